using Boxeo.Game.Replays;

namespace Boxeo.Game.Tests.Replays;

/// <summary>A recorded fight watched again in another game gives the same fight, and leaves the profile alone.</summary>
public class ReplayRoundTripTests
{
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
        Assert.True(file.Result.Ticks > 120, "a fight of some seconds");
        Assert.Equal(ReplayEnd.Settled, file.Result.End);

        var (replays, winner, ticks, unchanged, game) = ReplayScript.Watch(file, watchFps);
        using (game)
        {
            Assert.False(replays.Drifted, "drifted at second " + replays.DriftSecond);
            Assert.Equal(file.Result.Ticks, ticks);
            if (mode != ReplayMode.Survival)
            {
                Assert.Equal(file.Result.Winner, winner);
                Assert.True(game.Manager.EndScreenControls!.ActiveInHierarchy, "back on the end screen");
            }
            Assert.True(unchanged, "the profile is as it was before the replay");
        }
    }
}
