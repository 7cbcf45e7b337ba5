using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>
/// A menu screen that owns one panel: entering shows it, exiting hides it, and so do covering and
/// uncovering. Back presses its back button as a click would, so a button the tutorial has
/// switched off stays off.
/// </summary>
public class MenuScreen : UiScreen
{
    private readonly UiButton? back;

    /// <param name="back">None only for the battle menu, the root, which has no way back.</param>
    public MenuScreen(SceneObject panel, UiButton? back, MenuScreen? parent)
        : base(panel.Name, parent)
    {
        Panel = panel;
        this.back = back;
    }

    public SceneObject Panel { get; }

    public override bool Shown => Panel.ActiveInHierarchy;

    public override bool Back()
    {
        if (back is null)
        {
            return false;
        }
        back.Click();
        return true;
    }

    protected override void OnEnter() => Panel.SetActive(true);

    protected override void OnExit() => Panel.SetActive(false);

    protected override void OnCover() => Panel.SetActive(false);

    protected override void OnUncover() => Panel.SetActive(true);
}
