/*
 * Builds a fixed demo picture in one pass over the engine's scene. Sprites are registered first
 * because the scene objects made afterwards hold the returned handles. World objects (camera,
 * floor, boxers, label) and the canvas are added to the scene as roots, while UI pieces hang from
 * the canvas or panel through their constructor's parent argument. The last root carries the
 * behaviour that turns key A into screenshot requests, which the on-screen hint advertises.
 */
using System.Numerics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Desktop.Tests.Scenes;

/// <summary>
/// What the window shows until the game's own scene is plugged in: a ring floor, two boxers (one
/// turned to face the other), a world label, and a panel with the title and every accented capital.
/// </summary>
public sealed class FirstScene : IGameScene
{
    public const string Title = "BOXEO";
    public const string AccentLine = "¡ÁÉÍÓÚÜÑ! ¿LISTO?";
    public const string Hint = "A: CAPTURA   F11: PANTALLA COMPLETA";

    public static readonly Color32 Sky = new(24, 28, 60);
    public static readonly Color32 PanelColor = new(200, 30, 40, 255);
    public static readonly Color32 FloorColor = new(30, 140, 60);

    public void Build(Engine engine)
    {
        var scene = engine.Scene;
        var cameraObject = new SceneObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.Background = Sky;
        scene.Add(cameraObject);

        // Registration yields the Sprite that AddSprite needs, so these three calls must come
        // before the objects are placed.
        var floor = engine.Sprites.Register("Demo/Floor", DemoArt.Block("Floor", 160, 16, FloorColor, new Color32(240, 240, 240)));
        var red = engine.Sprites.Register("Demo/Red", DemoArt.Boxer("Red", new Color32(220, 30, 30), new Color32(250, 250, 250)));
        var blue = engine.Sprites.Register("Demo/Blue", DemoArt.Boxer("Blue", new Color32(30, 60, 220), new Color32(250, 220, 40)));

        // The floor gets order 0 and both boxers 1, which keeps the overlapping floor and boxers
        // in separate sorting layers.
        AddSprite(scene, "Floor", floor, new Vector3(0f, -3.5f, 0f), Vector3.Zero, 0);
        AddSprite(scene, "Red", red, new Vector3(-2.5f, -3f, 0f), Vector3.Zero, 1);
        // Turned about the vertical axis: faces left, as the opponent does.
        AddSprite(scene, "Blue", blue, new Vector3(2.5f, -3f, 0f), new Vector3(0f, 180f, 0f), 1);

        var label = new SceneObject("Label");
        label.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var text = label.AddComponent<WorldText>();
        text.Text = "¡A PELEAR!";
        text.Size = 0.6f;
        text.Color = new Color32(255, 220, 60);
        scene.Add(label);

        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<UiCanvas>();
        scene.Add(canvasObject);

        // Passing the canvas object as parent is what attaches the panel; it is not added to the
        // scene separately.
        var panel = new SceneObject("Panel", canvasObject);
        panel.AddComponent<UiRect>().At(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(760f, 200f), new Vector2(0.5f, 0f));
        panel.AddComponent<UiImage>().Color = PanelColor;

        // Both lines fit the 760 by 200 panel: the title covers 10 to 100 from its edge and the
        // accents 110 to 180, and a 740 width leaves 10 on each side.
        AddText(panel, "Title", Title, 72f, new Color32(255, 215, 0), new Vector2(0f, 10f), new Vector2(740f, 90f));
        AddText(panel, "Accents", AccentLine, 48f, Color32.White, new Vector2(0f, 110f), new Vector2(740f, 70f));

        var bar = new SceneObject("Bar", canvasObject);
        // Negative offsets move inward from the edge at 1. The bar covers 60 to 84 from that edge
        // and the hint below covers 10 to 50, so they stay 10 apart.
        bar.AddComponent<UiRect>().At(new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(400f, 24f), new Vector2(0.5f, 1f));
        var fill = bar.AddComponent<UiImage>();
        fill.Color = new Color32(250, 200, 0);
        fill.FillAmount = 0.7f;

        var hint = new SceneObject("Hint", canvasObject);
        hint.AddComponent<UiRect>().At(new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(900f, 40f), new Vector2(0.5f, 1f));
        var hintText = hint.AddComponent<UiText>();
        hintText.Text = Hint;
        hintText.FontSize = 24f;

        var keys = new SceneObject("Screenshots");
        keys.Add(new ScreenshotKey());
        scene.Add(keys);
    }

    private static void AddSprite(SceneGraph scene, string name, Sprite sprite, Vector3 position, Vector3 euler, int order)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalEulerAngles = euler;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        scene.Add(obj);
    }

    /// <summary>
    /// Anchor and pivot share the same edge midpoint, so position is the offset from the parent's
    /// edge to the text box's own edge, centred horizontally.
    /// </summary>
    private static void AddText(SceneObject parent, string name, string value, float size, Color32 color, Vector2 position, Vector2 box)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<UiRect>().At(new Vector2(0.5f, 0f), position, box, new Vector2(0.5f, 0f));
        var text = obj.AddComponent<UiText>();
        text.Text = value;
        text.FontSize = size;
        text.Color = color;
    }
}
