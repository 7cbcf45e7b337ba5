/*
 * Records fights and watches them in a second game with another seed and other upgrade levels,
 * where they must end on the same tick without drifting. The first test lets the script box each
 * mode at one frame rate and replays it at another. The second drives a story fight through the
 * button relays and abandons it in one of two ways. Both rely on ReplayScript.Watch, which returns
 * its game still open for the caller to dispose.
 */
using Boxeo.Game.Replays;

namespace Boxeo.Game.Tests.Replays;

/// <summary>A recorded fight watched again in another game gives the same fight, and leaves the profile alone.</summary>
public class ReplayRoundTripTests
{
    /// <summary>
    /// Pairs cover slower, equal and faster playback, since input is tied to ticks and not to drawn
    /// frames.
    /// </summary>
    [Theory]
    [InlineData(ReplayMode.Story, 60f, 60f)]
    [InlineData(ReplayMode.Story, 30f, 144f)]
    [InlineData(ReplayMode.Free, 144f, 30f)]
    [InlineData(ReplayMode.Free, 60f, 60f)]
    [InlineData(ReplayMode.Season, 30f, 30f)]
    [InlineData(ReplayMode.Season, 60f, 144f)]
    [InlineData(ReplayMode.Survival, 60f, 30f)]
    [InlineData(ReplayMode.Survival, 144f, 144f)]
    public void A_recorded_fight_plays_back_to_the_same_end_at_any_frame_rate(ReplayMode mode, float recordFps, float watchFps)
    {
        var file = ReplayScript.Record(mode, recordFps);
        Assert.Equal(mode, file.Header.Mode);
        // At 60 ticks a second, 120 ticks are two seconds; a shorter recording would prove little.
        Assert.True(file.Result.Ticks > 120, "a fight of some seconds");
        Assert.Equal(ReplayEnd.Settled, file.Result.End);

        var (replays, winner, ticks, unchanged, game) = ReplayScript.Watch(file, watchFps);
        using (game)
        {
            Assert.False(replays.Drifted, "drifted at second " + replays.DriftSecond);
            Assert.Equal(file.Result.Ticks, ticks);
            // Watch returns an empty winner for Survival, so there is nothing to compare in that
            // mode.
            if (mode != ReplayMode.Survival)
            {
                Assert.Equal(file.Result.Winner, winner);
                Assert.True(game.Manager.EndScreenControls!.ActiveInHierarchy, "back on the end screen");
            }
            Assert.True(unchanged, "the profile is as it was before the replay");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fight_boxed_through_its_relays_and_given_up_plays_back_to_the_give_up(bool lostByLeaving)
    {
        // Declared outside the block because the recording game is disposed before the replay is
        // watched.
        ReplayFile file;
        using (var game = ReplayScript.Game(ReplayScript.RecordSeed, levels: 2))
        {
            var m = game.Manager;
            m.StoryFight();
            Assert.True(game.Until(() => m.Replays.Recording, 10));
            game.World.Guide.CloseOPMessage();
            // Called from code between ticks, as a script or the focus change would.
            m.OnRightButtonPress();
            for (int tick = 0; tick < 400; tick++)
            {
                // Punches come on ticks 0, 13, 26 up to 390, 31 in all, and the walk turns from
                // right to left at 200.
                if (tick % 13 == 0)
                {
                    m.OnPunchButtonPress();
                }
                if (tick == 200)
                {
                    m.OnRightButtonReleased();
                    m.OnLeftButtonPress();
                }
                game.Frame();
            }
            // Giving up only means something while the fight is undecided, so a knockout before
            // this point fails the test here.
            Assert.True(m.isPlaying);
            if (lostByLeaving)
            {
                // The opponent is declared the winner first and the menu opened after, yet the
                // recording must still end as GivenUp, just as with the pause panel.
                m.BattleHaveEnded(m.AI);
                m.OpenBattleMenuFromBattle();
            }
            else
            {
                // The pause panel's give-up, pressed on screen.
                m.PauseSwitch();
                game.Frames(3);
                var giveUp = game.Engine.Scene.FindActive("GiveUpBtn")!.GetComponent<Boxeo.Platform.Ui.UiRect>()!.CanvasRect;
                var pointer = game.Engine.Input.Pointer;
                // Position plus half the size is the centre of the button. Move, press and release
                // each get a frame of their own, so the interface sees them as separate steps.
                pointer.MoveTo(giveUp.Position + giveUp.Size * 0.5f);
                game.Frame();
                pointer.Press();
                game.Frame();
                pointer.Release();
                game.Frames(2);
                // The give-up question: SÍ.
                var yes = game.Engine.Scene.FindActive("YesBtn")!.GetComponent<Boxeo.Platform.Ui.UiRect>()!.CanvasRect;
                pointer.MoveTo(yes.Position + yes.Size * 0.5f);
                game.Frame();
                pointer.Press();
                game.Frame();
                pointer.Release();
                game.Frames(2);
            }
            Assert.True(game.IsShown("Canvas/BattleMenuUI"));
            file = m.Replays.Last!;
            Assert.NotNull(file);
            Assert.Equal(ReplayEnd.GivenUp, file.Result.End);
            Assert.Equal(Boxeo.Game.Combat.Tags.AI, file.Result.Winner);
        }

        var (replays, winner, ticks, unchanged, watcher) = ReplayScript.Watch(file, 60f);
        using (watcher)
        {
            Assert.False(replays.Drifted, "drifted at second " + replays.DriftSecond);
            Assert.Equal(file.Result.Ticks, ticks);
            Assert.Equal(Boxeo.Game.Combat.Tags.AI, winner);
            // Giving up through the pause panel must not leave the watching game paused or slowed.
            Assert.Equal(1f, watcher.Engine.Time.TimeScale);
            Assert.True(unchanged);
        }
    }
}
