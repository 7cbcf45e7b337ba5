/*
 * Plays the game unattended through simulated keyboard and pointer input, and tallies what it
 * reached. Each call of Step is one simulated frame: it finishes key presses and clicks already
 * begun, notes fights that started or ended, checks whether the player is stranded, and only then
 * may choose a new action. The frame counter is the shared clock; waits, holds, the schedule and
 * the stuck checks are all frame numbers compared with it. Scheduled visits call the game's own
 * methods directly, while everything between them goes through keys and buttons. Remember keeps
 * the latest actions, which Rescue writes into its report.
 */
using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using Boxeo.Game.World;
using Boxeo.Platform.Input;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Services;
using Boxeo.Platform.Ui;

namespace Boxeo.Bench;

/// <summary>
/// The soak run's player: seeded random presses of whatever buttons are on screen and of the fight
/// keys, plus a schedule that enters each mode in turn from the battle menu so none goes unplayed.
/// A screen it cannot leave for three simulated minutes is counted as a rescue and left through
/// the battle menu: a rescue is a stranded player, worth a look.
/// </summary>
internal sealed class SoakPlayer
{
    /// <summary>
    /// Durations are counted in calls of Step, 60 to a simulated second, so StuckAfter is 10,800
    /// steps however fast the run goes.
    /// </summary>
    private const int Second = 60;
    private const int ScheduleEvery = 150 * Second;
    private const int StuckAfter = 180 * Second;

    // No fight of random punches lasts this long: one that does has lost its way out.
    private const int LongestFight = 600 * Second;

    private static readonly string[] Characteristics = [Manager.Life, Manager.Combo, Manager.Speed, Manager.Damage];

    private readonly Engine engine;
    private readonly GameWorld world;
    private readonly Random random;

    // Its own stream: drawn in the same pattern as the waits, one stream kept skipping a button for minutes.
    private readonly Random choices;
    private readonly Log log;
    /// <summary>
    /// Reused by each search for buttons; it is cleared before every fill and means nothing between
    /// them.
    /// </summary>
    private readonly List<UiButton> buttons = new();
    /// <summary>
    /// Walked in a circle. At 150 seconds or more between visits, one round of the nine entries
    /// takes at least 22.5 simulated minutes.
    /// </summary>
    private readonly List<Action> schedule = new();
    private readonly Boxeo.Game.Survival.SurvivalMode? survival;

    private int frame;
    private int nextAction;
    private int nextScheduled = 20 * Second;
    private int scheduleIndex;
    /// <summary>
    /// The last step at which the player was in the battle menu or in a running fight; the stuck
    /// check measures from here.
    /// </summary>
    private int lastCalm;
    /// <summary>
    /// 0 means no click under way; 1, 2 and 3 are the move, the press and the release still to
    /// come.
    /// </summary>
    private int clickPhase;
    private Vector2 clickAt;
    /// <summary>
    /// A tapped key is released on the next step, a held one when the frame reaches holdUntil.
    /// </summary>
    private Key tapped = Key.None;
    private Key held = Key.None;
    private int holdUntil;
    private bool wasPlaying;
    private bool wasSurviving;
    private int fightStarted;

    public SoakPlayer(Engine engine, GameWorld world, Random random, Log log)
    {
        this.engine = engine;
        this.world = world;
        this.random = random;
        // Seeded from the main stream, so one seed decides both. This draw also shifts the main
        // stream: moving or removing it changes every later choice of a run.
        choices = new Random(random.Next());
        this.log = log;
        schedule.Add(StoryFight);
        schedule.Add(Purchase);
        schedule.Add(FreeFight);
        schedule.Add(Claim);
        schedule.Add(SeasonFight);
        schedule.Add(Purchase);
        schedule.Add(StoryFight);
        schedule.Add(Survival);
        schedule.Add(FreshStart);
        // Null when the owner has no such component; Surviving is then false and the scheduled
        // survival visit does nothing.
        survival = world.Manager.Owner.GetComponent<Boxeo.Game.Survival.SurvivalMode>();
    }

    private bool Surviving => survival?.isPlaying ?? false;

    public Tally Counts { get; } = new();

    /// <summary>What the run covers, printed above its figures.</summary>
    public List<string> Notes { get; } = ["modes: story, free, season and survival fights, purchases, claims (coins video, season reward), fresh starts, and whatever the buttons on screen lead to"];

    private Manager M => world.Manager;

    private bool GuideOpen => world.Guide.IsOpen;

    private bool TauntOpen => world.Guide.opUI?.ActiveInHierarchy ?? false;

    private bool InBattleMenu => M.battleMenuUI?.ActiveInHierarchy ?? false;

