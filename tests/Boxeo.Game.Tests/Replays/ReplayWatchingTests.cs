/*
 * Drives replays through the real game: a scripted fight is recorded, then watched from the end
 * screen or the battle menu and compared with what was there before. Most tests start from
 * FoughtToTheEndScreen, which hands over a running harness that the test must dispose.
 * Manager.Replays holds the state they read, such as Watching, PlayedTicks and Drifted. Play has
 * to reach its end, or be skipped to it, before the end screen can be compared. The drift test
 * instead plays an altered recording, and the last test ends a fight that leaves nothing to watch.
 */
using Boxeo.Game.Combat;
using Boxeo.Game.Replays;
using Boxeo.Platform.Input;

namespace Boxeo.Game.Tests.Replays;

/// <summary>Watching from the end screen: its controls, its speeds, and what it must not do.</summary>
public class ReplayWatchingTests
{
    /// <summary>A story fight boxed to its end screen, the game left there.</summary>
    private static GameHarness FoughtToTheEndScreen()
    {
        // The same harness is passed to Record, so the fight is boxed in the game that the test
        // goes on to use.
        var game = ReplayScript.Game(ReplayScript.RecordSeed, levels: 3);
        var file = ReplayScript.Record(ReplayMode.Story, 60f, game);
        // Either the end screen's controls or a guide message may come first. An open guide has to
        // be answered before the controls can be waited for, so the wait accepts both and the
        // second wait below asks for the controls alone.
        Assert.True(game.Until(() => game.Manager.EndScreenControls!.ActiveInHierarchy || game.World.Guide.IsOpen, 5));
        if (game.World.Guide.IsOpen)
        {
            game.World.Guide.OKButton();
        }
        Assert.True(game.Until(() => game.Manager.EndScreenControls!.ActiveInHierarchy, 5));
        // Same instance, not just an equal one: what the tests watch as the last replay is the
        // fight recorded here.
        Assert.Same(file, game.Manager.Replays.Last);
        return game;
    }

    [Fact]
    public void Watching_from_the_end_screen_replays_the_fight_and_comes_back_to_the_same_end_screen()
    {
        using var game = FoughtToTheEndScreen();
        var m = game.Manager;
        // The texts and the unlock state are read before watching, because the watched fight runs
        // to its own end screen and the comparison afterwards needs the values from the real one.
        string won = m.wonText!.Text, coins = m.coinsEarnedTxt!.Text;
        bool unlockOffered = m.unlockBtn!.ActiveSelf;
        string profile = ReplayScript.ProfileSummary(game);
        Assert.True(game.IsShown("Canvas/EndScreen/EndScreenControls/WatchReplayBtn"));

        game.Click("Canvas/EndScreen/EndScreenControls/WatchReplayBtn");
        Assert.True(m.Replays.Watching);
        // Watching is true straight after the click, but the bar and the running fight may take
        // some frames, so they are waited for.
        Assert.True(game.Until(() => m.ReplayBar.replayBar!.ActiveInHierarchy && m.isPlaying, 2));
        Assert.False(game.IsShown("Canvas/InGameUI/ControlBar"), "the fight's own controls are put away");
        // The live keys and buttons do nothing to a watched fight; a screenshot is still counted.
        int pictures = game.Store.GetInt(Boxeo.Game.Profiles.ProfileKeys.ScreenshotNumber);
        game.Tap(Key.A);
        Assert.Equal(pictures + 1, game.Store.GetInt(Boxeo.Game.Profiles.ProfileKeys.ScreenshotNumber));
        Assert.True(game.Store.WritesHeld);
        // A key held and a punch pressed for a whole second would change the fight if they reached
        // it. The Drifted check after the replay ends is what shows that they did not.
        game.Hold(Key.Left);
        m.OnPunchButtonPress();
        game.Seconds(1);
        game.Release(Key.Left);
        // The whole fight is played through here, so the limit is far longer than for the waits on
        // a screen.
        Assert.True(game.Until(() => !m.Replays.Watching, 150));

        Assert.False(m.Replays.Drifted);
        Assert.True(m.EndScreenControls!.ActiveInHierarchy);
        Assert.False(m.ReplayBar.replayBar!.ActiveInHierarchy);
        Assert.Equal(won, m.wonText.Text);
        Assert.Equal(coins, m.coinsEarnedTxt.Text);
        Assert.Equal(unlockOffered, m.unlockBtn.ActiveSelf);
        Assert.Equal(profile, ReplayScript.ProfileSummary(game));
        // Writes were held while watching and must be released by the end, or later progress in
        // the menus would stay held too.
        Assert.False(game.Store.WritesHeld);

        // And the menus still work from there.
        game.Click("Canvas/EndScreen/EndScreenControls/MenuBtn");
        Assert.True(game.IsShown("Canvas/BattleMenuUI"));
    }

