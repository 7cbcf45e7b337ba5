using System.Runtime.CompilerServices;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Services;

/// <summary>
/// A button that stays pressable but shows a spent or "off" state in the grey face of a
/// switched-off button, label muted: a tint over its coloured face still read as ready.
/// </summary>
public static class ButtonFaces
{
    private static readonly ConditionalWeakTable<UiButton, Sprite> Faces = new();

    public static readonly Color32 MutedLabel = new(176, 180, 200);

    public static void ShowSpent(UiButton? button, bool spent)
    {
        var image = button?.Owner.GetComponent<UiImage>();
        if (button is null || image is null)
        {
            return;
        }
        if (image.Sprite is { } face && !ReferenceEquals(face, button.DisabledSprite))
        {
            Faces.AddOrUpdate(button, face);
        }
        if (spent)
        {
            image.Sprite = button.DisabledSprite ?? image.Sprite;
        }
        else if (Faces.TryGetValue(button, out var normal))
        {
            image.Sprite = normal;
        }
        var label = button.Owner.FindChild("Text")?.GetComponent<UiText>();
        if (label is not null)
        {
            label.Color = spent ? MutedLabel : Color32.White;
        }
    }
}
