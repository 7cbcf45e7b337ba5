using System.Diagnostics;
using System.Globalization;
using System.Net;
using Boxeo.Game;
using Boxeo.Game.Flow;
using Boxeo.Game.World;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Services;

namespace Boxeo.Bench;

/// <summary>
/// The whole game headless at accelerated time for a number of simulated hours: a seeded monkey
/// presses the buttons it can see and the fight keys, and a schedule makes sure every mode is
/// entered again and again (story, free and season fights, survival where it exists, purchases,
/// claims, fresh starts). Every simulated half hour it prints the exceptions logged, the managed
/// heap after a full collection, the live scene objects, the running routines and the profile's
/// rows. Healthy is 0 exceptions and figures that stay flat.
/// Usage: dotnet run -c Release --project bench/Boxeo.Bench -- soak [hours] [seed]; BOXEO_SOAK_TRACE=1
/// prints the player's state every twenty simulated seconds.
/// </summary>
public static class SoakRun
{
    public const float FrameDelta = 1f / 60f;
    private static readonly TimeSpan ReportEvery = TimeSpan.FromMinutes(30);

    public static void Run(double hours, int seed)
    {
        var counter = new CountingSink();
        var log = new Log(counter);
        var clock = new ManualClock(new DateTime(2026, 3, 10, 9, 0, 0, DateTimeKind.Local));
        var store = ProfileStore.OpenTemporary(log);
        var services = new EngineServices
        {
            Log = log,
            Rng = new Rng(seed),
            Clock = clock,
            Store = store,
            Settings = new Settings { SeasonStartDate = clock.Today.ToString(Settings.DateFormat, CultureInfo.InvariantCulture) },
            Folders = new UserFolders(Path.Combine(Path.GetTempPath(), "boxeo-soak-" + Guid.NewGuid().ToString("N"))),
            Probe = new InternetProbe(() => "http://probe.soak/", log, new AlwaysOnline()),
            // Buttons that open a web page must not start a browser.
            Urls = new UrlOpener(log, _ => true),
        };
        var engine = new Engine(services);
        var world = BoxeoGame.Start(engine);
        var player = new SoakPlayer(engine, world, new Random(seed), log);

        Console.WriteLine();
        Console.WriteLine($"## Soak: {hours.ToString("0.##", CultureInfo.InvariantCulture)} simulated hours, seed {seed}, {1f / FrameDelta:0} frames a simulated second");
        foreach (string note in player.Notes)
        {
            Console.WriteLine(note);
        }
        Console.WriteLine("sim time  real s  exceptions  errors  heap KB  objects  routines  rows   story  free  season  survival  demo  won  lost  buys  claims  fresh  rescues");

        long frames = (long)Math.Round(hours * 3600.0 / FrameDelta);
        long reportFrames = (long)Math.Round(ReportEvery.TotalSeconds / FrameDelta);
        var watch = Stopwatch.StartNew();
        Report(TimeSpan.Zero, watch, counter, engine, store, player);
        for (long frame = 1; frame <= frames; frame++)
        {
            player.Step();
            engine.Tick(FrameDelta);
            clock.Advance(TimeSpan.FromSeconds(FrameDelta));
            // Nobody writes the screenshots headless; keep their queue from filling.
            while (services.Screenshots.TryTake(out _))
            {
            }
            if (frame % reportFrames == 0)
            {
                Report(TimeSpan.FromSeconds(frame * (double)FrameDelta), watch, counter, engine, store, player);
                // Each half hour is another calendar day, so season days roll over and energy recharges.
                clock.Advance(TimeSpan.FromDays(1));
            }
        }
        if (frames % reportFrames != 0)
        {
            Report(TimeSpan.FromSeconds(frames * (double)FrameDelta), watch, counter, engine, store, player);
        }
        foreach (string line in player.Strandings)
        {
            Console.WriteLine("rescue: " + line);
        }
        foreach (string line in counter.FirstProblems)
        {
            Console.WriteLine("first problems logged: " + line);
        }
        engine.Quit();
        services.Dispose();
    }

    private static void Report(TimeSpan sim, Stopwatch watch, CountingSink counter, Engine engine, ProfileStore store, SoakPlayer player)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        long heap = GC.GetTotalMemory(forceFullCollection: true) / 1024;
        int objects = 0;
        foreach (var root in engine.Scene.Roots)
        {
            objects += Count(root);
        }
        int rows = store.RowsForTests().Count;
        var c = player.Counts;
        if (Environment.GetEnvironmentVariable("BOXEO_SOAK_TRACE") == "1")
        {
            Console.WriteLine("at " + player.Where());
        }
        Console.WriteLine(
            $"{sim.TotalHours,5:0.0} h  {watch.Elapsed.TotalSeconds,6:0}  {counter.Exceptions,10}  {counter.Errors,6}  {heap,7}  {objects,7}  {engine.Routines.Count,8}  {rows,4}   " +
            $"{c.Story,5}  {c.Free,4}  {c.Season,6}  {c.Survival,8}  {c.Demo,4}  {c.Wins,3}  {c.Losses,4}  {c.Purchases,2}/{c.PurchaseTries,-2}  {c.Claims,5}  {counter.FreshStarts,5}  {c.Rescues,7}");
    }

    private static int Count(SceneObject obj)
    {
        int n = 1;
        foreach (var child in obj.Children)
        {
            n += Count(child);
        }
        return n;
    }

    /// <summary>Counts errors and logged exceptions, keeping the first few for the end of the report.</summary>
    private sealed class CountingSink : ILogSink
    {
        public int Errors { get; private set; }

        public int Exceptions { get; private set; }

        /// <summary>Every fresh start, the scheduled ones and those the buttons led to.</summary>
        public int FreshStarts { get; private set; }

        public List<string> FirstProblems { get; } = new();

        public void Write(LogLevel level, string message)
        {
            bool exception = message.Contains("Exception", StringComparison.Ordinal);
            if (message == "Fresh start")
            {
                FreshStarts++;
            }
            if (level == LogLevel.Error)
            {
                Errors++;
            }
            if (exception)
            {
                Exceptions++;
            }
            if ((exception || level == LogLevel.Error) && FirstProblems.Count < 5)
            {
                FirstProblems.Add(message.Length > 400 ? message[..400] : message);
            }
        }
    }

    private sealed class AlwaysOnline : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK));
    }
}
