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

    public static void Apply(SpriteSheets sheets, SceneObject owner, string sheetName, List<SpriteRenderer> renderers, ref SpriteSheet? sheet, ref string sheetFor)
    {
        if (sheet is null || sheetFor != sheetName)
        {
            sheet = sheets.LoadAll(SheetPrefix + sheetName);
            sheetFor = sheetName;
        }
        if (sheet is null)
        {
            return;
        }
        if (renderers.Count == 0)
        {
            owner.GetComponentsInChildren(renderers, includeInactive: true);
        }
        for (int i = 0; i < renderers.Count; i++)
        {
            var current = renderers[i].Sprite;
            if (current is null)
            {
                continue;
            }
            var swapped = sheet.Find(current.Name);
            if (swapped is not null && !ReferenceEquals(swapped, current))
            {
                renderers[i].Sprite = swapped;
            }
        }
    }
}