    [Fact]
    public void Pause_holds_the_fight_step_moves_one_tick_and_the_speeds_pace_it()
    {
        using var game = FoughtToTheEndScreen();
        var m = game.Manager;
        m.WatchLastReplay();
        // Waits until more than 30 ticks have been played, so the pause falls inside a fight that
        // is moving.
        Assert.True(game.Until(() => m.Replays.PlayedTicks > 30, 3));

        m.PauseReplay();
        // Both the tick count and the player's position are kept, so a second of frames must
        // neither count ticks nor move the fighter.
        int held = m.Replays.PlayedTicks;
        var position = m.player!.Transform.Position;
        game.Seconds(1);
        Assert.Equal(held, m.Replays.PlayedTicks);
        Assert.Equal(position, m.player.Transform.Position);
        Assert.Equal("SEGUIR", m.ReplayBar.replayPauseTxt!.Text);
        m.StepReplay();
        // Three frames pass after one step, yet only one tick is added: the step is worth a single
        // tick and the replay stays held after it.
        game.Frames(3);
        Assert.Equal(held + 1, m.Replays.PlayedTicks);

        // Normal speed is 60 ticks a second, and the others scale from it: a quarter gives 15, a
        // half 30 and double 120.
        foreach (var (speed, perSecond) in new[] { (ReplaySpeed.Quarter, 15), (ReplaySpeed.Half, 30), (ReplaySpeed.Normal, 60), (ReplaySpeed.Double, 120) })
        {
            // The replay is still held from the pause in the first round, so this also shows that
            // choosing a speed sets it going again.
            m.SetReplaySpeed(speed);
            int from = m.Replays.PlayedTicks;
            game.Seconds(1);
            // One tick either way is allowed, since the measured second need not begin and end
            // exactly on a tick.
            Assert.InRange(m.Replays.PlayedTicks - from, perSecond - 1, perSecond + 1);
        }

        // Escape goes through to the end screen.
        game.Tap(Key.Escape);
        Assert.True(game.Until(() => !m.Replays.Watching, 5));
        Assert.True(m.EndScreenControls!.ActiveInHierarchy);
        Assert.False(m.Replays.Drifted);
    }

    [Fact]
    public void Repeating_the_knock_out_plays_its_last_seconds_at_a_quarter_of_the_speed()
    {
        using var game = FoughtToTheEndScreen();
        var m = game.Manager;
        // The length of the whole recording in ticks, from which the start of the repeat is
        // counted back.
        int ticks = m.Replays.Last!.Result.Ticks;
        game.Click("Canvas/EndScreen/EndScreenControls/ReplayKnockOutBtn");
        // The last 180 ticks are three seconds at 60 ticks a second. Seeking must be over as well,
        // so that the speed and the status text are read from the visible repeat and not from the
        // run up to it.
        Assert.True(game.Until(() => m.Replays.PlayedTicks >= ticks - 180 && !m.Replays.Seeking, 5));
        Assert.Equal(ReplaySpeed.Quarter, m.Replays.Speed);
        Assert.Equal("REPETICIÓN  ¼×", m.ReplayBar.replayStatusTxt!.Text);
        // At a quarter of the speed 180 ticks pass at 15 a second, about 12 seconds, which fits in
        // the limit of 20.
        Assert.True(game.Until(() => !m.Replays.Watching, 20));
        Assert.False(m.Replays.Drifted);
        Assert.True(m.EndScreenControls!.ActiveInHierarchy);
    }

    [Fact]
    public void A_replay_whose_presses_were_changed_drifts_names_the_second_and_says_so()
    {
        var file = ReplayScript.Record(ReplayMode.Free, 60f);
        // Decode turns the stored runs into one word of presses per tick, so a single tick can be
        // changed by its index.
        var words = ReplayTape.Decode(file.Runs, file.Result.Ticks)!;
        var tape = new ReplayTape();
        // Words go back in tick order, one Append for each. Index 300 is second 5, as 300 / 60 =
        // 5, and the bitwise or keeps whatever was already pressed on that tick.
        for (int i = 0; i < words.Length; i++)
        {
            // A duck the player never made, five seconds in.
            tape.Append(i == 300 ? words[i] | (uint)ReplayPress.Bend : words[i]);
        }
        var (runs, _) = tape.Snapshot();
        // Only the runs are new. The hashes and the result still belong to the fight as it was
        // boxed, so the altered presses no longer agree with them.
        var changed = new ReplayFile(file.Header, runs, file.Hashes, file.Result, file.Build);

        // Watch also hands back the game it played in, which this test must dispose, hence the
        // using below.
        var (replays, _, _, unchanged, game) = ReplayScript.Watch(changed, 60f);
        using (game)
        {
            Assert.True(replays.Drifted);
            // The press is changed at second 5, and the difference may be noticed up to a second
            // later.
            Assert.InRange(replays.DriftSecond, 5, 6);
            Assert.True(game.Capture.Contains("The replay drifted from its recording at second"));
            Assert.True(game.World.Guide.IsOpen);
            Assert.Equal(Boxeo.Game.Flow.Manager.ReplayDriftText, game.World.Guide.guideText!.Text);
            Assert.True(unchanged);
        }
    }

