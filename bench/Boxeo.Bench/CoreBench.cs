/*
 * Measures one engine tick on a synthetic scene without a window. Run builds a shallow tree of
 * objects, gives some of them a Mover or a Ticker, and lets a HeadlessHost run frames over it in
 * passes. The engine and its scene live on from pass to pass, so positions and routines carry over
 * from warm-up into the measured passes.
 */
using System.Diagnostics;
using System.Numerics;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Time;

namespace Boxeo.Bench;

/// <summary>Headless frame cost of a scene of 500 objects, 200 behaviours and 50 running routines.</summary>
public static class CoreBench
{
    private sealed class Mover : Behaviour
    {
        public override void Update() => Transform.TranslateWorld(new Vector3(0.001f * Time.DeltaTime, 0, 0));
    }

    private sealed class Ticker : Behaviour
    {
        public int Beats;

        public override void Start() => StartRoutine(Loop());

        private IEnumerator<Wait> Loop()
        {
            // Has no end, so a started routine keeps running through all passes; it alternates a
            // timed wait with a one-frame wait to exercise both kinds.
            while (true)
            {
                Beats++;
                yield return Wait.Seconds(0.05);
                Beats++;
                yield return Wait.NextFrame;
            }
        }
    }

    public static void Run()
    {
        var engine = new Engine();
        var root = engine.Scene.Add(new SceneObject("Root"));
        int behaviours = 0;
        int routines = 0;
        for (int i = 0; i < 500; i++)
        {
            // Obj20 hangs from Root, and Obj21 to Obj29 from Obj20. Index 0 must take the root
            // branch, because Children[^1] needs a child to be there.
            var parent = i % 10 == 0 ? root : root.Children[^1];
            var obj = new SceneObject("Obj" + i, parent);
            obj.Transform.LocalPosition = new Vector3(i * 0.01f, 0, 0);
            if (behaviours < 200 && i % 5 < 2)
            {
                // Two in five indices get a behaviour, 200 of 500. Among 0 to 19 only 0 and 16 are
                // also multiples of 4, so two in twenty become tickers: 50, against 150 movers.
                if (routines < 50 && i % 4 == 0)
                {
                    obj.AddComponent<Ticker>();
                    routines++;
                }
                else
                {
                    obj.AddComponent<Mover>();
                }
                behaviours++;
            }
        }

        var host = new HeadlessHost(engine);
        const int frames = 5000;
        var figures = Passes.Median(2, () =>
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            host.Frames(frames);
            watch.Stop();
            // The order matters: figures[0] is read below as time and figures[1] as bytes, and
            // their medians are taken separately.
            return new[] { watch.Elapsed.TotalMilliseconds * 1000.0 / frames, (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames };
        });

        Table.Print("engine tick (500 objects, 200 behaviours, 50 routines)",
            ("objects", "500"),
            ("behaviours", behaviours.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("routines", engine.Routines.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("µs per tick (median of passes)", Table.Number(figures[0])),
            ("bytes per tick", Table.Number(figures[1])));
    }
}
