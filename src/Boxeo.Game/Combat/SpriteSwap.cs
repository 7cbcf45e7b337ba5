using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Combat;

/// <summary>
/// One animation set serves every look: animators show the base sheet's frames by name, and after
/// every frame each fighter-like behaviour swaps them for the same-named frames of its own sheet.
/// </summary>
public static class SpriteSwap
{
    public const string SheetPrefix = "Characters/";

    /// <summary>
    /// Swaps the sprites of the renderers on <paramref name="owner"/> and its active children, in
    /// hierarchy order. The sheet and the renderer list are cached by the caller, so a frame costs
    /// one dictionary lookup per renderer. Returns the last sprite matched, or null.
    /// </summary>
    public static Sprite? Apply(SpriteSheets sheets, SceneObject owner, string sheetName, List<SpriteRenderer> renderers, ref SpriteSheet? sheet, ref string sheetFor)
    {
        if (sheet is null || !string.Equals(sheetFor, sheetName, StringComparison.Ordinal))
        {
            sheet = sheets.LoadAll(SheetPrefix + sheetName);
            sheetFor = sheetName;
        }
        if (sheet is null)
        {
            return null;
        }
        if (renderers.Count == 0)
        {
            owner.GetComponentsInChildren(renderers, includeInactive: true);
        }
        Sprite? matched = null;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var current = renderer.Sprite;
            if (current is null || !renderer.Owner.ActiveInHierarchy)
            {
                continue;
            }
            var swapped = sheet.Find(current.Name);
            if (swapped is null)
            {
                continue;
            }
            if (!ReferenceEquals(swapped, current))
            {
                renderer.Sprite = swapped;
            }
            matched = swapped;
        }
        return matched;
    }
}
