using Boxeo.Platform.Rendering;

namespace Boxeo.Game.World;

/// <summary>
/// The generated UI pictures and the colours that go with them, looked up once at build time.
/// The button picture comes in one colour; the other looks are recoloured copies of it, so every
/// button keeps the same bevel and outline whatever its role.
/// </summary>
public sealed class UiSkin
{
    public UiSkin(SpriteSheets sprites)
    {
        Panel = sprites.Load("UI/Panel");
        PanelDark = sprites.Load("UI/PanelDark") ?? Register(sprites, "UI/PanelDark", Recolour.Darken(Panel, 0.55f, "panel_dark"));
        var button = sprites.LoadAll("UI/Button");
        DangerSprites = Sprites(button, sprites, null, 0f, 1f);
        ButtonSprites = Sprites(button, sprites, "UI/ButtonPrimary", 32f, 1.45f);
        SecondarySprites = Sprites(button, sprites, "UI/ButtonSecondary", 214f, 1.05f);
        SuccessSprites = Sprites(button, sprites, "UI/ButtonSuccess", 122f, 1f);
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
        Tile = sprites.Load("UI/Tile");
    }

    public Sprite? Panel { get; }
    public Sprite? PanelDark { get; }
    public ButtonSprites ButtonSprites { get; }
    public ButtonSprites SecondarySprites { get; }
    public ButtonSprites DangerSprites { get; }
    public ButtonSprites SuccessSprites { get; }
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

    /// <summary>A near-white bevelled tile, tinted where it is used.</summary>
    public Sprite? Tile { get; }

    public int PanelBorder { get; init; } = 8;
    public int ButtonBorder { get; init; } = 8;
    public int BarBorder { get; init; } = 3;
    public int TileBorder { get; init; } = 6;
    public float BarInset { get; init; } = 5f;

    public Color32 PanelColor { get; init; } = new(28, 36, 64, 235);
    public Color32 PanelDarkColor { get; init; } = new(16, 18, 34, 240);
    public Color32 TextColor { get; init; } = new(245, 245, 250);
    public Color32 MutedTextColor { get; init; } = new(180, 186, 214);
    public Color32 TitleColor { get; init; } = new(255, 214, 64);
    public Color32 ButtonTextColor { get; init; } = new(255, 255, 255);
    public Color32 Shade { get; init; } = new(8, 6, 20, 190);

    // One colour per upgrade bar, so the four read apart at a glance.
    public Color32 LifeColor { get; init; } = new(90, 220, 110);
    public Color32 ComboColor { get; init; } = new(255, 170, 40);
    public Color32 SpeedColor { get; init; } = new(80, 190, 255);
    public Color32 DamageColor { get; init; } = new(250, 80, 80);

    public ButtonSprites Button(ButtonLook look) => look switch
    {
        ButtonLook.Secondary => SecondarySprites,
        ButtonLook.Danger => DangerSprites,
        ButtonLook.Success => SuccessSprites,
        _ => ButtonSprites,
    };

    /// <summary>Flat colours for when a button picture is missing.</summary>
    public Color32 FlatButton(ButtonLook look) => look switch
    {
        ButtonLook.Secondary => new Color32(40, 110, 200),
        ButtonLook.Danger => new Color32(200, 50, 50),
        ButtonLook.Success => new Color32(50, 170, 80),
        _ => new Color32(235, 130, 30),
    };

    /// <summary>The four states of the button sheet, recoloured to <paramref name="hue"/> unless no path is given.</summary>
    private static ButtonSprites Sprites(SpriteSheet? sheet, SpriteSheets sprites, string? path, float hue, float brighten)
    {
        Sprite? normal = sheet?.Find("normal"), hover = sheet?.Find("hover"), pressed = sheet?.Find("pressed"), disabled = sheet?.Find("disabled");
        if (path is null || normal is null)
        {
            return new ButtonSprites(normal, hover, pressed, disabled);
        }
        var states = new List<Sprite>();
        normal = Add(states, Recolour.Hue(normal, hue, brighten));
        hover = Add(states, Recolour.Hue(hover, hue, brighten));
        pressed = Add(states, Recolour.Hue(pressed, hue, brighten));
        // A switched-off button looks the same grey whatever its role.
        if (disabled is not null)
        {
            states.Add(disabled);
        }
        sprites.Register(path, states);
        return new ButtonSprites(normal, hover, pressed, disabled);
    }

    private static Sprite? Add(List<Sprite> list, Sprite? sprite)
    {
        if (sprite is not null)
        {
            list.Add(sprite);
        }
        return sprite;
    }

    private static Sprite? Register(SpriteSheets sprites, string path, Sprite? sprite) =>
        sprite is null ? null : sprites.Register(path, sprite);
}
