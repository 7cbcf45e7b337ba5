using Boxeo.Game;
using Boxeo.Game.Content;
using Boxeo.Game.Flow;
using Boxeo.Game.World;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Services;

namespace Boxeo.Balance;

/// <summary>
/// The whole game without a window: an in-memory profile the caller fills before start-up, a
/// seeded random source and frames at 60 a second. The generated pictures are made once and
/// shared by every game, so a fight costs only its scene.
/// </summary>
internal sealed class HeadlessGame : IDisposable
{
    public const float FrameDelta = 1f / 60f;

    private static readonly Lazy<(SpriteSheets Sheets, GameContent Content)> Shared = new(() =>
    {
        var sheets = new SpriteSheets();
        return (sheets, GameContent.Generate(sheets));
    });

    private readonly EngineServices services;

    public HeadlessGame(int seed, Action<ProfileStore> profile)
    {
        var log = Log.Silent();
        services = new EngineServices { Log = log, Rng = new Rng(seed), Store = ProfileStore.OpenInMemory(log) };
        profile(services.Store);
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

    public ProfileStore Store => services.Store;

    public void Frame() => Engine.Tick(FrameDelta);

    /// <summary>Frames until the condition holds; false if it did not within the limit.</summary>
    public bool Until(Func<bool> condition, float maxSeconds)
    {
        for (float t = 0f; t < maxSeconds; t += FrameDelta)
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
        services.Dispose();
    }
}
