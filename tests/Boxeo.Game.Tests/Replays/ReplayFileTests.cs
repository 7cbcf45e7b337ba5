/*
 * Covers the replay files the game must refuse and the storing of good ones. One recorded fight
 * serves as raw material: Write damages a copy of it in a named way, and the theory checks that
 * the matching refusal is shown and logged while the profile stays the same. The other tests cover
 * the limit and order of the stored list, and a fight whose replay cannot be written.
 */
using Boxeo.Game.Replays;

namespace Boxeo.Game.Tests.Replays;

/// <summary>Files that are not a playable replay: each says why in one line, plays nothing and writes nothing.</summary>
public class ReplayFileTests
{
    /// <summary>
    /// Boxing a whole fight is slow, so it is done once, on first use, and shared. Tests build new
    /// files from its parts instead of changing it.
    /// </summary>
    private static readonly Lazy<ReplayFile> Recorded = new(() => ReplayScript.Record(ReplayMode.Free, 60f));

    public static TheoryData<string, ReplayRefusal> BadFiles => new()
    {
        { "empty", ReplayRefusal.NotAReplay },
        { "random", ReplayRefusal.NotAReplay },
        { "cut at 10", ReplayRefusal.CutShort },
        { "cut at half", ReplayRefusal.CutShort },
        { "cut by one", ReplayRefusal.CutShort },
        { "a byte changed", ReplayRefusal.CutShort },
        { "other version", ReplayRefusal.OtherVersion },
        { "other build", ReplayRefusal.OtherBuild },
        { "huge", ReplayRefusal.TooLarge },
        { "unknown fighter", ReplayRefusal.UnknownFighter },
        { "unknown opponent", ReplayRefusal.UnknownFighter },
        { "a folder", ReplayRefusal.Unreadable },
        { "missing", ReplayRefusal.Unreadable },
    };

