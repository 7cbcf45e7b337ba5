using System.Globalization;
using Boxeo.Game;
using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using Boxeo.Game.World;
using Boxeo.Platform.Audio;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Services;

namespace Boxeo.Bench;

/// <summary>
/// The whole game for a benchmark, repeatable run after run: a returning player's temporary
/// profile, a clock that stands still, a seeded random source, no network. Fights are entered the
/// way the free-fight screen enters them, and a scripted player boxes the opponent's brain.
/// </summary>
internal sealed class BenchGame : IDisposable
{
    public const float FrameDelta = 1f / 60f;
    public const string PlayerId = "0";
    public const string OpponentId = "5";

    /// <summary>High enough that a fight lasts, low enough that every punch shows in the life totals.</summary>
    public const float FightLife = 4000f;

    private readonly Action draw;
    private long steps;
    private float lastPlayerLife;
    private float lastOpponentLife;

    /// <param name="draw">One frame as the host runs it (in a window: ticked and drawn).</param>
    public BenchGame(Engine engine, Action draw)
    {
        Engine = engine;
        this.draw = draw;
    }

    /// <summary>Draw one frame in this many; the others only tick the engine (long runs that measure memory, not drawing).</summary>
    public int DrawEvery { get; set; } = 1;

    public Engine Engine { get; }

    public GameWorld World { get; private set; } = null!;

    public Manager Manager => World.Manager;

    public PlayerController? Player { get; private set; }

    public AIMind? Opponent { get; private set; }

    /// <summary>Landed punches since the fight began, both ways.</summary>
    public int Hits { get; private set; }

    public int Frame { get; private set; }

    /// <summary>
    /// When set, every frame's wall-clock milliseconds (tick and drawing) are added to it, with the
    /// main thread's CPU milliseconds and the oldest generation collected during it (-1: none).
    /// </summary>
    public List<(double Ms, double CpuMs, int Collected)>? FrameTimes { get; set; }

    /// <summary>Lives are topped up before a knock-out could end the fight (off to let one happen).</summary>
    public bool KeepLivesUp { get; set; } = true;

    /// <param name="online">The internet probe answers, so the season screen opens.</param>
    public static EngineServices CreateServices(Log? log = null, IAudioOutput? audio = null, bool online = false)
    {
        log ??= Log.Silent();
        var clock = new ManualClock(new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Local));
        var store = ProfileStore.OpenTemporary(log);
        // A returning player: the battle menu, not the first-run demo world.
        store.SetInt(ProfileKeys.UsedTheGame, 1);
        store.SetInt(ProfileKeys.UsedCombos, 1);
        return new EngineServices
        {
            Log = log,
            Rng = new Rng(7),
            Clock = clock,
            Store = store,
            Settings = new Settings { SeasonStartDate = clock.Today.ToString(Settings.DateFormat, CultureInfo.InvariantCulture) },
            Folders = new UserFolders(Path.Combine(Path.GetTempPath(), "boxeo-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture))),
            Probe = new InternetProbe(() => "http://127.0.0.1:9/", log, online ? new Online() : new Offline()),
            Audio = audio ?? new NullAudioOutput(),
        };
    }

    /// <summary>Headless: generates the content and builds the scene on the engine.</summary>
    public static BenchGame Headless(IAudioOutput? audio = null)
    {
        var engine = new Engine(CreateServices(audio: audio));
        var game = new BenchGame(engine, () => engine.Tick(FrameDelta));
        game.Built(BoxeoGame.Start(engine));
        return game;
    }

    /// <summary>Called once the scene is built (in a window, the window builds it); settles the menu.</summary>
    public void Built(GameWorld world)
    {
        World = world;
        Steps(30);
    }

    private void step()
    {
        if (FrameTimes is { } times)
        {
            int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
            double cpu = CpuClock.ThreadMs();
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            draw();
            double ms = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            cpu = CpuClock.ThreadMs() - cpu;
            int collected = GC.CollectionCount(2) != gen2 ? 2 : GC.CollectionCount(1) != gen1 ? 1 : GC.CollectionCount(0) != gen0 ? 0 : -1;
            times.Add((ms, cpu, collected));
            return;
        }
        if (DrawEvery <= 1 || steps++ % DrawEvery == 0)
        {
            draw();
        }
        else
        {
            Engine.Tick(FrameDelta);
        }
    }

    public void Steps(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            step();
        }
    }

