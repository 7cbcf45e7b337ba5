/*
 * Boxes part of a free fight, asks the game for its crash keepsake while the recording is still
 * running, and disposes that game. The saved file is then loaded and watched in a second game,
 * which must stop at the crash tick with the fight undecided. Only the path and the tick count
 * pass from the first game to the second.
 */
using Boxeo.Game.Replays;
using Boxeo.Platform.Input;

namespace Boxeo.Game.Tests.Replays;

/// <summary>A crash in the middle of a fight keeps the fight so far beside the crash log; it plays up to the crash.</summary>
public class ReplayCrashTests
{
    [Fact]
    public void The_fight_under_way_is_kept_for_the_crash_log_and_plays_up_to_the_crash()
    {
        // Only a unique name is made here; the folder itself is left for the keepsake to create.
        string folder = Path.Combine(Path.GetTempPath(), "boxeo-crash-" + Guid.NewGuid().ToString("N"));
        string? path;
        int ticks;
        using (var game = ReplayScript.Game(ReplayScript.RecordSeed, levels: 2))
        {
            var m = game.Manager;
            // Nothing under way: nothing to keep.
            Assert.Null(game.Services.CrashKeepsake!(folder));
            m.FreeFight("0", "2");
            Assert.True(game.Until(() => m.Replays.Recording, 10));
            game.World.Guide.CloseOPMessage();
            game.Hold(Key.Right);
            for (int i = 0; i < 300; i++)
            {
                // Taps fall on frames 1, 13, 25 and so on up to 289, which makes 25 punches while
                // Right stays held.
                if (i % 12 == 1)
                {
                    game.Tap(Key.Space);
                }
                game.Frame();
            }
            // Read with no frame between it and the keepsake, so both describe the same moment.
            ticks = m.Replays.RecordedTicks;
            path = game.Services.CrashKeepsake!(folder);
        }
        try
        {
            Assert.NotNull(path);
            Assert.StartsWith(folder, path);
            var load = ReplayStore.Load(path!, ReplayBuild.Id);
            Assert.True(load.Ok, load.Refusal.ToString());
            Assert.Equal(ReplayEnd.Crashed, load.File!.Result.End);
            Assert.Equal(ticks, load.File.Result.Ticks);

            // Seed and upgrade levels differ from the recorded game, so the playback can only
            // match by using what the replay carries.
            using var watcher = ReplayScript.Game(seed: 3, levels: 1);
            var m = watcher.Manager;
            Assert.True(m.WatchReplay(load));
            Assert.True(watcher.Until(() => m.Replays.TapeDone, 30));
            // A few frames beyond the end of the tape show that the playback stays paused there.
            watcher.Frames(5);
            Assert.False(m.Replays.Drifted);
            Assert.True(m.Replays.Paused, "the playback stops where the game did");
            Assert.True(m.isPlaying, "the fight was still on");
            Assert.Equal(Boxeo.Game.Flow.Manager.ReplayCrashEndText, m.ReplayBar.replayStatusTxt!.Text);
            watcher.Tap(Key.Escape);
            Assert.False(m.Replays.Watching);
            Assert.True(watcher.IsShown("Canvas/BattleMenuUI"));
        }
        finally
        {
            // The folder is missing if the keepsake wrote nothing, and deleting it then would hide
            // the real failure.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
