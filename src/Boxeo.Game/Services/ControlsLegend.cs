using Boxeo.Platform.Input;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Services;

/// <summary>
/// The key legend under a fight names the controls of the device the player last used: the
/// keys, the on-screen buttons' moves for the mouse (the double click on an arrow dashes; duck
/// twice and punch lunges), or the pad's buttons.
/// </summary>
public sealed class ControlsLegend : Behaviour
{
    public string keyboardText = "";
    public string pointerText = "";
    public string gamepadText = "";

    private UiText? label;
    private InputDevice? shown;

    public override void Start() => label = Owner.GetComponent<UiText>();

    public override void Update()
    {
        var device = Engine.Input.LastDevice;
        if (label is null || device == shown)
        {
            return;
        }
        shown = device;
        label.Text = device switch
        {
            InputDevice.Pointer => pointerText,
            InputDevice.Gamepad => gamepadText,
            _ => keyboardText,
        };
    }
}
