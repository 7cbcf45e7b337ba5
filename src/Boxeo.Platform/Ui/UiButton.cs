using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Ui;

/// <summary>
/// A clickable element. Its look follows its state; the event system sets the state and calls
/// <see cref="Click"/> when a press and release both land on it.
/// </summary>
public sealed class UiButton : Component
{
    private readonly List<Action> listeners = new();

    /// <summary>The UI system of the live scene the button is in; set and cleared by that system.</summary>
    internal UiEventSystem? Events { get; set; }

    public bool Interactable { get; set; } = true;

    public ButtonState State { get; internal set; } = ButtonState.Normal;

    /// <summary>The panel's main action: the keyboard focus lands here when the panel opens.</summary>
    public bool MainAction { get; set; }

    /// <summary>The panel's way back: the focus lands here only when nothing else can be pressed.</summary>
    public bool BackAction { get; set; }

    /// <summary>
    /// What pressing the button while it is off does instead: say why (a greyed select button
    /// over a locked entry). A button with one keeps the keyboard focus while off, so the frame
    /// stays on the action the player is looking at and Enter answers as a click does.
    /// </summary>
    public Action? OffReason { get; set; }

    /// <summary>Whether the keyboard focus is on this button; the window draws a frame around it.</summary>
    public bool Focused { get; internal set; }

    /// <summary>Tints multiplied onto the button's image per state.</summary>
    public Color32 NormalTint { get; set; } = Color32.White;
    public Color32 HoverTint { get; set; } = new(235, 235, 235);
    public Color32 PressedTint { get; set; } = new(200, 200, 200);
    public Color32 DisabledTint { get; set; } = new(150, 150, 150, 200);

    /// <summary>Sprites per state; null keeps the image's own sprite.</summary>
    public Sprite? HoverSprite { get; set; }
    public Sprite? PressedSprite { get; set; }
    public Sprite? DisabledSprite { get; set; }

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>
    /// Runs every listener, as a click does; while not interactable only the reason it is off runs,
    /// if it has one. In a live scene each
    /// listener runs through the engine's safe call, so one failing listener is logged and the
    /// others still run.
    /// </summary>
    public void Click()
    {
        var calls = IsAttached ? Owner.Graph?.Calls : null;
        if (!Interactable)
        {
            if (OffReason is not null)
            {
                if (calls is null)
                {
                    OffReason();
                }
                else
                {
                    calls.Invoke(OffReason, Owner.Name);
                }
            }
            return;
        }
        Events?.RaiseClicked(this);
        // A listener may rebuild the list (remove all, add new), so walk a snapshot.
        var snapshot = listeners.ToArray();
        foreach (var listener in snapshot)
        {
            if (calls is null)
            {
                listener();
            }
            else
            {
                calls.Invoke(listener, Owner.Name);
            }
        }
    }

    public Color32 CurrentTint => !Interactable ? DisabledTint : State switch
    {
        ButtonState.Hover => HoverTint,
        ButtonState.Pressed => PressedTint,
        _ => NormalTint,
    };
}
