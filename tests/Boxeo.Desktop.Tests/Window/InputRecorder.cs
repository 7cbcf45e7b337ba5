/*
 * Polls the engine's keyboard and pointer on each Update and appends what it finds to lists that
 * keep growing, so a test can read the whole history afterwards.
 */
using System.Numerics;
using Boxeo.Platform.Input;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;

namespace Boxeo.Desktop.Tests.Window;

/// <summary>Writes down what the game saw of the input, frame by frame.</summary>
internal sealed class InputRecorder : Behaviour
{
    public List<(long Frame, Key Key)> Downs { get; } = new();

    public List<(long Frame, Key Key)> Ups { get; } = new();

    public List<char> Typed { get; } = new();

    public List<Vector2> Clicks { get; } = new();

    public List<bool> Focus { get; } = new();

    public override void Update()
    {
        var keyboard = Engine.Input.Keyboard;
        foreach (var key in Enum.GetValues<Key>())
        {
            if (keyboard.GetKeyDown(key))
            {
                Downs.Add((Time.FrameCount, key));
            }
            // Checked apart from the press, so a key reported down and up in one frame enters both
            // lists with the same frame number.
            if (keyboard.GetKeyUp(key))
            {
                Ups.Add((Time.FrameCount, key));
            }
        }
        Typed.AddRange(keyboard.Typed);
        if (Engine.Input.Pointer.WentDown)
        {
            // At most one click per update, at the position read then.
            Clicks.Add(Engine.Input.Pointer.Position);
        }
    }

    public override void OnApplicationFocus(bool hasFocus) => Focus.Add(hasFocus);
}