    [Fact]
    public void The_battle_menu_lists_the_stored_replays_newest_first_and_plays_the_one_pressed()
    {
        using var game = FoughtToTheEndScreen();
        var m = game.Manager;
        game.Click("Canvas/EndScreen/EndScreenControls/MenuBtn");
        // A second fight, a free one, is the newest.
        ReplayScript.Record(ReplayMode.Free, 60f, game);
        // Record returns before the end screen's controls are sure to be up, and the menu button
        // below needs them.
        Assert.True(game.Until(() => m.EndScreenControls!.ActiveInHierarchy, 5));
        game.Click("Canvas/EndScreen/EndScreenControls/MenuBtn");

        game.Click("Canvas/BattleMenuUI/ReplaysBtn");
        Assert.True(game.IsShown("Canvas/ReplaysUI"));
        Assert.False(game.IsShown("Canvas/ReplaysUI/Empty"));
        // Row0 holds the free fight, boxed last, and Row1 the story fight before it.
        Assert.StartsWith("LIBRE · ", game.Text("Canvas/ReplaysUI/Row0/Text"));
        Assert.StartsWith("HISTORIA · ", game.Text("Canvas/ReplaysUI/Row1/Text"));
        Assert.Contains(" VS ", game.Text("Canvas/ReplaysUI/Row1/Text"));
        // Either outcome is accepted, since this test does not depend on who won. The closing
        // anchor makes the time the last thing in the row.
        Assert.Matches("· (GANASTE|PERDISTE) · 10/03 12:00$", game.Text("Canvas/ReplaysUI/Row1/Text"));
        Assert.False(game.IsShown("Canvas/ReplaysUI/Row2"));
        Assert.Equal("1 / 1", game.Text("Canvas/ReplaysUI/Page"));

        // Taken after both fights, so the comparison at the end covers watching alone.
        string profile = ReplayScript.ProfileSummary(game);
        game.Click("Canvas/ReplaysUI/Row1");
        Assert.True(m.Replays.Watching);
        // The mode in the header proves that the second row opened the older fight and not the
        // newest.
        Assert.Equal(ReplayMode.Story, m.Replays.Watched!.Header.Mode);
        Assert.False(game.IsShown("Canvas/ReplaysUI"));
        Assert.True(game.Until(() => !m.Replays.Watching, 150));
        Assert.False(m.Replays.Drifted);
        Assert.True(m.EndScreenControls!.ActiveInHierarchy);
        Assert.False(m.unlockBtn!.ActiveSelf, "a watched win offers no unlock");
        game.Click("Canvas/EndScreen/EndScreenControls/MenuBtn");
        Assert.True(game.IsShown("Canvas/BattleMenuUI"));
        Assert.Equal(profile, ReplayScript.ProfileSummary(game));
    }

    [Fact]
    public void A_fight_that_keeps_no_replay_does_not_offer_the_one_before_it_on_its_end_screen()
    {
        using var game = FoughtToTheEndScreen();
        var m = game.Manager;
        // The button is seen on the first end screen, so its absence after the versus fight cannot
        // come from its never being shown.
        Assert.True(m.ReplayBar.watchReplayBtn!.ActiveInHierarchy);
        game.Click("Canvas/EndScreen/EndScreenControls/MenuBtn");

        m.StartVersusFight("0", "1");
        Assert.True(game.Until(() => m.areBoxing && m.isPlaying, 10), "the versus fight never began");
        game.Frames(2);
        // With no life left the rival is knocked out, which brings the versus fight to its end
        // screen without boxing it.
        m.AI!.GetComponent<PlayerController>()!.curLife = 0f;
        Assert.True(game.Until(() => m.EndScreenControls!.ActiveInHierarchy, 5));

        // The story replay was kept earlier in this same game, so buttons that only asked whether
        // some replay exists would still show here.
        Assert.False(m.ReplayBar.watchReplayBtn.ActiveInHierarchy);
        Assert.False(m.ReplayBar.replayKnockOutBtn!.ActiveInHierarchy);
    }
}
