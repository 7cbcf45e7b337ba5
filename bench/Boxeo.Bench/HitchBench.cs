/*
 * Run opens the game's window and plays the same Tour twice, printing a table after each. Tour
 * drives the game through its screens in a fixed order, and its local Record function collects the
 * frames of each stretch by lending the game a list through BenchGame.FrameTimes. Row then turns a
 * stretch into one table line, with Spread finding the p99 and the worst frame and What describing
 * that frame. With no display, nothing runs or prints.
 */
using System.Globalization;
using System.Numerics;
using Boxeo.Game.Survival;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Scene;
using Raylib_cs;

namespace Boxeo.Bench;

/// <summary>
/// The real game in its window, uncapped, driven through every transition a player crosses: the
/// menu, menu to versus to fight, the fight, the knock-out, the end screen and back to the menu,
/// the roster, the season screen, survival up to the boss with 50 thrown objects in flight. Each
/// stretch prints its median, p99 and worst frame (tick and drawing, wall clock), and what the
/// worst frame held: a collection, or its place in the stretch (the first frame of a screen). The
/// whole tour runs twice: the first time meets every first use, the second what is left.
/// </summary>
public static class HitchBench
{
    /// <summary>
    /// One frame at 60 a second, about 16.67 ms; Row counts the frames that took longer.
    /// </summary>
    private const double Budget = 1000.0 / 60.0;
    private const int Thrown = 50;

    /// <summary>
    /// Frames stay in the order they were played, so an index is also the frame's place in the
    /// stretch. Collected is -1 when no collection ran.
    /// </summary>
    private sealed record Stretch(string Name, List<(double Ms, double CpuMs, int Collected)> Frames);

    public static void Run()
    {
        if (!WindowGame.HasDisplay())
        {
            return;
        }
        using var session = WindowGame.Open(online: true);
        var game = session.Game;
        Raylib.SetTargetFPS(0);
        game.Steps(1);
        Boxeo.Desktop.Hosting.DesktopHost.SettleAfterStartUp();
        // Read once before the first tour and printed with both, so each heading compares the
        // machine's load at the start with its load after that tour.
        string load = StartupBench.Load();
        for (int tour = 1; tour <= 2; tour++)
        {
            // The whole tour is played before its table is written, so console output never falls
            // inside a recorded frame.
            var stretches = Tour(game);
            Console.WriteLine();
            Console.WriteLine($"## Frames through the transitions, tour {tour} ({(tour == 1 ? "first use of everything" : "everything met before")}), uncapped; load average {load} before, {StartupBench.Load()} now");
            Console.WriteLine("| stretch | frames | median ms | p99 ms | worst ms | worst frame | over 16.7 ms | main-thread CPU: p99 ms | worst ms | worst frame |");
            Console.WriteLine("|---|---:|---:|---:|---:|---|---:|---:|---:|---|");
            foreach (var s in stretches)
            {
                Console.WriteLine(Row(s));
            }
        }
        var atlas = session.Window.Atlas;
        var pages = new List<string>();
        for (int p = 0; p < atlas.PageCount; p++)
        {
            pages.Add(string.Create(CultureInfo.InvariantCulture, $"{atlas.PageSize(p)}×{atlas.PageHeight(p)}"));
        }
        Console.WriteLine($"atlas pages after both tours: {string.Join(", ", pages)}");
    }

