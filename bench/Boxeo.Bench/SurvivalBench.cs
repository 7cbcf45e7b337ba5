using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Boxeo.Game;
using Boxeo.Game.Flow;
using Boxeo.Game.Survival;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Services;

namespace Boxeo.Bench;

/// <summary>
/// Headless frame cost of survival at 60 frames a second, to read beside the fight frame: a round
/// of enemies, the boss with nothing thrown, and a crowded boss round with 200 thrown objects in
/// flight (topped up from the pool as they leave). The fighter cannot fall, nobody punches it out.
/// </summary>
public static class SurvivalBench
{
    private const int Warmup = 600;
    private const int Frames = 6_000;
    private const float FrameDelta = 1f / 60f;
    private const int Crowd = 200;

    public static void Run()
    {
        var services = new EngineServices { Rng = new Rng(7) };
        services.Store.SetInt(ProfileKeys.UsedTheGame, 1);
        var engine = new Engine(services);
        var world = BoxeoGame.Start(engine);
        engine.Tick(FrameDelta);
        var survival = world.Manager.Owner.GetComponent<SurvivalMode>()!;
        survival.OpenSurvival();
        Tick(engine, 4.0);
        var fighter = survival.Fighter!;
        fighter.maxLife = fighter.curLife = 1e9f;

        Console.WriteLine();
        Console.WriteLine("## Survival frame (headless, 60 fps; compare the fight frame: -- fight survival)");
        Console.WriteLine("phase              µs/frame   bytes/frame   thrown");
        Measure(engine, survival, "enemy round", 0);

        // The line of enemies falls; the boss stands, its own throws held back so the crowd is exact.
        for (int i = 0; i < survival.enemiesPerRound; i++)
        {
            var enemy = engine.Scene.FindActive(SurvivalMode.EnemyPrefix + i.ToString(CultureInfo.InvariantCulture));
            if (enemy?.GetComponent<SurvivalAI>() is { } ai)
            {
                ai.curLife = 0f;
            }
            engine.Tick(FrameDelta);
        }
        engine.Tick(FrameDelta);
        var boss = survival.boss!.GetComponent<BossAI>()!;
        boss.canFire = false;
        boss.curLife = boss.life = 1e9f;
        Measure(engine, survival, "boss, none thrown", 0);
        Measure(engine, survival, "boss, 200 thrown", Crowd);
        // The same crowd with its volumes switched off: what the physics step costs for it.
        Measure(engine, survival, "  volumes off", Crowd, volumes: false);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"(thrown objects built for the crowd: {survival.Thrown.Built}; reused from then on)"));
        // Measured apart: moving trigger volumes allocate nothing on their own; the bytes come with
        // the trigger contacts they start and end on the fighters' bodies in the physics step.
        Console.WriteLine("(the crowd's bytes come from the physics step's trigger contacts: see the row with its volumes off)");
        services.Dispose();
    }

    private static void Measure(Engine engine, SurvivalMode survival, string name, int crowd, bool volumes = true)
    {
        var attack = survival.boss?.GetComponent<BossAI>()?.attack;
        var thrown = new List<Boxeo.Platform.Scene.SceneObject>(Crowd);
        if (attack is not null)
        {
            // Spread across the ring and beyond its left side, all flying left.
            for (int i = 0; i < crowd; i++)
            {
                float x = SurvivalData.BossX - (SurvivalData.BossX - SurvivalData.ThrownLostX) * i / crowd;
                survival.Thrown.Take(engine.Scene, attack, new Vector3(x, SurvivalData.ThrowHeight, 0f), survival.survivalScene);
            }
        }
        for (int i = 0; i < Warmup; i++)
        {
            Step(engine, survival, attack, crowd, thrown);
        }
        if (!volumes)
        {
            foreach (var flying in engine.Scene.FindAll<Zembrot>(includeInactive: true))
            {
                flying.Owner.GetComponent<Boxeo.Platform.Physics.Collider>()!.Enabled = false;
            }
        }
        var watch = Stopwatch.StartNew();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            Step(engine, survival, attack, crowd, thrown);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        watch.Stop();
        double micros = watch.Elapsed.TotalMilliseconds * 1000.0 / Frames;
        engine.Scene.FindAllWithTag(SurvivalMode.ThrownTag, thrown);
        int inFlight = thrown.Count;
        thrown.Clear();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-18} {micros,8:F1}   {bytes / (double)Frames,11:F1}   {inFlight}"));
        survival.ClearThrownObjects();
        foreach (var flying in engine.Scene.FindAll<Zembrot>(includeInactive: true))
        {
            flying.Owner.GetComponent<Boxeo.Platform.Physics.Collider>()!.Enabled = true;
        }
    }

    /// <summary>One frame, the crowd topped up at the boss first (counting it does not allocate: the list is kept).</summary>
    private static void Step(Engine engine, SurvivalMode survival, Boxeo.Platform.Scene.Template? attack, int crowd, List<Boxeo.Platform.Scene.SceneObject> thrown)
    {
        if (crowd > 0 && attack is not null)
        {
            engine.Scene.FindAllWithTag(SurvivalMode.ThrownTag, thrown);
            for (int i = thrown.Count; i < crowd; i++)
            {
                survival.Thrown.Take(engine.Scene, attack, new Vector3(SurvivalData.BossX, SurvivalData.ThrowHeight, 0f), survival.survivalScene);
            }
            thrown.Clear();
        }
        engine.Tick(FrameDelta);
    }

    private static void Tick(Engine engine, double seconds)
    {
        for (double t = 0; t < seconds; t += FrameDelta)
        {
            engine.Tick(FrameDelta);
        }
    }
}
