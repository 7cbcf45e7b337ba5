/*
 * Runs an engine for the UI tests one frame at a time. The static helpers only build objects under
 * a given parent, while Canvas also adds its object to the engine's scene, so a tree starts at a
 * canvas and grows downwards. The pointer methods change the pointer's state and then run a frame,
 * so an assertion placed after them sees what the UI made of the input.
 */
using System.Numerics;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Services;
using Boxeo.Platform.Ui;

namespace Boxeo.Platform.Tests.Ui;

/// <summary>An engine with canvases and a pointer driven frame by frame, as a player would.</summary>
internal sealed class UiFixture
{
    public const float Frame = 1f / 60f;

    public UiFixture()
    {
        Engine = new Engine(new EngineServices { Log = new Log(Captured) });
    }

    public Engine Engine { get; }

    /// <summary>
    /// Property initializers run before the constructor body, so the sink already exists when the
    /// log is built around it.
    /// </summary>
    public CaptureLogSink Captured { get; } = new();

    public SceneObject Canvas(string name, int sortOrder = 0)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<UiCanvas>().SortOrder = sortOrder;
        Engine.Scene.Add(obj);
        return obj;
    }

    /// <summary>A fixed-size element with its top-left corner at a canvas-space point of its parent.</summary>
    public static SceneObject Element(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var obj = new SceneObject(name, parent);
        // A zero anchor and a zero pivot make x and y the distance from the parent's top-left
        // corner to the element's own.
        obj.AddComponent<UiRect>().At(Vector2.Zero, new Vector2(x, y), new Vector2(w, h), Vector2.Zero);
        return obj;
    }

    public static SceneObject Panel(SceneObject parent, string name, float x, float y, float w, float h, bool catches = true)
    {
        var obj = Element(parent, name, x, y, w, h);
        obj.AddComponent<UiImage>().CatchesPointer = catches;
        return obj;
    }

    public static UiButton Button(SceneObject parent, string name, float x, float y, float w, float h, List<string>? clicks = null)
    {
        var obj = Element(parent, name, x, y, w, h);
        obj.AddComponent<UiImage>();
        var button = obj.AddComponent<UiButton>();
        if (clicks is not null)
        {
            // Recording the name lets several buttons share one list, which then shows which were
            // clicked and in what order.
            button.AddListener(() => clicks.Add(name));
        }
        return button;
    }

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Tick(Frame);
        }
    }

    public void MoveTo(float x, float y)
    {
        Engine.Input.Pointer.MoveTo(new Vector2(x, y));
        Tick();
    }

    public void Press()
    {
        Engine.Input.Pointer.Press();
        Tick();
    }

    public void Release()
    {
        Engine.Input.Pointer.Release();
        Tick();
    }

    /// <summary>Moves there, presses and releases over a few frames.</summary>
    public void ClickAt(float x, float y)
    {
        // Three frames pass in all, which tests that count time have to allow for.
        MoveTo(x, y);
        Press();
        Release();
    }
}
