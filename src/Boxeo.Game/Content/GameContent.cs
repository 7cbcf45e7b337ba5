using System.Numerics;
using Boxeo.Game.Content.Art;
using Boxeo.Game.Content.Audio;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Rendering;

namespace Boxeo.Game.Content;

/// <summary>
/// Every picture and sound of the game, generated at start-up. <see cref="Generate"/> registers the
/// sprites under their resource paths and keeps handy references to the ones scenes use directly.
/// </summary>
public sealed class GameContent
{
    private GameContent(SpriteSheets sheets, GameAudio audio)
    {
        Sheets = sheets;
        Audio = audio;
    }

    /// <summary>The frame names every fighter sheet holds, in animation order.</summary>
    public static IReadOnlyList<string> FighterFrames => FighterPainter.FrameNames;

    /// <summary>Centre of the lead fist in "punch_1", in world units from the fighter's pivot (its feet).</summary>
    public static Vector2 PunchFistOffset => new(
        (FighterPainter.FistX - FighterPainter.FrameWidth / 2f) / Palette.PixelsPerUnit,
        (FighterPainter.FrameHeight - FighterPainter.FistY) / Palette.PixelsPerUnit);

    public SpriteSheets Sheets { get; }

    /// <summary>The music loops and the punch.</summary>
    public GameAudio Audio { get; }

    /// <summary>Width of the demo street in world units, its ring at the right end.</summary>
    public static float DemoStreetLength => SceneryPainter.StreetSegmentWidth * SceneryPainter.StreetSegments / Palette.PixelsPerUnit;

    public Sprite Logo { get; private set; } = null!;

    /// <summary>The window's icon, 128 px square; kept out of the sprite sheets, since nothing in the scene draws it.</summary>
    public Sprite Icon { get; private set; } = null!;

    /// <summary>The icon at <paramref name="scale"/> times its 64-pixel art, for the launcher's PNG.</summary>
    public static Sprite PaintIcon(int scale) => IconPainter.ToSprite(scale);

    /// <summary>The soft ellipse under every fighter ("Effects/Shadow").</summary>
    public Sprite Shadow { get; private set; } = null!;

    public Sprite Coin { get; private set; } = null!;

    public Sprite Energy { get; private set; } = null!;

    public Sprite Lock { get; private set; } = null!;

    /// <summary>The season badge ("Icons/Badge").</summary>
    public Sprite Badge { get; private set; } = null!;

    /// <summary>"Flags/0" to "Flags/11", for season rivals' name tags.</summary>
    public IReadOnlyList<Sprite> Flags { get; private set; } = [];

    /// <summary>Draws and registers every sprite and synthesizes every clip; the same seed gives the same sound.</summary>
    public static GameContent Generate(SpriteSheets sheets, int seed = 1) => Generate(sheets, seed, musicLater: false);

    /// <summary>
    /// As <see cref="Generate(SpriteSheets, int)"/>; with <paramref name="musicLater"/> the music
    /// tracks and the crowd are left for <see cref="GameAudio.RenderMusic"/>, the longest part of
    /// the work, so a window can draw its first frame first.
    /// </summary>
    public static GameContent Generate(SpriteSheets sheets, int seed, bool musicLater)
    {
        // Every piece is drawn on its own from its own seed, so the work can spread over the cores
        // and still come out the same; registration then happens in one fixed order.
        var audio = Task.Run(() => GameAudio.Generate(seed, musicLater));
        var arena = Task.Run(() => SceneryPainter.ArenaSprites(ArenaTheme.Fight));
        var survival = Task.Run(() => SceneryPainter.ArenaSprites(ArenaTheme.Survival));
        var menu = Task.Run(SceneryPainter.MenuSprite);
        var street = Task.Run(SceneryPainter.StreetSprites);
        var looks = FighterLooks.Roster.Append(FighterLooks.Enemy).Append(FighterLooks.Boss).Append(FighterLooks.Sparring).ToList();
        var fighters = new (List<Sprite> Frames, Sprite Portrait)[looks.Count];
        Parallel.For(0, looks.Count, i => fighters[i] = (FighterPainter.DrawSheet(looks[i]), FighterPainter.DrawPortrait(looks[i], "portrait_" + looks[i].Id)));

        var content = new GameContent(sheets, audio.Result);
        for (int i = 0; i < looks.Count; i++)
        {
            sheets.Register("Characters/" + looks[i].Id, fighters[i].Frames);
            sheets.Register("Portraits/" + looks[i].Id, fighters[i].Portrait);
        }
        sheets.Register("Scenery/Arena", arena.Result);
        sheets.Register("Scenery/Survival", survival.Result);
        sheets.Register("Scenery/Menu", menu.Result);
        sheets.Register("Scenery/Demo", street.Result);
        content.Logo = sheets.Register("UI/Logo", LogoPainter.Paint(4).ToSprite("logo", Centre));
        content.Icon = IconPainter.ToSprite(2);

        RegisterProps(sheets, content);
        RegisterUi(sheets);
        return content;
    }

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The impact spark's frames, "spark_0" onwards.</summary>
    public const string SparkSheet = "Effects/Spark";