    /// <summary>
    /// Puts at the path whatever the kind names. Each kind spoils one thing only, so the refusal
    /// can be traced to that one cause; a kind without a case here would leave no file and look
    /// like "missing".
    /// </summary>
    private static void Write(string path, string kind)
    {
        var file = Recorded.Value;
        // Stamped with the current build, so the build check passes and cannot mask the damage
        // under test.
        byte[] good = new ReplayFile(file.Header, file.Runs, file.Hashes, file.Result, ReplayBuild.Id).ToBytes();
        switch (kind)
        {
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "random":
                var noise = new byte[4096];
                // The fixed seed gives the same 4096 bytes on every run.
                new Random(7).NextBytes(noise);
                File.WriteAllBytes(path, noise);
                break;
            case "cut at 10":
                File.WriteAllBytes(path, good[..10]);
                break;
            case "cut at half":
                File.WriteAllBytes(path, good[..(good.Length / 2)]);
                break;
            case "cut by one":
                File.WriteAllBytes(path, good[..^1]);
                break;
            case "a byte changed":
                // Flips a single bit a third of the way in and keeps the length, so only a check
                // of the content can notice it. The expected refusal is the same as for a
                // truncated file.
                good[good.Length / 3] ^= 0x40;
                File.WriteAllBytes(path, good);
                break;
            case "other version":
                // The format version sits at byte offset 8; one above the current value must be
                // refused as another version.
                BitConverter.GetBytes(ReplayFile.FormatVersion + 1).CopyTo(good, 8);
                File.WriteAllBytes(path, good);
                break;
            case "other build":
                File.WriteAllBytes(path, new ReplayFile(file.Header, file.Runs, file.Hashes, file.Result, "an-older-build").ToBytes());
                break;
            case "huge":
                using (var stream = File.Create(path))
                {
                    // Sparse: the disk holds almost nothing, the size says 11 MB.
                    stream.SetLength(11L * 1024 * 1024);
                }
                break;
            case "unknown fighter":
            case "unknown opponent":
                var h = file.Header;
                // Copies the header and swaps one id for 999, which no roster entry matches.
                // Everything else stays valid, so reading succeeds as far as the fighter lookup.
                var changed = new ReplayHeader
                {
                    Mode = h.Mode, PlayerId = kind == "unknown fighter" ? "999" : h.PlayerId,
                    OpponentIndex = kind == "unknown opponent" ? 999 : h.OpponentIndex, OpponentId = h.OpponentId,
                    SpecialAttackId = h.SpecialAttackId, Seed = h.Seed, Started = h.Started, PlayerName = h.PlayerName, RivalName = h.RivalName,
                };
                File.WriteAllBytes(path, new ReplayFile(changed, file.Runs, file.Hashes, file.Result, ReplayBuild.Id).ToBytes());
                break;
            // A directory bearing the replay's name exists but cannot be opened as a file, so it
            // shares the Unreadable refusal with a missing one.
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "missing":
                break;
        }
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_is_no_playable_replay_says_why_and_leaves_everything_as_it_was(string kind, ReplayRefusal why)
    {
        using var game = ReplayScript.Game(seed: 5, levels: 2);
        var m = game.Manager;
        string folder = Path.Combine(Path.GetTempPath(), "boxeo-badreplay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string path = Path.Combine(folder, "fight" + ReplayStore.Extension);
            Write(path, kind);
            // Taken just before the attempt, to be compared once the message has been closed.
            string profile = ReplayScript.ProfileSummary(game);

            Assert.False(m.WatchReplayFile(path));
            // Gives a wrongly started playback a chance to show itself before the checks.
            game.Frames(3);

            string message = ReplayLoad.Message(why);
            Assert.True(game.World.Guide.IsOpen);
            Assert.Equal(message, game.World.Guide.guideText!.Text);
            Assert.True(game.Capture.Contains("Replay refused: " + message));
            Assert.False(m.Replays.Watching);
            // Store writes still held after a refusal would keep later progress from being saved.
            Assert.False(game.Store.WritesHeld);
            Assert.False(m.areBoxing);
            game.World.Guide.OKButton();
            Assert.True(game.IsShown("Canvas/BattleMenuUI"));
            Assert.Equal(profile, ReplayScript.ProfileSummary(game));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Replays_are_kept_newest_first_thirty_at_most_and_a_folder_that_refuses_them_costs_only_the_replay()
    {
        var file = Recorded.Value;
        string root = Path.Combine(Path.GetTempPath(), "boxeo-replays-" + Guid.NewGuid().ToString("N"));
        var log = new Platform.Services.Log(new Platform.Services.CaptureLogSink());
        try
        {
            var store = new ReplayStore(Path.Combine(root, "replays"), log);
            // Saves four more than the limit, so the oldest four have to be dropped.
            for (int i = 0; i < ReplayStore.Kept + 4; i++)
            {
                var h = file.Header;
                // Start times run 12:00, 12:01 and onwards, which gives each file its own place in
                // the order.
                var dated = new ReplayHeader { Mode = h.Mode, PlayerId = h.PlayerId, OpponentIndex = h.OpponentIndex, OpponentId = h.OpponentId, Seed = h.Seed, Started = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc).AddMinutes(i), PlayerName = "Ruko", RivalName = "Brando" };
                Assert.NotNull(store.Save(new ReplayFile(dated, file.Runs, file.Hashes, file.Result, ReplayBuild.Id)));
            }
            var kept = store.List();
            Assert.Equal(ReplayStore.Kept, kept.Count);
            // The name ends with the mode, here "libre" for a free fight, and both fighters' names
            // in lower case.
            Assert.EndsWith("-libre-ruko-vs-brando" + ReplayStore.Extension, kept[0]);
            // A greater name in ordinal order means a later start, so comparing the first and last
            // names is enough to show the direction.
            Assert.True(string.CompareOrdinal(Path.GetFileName(kept[0]), Path.GetFileName(kept[^1])) > 0, "newest first");
            // Leftover .tmp files would mean a save had not finished its work.
            Assert.Empty(Directory.GetFiles(store.Folder, "*.tmp"));
            Assert.True(ReplayStore.Load(kept[0], ReplayBuild.Id).Ok);

            // A file where the folder should be: nothing can be written there, and nothing is thrown.
            string blocked = Path.Combine(root, "blocked");
            File.WriteAllText(blocked, "");
            Assert.Null(new ReplayStore(blocked, log).Save(file));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_fight_whose_replay_cannot_be_written_is_paid_all_the_same_and_can_still_be_watched()
    {
        using var game = ReplayScript.Game(ReplayScript.RecordSeed, levels: 3);
        // The state folder is a file: every replay write fails, as on a full or read-only disk.
        Directory.CreateDirectory(Path.GetDirectoryName(game.Services.Folders.State)!);
        File.WriteAllText(game.Services.Folders.State, "");
        int coins = game.Store.GetInt(Boxeo.Game.Profiles.ProfileKeys.Coins);
        // This overload boxes in the given game and leaves it open on the settled fight, so its
        // store and end screen can be examined afterwards.
        var file = ReplayScript.Record(ReplayMode.Free, 60f, game);
        Assert.Null(game.Manager.Replays.LastPath);
        Assert.True(game.Capture.Contains("The replay could not be written"));
        // The script does not guarantee a win, so the payment is checked only when the player won.
        if (file.Result.Winner == Boxeo.Game.Combat.Tags.Player)
        {
            Assert.True(game.Store.GetInt(Boxeo.Game.Profiles.ProfileKeys.Coins) > coins, "the win was paid");
        }
        // The watch button must be offered even though LastPath is null, so it cannot depend on a
        // file on disk.
        Assert.True(game.Until(() => game.Manager.EndScreenControls!.ActiveInHierarchy, 5));
        Assert.True(game.IsShown("Canvas/EndScreen/EndScreenControls/WatchReplayBtn"));
    }
}
