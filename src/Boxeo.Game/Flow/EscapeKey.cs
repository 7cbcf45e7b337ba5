using Boxeo.Platform.Input;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>
/// Back (Escape, Select) goes to the menu screen on top, which presses its back button as a click
/// would. On a guide message it presses OK, on the opponent's taunt its close button, on the end
/// screen CONTINUAR; the versus screen ignores it (the fight is committed), and
/// so does everything while the season probe is loading. During a running fight Escape is the pause
/// key, which the battle monitor answers. The gamepad's east button goes back as Escape does, outside
/// a fight (where it bends). While a fight of any mode is on, the keyboard focus is kept to modal
/// panels, so the arrows and Space stay the fighter's.
/// </summary>
public sealed class EscapeKey : Behaviour
{
    private readonly Manager manager;

    public EscapeKey(Manager manager) => this.manager = manager;

    public override void Update()
    {
        Engine.Ui.KeyFocus.ModalOnly = manager.InAFight;
        var input = Engine.Input;
        var keys = input.Keyboard;
        // The east button always goes back in the menus, as the arrows always move the focus.
        bool back = input.Actions.GetDown(GameAction.Back) || (keys.GetKeyDown(Key.Back) && !input.Actions.Suspended && !manager.InAFight);
        if (!back)
        {
            return;
        }
        if (PressPanelButton(manager))
        {
            // The pause key and the screens beneath must not take the same press again.
            input.Actions.Consume(GameAction.Back);
            keys.Consume(Key.Back);
            return;
        }
        if (Blocked(manager))
        {
            return;
        }
        manager.Menus.Stack.Back();
    }

    /// <summary>The message box, the taunt and the end screen close with their own button; true when one was pressed.</summary>
    private bool PressPanelButton(Manager m)
    {
        if (m.loadingUI.ActiveInHierarchy)
        {
            return false;
        }
        var guide = m.Guide;
        if (guide.IsOpen)
        {
            return Press(guide.guideUI.Find("Box/OKButton"));
        }
        if (guide.opUI.ActiveInHierarchy)
        {
            return Press(guide.opUI.Find("Card/CloseBtn"));
        }
        // Only when the end screen holds the keys: not under the pause or the unlock panel.
        var endScreen = m.EndScreen;
        if (m.areBoxing && !m.isPlaying && !m.isPaused
            && m.EndScreenControls.ActiveInHierarchy && Engine.Ui.KeyFocus.HoldsKeys(endScreen))
        {
            return Press(m.EndScreenControls.FindChild("MenuBtn"));
        }
        return false;
    }

    private static bool Press(SceneObject? button)
    {
        var ui = button?.GetComponent<UiButton>();
        if (ui is null || !button!.ActiveInHierarchy)
        {
            return false;
        }
        ui.Click();
        return true;
    }

    /// <summary>Menu keys wait while a fight runs or is on its versus screen, a message is up or the season probe is loading.</summary>
    internal static bool Blocked(Manager m) =>
        m.areBoxing
        || m.isOnDemo
        || m.versusUI.ActiveInHierarchy
        || m.Guide.IsOpen
        || m.Guide.opUI.ActiveInHierarchy
        || m.loadingUI.ActiveInHierarchy;
}
