/*
 * Exercises the guide's message box and the sound manager inside a harness game whose profile is
 * already marked as used. The guide tests open one or two texts and step through them with OK,
 * watching the time scale and the current text. The sound tests flip the stored volume switch and
 * change tracks, then read the audio players and the profile store.
 */
using Boxeo.Game.Flow;

namespace Boxeo.Game.Tests.Services;

public class GuideControllerTests
{
    /// <summary>
    /// The profile is written before the game starts, and two frames let it settle; the caller
    /// disposes of the harness.
    /// </summary>
    private static GameHarness Started()
    {
        var game = new GameHarness(before: s => s.SetInt(ProfileKeys.UsedTheGame, 1));
        game.Frames(2);
        return game;
    }

    [Fact]
    public void A_single_message_closes_on_the_first_OK_and_time_runs_again_whatever_it_was()
    {
        using var game = Started();
        var guide = game.World.Guide;
        // Half speed tells a reset to 1 apart from a return to the earlier value.
        game.Engine.Time.TimeScale = 0.5f;
        guide.OpenGuideWithMessage("HOLA", null);
        Assert.True(game.IsShown("ModalCanvas/GuideUI"));
        Assert.Equal(0f, game.Engine.Time.TimeScale);

        game.Click("ModalCanvas/GuideUI/Box/OKButton");
        Assert.False(guide.IsOpen);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_new_single_message_over_a_pair_keeps_the_waiting_second_text()
    {
        using var game = Started();
        var guide = game.World.Guide;
        guide.OpenGuideWithMessage("UNO", "DOS");
        // A null second text does not clear the one waiting, so the order read is OTRO, DOS,
        // closed.
        guide.OpenGuideWithMessage("OTRO", null);
        Assert.Equal("OTRO", guide.guideText!.Text);
        guide.OKButton();
        Assert.Equal("DOS", guide.guideText.Text);
        guide.OKButton();
        Assert.False(guide.IsOpen);
    }

    [Fact]
    public void A_new_pair_while_a_second_text_shows_closes_on_the_next_OK()
    {
        using var game = Started();
        var guide = game.World.Guide;
        guide.OpenGuideWithMessage("UNO", "DOS");
        guide.OKButton();
        // Opening a new pair does not restart the count: curMsg is already 1, so a single OK
        // closes the box.
        guide.OpenGuideWithMessage("TRES", "CUATRO");
        guide.OKButton();
        Assert.False(guide.IsOpen);
        Assert.Equal(1, guide.curMsg);
    }

    [Fact]
    public void Enter_presses_OK_in_the_guide_box()
    {
        using var game = Started();
        game.World.Guide.OpenGuideWithMessage("HOLA", null);
        game.Tap(Platform.Input.Key.Enter);
        Assert.False(game.World.Guide.IsOpen);
    }
}

public class SoundManagerTests
{
    [Fact]
    public void The_music_switch_mutes_only_the_music_and_two_switches_restore_it()
    {
        using var game = new GameHarness(before: s => s.SetInt(ProfileKeys.UsedTheGame, 1));
        game.Frames(2);
        var sound = game.World.Sound;
        Assert.True(sound.musicSource!.IsPlaying);
        Assert.Same(sound.music, sound.musicSource.Clip);

        sound.VolumeSwitch();
        // The default of 1 means a missing key would fail here; 0 has to have been written.
        Assert.Equal(0, game.Store.GetInt(ProfileKeys.Volume, 1));
        Assert.Equal(0f, sound.musicSource.Volume);
        // Punches have their own player, so the muted music leaves them audible.
        sound.PunchSound();
        Assert.True(sound.soundSource!.IsPlaying);
        Assert.True(sound.soundSource.Volume > 0f);

        sound.VolumeSwitch();
        Assert.Equal(1, game.Store.GetInt(ProfileKeys.Volume, 1));
        Assert.Equal(1f, sound.musicSource.Volume);
    }

    [Fact]
    public void A_stored_volume_other_than_zero_or_one_is_neither_applied_nor_switched()
    {
        using var game = new GameHarness(before: s =>
        {
            s.SetInt(ProfileKeys.UsedTheGame, 1);
            s.SetInt(ProfileKeys.Volume, 5);
        });
        game.Frames(2);
        var sound = game.World.Sound;
        float before = sound.musicSource!.Volume;
        sound.VolumeSwitch();
        Assert.Equal(5, game.Store.GetInt(ProfileKeys.Volume));
        Assert.Equal(before, sound.musicSource.Volume);
    }

    [Fact]
    public void A_track_restarts_from_its_beginning_even_when_it_is_already_playing()
    {
        using var game = new GameHarness(before: s => s.SetInt(ProfileKeys.UsedTheGame, 1));
        game.Frames(2);
        var sound = game.World.Sound;
        // The track has to move on first, or position 0 would prove no restart.
        game.Seconds(0.5);
        Assert.True(sound.musicSource!.Position > 0);
        sound.PlayMusic();
        Assert.Equal(0, sound.musicSource.Position);
        // Another track comes in between, so the clip and the looping checked below are Korvano's
        // own doing.
        sound.PlayEndMusic();
        sound.PlayKorvanoMusic();
        Assert.Same(sound.korvanoMusic, sound.musicSource.Clip);
        Assert.True(sound.musicSource.Loop);
    }
}
