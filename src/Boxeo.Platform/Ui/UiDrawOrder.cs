using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Ui;

/// <summary>
/// The order UI elements draw in: canvases by sort order, then each tree depth first (parents
/// under children, earlier siblings under later ones). Hit testing walks it backwards, so the
/// element drawn on top is the one that takes the pointer. The list is reused every frame.
/// </summary>
public sealed class UiDrawOrder
{
    private readonly List<UiCanvas> canvases = new();
    private readonly List<UiRect> elements = new();

    public IReadOnlyList<UiRect> Elements => elements;

    public void Rebuild(SceneGraph scene)
    {
        canvases.Clear();
        elements.Clear();
        var components = scene.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UiCanvas canvas && !canvas.Owner.IsDestroyed && canvas.Owner.ActiveInHierarchy)
            {
                canvases.Add(canvas);
            }
        }
        // Insertion sort: stable, allocation-free, and there are only a handful of canvases.
        for (int i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > item.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = item;
        }
        for (int i = 0; i < canvases.Count; i++)
        {
            Collect(canvases[i].Owner, canvases[i].Owner);
        }
    }

    private void Collect(SceneObject node, SceneObject canvasRoot)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
        {
            return;
        }
        // A canvas nested in another tree is its own entry, in its own sort order; walking it here too would list it twice.
        if (!ReferenceEquals(node, canvasRoot) && node.GetComponent<UiCanvas>() is not null)
        {
            return;
        }
        var rect = node.GetComponent<UiRect>();
        if (rect is not null)
        {
            elements.Add(rect);
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Collect(children[i], canvasRoot);
        }
    }
}