    /// <summary>
    /// Call once per simulated frame. The order matters: releases come first so that no key sticks,
    /// and the bookkeeping comes before the wait check so that fights are counted while the player
    /// is idle.
    /// </summary>
    public void Step()
    {
        frame++;
        var keyboard = engine.Input.Keyboard;
        if (tapped != Key.None)
        {
            keyboard.Release(tapped);
            tapped = Key.None;
        }
        if (held != Key.None && frame >= holdUntil)
        {
            keyboard.Release(held);
            held = Key.None;
        }
        // A click in progress takes the whole step. A fight that begins or ends meanwhile is
        // noticed on the first step after it, because wasPlaying is updated only below.
        if (clickPhase > 0)
        {
            Click();
            return;
        }

        if (Trace && frame % (20 * Second) == 0)
        {
            Console.WriteLine($"t={frame / Second}s playing={M.isPlaying} paused={M.isPaused} menu={InBattleMenu} guide={GuideOpen} taunt={TauntOpen} scale={engine.Time.TimeScale} demo={M.demoScene?.ActiveInHierarchy} shown={Shown()}");
        }
        bool playing = M.isPlaying;
        // Counts on the change of the flag, so a fight lasting thousands of steps is counted once.
        if (playing && !wasPlaying)
        {
            CountFight();
            fightStarted = frame;
        }
        else if (!playing && wasPlaying)
        {
            // Only a winner tagged Player is a win; a fight that ends with no winner set counts as
            // a loss.
            if (M.winner is not null && M.winner.Tag == "Player")
            {
                Counts.Wins++;
            }
            else
            {
                Counts.Losses++;
            }
        }
        wasPlaying = playing;
        bool surviving = Surviving;
        if (surviving && !wasSurviving)
        {
            Counts.Survival++;
        }
        wasSurviving = surviving;
        bool calm = InBattleMenu && !GuideOpen;
        // A paused fight, or survival with time stopped, does not count as calm, so a pause that
        // cannot be left ends in a rescue.
        if (calm || (playing && !M.isPaused) || (surviving && engine.Time.TimeScale > 0f))
        {
            lastCalm = frame;
        }
        // The second limit is needed because a running fight renews lastCalm at each step and
        // would never trip the first.
        if (frame - lastCalm > StuckAfter || (playing && frame - fightStarted > LongestFight))
        {
            Rescue();
            return;
        }
        if (frame < nextAction)
        {
            return;
        }

        if (GuideOpen)
        {
            Tap(Key.Enter, 20, 90);
        }
        else if (calm && frame >= nextScheduled && OnlyTheBattleMenu())
        {
            // Counted from now and not from the planned time, so visits delayed by a long fight do
            // not follow one another in a rush.
            nextScheduled = frame + ScheduleEvery;
            var action = schedule[scheduleIndex++ % schedule.Count];
            Remember("scheduled " + action.Method.Name);
            action();
            // Replaces any wait the action set, leaving the game a second to change screens.
            nextAction = frame + Second;
        }
        else if ((playing && !M.isPaused && !TauntOpen) || (surviving && engine.Time.TimeScale > 0f && random.Next(3) > 0))
        {
            // In survival alone about a third of the turns fall through to the branches below, so
            // buttons shown during it get pressed too.
            FightInput();
        }
        else if (M.demoScene?.ActiveInHierarchy == true && !playing && random.Next(4) > 0)
        {
            // The first-run street: walk to the ring, as a new player does.
            Hold(Key.Right, 30, 120);
        }
        else
        {
            // Also reached in a paused fight, with a taunt open, and on one in four turns in the
            // first-run street.
            ClickRandomButton();
        }
    }

    /// <summary>
    /// Read once, when the type is initialised; changing the variable later has no effect.
    /// </summary>
    private static readonly bool Trace = Environment.GetEnvironmentVariable("BOXEO_SOAK_TRACE") == "1";

    /// <summary>The scheduled visits start from the bare battle menu, as a player's press of its buttons would.</summary>
    private bool OnlyTheBattleMenu() => Shown() == "BattleMenuUI";

    /// <summary>Where the player is: the panels on screen and the controller's flags.</summary>
    public string Where() => $"[{Shown()}] playing={M.isPlaying} surviving={Surviving} scale={engine.Time.TimeScale}";

    /// <summary>
    /// Lists the active UI panels that are direct children of the scene's roots. OnlyTheBattleMenu
    /// compares the whole text, so "BattleMenuUI,Other" already holds a scheduled visit back.
    /// </summary>
    private string Shown()
    {
        var names = new List<string>();
        foreach (var root in engine.Scene.Roots)
        {
            foreach (var child in root.Children)
            {
                if (child.ActiveInHierarchy && child.GetComponent<UiRect>() is not null)
                {
                    names.Add(child.Name);
                }
            }
        }
        return string.Join(",", names);
    }

