using Boxeo.Game.Content;
using Boxeo.Game.Content.Audio;
using Boxeo.Game.Flow;
using Boxeo.Platform.Audio;
using Boxeo.Platform.Rendering;

namespace Boxeo.Game.Tests.Content;

/// <summary>
/// The window shows its first frame before the music is rendered: the game starts with the menu
/// track still to come, and once it arrives the menu plays it from its first sample, the same
/// samples as music rendered at once; a fight entered afterwards gets its own track and the crowd.
/// </summary>
public sealed class LateMusicTests
{
    [Fact]
    public void The_menu_waits_silent_for_its_track_then_plays_it_from_the_start_as_rendered_at_once()
    {
        var content = GameContent.Generate(new SpriteSheets(), seed: 1, musicLater: true);
        var audio = content.Audio;
        Assert.False(audio.Menu.IsReady || audio.Battle.IsReady || audio.End.IsReady || audio.Victory.IsReady || audio.Crowd.IsReady,
            "no track was rendered with the pictures and effects");
        Assert.True(audio.Punch.IsReady && audio.Bell.IsReady && audio.Click.IsReady, "the effects are ready at once");

        using var game = new GameHarness(before: s => s.SetInt(ProfileKeys.UsedTheGame, 1), content: content);
        game.Frames(30);
        var music = game.World.Sound.musicSource!;
        Assert.Same(audio.Menu, music.Clip);
        Assert.True(music.IsPlaying, "the menu music waits to play");
        Assert.Equal(0, music.Position);

        audio.RenderMusic();
        Assert.True(audio.MusicReady);
        var buffer = new short[2 * 4410];
        new AudioMixer(game.Engine.Scene).Mix(buffer, GameAudio.SampleRate);

        var eager = GameAudio.Generate(seed: 1);
        var menu = eager.Menu.ReadAll();
        Assert.Equal(menu, audio.Menu.ReadAll());
        Assert.Equal(eager.Menu.LoopStart, audio.Menu.LoopStart);
        int heard = 0;
        for (int i = 0; i < buffer.Length / 2; i++)
        {
            short expected = (short)MathF.Round(menu[i] * music.Volume);
            Assert.Equal(expected, buffer[2 * i]);
            heard += expected != 0 ? 1 : 0;
        }
        Assert.True(heard > 1000, "the tenth of a second compared carries sound");

        game.World.Sound.PlayBattleMusic();
        Assert.Same(audio.Battle, music.Clip);
        Assert.True(game.World.Sound.IsCrowdPlaying);
        Assert.Equal(eager.Battle.ReadAll(), audio.Battle.ReadAll());
        Assert.Equal(eager.Crowd.Samples, audio.Crowd.Samples);
    }
}
