using System.Globalization;
using Boxeo.Game;
using Boxeo.Game.Content;
using Boxeo.Game.Flow;
using Boxeo.Game.World;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Services;

namespace Boxeo.Balance;

/// <summary>
/// The whole game without a window: a profile the caller fills (or carries over from an earlier
/// fight), a seeded random source, a still clock on a chosen season day and rendered frames of a
/// chosen length. The generated pictures are made once and shared by every game.
/// </summary>
internal sealed class HeadlessGame : IDisposable
{
    /// <summary>The still local time every game runs at: energy never recharges by itself.</summary>
    public static readonly DateTime Now = new(2026, 3, 2, 15, 0, 0, DateTimeKind.Local);

    private static readonly Lazy<(SpriteSheets Sheets, GameContent Content)> Shared = new(() =>
    {
        var sheets = new SpriteSheets();
        return (sheets, GameContent.Generate(sheets));
    });

    private readonly bool ownsStore;
    private long frames;

    /// <param name="framesPerSecond">Rendered frames a second; each frame hands the engine 1/fps seconds.</param>
    /// <param name="store">A profile kept across games (a career); null for a fresh one filled by <paramref name="profile"/>.</param>
    /// <param name="seasonDay">The season day the clock stands on.</param>
    /// <param name="later">Time since <see cref="Now"/> on the game's clock: a career's fights come hours apart.</param>
    public HeadlessGame(int seed, int framesPerSecond, Action<ProfileStore>? profile, ProfileStore? store = null, int seasonDay = 1, TimeSpan later = default)
    {
        var log = Log.Silent();
        ownsStore = store is null;
        Store = store ?? ProfileStore.OpenInMemory(log);
        profile?.Invoke(Store);
        FramesPerSecond = framesPerSecond;
        var settings = new Settings
        {
            SeasonStartDate = Now.Date.AddDays(1 - seasonDay).ToString(Settings.DateFormat, CultureInfo.InvariantCulture),
        };
        var services = new EngineServices { Log = log, Rng = new Rng(seed), Store = Store, Clock = new ManualClock(Now + later), Settings = settings, KeepsReplays = false };
        Engine = new Engine(services);
        var (sheets, content) = Shared.Value;
        foreach (var sheet in sheets.All)
        {
            Engine.Sprites.Register(sheet.Path, sheet.Sprites);
        }
        World = BoxeoGame.Start(Engine, content);
    }

    public Engine Engine { get; }

    public GameWorld World { get; }

    public Manager Manager => World.Manager;

    public ProfileStore Store { get; }

    public int FramesPerSecond { get; }

    /// <summary>Wall-clock seconds the game has been handed so far, counted in whole frames.</summary>
    public double Seconds => frames / (double)FramesPerSecond;

    public void Frame()
    {
        frames++;
        Engine.Tick(1f / FramesPerSecond);
    }

    /// <summary>Frames until the condition holds; false if it did not within the limit.</summary>
    public bool Until(Func<bool> condition, double maxSeconds)
    {
        double end = Seconds + maxSeconds;
        while (Seconds < end)
        {
            if (condition())
            {
                return true;
            }
            Frame();
        }
        return condition();
    }

    public void Dispose()
    {
        Engine.Quit();
        if (ownsStore)
        {
            Store.Dispose();
        }
    }
}
