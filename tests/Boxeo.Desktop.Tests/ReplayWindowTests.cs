/*
 * Plays the replay feature through a real window session. One test wins a story fight, clicks the
 * watch button with the mouse and follows the playback back to the end screen; the other puts
 * replay files in the game's folder and reads the texts of the list's rows. Both write the profile
 * before BoxeoGame.Start and keep the world it returns, whose Manager they then question. Game
 * state moves on as the session draws frames, so a wait is a loop of check and frame, as in Until.
 * The pictures are by-products: the verdict comes from the assertions.
 */
using Boxeo.Desktop.Tests.Window;
using Boxeo.Game;
using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using Boxeo.Game.World;
using Boxeo.Platform.Ui;

namespace Boxeo.Desktop.Tests;

/// <summary>
/// A fight won in the real window, watched again from its end screen: VER REPETICIÓN clicked with
/// the mouse, the playback reaches the knock-out and leaves the player on the same end screen. The
/// pictures are kept as artifacts.
/// </summary>
[Collection(WindowCollection.Name)]
public class ReplayWindowTests
{
    /// <summary>
    /// The frames Until may draw before it gives up: 2400, or 40 seconds at 60 frames a second.
    /// </summary>
    private const int FrameLimit = 60 * 40;

    [WindowFact(NeedsXdotool = true)]
    public void A_won_fight_is_watched_again_to_its_knock_out_and_back_to_the_end_screen()
    {
        GameWorld? world = null;
        using var session = new WindowSession(engine =>
        {
            engine.Services.Store.SetInt(ProfileKeys.UsedTheGame, 1);
            engine.Services.Store.SetInt(ProfileKeys.UsedCombos, 1);
            engine.Services.Store.SetInt(ProfileKeys.UsedUnlockUi, 1);
            engine.Services.Store.SetInt(ProfileKeys.StoryLevel, 1);
            // A strong fighter, so the fight is short; its levels are part of the replay.
            engine.Services.Store.SetInt(ProfileKeys.DamageLevel, 20);
            engine.Services.Store.SetInt(ProfileKeys.LifeLevel, 20);
            world = BoxeoGame.Start(engine);
        });
        session.Frames(2);
        // A null id, after five seconds of looking, stops the test here. The id is needed later so
        // that the click's coordinates count from this window's corner and not from the display's.
        var id = Xdotool.FindWindow("BOXEO", TimeSpan.FromSeconds(5)) ?? throw new InvalidOperationException("the window is not on the display");
        var m = world!.Manager;
        m.StoryFight();
        // The guide's message has to be up before it can be closed, so the wait asks for the
        // boxing and the message together.
        Assert.True(Until(session, () => m.areBoxing && world.Guide.opUI!.ActiveSelf), "the story fight's taunt");
        world.Guide.CloseOPMessage();
        session.Frames(2);
        m.OnRightButtonPress();
        var time = session.Engine.Time;
        long lastPress = -1;
        // The condition does work as well as answer: Until calls it before each frame, and that
        // call throws the punch. The fight goes on because it is asked whether it is over.
        Assert.True(Until(session, () =>
        {
            // A punch a tick at most, as keys and buttons reach the fighter: a window frame may run no tick.
            if (time.FrameCount != lastPress)
            {
                lastPress = time.FrameCount;
                m.OnPunchButtonPress();
            }
            return !m.isPlaying;
        }), "the opponent knocked out");
        // isPlaying turning false says only that the fight ended, so the winner is checked apart.
        Assert.Same(m.player, m.winner);
        Assert.True(Until(session, () => m.EndScreenControls!.ActiveInHierarchy), "the end screen");
        session.Frames(30);
        var replay = m.Replays.Last!;
        Assert.NotNull(replay);
        // Remembered now, because the playback passes over the same end screen and the text must
        // read the same afterwards.
        string won = m.wonText!.Text;
        session.Canvas().Save(Path.Combine(Artifacts.Folder, "replay-end-screen.png"));

        // The click goes to the button's centre, cut to whole units: a left edge of 100 and a
        // width of 51 give 125. Canvas units are handed over as window pixels without scaling,
        // which relies on the two having the same size.
        var (position, size) = m.ReplayBar.watchReplayBtn!.GetComponent<UiRect>()!.CanvasRect;
        string x = ((int)(position.X + size.X / 2)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        string y = ((int)(position.Y + size.Y / 2)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The mouse command runs as its own process while Until keeps drawing, so the game has
        // frames in which to see the button go down and, a tenth of a second later, up. Waiting
        // for HasExited keeps the process from being disposed halfway.
        using (var click = Xdotool.Start("mousemove", "--window", id, x, y, "mousedown", "1", "sleep", "0.1", "mouseup", "1"))
        {
            Assert.True(Until(session, () => click.HasExited && m.Replays.Watching), "VER REPETICIÓN starts the playback");
        }
        // Past the middle of the recorded length: for a fight of 900 ticks, once more than 450 are
        // played.
        Assert.True(Until(session, () => m.Replays.PlayedTicks > replay.Result.Ticks / 2), "the playback runs");
        session.Canvas().Save(Path.Combine(Artifacts.Folder, "replay-playing.png"));
        Assert.True(m.ReplayBar.replayBar!.ActiveInHierarchy);

        Assert.True(Until(session, () => m.Replays.TapeDone), "the playback reaches the knock-out");
        Assert.False(m.isPlaying);
        session.Frames(2);
        session.Canvas().Save(Path.Combine(Artifacts.Folder, "replay-knock-out.png"));
        // TapeDone comes first and Watching ends later, which leaves time between them for the
        // knock-out's picture.
        Assert.True(Until(session, () => !m.Replays.Watching), "the playback ends");
        session.Frames(30);
        session.Canvas().Save(Path.Combine(Artifacts.Folder, "replay-back-on-end-screen.png"));

        Assert.False(m.Replays.Drifted, "drifted at second " + m.Replays.DriftSecond);
        Assert.True(m.EndScreenControls!.ActiveInHierarchy);
        Assert.False(m.ReplayBar.replayBar.ActiveInHierarchy);
        Assert.Equal(won, m.wonText.Text);
        Assert.Same(m.player, m.winner);
    }

    [WindowFact]
    public void The_replay_list_shows_each_stored_fight_on_its_row()
    {
        GameWorld? world = null;
        using var session = new WindowSession(engine =>
        {
            engine.Services.Store.SetInt(ProfileKeys.UsedTheGame, 1);
            world = BoxeoGame.Start(engine);
        });
        session.Frames(2);
        var m = world!.Manager;
        // A new name for each run, so the folder holds just this test's files and can serve as the
        // list of what to remove at the end.
        string folder = Path.Combine(Path.GetTempPath(), "boxeo-replay-list-" + Guid.NewGuid().ToString("N"));
        var store = new Boxeo.Game.Replays.ReplayStore(folder, session.Engine.Log);
        var rows = new[]
        {
            (Boxeo.Game.Replays.ReplayMode.Story, "Nico Peñaloza", "Chucho Barragán", Tags.Player),
            (Boxeo.Game.Replays.ReplayMode.Season, "Nico Peñaloza", "elTitan99", Tags.AI),
            (Boxeo.Game.Replays.ReplayMode.Survival, "Nico Peñaloza", "", ""),
        };
        // The index becomes the minute, so the fights start at 12:00, 12:01 and 12:02 local time
        // and have a definite order. The round is set on all three results, though only the
        // survival row is checked for it.
        for (int i = 0; i < rows.Length; i++)
        {
            var (mode, player, rival, winner) = rows[i];
            var header = new Boxeo.Game.Replays.ReplayHeader { Mode = mode, PlayerName = player, RivalName = rival, Started = new DateTime(2026, 3, 10, 12, i, 0, DateTimeKind.Local).ToUniversalTime() };
            var result = new Boxeo.Game.Replays.ReplayResult { Winner = winner, SurvivalRound = 4 };
            store.Save(new Boxeo.Game.Replays.ReplayFile(header, [], [], result, Boxeo.Game.Replays.ReplayBuild.Id));
        }
        // The list reads the game's own folder; pointed at this one for the picture.
        File.WriteAllBytes(Path.Combine(folder, "20260101-000000-000-roto" + Boxeo.Game.Replays.ReplayStore.Extension), [1, 2, 3]);
        // The headless folders under the temp folder: earlier window tests' fights are cleared away.
        Directory.CreateDirectory(m.ReplayFiles.Folder);
        // The folder is created first because GetFiles throws on a missing one. A leftover replay
        // would take a row and shift the indexes asserted below.
        foreach (var old in Directory.GetFiles(m.ReplayFiles.Folder, "*" + Boxeo.Game.Replays.ReplayStore.Extension))
        {
            File.Delete(old);
        }
        foreach (var file in Directory.GetFiles(folder))
        {
            File.Copy(file, Path.Combine(m.ReplayFiles.Folder, Path.GetFileName(file)), overwrite: true);
        }
        m.OpenReplaysMenu();
        session.Frames(10);
        session.Canvas().Save(Path.Combine(Artifacts.Folder, "replay-list.png"));
        // The newest fight comes first: the survival one, with index 2 and so minute 02, is on row
        // 0. The three-byte file follows the three fights, on row 3, and four files leave row 4
        // hidden.
        Assert.Equal("SUPERVIVENCIA · NICO PEÑALOZA · RONDA 4 · 10/03 12:02", m.replayRowTexts[0].Text);
        Assert.Equal("ESTE ARCHIVO NO ES UNA REPETICIÓN", m.replayRowTexts[3].Text);
        Assert.False(m.replayRows[4].Owner.ActiveInHierarchy);
        // The names come from the test's own folder, so that folder has to outlive this loop.
        foreach (var file in Directory.GetFiles(folder))
        {
            File.Delete(Path.Combine(m.ReplayFiles.Folder, Path.GetFileName(file)));
        }
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Checks before it draws, so a condition that already holds costs no frame. It returns false
    /// at the limit and does not throw, which lets the caller's assertion name what was awaited.
    /// </summary>
    private static bool Until(WindowSession session, Func<bool> done)
    {
        for (int i = 0; i < FrameLimit; i++)
        {
            if (done())
            {
                return true;
            }
            session.Frames(1);
        }
        // The loop's last frame has not been judged yet, hence one more check.
        return done();
    }
}