    private void CountFight()
    {
        // The first flag that is set decides, so a fight is counted under one heading only; free
        // fights are those with no flag.
        if (M.isDemoMatch)
        {
            Counts.Demo++;
        }
        else if (M.isSeasonFight)
        {
            Counts.Season++;
        }
        else if (M.isStoryFight)
        {
            Counts.Story++;
        }
        else
        {
            Counts.Free++;
        }
    }

    private void FightInput()
    {
        // Out of 100: 45 tap Space, 30 move sideways, 13 hold Down, 9 tap S and 3 tap Escape.
        int roll = random.Next(100);
        if (roll < 45)
        {
            Tap(Key.Space, 4, 20);
        }
        else if (roll < 75)
        {
            // Mostly towards the opponent, as a player closes in to land punches.
            var me = M.player?.Transform.Position.X ?? 0f;
            // A missing fighter counts as standing at 0, and equal positions choose Right.
            var them = M.AI?.Transform.Position.X ?? 0f;
            var towards = them >= me ? Key.Right : Key.Left;
            var away = towards == Key.Right ? Key.Left : Key.Right;
            // One move in five goes away from the opponent.
            Hold(random.Next(5) == 0 ? away : towards, 10, 90);
        }
        else if (roll < 88)
        {
            Hold(Key.Down, 10, 60);
        }
        else if (roll < 97)
        {
            Tap(Key.S, 10, 30);
        }
        else
        {
            // Now and then the pause, whose panel the buttons then answer.
            Tap(Key.Escape, 10, 30);
        }
    }

    private void ClickRandomButton()
    {
        buttons.Clear();
        engine.Scene.FindAll(buttons);
        // Backwards, so that removing an entry does not shift those still to be checked.
        for (int i = buttons.Count - 1; i >= 0; i--)
        {
            var b = buttons[i];
            if (!b.Owner.ActiveInHierarchy || !b.Interactable || b.Owner.GetComponent<UiRect>() is null)
            {
                buttons.RemoveAt(i);
            }
        }
        if (buttons.Count == 0)
        {
            var key = random.Next(2) == 0 ? Key.Escape : Key.Enter;
            // Noted once in a row only; repeats would push the steps that led here out of the
            // short history.
            if (lastRemembered != "no button")
            {
                Remember("no button");
            }
            Tap(key, 30, 90);
            return;
        }
        var chosen = buttons[choices.Next(buttons.Count)];
        Remember("click " + PathOf(chosen.Owner));
        var (pos, size) = chosen.Owner.GetComponent<UiRect>()!.CanvasRect;
        // The centre of the button: position (100, 40) and size (120, 40) give (160, 60).
        clickAt = pos + size * 0.5f;
        clickPhase = 1;
        // Makes the move at once; the press and the release follow on the next two steps, well
        // inside the wait of at least 20 set below.
        Click();
        nextAction = frame + random.Next(20, 100);
    }

    private void Click()
    {
        var pointer = engine.Input.Pointer;
        switch (clickPhase)
        {
            case 1:
                pointer.MoveTo(clickAt);
                clickPhase = 2;
                break;
            case 2:
                pointer.Press();
                clickPhase = 3;
                break;
            default:
                pointer.Release();
                clickPhase = 0;
                break;
        }
    }

    /// <summary>
    /// Only presses; Step releases the key on its next call. The upper bound is exclusive, so 10
    /// and 30 give a wait of 10 to 29 frames.
    /// </summary>
    private void Tap(Key key, int minWait, int maxWait)
    {
        engine.Input.Keyboard.Press(key);
        tapped = key;
        nextAction = frame + random.Next(minWait, maxWait);
    }

    /// <summary>
    /// One key is held at a time, so an earlier one is released first. The next action may come
    /// after 5 frames, before the hold ends, so taps can fall while the key is down.
    /// </summary>
    private void Hold(Key key, int minFrames, int maxFrames)
    {
        if (held != Key.None)
        {
            engine.Input.Keyboard.Release(held);
        }
        held = key;
        engine.Input.Keyboard.Press(key);
        holdUntil = frame + random.Next(minFrames, maxFrames);
        nextAction = frame + random.Next(5, 30);
    }

    /// <summary>The last steps before each rescue, so a stranding path can be followed up.</summary>
    public List<string> Strandings { get; } = new();

    private readonly Queue<string> recent = new();

    private string lastRemembered = "";

    private void Remember(string what)
    {
        lastRemembered = what;
        if (Trace)
        {
            Console.WriteLine($"{frame / Second}s {what} coins={M.Profile.Coins(world.Coins.defaultCoins)} step={M.Starter?.curStep} showingOff={M.isShowingOff}");
        }
        // Keeps the last six actions by dropping the oldest before adding.
        if (recent.Count == 6)
        {
            recent.Dequeue();
        }
        recent.Enqueue((frame / Second).ToString(System.Globalization.CultureInfo.InvariantCulture) + "s " + what);
    }

