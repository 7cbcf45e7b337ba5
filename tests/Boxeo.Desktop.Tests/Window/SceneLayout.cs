using System.Numerics;
using Boxeo.Game;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Services;
using Boxeo.Platform.Ui;

namespace Boxeo.Desktop.Tests.Window;

/// <summary>Where each named element sits on the 1280 × 720 canvas, from the scene built headless.</summary>
internal sealed class SceneLayout
{
    private readonly Engine engine;

    private SceneLayout(Engine engine) => this.engine = engine;

    public static SceneLayout Build()
    {
        var engine = new Engine(new EngineServices { Log = Log.Silent() });
        BoxeoGame.Start(engine);
        return new SceneLayout(engine);
    }

    /// <summary>The end screen's column as the game places it, away from a loser lying right (or left) of the winner.</summary>
    public void EndScreenAwayFromLoser(bool loserOnRight) =>
        engine.Scene.FindFirst<Boxeo.Game.Flow.Manager>()!.SideEndScreenColumn(loserOnRight);

    /// <summary>
    /// The path needs a slash: in "Canvas/FightsUI/FreeFightsBtn" the root is "Canvas" and the rest
    /// is searched below it. An element that is missing or has no UiRect ends in the exception.
    /// </summary>
    public (Vector2 Position, Vector2 Size) Rect(string path)
    {
        int slash = path.IndexOf('/');
        foreach (var root in engine.Scene.Roots)
        {
            if (root.Name == path[..slash])
            {
                var found = root.Find(path[(slash + 1)..]);
                if (found?.GetComponent<UiRect>() is { } rect)
                {
                    return rect.CanvasRect;
                }
            }
        }
        throw new InvalidOperationException("No element at " + path);
    }
}
