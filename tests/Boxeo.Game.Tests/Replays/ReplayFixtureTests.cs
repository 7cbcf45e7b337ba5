using System.Runtime.CompilerServices;
using Boxeo.Game.Replays;

namespace Boxeo.Game.Tests.Replays;

/// <summary>
/// Stored replays of one fight of each mode, played back by every test run: a change to the game
/// that alters how a fight goes makes them drift, or end with another winner or on another tick.
/// When that change is meant (the fight tuning, the opponent table, a combat constant), record
/// them again on purpose and commit the new files:
///
///     BOXEO_RERECORD_REPLAYS=1 dotnet test tests/Boxeo.Game.Tests --filter ReplayFixtureTests
/// </summary>
public class ReplayFixtureTests
{
    public const string RerecordVariable = "BOXEO_RERECORD_REPLAYS";

    private static string FixturePath(ReplayMode mode, [CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "Fixtures", mode.ToString().ToLowerInvariant() + ReplayStore.Extension);

    [Theory]
    [InlineData(ReplayMode.Story)]
    [InlineData(ReplayMode.Free)]
    [InlineData(ReplayMode.Season)]
    [InlineData(ReplayMode.Survival)]
    public void A_stored_replay_still_plays_to_its_recorded_end(ReplayMode mode)
    {
        string path = FixturePath(mode);
        if (Environment.GetEnvironmentVariable(RerecordVariable) == "1")
        {
            var recorded = ReplayScript.Record(mode, 60f);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, recorded.ToBytes());
        }

        // Any build: the fixtures are there to tell whether this build still boxes the same fight.
        var load = ReplayStore.Load(path, build: null);
        Assert.True(load.Ok, "the fixture " + path + " reads (" + load.Refusal + "); record it with " + RerecordVariable + "=1");
        var file = load.File!;
        Assert.Equal(mode, file.Header.Mode);

        var (replays, winner, ticks, unchanged, game) = ReplayScript.Watch(file, 60f);
        using (game)
        {
            string hint = " (a change to how fights go? record the fixtures again with " + RerecordVariable + "=1)";
            Assert.False(replays.Drifted, "drifted at second " + replays.DriftSecond + hint);
            Assert.True(ticks == file.Result.Ticks, "ended on tick " + ticks + ", recorded " + file.Result.Ticks + hint);
            if (mode != ReplayMode.Survival)
            {
                Assert.True(winner == file.Result.Winner, "won by " + winner + ", recorded " + file.Result.Winner + hint);
            }
            Assert.True(unchanged);
        }
    }
}
