using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Boxeo.Game;
using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Services;

namespace Boxeo.Bench;

/// <summary>
/// Headless frame cost of a running fight: both fighters, the opponent brain, physics, animation,
/// sprite swaps, the camera and the fight UI, at 60 frames a second. Two phases: a stand-off in
/// which nobody lands a punch, and an exchange in which both fighters trade punches (each hit
/// spawns a damage number and restarts two timers, so it allocates by design).
/// </summary>
public static class FightBench
{
    private const int Warmup = 600;
    private const int Frames = 6_000;
    private const float FrameDelta = 1f / 60f;

    public static void Run()
    {
        var services = new EngineServices { Rng = new Rng(7) };
        services.Store.SetInt(ProfileKeys.UsedTheGame, 1);
        services.Store.SetInt(ProfileKeys.UsedCombos, 1);
        var engine = new Engine(services);
        var world = BoxeoGame.Start(engine);
        engine.Tick(FrameDelta);
        engine.Tick(FrameDelta);

        Console.WriteLine();
        Console.WriteLine("## Fight frame (headless, 60 fps)");
        Console.WriteLine("phase        µs/frame   bytes/frame   hits");
        MeasureMenu(engine);
        Measure(engine, world.Manager, "stand-off", exchange: false);
        Measure(engine, world.Manager, "exchange", exchange: true);
        // Measured call by call, the fighters', brain's and camera's per-frame code allocates nothing in the stand-off.
        Console.WriteLine("(the fight's bytes come from the physics engine's step and from hits: damage numbers, timers)");
        services.Dispose();
    }

    /// <summary>The same scene without fighters, for reference.</summary>
    private static void MeasureMenu(Engine engine)
    {
        for (int i = 0; i < Warmup; i++)
        {
            engine.Tick(FrameDelta);
        }
        var watch = Stopwatch.StartNew();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            engine.Tick(FrameDelta);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        watch.Stop();
        double micros = watch.Elapsed.TotalMilliseconds * 1000.0 / Frames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{"menu",-12} {micros,8:F1}   {bytes / (double)Frames,11:F1}   none"));
    }

    private static void Measure(Engine engine, Manager m, string name, bool exchange)
    {
        var (player, mind) = StartFight(engine, m, exchange);
        for (int i = 0; i < Warmup; i++)
        {
            Step(engine, m, player, exchange, i);
        }
        float lifeBefore = mind.curLife + player.curLife;
        var watch = Stopwatch.StartNew();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            Step(engine, m, player, exchange, i);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        watch.Stop();
        double micros = watch.Elapsed.TotalMilliseconds * 1000.0 / Frames;
        string hits = lifeBefore > mind.curLife + player.curLife ? "yes" : "none";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-12} {micros,8:F1}   {bytes / (double)Frames,11:F1}   {hits}"));
        EndFight(engine, m);
    }

    private static (PlayerController Player, AIMind Mind) StartFight(Engine engine, Manager m, bool exchange)
    {
        m.inGameScene!.SetActive(true);
        m.inGameUI!.SetActive(true);
        var p = engine.Scene.Spawn(m.players[0], m.initialPlayerPos, Vector3.Zero);
        var a = engine.Scene.Spawn(m.ais[5], m.initialAIPos, Vector3.Zero);
        var player = p.GetComponent<PlayerController>()!;
        player.maxLife = 1e9f;
        player.attackRate = 5f;
        player.isPlaying = true;
        var stats = a.GetComponent<AIStats>()!;
        stats.maxLife = 1e9f;
        if (!exchange)
        {
            // The opponent keeps its distance and never punches: walking, turning and framing only.
            stats.punchRzr = int.MaxValue;
            stats.specialAttackRzr = int.MaxValue;
            stats.getCloseRzr = int.MaxValue;
            stats.bendRzr = 100;
        }
        m.player = p;
        m.AI = a;
        m.BeginBoxing();
        m.CameraControl!.makeCameraLookGood = true;
        engine.Tick(FrameDelta);
        return (player, a.GetComponent<AIMind>()!);
    }

    /// <summary>The player walks up and punches in the exchange; in the stand-off it paces back and forth far away.</summary>
    private static void Step(Engine engine, Manager m, PlayerController player, bool exchange, int frame)
    {
        if (exchange)
        {
            var gap = m.AI!.Transform.Position.X - player.Transform.Position.X;
            if (MathF.Abs(gap) > 1.3f)
            {
                if (player.movement == 0f)
                {
                    if (gap > 0f) { m.OnRightButtonPress(); } else { m.OnLeftButtonPress(); }
                }
            }
            else if (player.movement != 0f)
            {
                m.OnRightButtonReleased();
            }
            if (frame % 15 == 0)
            {
                m.OnPunchButtonPress();
            }
        }
        else if (frame % 120 == 0)
        {
            m.OnRightButtonReleased();
            if (frame % 240 == 0) { m.OnLeftButtonPress(); } else { m.OnRightButtonPress(); }
        }
        engine.Tick(FrameDelta);
    }

    private static void EndFight(Engine engine, Manager m)
    {
        m.StopBoxing();
        m.player?.Destroy();
        m.AI?.Destroy();
        engine.Tick(FrameDelta);
    }
}