    public bool Until(Func<bool> condition, double seconds)
    {
        int frames = (int)(seconds / FrameDelta);
        for (int i = 0; i < frames && !condition(); i++)
        {
            step();
        }
        return condition();
    }

    /// <summary>A free fight entered from the menu: the versus screen, both fighters, the opening message closed.</summary>
    public void EnterFight()
    {
        var m = Manager;
        m.FreeFight(PlayerId, OpponentId);
        if (!Until(() => m.areBoxing && m.isPlaying && m.player is not null && m.AI is not null, 10))
        {
            throw new InvalidOperationException("The free fight did not start");
        }
        if (World.Guide.opUI?.ActiveSelf == true)
        {
            World.Guide.CloseOPMessage();
        }
        Player = m.player!.GetComponent<PlayerController>();
        Opponent = m.AI!.GetComponent<AIMind>();
        var stats = m.AI.GetComponent<AIStats>();
        if (Player is null || Opponent is null || stats is null)
        {
            throw new InvalidOperationException("The fight has no player record or no opponent brain");
        }
        Player.maxLife = Player.curLife = FightLife;
        stats.maxLife = FightLife;
        Opponent.curLife = FightLife;
        m.initPlayerLife = FightLife;
        m.initAiLife = FightLife;
        lastPlayerLife = lastOpponentLife = FightLife;
        Hits = 0;
        Frame = 0;
        Steps(2);
    }

    /// <summary>Gives the fight up from the pause menu, back to the battle menu.</summary>
    public void LeaveFight()
    {
        var m = Manager;
        m.PauseSwitch();
        m.PauseGiveUpBattle();
        Until(() => !m.areBoxing && m.battleMenuUI?.ActiveInHierarchy == true, 10);
        if (World.Guide.IsOpen)
        {
            World.Guide.OKButton();
        }
        Player = null;
        Opponent = null;
        Steps(30);
    }

    /// <summary>
    /// One frame of the fight: the scripted player walks up to the opponent and punches, stepping
    /// back now and then; the opponent's brain plays as in any fight. Lives are topped up before a
    /// knock-out could end the fight.
    /// </summary>
    public void FightFrame()
    {
        var m = Manager;
        var player = Player!;
        var opponent = Opponent!;
        var gap = m.AI!.Transform.Position.X - player.Transform.Position.X;
        bool retreating = Frame % 300 >= 240;
        float wanted = retreating ? -MathF.Sign(gap) : MathF.Abs(gap) > 1.3f ? MathF.Sign(gap) : 0f;
        if (wanted != MathF.Sign(player.movement))
        {
            m.OnRightButtonReleased();
            m.OnLeftButtonReleased();
            if (wanted > 0f) { m.OnRightButtonPress(); }
            else if (wanted < 0f) { m.OnLeftButtonPress(); }
        }
        if (!retreating && Frame % 13 == 0)
        {
            m.OnPunchButtonPress();
        }
        else if (Frame % 13 == 3)
        {
            m.OnPunchButtonReleased();
        }
        step();
        Frame++;
        if (player.curLife < lastPlayerLife) { Hits++; }
        if (opponent.curLife < lastOpponentLife) { Hits++; }
        if (KeepLivesUp && player.curLife < FightLife * 0.3f) { player.curLife = FightLife; }
        if (KeepLivesUp && opponent.curLife < FightLife * 0.3f) { opponent.curLife = FightLife; }
        lastPlayerLife = player.curLife;
        lastOpponentLife = opponent.curLife;
    }

    /// <summary>Keeps this many damage numbers in the air over the fighters, as a flurry of hits would.</summary>
    public void KeepDamageNumbers(List<SceneObject> alive, int count)
    {
        alive.RemoveAll(static o => o.IsDestroyed);
        var m = Manager;
        while (alive.Count < count)
        {
            var fighter = alive.Count % 2 == 0 ? m.player! : m.AI!;
            var shown = DamageNumber.Show(Engine.Scene, m.damageTxtTemplate, fighter, 10 + alive.Count, new Boxeo.Platform.Rendering.Color32(255, 148, 148, 255));
            if (shown is null)
            {
                return;
            }
            alive.Add(shown);
        }
    }

    public void Dispose() => Engine.Services.Dispose();

    private sealed class Online : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(System.Net.HttpStatusCode.OK));
    }

    private sealed class Offline : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            throw new HttpRequestException("the benchmark runs offline");
    }
}
