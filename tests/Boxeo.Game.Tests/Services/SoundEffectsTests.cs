/*
 * Drives the sound manager through real fights and menu clicks, and sometimes by direct calls,
 * then looks at which clips its players hold. Short effects share the pool in effectVoices, while
 * the punch and knock-out, the music and the crowd each have a player of their own. Most tests
 * therefore ask VoicePlays about the pool and read the other players directly. StopEffects empties
 * the pool between steps, so that a later check hears only what the next step started. Game time
 * moves only when a test runs frames or seconds, so a check right after a call demands an
 * immediate sound.
 */
using Boxeo.Game.Flow;
using Boxeo.Game.Services;
using Boxeo.Game.Tests.Results;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Audio;

namespace Boxeo.Game.Tests.Services;

public class SoundEffectsTests
{
    /// <summary>
    /// A clip counts only while a voice is playing it, since a stopped voice may still hold its
    /// last clip. The null test keeps a clip that was never loaded from matching a voice with no
    /// clip.
    /// </summary>
    private static bool VoicePlays(SoundManager sound, AudioClip? clip) =>
        clip is not null && sound.effectVoices.Any(v => v.IsPlaying && ReferenceEquals(v.Clip, clip));

    /// <summary>
    /// Only the pooled voices stop; the punch player, the music and the crowd go on.
    /// </summary>
    private static void StopEffects(SoundManager sound)
    {
        foreach (var voice in sound.effectVoices)
        {
            voice.Stop();
        }
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 1)]
    [InlineData(true, 0)]   // the music switch off mutes none of it
    public void A_knock_out_plays_the_heavy_hit_rings_the_final_bell_and_swells_the_crowd(bool opponentFalls, int musicOn)
    {
        // The switch is written to the profile before the game starts, so the sound manager begins
        // with it.
        using var fight = new FightFixture(s => s.SetInt(ProfileKeys.Volume, musicOn));
        var sound = fight.Game.World.Sound;
        fight.StartFight(FightMode.Free);
        sound.PlayBattleMusic();
        // Leaves the punch clip on soundSource, so the check after the fall proves that the
        // knock-out replaced it.
        sound.PunchSound();
        Assert.Equal(SoundData.CrowdMurmurVolume, sound.crowdSource!.Volume);

        if (opponentFalls)
        {
            fight.KnockOutOpponent();
        }
        else
        {
            fight.KnockOutPlayer();
        }

        Assert.Same(sound.knockOutSound, sound.soundSource!.Clip);
        Assert.True(sound.soundSource.IsPlaying);
        Assert.True(sound.soundSource.Volume > 0f);
        Assert.True(VoicePlays(sound, sound.finalBellSound));
        Assert.Same(sound.endMusic, sound.musicSource!.Clip);
        // The switch value doubles as the expected volume: 1 is full, 0 is silent. The end music
        // is put on the player in both cases.
        Assert.Equal(musicOn, sound.musicSource.Volume);

        // The crowd rises to its loudest, then settles back to its murmur and murmurs on.
        fight.Game.Seconds(SoundData.CrowdSwellRise + 0.5);
        // Half a second past the rise the swell is in its hold, at full volume.
        Assert.Equal(1f, sound.crowdSource.Volume, 3);
        // Together with the earlier wait this makes rise + hold + fall + 0.5 seconds, half a
        // second past the end of the swell.
        fight.Game.Seconds(SoundData.CrowdSwellHold + SoundData.CrowdSwellFall);
        Assert.Equal(SoundData.CrowdMurmurVolume, sound.crowdSource.Volume, 3);
        Assert.True(sound.IsCrowdPlaying);
    }

    [Fact]
    public void The_crowd_murmurs_from_the_battle_music_until_the_menus_come_back()
    {
        using var fight = new FightFixture();
        var sound = fight.Game.World.Sound;
        // Starting the game alone brings no crowd, so the murmur heard below comes from the battle
        // music call.
        Assert.False(sound.IsCrowdPlaying);

        fight.StartFight(FightMode.Free);
        sound.PlayBattleMusic();
        Assert.True(sound.IsCrowdPlaying);
        Assert.Same(sound.crowdSound, sound.crowdSource!.Clip);
        // The murmur has to loop, because a fight can outlast the clip.
        Assert.True(sound.crowdSource.Loop);

        fight.KnockOutOpponent();
        // The knock-out changes the music but must leave the crowd running; only leaving the fight
        // silences it.
        Assert.True(sound.IsCrowdPlaying);
        fight.LeaveFight();
        Assert.Same(sound.music, sound.musicSource!.Clip);
        Assert.False(sound.IsCrowdPlaying);
    }

    [Theory]
    [InlineData(FightMode.Story, true)]
    [InlineData(FightMode.Free, true)]
    [InlineData(FightMode.Season, false)]   // a season win pays experience, not coins
    public void A_won_fight_that_pays_coins_plays_the_coin(FightMode mode, bool paid)
    {
        using var fight = new FightFixture();
        var sound = fight.Game.World.Sound;
        // The coin rings once the final bell's strikes are over, not on top of them and the knock-out.
        fight.StartFight(mode);
        fight.KnockOutOpponent();
        // The bell rings within the knock-out itself, and that moment starts the coin's wait.
        Assert.True(VoicePlays(sound, sound.finalBellSound));
        Assert.False(VoicePlays(sound, sound.coinSound));
        // Stops a tenth of a second before the coin is due, to catch one that rings early.
        fight.Game.Seconds(SoundData.CoinAfterFinalBell - 0.1);
        Assert.False(VoicePlays(sound, sound.coinSound));
        // 0.15 seconds after a stop 0.1 short of the mark lands 0.05 past it, just late enough for
        // the coin to have started.
        fight.Game.Seconds(0.15);
        Assert.Equal(paid, VoicePlays(sound, sound.coinSound));
        // The bell's clip is still playing when the coin comes, so the coin must take another
        // voice and not cut it.
        Assert.True(VoicePlays(sound, sound.finalBellSound));
    }

    [Fact]
    public void The_opponent_ducking_whooshes_and_the_coin_waits_for_the_final_bell_only_once()
    {
        using var fight = new FightFixture();
        var sound = fight.Game.World.Sound;
        fight.StartFight(FightMode.Free);
        // The brain finds the manager as it starts.
        fight.Mind.Enabled = true;
        // One frame is enough for the start, and the brain is switched off again straight after so
        // that it makes no moves, and no sounds, of its own.
        fight.Game.Frames(1);
        fight.Mind.Enabled = false;
        // Clears whatever that frame may have started, so the whoosh below can only come from
        // Bend.
        StopEffects(sound);

        fight.Mind.Bend();
        Assert.True(VoicePlays(sound, sound.whooshSound));

        // Two payments during the strikes make one coin after them; a later one sounds at once.
        StopEffects(sound);
        // Ringing the final bell directly opens the waiting period without needing a knock-out.
        sound.PlayFinalBell();
        sound.PlayCoin();
        sound.PlayCoin();
        fight.Game.Seconds(SoundData.CoinAfterFinalBell + 0.05);
        // Counts the voices instead of asking VoicePlays, which would also be true with two coins
        // sounding at once.
        Assert.Equal(1, sound.effectVoices.Count(v => v.IsPlaying && ReferenceEquals(v.Clip, sound.coinSound)));
        StopEffects(sound);
        // The wait is over and the pool is empty, so this coin must sound within the call, with no
        // frame run.
        sound.PlayCoin();
        Assert.True(VoicePlays(sound, sound.coinSound));
    }

    [Theory]
    [InlineData(1, 0.4f, 0.4f)]
    [InlineData(0, 0.4f, 0f)]    // the music switch still mutes it
    [InlineData(1, 2f, 1f)]      // a volume is taken into 0..1
    [InlineData(1, float.NaN, 0f)]
    public void The_music_volume_scales_the_music_under_the_switch(int musicOn, float volume, float heard)
    {
        using var fight = new FightFixture(s => s.SetInt(ProfileKeys.Volume, musicOn));
        var sound = fight.Game.World.Sound;

        // Set before any battle music plays, so PlayBattleMusic has to apply the stored volume.
        // NaN must come out as 0, and 2 is cut to 1.
        sound.MusicVolume = volume;
        sound.PlayBattleMusic();

        Assert.Equal(heard, sound.musicSource!.Volume);
        // Two flips put the switch back where it was. The volume must return to the chosen level,
        // such as 0.4, and not to full.
        sound.VolumeSwitch();
        sound.VolumeSwitch();
        Assert.Equal(heard, sound.musicSource.Volume);
    }

    [Fact]
    public void The_effects_volume_reaches_what_sounds_now_and_what_starts_next_but_not_the_music()
    {
        using var fight = new FightFixture();
        var sound = fight.Game.World.Sound;
        fight.StartFight(FightMode.Free);
        sound.PlayBattleMusic();
        sound.PlayBell();
        sound.PunchSound();

        // Bell, punch, crowd and music are all sounding by now, so the change has to reach players
        // already in use.
        sound.EffectsVolume = 0.5f;

        Assert.Equal(0.5f, sound.soundSource!.Volume);
        Assert.All(sound.effectVoices.Where(v => v.IsPlaying), v => Assert.Equal(0.5f, v.Volume));
        // The crowd keeps its own murmur level and is scaled from there: murmur volume times 0.5,
        // not a flat 0.5.
        Assert.Equal(SoundData.CrowdMurmurVolume * 0.5f, sound.crowdSource!.Volume, 4);
        Assert.Equal(1f, sound.musicSource!.Volume);
        sound.PlayWhoosh();
        // First throws if no voice holds the whoosh, so the test also fails when the sound was
        // never started.
        Assert.Equal(0.5f, sound.effectVoices.First(v => ReferenceEquals(v.Clip, sound.whooshSound)).Volume);
        // The crowd's swell after a knock-out rises to half its height.
        sound.SwellCrowd();
        fight.Game.Seconds(SoundData.CrowdSwellRise + 0.3);
        // The full swell of 1 times the effects volume of 0.5 gives 0.5.
        Assert.Equal(0.5f, sound.crowdSource.Volume, 3);
    }

    [Fact]
    public void Coins_from_the_video_play_the_coin_and_a_loss_plays_none()
    {
        using var fight = new FightFixture();
        var sound = fight.Game.World.Sound;
        fight.Lose(FightMode.Story);
        Assert.False(VoicePlays(sound, sound.coinSound));

        // The payment is made directly on the manager after the lost fight, and the coin must
        // sound before another frame runs.
        fight.Manager.GiveSomeCoins();
        Assert.True(VoicePlays(sound, sound.coinSound));
    }

    [Fact]
    public void Closing_the_taunt_rings_the_bell_that_starts_the_fight()
    {
        using var fight = new FightFixture();
        var sound = fight.Game.World.Sound;
        fight.StartFight(FightMode.Story);
        fight.Game.World.Guide.OpenOPMessage();
        // With the taunt open the bell must hold back, even though the fight has been set up.
        Assert.False(VoicePlays(sound, sound.bellSound));

        fight.Game.World.Guide.CloseOPMessage();
        // The bell rings inside the closing call; no frame runs between.
        Assert.True(VoicePlays(sound, sound.bellSound));
    }

    [Fact]
    public void Ducking_and_dashing_whoosh_and_a_full_meter_launches_the_special_with_its_sound()
    {
        using var fight = new FightFixture();
        var sound = fight.Game.World.Sound;
        fight.StartFight(FightMode.Free);
        fight.Player.manager = fight.Manager.Owner;

        fight.Player.OnBendPressed();
        Assert.True(VoicePlays(sound, sound.whooshSound));
        fight.Player.OnBendReleased();

        // A double tap towards a close opponent dashes through him.
        StopEffects(sound);
        fight.Player.enemy = fight.Mind.Owner;
        // Puts the opponent 1.5 units to the player's right, which makes the right button the one
        // that leads towards him.
        fight.Mind.Owner.Transform.Position = fight.Player.Owner.Transform.Position + new System.Numerics.Vector3(1.5f, 0f, 0f);
        fight.Player.OnRightButtonPress();
        // One press is an ordinary step and must stay silent.
        Assert.False(VoicePlays(sound, sound.whooshSound));
        fight.Player.OnRightButtonRelease();
        // No time passes between the two presses, so the second counts as a double tap.
        fight.Player.OnRightButtonPress();
        Assert.True(VoicePlays(sound, sound.whooshSound));
        fight.Player.OnRightButtonRelease();

        fight.Player.specialAttackTemplate = fight.Manager.specialAttacks[0];
        // The meter is filled by hand; the special is launched only from a full one.
        fight.Player.specialEnergy = 100f;
        fight.Player.DoSpecialAttack();
        Assert.True(VoicePlays(sound, sound.specialSound));
    }

    [Theory]
    [InlineData("Canvas/BattleMenuUI/SettingsBtn", false)]
    [InlineData("Canvas/SettingsUI/Box/MusicBtn", false)]
    [InlineData("ModalCanvas/GuideUI/Box/OKButton", true)]
    public void Buttons_click_and_the_ones_that_commit_confirm(string path, bool confirms)
    {
        using var game = new GameHarness(before: s => s.SetInt(ProfileKeys.UsedTheGame, 1));
        game.Frames(2);
        var sound = game.World.Sound;
        // The guide is opened for all three rows, because the OK button row needs it on screen.
        game.World.Guide.OpenGuideWithMessage("HOLA", null);
        if (!path.StartsWith("Modal", StringComparison.Ordinal))
        {
            // The other two rows close the guide first, and the sounds of closing it are cleared
            // before the click under test.
            game.World.Guide.OKButton();
            StopEffects(sound);
            if (path.Contains("SettingsUI", StringComparison.Ordinal))
            {
                // The music button sits in the settings screen, so that screen is opened first.
                // This click sounds too and is cleared as well.
                game.Click("Canvas/BattleMenuUI/SettingsBtn");
                StopEffects(sound);
            }
        }

        game.Click(path);

        // The two checks together demand exactly one of the sounds: confirm without click, or
        // click without confirm.
        Assert.Equal(confirms, VoicePlays(sound, sound.confirmSound));
        Assert.Equal(!confirms, VoicePlays(sound, sound.clickSound));
    }

    [Fact]
    public void Hold_to_act_fight_controls_make_no_click()
    {
        using var fight = new FightFixture();
        var sound = fight.Game.World.Sound;
        fight.StartFight(FightMode.Free);
        // Fetches the punch button from the fight's own controls and clicks it directly, so a
        // click sound could only come from the button.
        var punch = fight.Manager.inGameUI!.Find("ControlBar/PunchBtn")!.GetComponent<Platform.Ui.UiButton>()!;

        punch.Click();

        Assert.False(VoicePlays(sound, sound.clickSound));
    }

    [Fact]
    public void Effects_take_free_voices_so_a_bell_is_not_cut_by_the_next_sound()
    {
        using var game = new GameHarness(before: s => s.SetInt(ProfileKeys.UsedTheGame, 1));
        game.Frames(2);
        var sound = game.World.Sound;

        sound.PlayBell();
        sound.PlayCoin();
        sound.PlayWhoosh();
        // The punch goes to soundSource, not to the pool, so it takes no voice from the three
        // sounds before it.
        sound.PunchSound();

        Assert.True(VoicePlays(sound, sound.bellSound));
        Assert.True(VoicePlays(sound, sound.coinSound));
        Assert.True(VoicePlays(sound, sound.whooshSound));
        Assert.Same(sound.punchSound, sound.soundSource!.Clip);

        // With every voice busy, the one nearest its end gives way.
        for (int i = 0; i < SoundData.EffectVoices; i++)
        {
            // As many bells as there are voices, on top of the sounds already playing, forces the
            // pool to reuse busy voices; the whoosh is among those replaced.
            sound.PlayBell();
        }
        Assert.True(VoicePlays(sound, sound.bellSound));
        Assert.False(VoicePlays(sound, sound.whooshSound));
    }

    [Fact]
    public void A_sound_object_short_of_players_and_clips_names_what_it_lacks_in_one_line_and_goes_on_quietly()
    {
        using var game = new GameHarness(before: s => s.SetInt(ProfileKeys.UsedTheGame, 1));
        game.Frames(2);
        // The game's own sound object is complete and must log nothing, so the line found later
        // belongs to the sparse one.
        Assert.DoesNotContain(game.Capture.Lines, l => l.Contains("SoundManager", StringComparison.Ordinal));

        var obj = new Platform.Scene.SceneObject("SparseSound");
        // One looping and one plain player, with music as the only clip, leave the crowd and the
        // effects without players.
        obj.Add(new AudioPlayer { Loop = true });
        obj.Add(new AudioPlayer());
        var sparse = obj.Add(new SoundManager { music = game.World.Sound.music });
        game.Engine.Scene.Add(obj);
        game.Frames(2);
        // These calls need clips and players that are absent. They must neither throw nor add a
        // second line, which Single would reject.
        sparse.PlayBell();
        sparse.PlayKnockOut();
        sparse.PlayBattleMusic();

        var line = Assert.Single(game.Capture.Lines, l => l.Contains("SoundManager plays nothing", StringComparison.Ordinal));
        Assert.Contains("crowd player", line, StringComparison.Ordinal);
        Assert.Contains("effect players", line, StringComparison.Ordinal);
        Assert.Contains("bellSound", line, StringComparison.Ordinal);
        // The one clip supplied must not be listed. The match is case-sensitive, so an entry such
        // as "endMusic," does not trip it.
        Assert.DoesNotContain("music,", line, StringComparison.Ordinal);
        Assert.False(sparse.IsCrowdPlaying);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(SoundData.CrowdSwellRise / 2, 0.5f)]
    [InlineData(SoundData.CrowdSwellRise + 0.1f, 1f)]
    [InlineData(SoundData.CrowdSwellRise + SoundData.CrowdSwellHold + SoundData.CrowdSwellFall / 2, 0.5f)]
    [InlineData(SoundData.CrowdSwellRise + SoundData.CrowdSwellHold + SoundData.CrowdSwellFall + 1f, 0f)]
    public void The_crowd_swell_rises_holds_and_falls(float age, float share)
    {
        // SwellAt gives the share of the swell, from 0 to 1: halfway up the rise or down the fall
        // is 0.5, and an age before the start or past the end is 0.
        Assert.Equal(share, SoundManager.SwellAt(age), 3);
    }
}