    private static string PathOf(Boxeo.Platform.Scene.SceneObject obj)
    {
        string path = obj.Name;
        // Climbs to the root, putting each parent in front: Play inside Menu inside Canvas gives
        // "Canvas/Menu/Play".
        for (var p = obj.Parent; p is not null; p = p.Parent)
        {
            path = p.Name + "/" + path;
        }
        return path;
    }

    /// <summary>
    /// Every rescue is counted, but only the first twelve are described, which bounds the report on
    /// a long run. The description must be taken before the panels are closed, as it names those on
    /// screen.
    /// </summary>
    private void Rescue()
    {
        Counts.Rescues++;
        if (Strandings.Count < 12)
        {
            Strandings.Add($"stuck at {frame / Second}s on [{Shown()}] after: " + string.Join(" | ", recent));
        }
        if (Trace)
        {
            buttons.Clear();
            engine.Scene.FindAll(buttons, includeInactive: true);
            foreach (var b in buttons)
            {
                if (b.Owner.Parent?.ActiveInHierarchy == true)
                {
                    Console.WriteLine($"  button {PathOf(b.Owner)} active={b.Owner.ActiveSelf} interactable={b.Interactable}");
                }
            }
        }
        log.Warning("Soak: no way forward for three minutes; back to the battle menu");
        // No tap or click is pending here, since Step settles both before calling; only the held
        // key has to be forgotten.
        engine.Input.Keyboard.ReleaseAll();
        held = Key.None;
        while (GuideOpen)
        {
            world.Guide.OKButton();
        }
        if (TauntOpen)
        {
            world.Guide.CloseOPMessage();
        }
        M.OpenBattleMenuFromBattle();
        // Both clocks restart; otherwise the next step could find the same limit exceeded and
        // rescue again.
        lastCalm = frame;
        fightStarted = frame;
    }

    // Scheduled visits, each from the battle menu.

    private void StoryFight() => M.StoryFight();

    private void FreeFight()
    {
        var opponents = M.ais;
        if (opponents.Length == 0)
        {
            return;
        }
        // An opponent without stats, or without an id, is entered as "0".
        string aiId = opponents[random.Next(opponents.Length)].Get<AIStats>()?.chr_id ?? "0";
        M.FreeFight(M.Profile.SelectedPlayer, aiId);
    }

    private void SeasonFight()
    {
        // The season screen as a player opens it, then its play button once the probe has answered.
        M.OpenSeasonUI();
        var season = M.Owner.GetComponent<Boxeo.Game.Season.SeasonManager>();
        // A profile without a nickname first takes a suggested one, before the fight is asked for.
        if (!M.Profile.HaveSetNickname && season is not null)
        {
            season.SuggestNick();
            season.ChooseNick();
        }
        M.GetIntoSeasonFight();
    }

    private void Purchase()
    {
        Counts.PurchaseTries++;
        string characteristic = Characteristics[random.Next(Characteristics.Length)];
        int level = M.Profile.UpgradeLevel(characteristic, M.UpgradeCap(characteristic));
        // Saving up as a player without wins would: coin videos until the next level is affordable.
        for (int videos = 0; videos < 20 && M.Profile.Coins(world.Coins.defaultCoins) < level * M.basePrice * M.basePrice; videos++)
        {
            M.GiveSomeCoins();
            Counts.Claims++;
        }
        int before = M.Profile.Coins(world.Coins.defaultCoins);
        M.ImproveCharacteristic(characteristic);
        // A drop in coins is the sign that the purchase went through, so tries and purchases can
        // differ.
        if (M.Profile.Coins(world.Coins.defaultCoins) < before)
        {
            Counts.Purchases++;
        }
    }

    private void Claim()
    {
        M.GiveSomeCoins();
        Counts.Claims++;
        var season = M.Owner.GetComponent<Boxeo.Game.Season.SeasonManager>();
        if (season is not null)
        {
            // The reward is recognised by a change in the number of stored rows, and then counts
            // as a second claim.
            int rows = M.Profile.Store.RowsForTests().Count;
            season.GetRewarded();
            if (M.Profile.Store.RowsForTests().Count != rows)
            {
                Counts.Claims++;
            }
        }
    }

    private void Survival() => survival?.OpenSurvival();

    private void FreshStart() => M.FreshStart();

    /// <summary>
    /// Story, Free, Season and Demo rise when a fight starts, Wins and Losses when it ends. Their
    /// sums therefore agree, or differ by one while a fight is running; survival is counted apart.
    /// </summary>
    public sealed class Tally
    {
        public int Story;
        public int Free;
        public int Season;
        public int Survival;
        public int Demo;
        public int Purchases;
        public int PurchaseTries;
        public int Wins;
        public int Losses;
        public int Claims;
        public int Rescues;
    }
}
