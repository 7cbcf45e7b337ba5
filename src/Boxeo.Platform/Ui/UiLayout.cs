using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Ui;

/// <summary>Brings layouts up to date on demand, the way menus do after building their buttons.</summary>
public static class UiLayout
{
    /// <summary>
    /// Applies every layout in the active tree under <paramref name="root"/> (itself included),
    /// inner layouts first so a fitted row has its width before its parent lines it up.
    /// </summary>
    public static void Refresh(SceneObject root)
    {
        if (!root.ActiveSelf || root.IsDestroyed)
        {
            return;
        }
        var children = root.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Refresh(children[i]);
        }
        root.GetComponent<UiHorizontalLayout>()?.Apply();
    }
}
