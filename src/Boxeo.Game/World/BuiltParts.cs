using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.World;

/// <summary>
/// Parts the scene builder made earlier and looks up again to wire: one missing is a fault in the
/// builder itself, refused while the scene is built instead of a listener silently never added.
/// </summary>
internal static class BuiltParts
{
    public static T Must<T>(T? part, string what) where T : class =>
        part ?? throw new InvalidOperationException("The scene builder has no " + what);

    public static UiButton ButtonAt(SceneObject root, string path) =>
        root.Find(path)?.GetComponent<UiButton>() ?? throw new InvalidOperationException("The scene builder has no button at " + root.Name + "/" + path);

    /// <summary>The text a button shows, its child "Text".</summary>
    public static UiText LabelOf(UiButton button) =>
        button.Owner.FindChild("Text")?.GetComponent<UiText>() ?? throw new InvalidOperationException("The button " + button.Owner.Name + " has no label");
}
