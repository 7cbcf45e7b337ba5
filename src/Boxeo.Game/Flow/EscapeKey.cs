using Boxeo.Platform.Input;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>
/// Back (Escape, Select) presses the back button of the screen on top, as a click would: a button the tutorial
/// has switched off stays off. Nothing happens under a modal message or while the season probe
/// is loading. During a fight Escape is the pause key, which the battle monitor answers. The
/// gamepad's east button goes back as Escape does, outside a fight (where it bends). While a fight
/// of any mode is on, the keyboard focus is kept to modal panels, so the arrows and Space stay the fighter's.
/// </summary>
public sealed class EscapeKey : Behaviour
{
    private readonly List<SceneObject> panels = new();
    private readonly List<UiButton> backs = new();

    public Manager? manager;

    /// <summary>Screens registered later lie on top of earlier ones (a confirm panel over its screen).</summary>
    public void Register(SceneObject panel, UiButton back)
    {
        panels.Add(panel);
        backs.Add(back);
    }

    public override void Start() => manager ??= Owner.GetComponent<Manager>();

    public override void Update()
    {
        if (manager is not null)
        {
            Engine.Ui.KeyFocus.ModalOnly = manager.InAFight;
        }
        var input = Engine.Input;
        // The east button always goes back in the menus, as the arrows always move the focus.
        bool back = input.Actions.GetDown(GameAction.Back) || (input.Keyboard.GetKeyDown(Key.Back) && !input.Actions.Suspended && !(manager?.InAFight ?? false));
        if (!back || manager is null || Blocked(manager))
        {
            return;
        }
        for (int i = panels.Count - 1; i >= 0; i--)
        {
            if (panels[i].ActiveInHierarchy)
            {
                backs[i].Click();
                return;
            }
        }
    }

    /// <summary>Menu keys wait while a fight runs, a message is up or the season probe is loading.</summary>
    internal static bool Blocked(Manager m) =>
        m.areBoxing
        || m.isOnDemo
        || m.Guide.IsOpen
        || (m.Guide.opUI?.ActiveInHierarchy ?? false)
        || (m.loadingUI?.ActiveInHierarchy ?? false);
}