    /// <summary>
    /// The order matters: each stretch starts on the screen the one before it left open, and the
    /// last returns to the menu so that a second tour can begin there.
    /// </summary>
    private static List<Stretch> Tour(BenchGame game)
    {
        var m = game.Manager;
        var list = new List<Stretch>();
        // While FrameTimes is set, BenchGame times and draws every frame. The finally clears it
        // even if the drive throws, so later frames are not added to a finished stretch.
        Stretch Record(string name, Action drive)
        {
            var frames = new List<(double, double, int)>();
            game.FrameTimes = frames;
            try
            {
                drive();
            }
            finally
            {
                game.FrameTimes = null;
            }
            var s = new Stretch(name, frames);
            list.Add(s);
            return s;
        }

        Record("battle menu", () => game.Steps(300));
        Record("menu → versus → fight", () =>
        {
            game.EnterFight();
            game.Steps(30);
        });
        Record("fight", () =>
        {
            for (int i = 0; i < 600; i++)
            {
                game.FightFrame();
            }
        });
        Record("knock-out to the end screen", () =>
        {
            // With top-ups on, FightFrame would lift the opponent from 1 back to full life after
            // its first frame, and the fight would not end.
            game.KeepLivesUp = false;
            game.Opponent!.curLife = 1f;
            // The condition itself plays a scripted frame, and Until steps another whenever it is
            // false, so each round records two frames. Until also asks once more on its way out,
            // which plays one last frame with the end screen up.
            game.Until(() =>
            {
                game.FightFrame();
                return m.EndScreen?.ActiveInHierarchy == true;
            }, 30);
            // EnterFight does not reset this, so it has to be back on before the next tour's
            // fight.
            game.KeepLivesUp = true;
        });
        Record("end screen", () => game.Steps(180));
        Record("end screen → menu", () =>
        {
            m.OpenBattleMenuFromBattle();
            game.Steps(60);
            if (game.World.Guide.IsOpen)
            {
                game.World.Guide.OKButton();
            }
            game.Steps(60);
        });
        Record("roster", () =>
        {
            m.OpenCharactersMenu();
            game.Steps(120);
            m.CloseCharactersMenu();
            game.Steps(60);
        });
        Record("season screen", () =>
        {
            m.OpenSeasonUI();
            // Waits up to 5 seconds for the screen, which depends on the internet probe; the
            // online handler chosen in Run answers it. The result is not checked, so the stretch
            // goes on either way.
            game.Until(() => m.seasonUI?.ActiveInHierarchy == true, 5);
            game.Steps(120);
            m.CloseSeasonUI();
            game.Steps(60);
        });
        Record("survival, enemies", () =>
        {
            var survival = m.Owner.GetComponent<SurvivalMode>()!;
            survival.OpenSurvival();
            game.Steps(240);
        });
        Record("survival, boss and 50 thrown", () =>
        {
            var survival = m.Owner.GetComponent<SurvivalMode>()!;
            var engine = game.Engine;
            // Enough life for the fighter to outlast the enemies, the boss and the thrown objects
            // for the whole stretch.
            survival.Fighter!.maxLife = survival.Fighter.curLife = 1e9f;
            for (int i = 0; i < survival.enemiesPerRound; i++)
            {
                // Enemies are found by name, prefix plus number. One that is not in the scene is
                // skipped, but its frame is still played.
                if (engine.Scene.FindActive(SurvivalMode.EnemyPrefix + i.ToString(CultureInfo.InvariantCulture))?.GetComponent<SurvivalAI>() is { } ai)
                {
                    ai.curLife = 0f;
                }
                game.Steps(1);
            }
            game.Until(() => survival.boss is not null, 10);
            game.Steps(120);
            var attack = survival.boss?.GetComponent<BossAI>()?.attack;
            var flying = new List<SceneObject>();
            for (int f = 0; f < 600; f++)
            {
                if (attack is not null)
                {
                    // Counts what is still in flight, so only the missing objects are added and
                    // the load is held at 50 on every frame.
                    engine.Scene.FindAllWithTag(SurvivalMode.ThrownTag, flying);
                    for (int i = flying.Count; i < Thrown; i++)
                    {
                        // Spreads the objects from the boss towards the point where they are lost:
                        // i = 0 starts at the boss, 25 halfway, 49 at 98% of the way. If 47 are
                        // still flying, only 47 to 49 are added, near the far end.
                        float x = SurvivalData.BossX - (SurvivalData.BossX - SurvivalData.ThrownLostX) * i / Thrown;
                        survival.Thrown.Take(engine.Scene, attack, new Vector3(x, SurvivalData.ThrowHeight, 0f), survival.survivalScene);
                    }
                    flying.Clear();
                }
                game.Steps(1);
            }
        });
        Record("survival → menu", () =>
        {
            var survival = m.Owner.GetComponent<SurvivalMode>()!;
            survival.ClearThrownObjects();
            survival.OpenMenuFromSurvival();
            game.Steps(120);
            if (game.World.Guide.IsOpen)
            {
                game.World.Guide.OKButton();
            }
            game.Steps(30);
        });
        return list;
    }

    private static string Row(Stretch s)
    {
        var frames = s.Frames;
        // Spread indexes into its arrays and would throw on an empty one, so an empty stretch gets
        // a line of blank cells that keeps the table's ten columns.
        if (frames.Count == 0)
        {
            return $"| {s.Name} | 0 | | | | | | | | |";
        }
        var wall = new double[frames.Count];
        var cpu = new double[frames.Count];
        int over = 0;
        for (int i = 0; i < frames.Count; i++)
        {
            wall[i] = frames[i].Ms;
            cpu[i] = frames[i].CpuMs;
            over += wall[i] > Budget ? 1 : 0;
        }
        // Wall and CPU times are searched separately, so the two worst frames in a line may be
        // different ones.
        var (wallP99, wallWorst) = Spread(wall);
        var (cpuP99, cpuWorst) = Spread(cpu);
        return string.Create(CultureInfo.InvariantCulture,
            $"| {s.Name} | {frames.Count} | {Passes.Median(wall):F2} | {wallP99:F2} | {wall[wallWorst]:F2} | {What(frames, wallWorst)} | {over} | {cpuP99:F2} | {cpu[cpuWorst]:F2} | {What(frames, cpuWorst)} |");
    }

    /// <summary>The p99 and the index of the worst.</summary>
    private static (double P99, int Worst) Spread(double[] values)
    {
        int worst = 0;
        for (int i = 1; i < values.Length; i++)
        {
            // Strictly greater, so the earliest of equal frames is kept. CPU times are NaN off
            // Linux, where no comparison holds and the index stays 0.
            if (values[i] > values[worst])
            {
                worst = i;
            }
        }
        // Sorts a copy, because the returned index must refer to the order of play.
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        // Nearest rank: 180 frames give ceil(178.2) - 1 = 178, the second slowest. Below 100
        // frames this is the slowest one.
        return (sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)], worst);
    }

    /// <summary>
    /// Numbers frames from 1, so index 0 with Collected 2 reads "frame 1, gen2 collection"; frame 1
    /// is the first after the transition began.
    /// </summary>
    private static string What(List<(double Ms, double CpuMs, int Collected)> frames, int index)
    {
        int collected = frames[index].Collected;
        return "frame " + (index + 1).ToString(CultureInfo.InvariantCulture)
            + (collected >= 0 ? ", gen" + collected.ToString(CultureInfo.InvariantCulture) + " collection" : "");
    }
}