    private static void RegisterProps(SpriteSheets sheets, GameContent content)
    {
        for (int kind = 0; kind < PropPainter.SpecialKinds.Count; kind++)
        {
            var frames = new List<Sprite>();
            for (int f = 0; f < PropPainter.SpecialFrames; f++)
            {
                frames.Add(PropPainter.PaintSpecial(kind, f).ToSprite("special_" + f, Centre));
            }
            sheets.Register("Specials/" + kind, frames);
        }
        sheets.Register("Effects/Thrown", Enumerable.Range(0, PropPainter.ThrownFrames)
            .Select(f => PropPainter.PaintThrown(f).ToSprite("thrown_" + f, Centre)).ToList());
        sheets.Register("Effects/Explosion", Enumerable.Range(0, PropPainter.ExplosionFrames)
            .Select(f => PropPainter.PaintExplosion(f).ToSprite("explosion_" + f, Centre)).ToList());
        sheets.Register(SparkSheet, Enumerable.Range(0, PropPainter.SparkFrames)
            .Select(f => PropPainter.PaintSpark(f).ToSprite("spark_" + f, Centre)).ToList());
        content.Shadow = sheets.Register("Effects/Shadow", PropPainter.PaintShadow().ToSprite("shadow", Centre));
        content.Coin = sheets.Register("Icons/Coin", PropPainter.PaintCoin().ToSprite("coin", Centre));
        content.Energy = sheets.Register("Icons/Energy", PropPainter.PaintEnergy().ToSprite("energy", Centre));
        content.Lock = sheets.Register("Icons/Lock", PropPainter.PaintLock().ToSprite("lock", Centre));
        content.Badge = sheets.Register("Icons/Badge", PropPainter.PaintBadge().ToSprite("badge", Centre));
        var flags = new List<Sprite>();
        for (int i = 0; i < PropPainter.FlagCount; i++)
        {
            flags.Add(sheets.Register("Flags/" + i, PropPainter.PaintFlag(i).ToSprite("flag_" + i, Centre)));
        }
        content.Flags = flags;
    }

    private static void RegisterUi(SpriteSheets sheets)
    {
        sheets.Register("UI/Panel", UiSkinPainter.PaintPanel().ToSprite("panel", Centre));
        sheets.Register("UI/Button", new[] { "normal", "hover", "pressed", "disabled" }
            .Select(state => UiSkinPainter.PaintButton(state).ToSprite(state, Centre)).ToList());
        sheets.Register("UI/BarFrame", UiSkinPainter.PaintBarFrame().ToSprite("bar_frame", Centre));
        sheets.Register("UI/BarFill", UiSkinPainter.PaintBarFill().ToSprite("bar_fill", new Vector2(0f, 0.5f)));
        sheets.Register("UI/ArrowLeft", UiSkinPainter.PaintArrow(right: false).ToSprite("arrow_left", Centre));
        sheets.Register("UI/ArrowRight", UiSkinPainter.PaintArrow(right: true).ToSprite("arrow_right", Centre));
        sheets.Register("UI/Close", UiSkinPainter.PaintRoundButton(ok: false).ToSprite("close", Centre));
        sheets.Register("UI/Ok", UiSkinPainter.PaintRoundButton(ok: true).ToSprite("ok", Centre));
        sheets.Register("UI/Tile", UiSkinPainter.PaintTile().ToSprite("tile", Centre));
    }
}
