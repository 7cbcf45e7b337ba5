using Boxeo.Platform.Rendering;

namespace Boxeo.Game.World;

/// <summary>The generated UI pictures and the colours that go with them, looked up once at build time.</summary>
public sealed class UiSkin
{
    public UiSkin(SpriteSheets sprites)
    {
        Panel = sprites.Load("UI/Panel");
        PanelDark = sprites.Load("UI/PanelDark") ?? Panel;
        var button = sprites.LoadAll("UI/Button");
        ButtonSprites = new ButtonSprites(button?.Find("normal"), button?.Find("hover"), button?.Find("pressed"), button?.Find("disabled"));
        SecondarySprites = ButtonSprites;
        DangerSprites = ButtonSprites;
        BarFrame = sprites.Load("UI/BarFrame");
        BarFill = sprites.Load("UI/BarFill");
        ArrowLeft = sprites.Load("UI/ArrowLeft");
        ArrowRight = sprites.Load("UI/ArrowRight");
        Close = sprites.Load("UI/Close");
        Ok = sprites.Load("UI/Ok");
        Coin = sprites.Load("Icons/Coin");
        Energy = sprites.Load("Icons/Energy");
        Lock = sprites.Load("Icons/Lock");
        SeasonBadge = sprites.Load("Icons/Badge");
        Logo = sprites.Load("UI/Logo");
    }

    public Sprite? Panel { get; }
    public Sprite? PanelDark { get; }
    public ButtonSprites ButtonSprites { get; }
    public ButtonSprites SecondarySprites { get; }
    public ButtonSprites DangerSprites { get; }
    public Sprite? BarFrame { get; }
    public Sprite? BarFill { get; }
    public Sprite? ArrowLeft { get; }
    public Sprite? ArrowRight { get; }
    public Sprite? Close { get; }
    public Sprite? Ok { get; }
    public Sprite? Coin { get; }
    public Sprite? Energy { get; }
    public Sprite? Lock { get; }
    public Sprite? SeasonBadge { get; }
    public Sprite? Logo { get; }

    public int PanelBorder { get; init; } = 6;
    public int ButtonBorder { get; init; } = 5;
    public int BarBorder { get; init; } = 3;
    public float BarInset { get; init; } = 4f;

    public Color32 PanelColor { get; init; } = new(28, 36, 64, 235);
    public Color32 PanelDarkColor { get; init; } = new(16, 18, 34, 240);
    public Color32 TextColor { get; init; } = new(245, 245, 250);
    public Color32 TitleColor { get; init; } = new(255, 214, 64);
    public Color32 ButtonTextColor { get; init; } = new(255, 255, 255);
    public Color32 Shade { get; init; } = new(0, 0, 0, 170);

    public ButtonSprites Button(ButtonLook look) => look switch
    {
        ButtonLook.Secondary => SecondarySprites,
        ButtonLook.Danger => DangerSprites,
        _ => ButtonSprites,
    };

    /// <summary>Flat colours for when a button picture is missing.</summary>
    public Color32 FlatButton(ButtonLook look) => look switch
    {
        ButtonLook.Secondary => new Color32(40, 110, 200),
        ButtonLook.Danger => new Color32(200, 50, 50),
        _ => new Color32(235, 130, 30),
    };
}

public readonly record struct ButtonSprites(Sprite? Normal, Sprite? Hover, Sprite? Pressed, Sprite? Disabled);
