using System.Numerics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.World;

/// <summary>
/// Builds the game's UI pieces in one consistent skin: panels, buttons, labels, bars and pictures.
/// Positions are canvas pixels (1280 × 720, origin top left) from an anchor of the parent.
/// </summary>
public sealed class UiKit
{
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    public UiKit(UiSkin skin) => Skin = skin;

    public UiSkin Skin { get; }

    public static UiRect Rect(SceneObject obj) => obj.GetComponent<UiRect>() ?? obj.Add(new UiRect());

    public SceneObject Canvas(SceneGraph scene, string name, int sortOrder)
    {
        var root = new SceneObject(name);
        root.Add(new UiCanvas { SortOrder = sortOrder });
        root.Add(new UiRect()).Fill();
        return scene.Add(root);
    }

    /// <summary>An invisible group that fills its parent: a screen whose pieces are placed inside.</summary>
    public SceneObject Group(SceneObject parent, string name)
    {
        var obj = new SceneObject(name, parent);
        obj.Add(new UiRect()).Fill();
        return obj;
    }

    /// <summary>A full-screen shade that also stops clicks reaching what is under it.</summary>
    public SceneObject Shade(SceneObject parent, string name, Color32 color, bool modal = false)
    {
        var obj = Group(parent, name);
        obj.Add(new UiImage { Color = color });
        if (modal)
        {
            obj.Add(new UiModal());
        }
        return obj;
    }

    /// <summary>A framed panel in the skin.</summary>
    public SceneObject Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, bool dark = false)
    {
        var obj = new SceneObject(name, parent);
        obj.Add(new UiRect()).At(anchor, position, size);
        obj.Add(new UiImage
        {
            Sprite = dark ? Skin.PanelDark : Skin.Panel,
            SliceBorder = Skin.PanelBorder,
            Color = Skin.Panel is null ? (dark ? Skin.PanelDarkColor : Skin.PanelColor) : Color32.White,
        });
        return obj;
    }

    public UiText Label(SceneObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        TextAlign align = TextAlign.Center, Color32? color = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Add(new UiRect()).At(anchor, position, size);
        return obj.Add(new UiText { Text = text, FontSize = fontSize, Alignment = align, Color = color ?? Skin.TextColor });
    }

    /// <summary>A title banner across the top of a screen.</summary>
    /// <remarks>The text is the screen's own child "Title", drawn over a dark ribbon.</remarks>
    public UiText Title(SceneObject parent, string text)
    {
        float width = MathF.Min(860f, MathF.Max(380f, 40f + text.Length * 30f));
        Panel(parent, "TitleBar", Top, new Vector2(0f, 56f), new Vector2(width, 84f), dark: true);
        return Label(parent, "Title", text, 44f, Top, new Vector2(0f, 56f), new Vector2(width - 40f, 64f), TextAlign.Center, Skin.TitleColor);
    }

    /// <summary>A small line of secondary text.</summary>
    public UiText Caption(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 20f) =>
        Label(parent, name, text, fontSize, anchor, position, size, TextAlign.Center, Skin.MutedTextColor);

    public UiButton Button(SceneObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Action? onClick,
        ButtonLook look = ButtonLook.Primary, float fontSize = 26f)
    {
        var obj = new SceneObject(name, parent);
        obj.Add(new UiRect()).At(anchor, position, size);
        var sprites = Skin.Button(look);
        obj.Add(new UiImage { Sprite = sprites.Normal, SliceBorder = Skin.ButtonBorder, Color = sprites.Normal is null ? Skin.FlatButton(look) : Color32.White });
        var button = obj.Add(new UiButton
        {
            HoverSprite = sprites.Hover,
            PressedSprite = sprites.Pressed,
            DisabledSprite = sprites.Disabled,
        });
        if (onClick is not null)
        {
            button.AddListener(onClick);
        }
        if (label.Length > 0)
        {
            var text = new SceneObject("Text", obj);
            // The picture's lower lip is its shadow, so the label sits a little above the middle.
            var textRect = text.Add(new UiRect()).Fill(6f);
            textRect.AnchoredPosition = new Vector2(0f, -size.Y * 0.05f);
            text.Add(new UiText { Text = label, FontSize = fontSize, Color = Skin.ButtonTextColor });
        }
        return button;
    }

    /// <summary>A square icon button (close, arrows, pause).</summary>
    public UiButton IconButton(SceneObject parent, string name, Sprite? icon, string fallbackLabel, Vector2 anchor, Vector2 position, float size, Action? onClick)
    {
        var button = Button(parent, name, icon is null ? fallbackLabel : "", anchor, position, new Vector2(size, size), onClick, ButtonLook.Secondary);
        if (icon is not null)
        {
            var pic = new SceneObject("Icon", button.Owner);
            pic.Add(new UiRect()).Fill(size * 0.18f);
            pic.Add(new UiImage { Sprite = icon, PreserveAspect = true, CatchesPointer = false });
        }
        return button;
    }

    public UiImage Picture(SceneObject parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size, bool catchesPointer = false)
    {
        var obj = new SceneObject(name, parent);
        obj.Add(new UiRect()).At(anchor, position, size);
        return obj.Add(new UiImage { Sprite = sprite, PreserveAspect = true, CatchesPointer = catchesPointer, Color = Color32.White });
    }

    /// <summary>
    /// A bar: a frame with a fill that the game scales horizontally (local scale x from 0 to 1).
    /// Returns the fill, whose pivot sits at its left end so it shrinks towards the left.
    /// </summary>
    public SceneObject Bar(SceneObject parent, string name, string fillName, Vector2 anchor, Vector2 position, Vector2 size, Color32 fillColor)
    {
        var frame = new SceneObject(name, parent);
        frame.Add(new UiRect()).At(anchor, position, size);
        frame.Add(new UiImage { Sprite = Skin.BarFrame, SliceBorder = Skin.BarBorder, Color = Skin.BarFrame is null ? new Color32(20, 20, 28) : Color32.White, CatchesPointer = false });
        var fill = new SceneObject(fillName, frame);
        var inset = Skin.BarInset;
        fill.Add(new UiRect
        {
            AnchorMin = new Vector2(0f, 0f),
            AnchorMax = new Vector2(0f, 1f),
            Pivot = new Vector2(0f, 0.5f),
            AnchoredPosition = new Vector2(inset, 0f),
            Size = new Vector2(size.X - 2f * inset, -2f * inset),
        });
        fill.Add(new UiImage { Sprite = Skin.BarFill, SliceBorder = Skin.BarFill is null ? 0 : 2, Color = fillColor, CatchesPointer = false });
        return fill;
    }
}
