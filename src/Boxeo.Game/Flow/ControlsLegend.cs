using Boxeo.Platform.Input;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>
/// The key legend under a fight names the controls of the device the player last used: the
/// keys, the on-screen buttons' moves for the mouse (the double click on an arrow dashes; duck
/// twice and punch lunges), or the pad's buttons.
/// </summary>
public sealed class ControlsLegend : Behaviour
{
    /// <summary>The keys' legend with the actions' places ("{punch}"), filled with the keys bound now.</summary>
    public string keyboardTemplate = "";
    public string pointerText = "";
    public string gamepadText = "";

    private UiText? label;
    private InputDevice? shown;
    private Bindings? bindings;
    private Action? rebound;

    public override void Start()
    {
        label = Owner.GetComponent<UiText>();
        bindings = Engine.Input.Actions.Bindings;
        // A key rebound on the options screen shows at once.
        bindings.Changed += rebound ??= () => shown = null;
    }

    public override void OnDestroy()
    {
        if (bindings is not null && rebound is not null)
        {
            bindings.Changed -= rebound;
        }
    }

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
            _ => bindings is null ? keyboardTemplate : Flow.KeysLegend.Fill(keyboardTemplate, bindings),
        };
    }
}
