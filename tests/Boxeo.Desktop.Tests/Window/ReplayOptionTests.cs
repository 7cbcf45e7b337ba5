/*
 * Starts the real executable with --replay and follows it through its output, once with a playable
 * file and once with a missing one. RecordFight first plays a fight without a window to produce
 * the file, and ReturningPlayer prepares the profile in the home of the started game. The process
 * is judged by the lines it prints, with screenshots kept for viewing.
 */
using Boxeo.Game;
using Boxeo.Game.Flow;
using Boxeo.Game.Replays;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Services;

namespace Boxeo.Desktop.Tests.Window;

/// <summary>"Boxeo --replay FILE": the executable plays a stored fight, or says in one line why it cannot.</summary>
[Collection(WindowCollection.Name)]
public class ReplayOptionTests
{
    /// <summary>
    /// Used for the window search and again for the first expected output line; the playback itself
    /// gets a longer limit.
    /// </summary>
    private static readonly TimeSpan StartUp = TimeSpan.FromSeconds(20);

    /// <summary>A returning player's profile in the game's home, so the menus come up rather than the first-run street.</summary>
    private static void ReturningPlayer(string home)
    {
        string path = GameProcess.ProfileIn(home);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Disposed when the method returns, so the profile is closed again before anything else
        // goes on to use it.
        using var store = ProfileStore.Open(path, Log.Silent());
        store.SetInt(ProfileKeys.UsedTheGame, 1);
    }

    /// <summary>A short free fight recorded headless by this very build.</summary>
    private static string RecordFight(string folder)
    {
        // The fixed seed gives the fight the same random sequence on each run. The profile is
        // temporary, while the user folders lie under the caller's folder, so the replay outlives
        // these services.
        using var services = new EngineServices { Rng = new Rng(11), Store = ProfileStore.OpenTemporary(), Folders = new UserFolders(folder) };
        services.Store.SetInt(ProfileKeys.UsedTheGame, 1);
        services.Store.SetInt(ProfileKeys.UsedCombos, 1);
        services.Store.SetInt(ProfileKeys.DamageLevel, 20);
        services.Store.SetInt(ProfileKeys.LifeLevel, 20);
        var engine = new Engine(services);
        var world = BoxeoGame.Start(engine);
        var host = new HeadlessHost(engine);
        host.Frames(2);
        var m = world.Manager;
        m.FreeFight("0", "2");
        // The punches must wait until recording is under way, as the file is what this method is
        // for.
        Assert.True(host.Until(() => m.Replays.Recording, 10));
        world.Guide.CloseOPMessage();
        m.OnRightButtonPress();
        // The condition does the playing: each time it is checked it throws a punch, then looks
        // whether a finished replay exists.
        Assert.True(host.Until(() =>
        {
            m.OnPunchButtonPress();
            return m.Replays.Last is not null;
        }, 100), "the fight was settled");
        // A replay held in memory is not enough, since the command line needs a path to a file.
        Assert.NotNull(m.Replays.LastPath);
        return m.Replays.LastPath!;
    }

    [WindowFact(NeedsXdotool = true)]
    public void The_executable_plays_a_replay_named_on_its_command_line_to_its_end_screen()
    {
        string folder = Path.Combine(Path.GetTempPath(), "boxeo-replay-option-" + Guid.NewGuid().ToString("N"));
        string replay = RecordFight(folder);
        using var game = new GameProcess(ReturningPlayer, arguments: ["--replay", replay]);
        Assert.True(Xdotool.FindWindow("BOXEO", StartUp) is not null, "the window appeared; output:\n" + game.Output);
        Assert.True(GameProcess.WaitFor(() => game.Output.Contains("Watching a replay: ", StringComparison.Ordinal), StartUp), "the replay started; output:\n" + game.Output);
        Xdotool.Run("key", "a");
        Assert.True(GameProcess.WaitFor(() => game.Output.Contains("Replay watched to its end", StringComparison.Ordinal), TimeSpan.FromSeconds(60)), "the replay reached its end screen; output:\n" + game.Output);
        // Checked only after the end line has appeared, so the output covers the whole playback.
        Assert.DoesNotContain("drifted", game.Output);
        var shot = Path.Combine(game.Pictures, "screenshot0.jpg");
        // The picture is only an extra to look at; the test passes without it.
        if (File.Exists(shot))
        {
            File.Copy(shot, Path.Combine(Artifacts.Folder, "replay-option-playing.jpg"), overwrite: true);
        }
        Directory.Delete(folder, recursive: true);
    }

    [WindowFact(NeedsXdotool = true)]
    public void A_replay_file_that_cannot_be_played_is_refused_in_one_line_and_the_menu_stays()
    {
        // The extension is the right one and the random name matches no file, so the refusal comes
        // from the file being absent and not from how it is named.
        string missing = Path.Combine(Path.GetTempPath(), "boxeo-no-such-replay-" + Guid.NewGuid().ToString("N") + ReplayStore.Extension);
        using var game = new GameProcess(ReturningPlayer, arguments: ["--replay", missing]);
        Assert.True(Xdotool.FindWindow("BOXEO", StartUp) is not null, "the window appeared; output:\n" + game.Output);
        // Built from the game's own message for this refusal, so rewording it does not break the
        // test.
        string line = "Replay refused: " + ReplayLoad.Message(ReplayRefusal.Unreadable);
        Assert.True(GameProcess.WaitFor(() => game.Output.Contains(line, StringComparison.Ordinal), StartUp), "the refusal was logged; output:\n" + game.Output);
        // Pressed only once the refusal is logged, so the picture is taken after it.
        Xdotool.Run("key", "a");
        var shot = Path.Combine(game.Pictures, "screenshot0.jpg");
        Assert.True(GameProcess.WaitFor(() => File.Exists(shot), TimeSpan.FromSeconds(10)), "a screenshot of the refusal");
        File.Copy(shot, Path.Combine(Artifacts.Folder, "replay-option-refused.jpg"), overwrite: true);
        // Comes last, so the process has been seen to outlive both the refusal and the screenshot.
        Assert.False(game.Process.HasExited, "no crash");
    }
}
