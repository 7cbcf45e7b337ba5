using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Combat;

/// <summary>
/// Makes a UI button press-and-hold: the press entry runs when the pointer goes down on it, the
/// release entry when the pointer lets go or slides off. Clicks alone cannot walk a fighter.
/// </summary>
public sealed class HoldButton : Behaviour
{
    public Action? onPress;
    public Action? onRelease;

    private UiButton? button;

    /// <summary>The button is held down now.</summary>
    public bool isHeld;

    public override void Start() => button = Owner.GetComponent<UiButton>();

    public override void Update()
    {
        bool pressed = button is not null && button.Interactable && button.State == ButtonState.Pressed;
        if (pressed == isHeld)
        {
            return;
        }
        isHeld = pressed;
        if (pressed)
        {
            onPress?.Invoke();
        }
        else
        {
            onRelease?.Invoke();
        }
    }
}
