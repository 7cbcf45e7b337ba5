/*
 * Produces the full set of animation frames for one fighter look. DrawSheet builds a single Style
 * with the colours and body measures, then Paint asks PoseFor for the joints of each named frame
 * and draws the limbs and body through Layer. The drawing methods work only from the joints, the
 * Style and the canvas they are given, so a new pose needs no new drawing code. Style is not
 * changed after construction, which lets the frames share it.
 */
using System.Numerics;
using Boxeo.Platform.Rendering;

namespace Boxeo.Game.Content.Art;

/// <summary>
/// Draws a fighter look into the shared frame set. Every frame is drawn as layers back to front
/// (back arm, back leg, front leg, body with head, front arm), each ringed with its own outline so
/// that overlapping limbs stay readable.
/// </summary>
internal static partial class FighterPainter
{
    /// <summary>Wider than the body needs so the straight punch has room to reach forward.</summary>
    public const int FrameWidth = 40;
    public const int FrameHeight = 48;

    /// <summary>Centre of the lead glove in "punch_1", in frame pixels (y down).</summary>
    public const float FistX = 34.5f;
    public const float FistY = 15.5f;

    /// <summary>
    /// DrawSheet gives this pivot to every frame, and the frames share one size, so the fighter
    /// keeps its place as the animation changes frame.
    /// </summary>
    public static readonly Vector2 Pivot = new(0.5f, 0f);

    /// <summary>
    /// The order here is the order of the sprites DrawSheet returns, and each name must have a case
    /// in PoseFor.
    /// </summary>
    public static readonly IReadOnlyList<string> FrameNames =
    [
        "idle_0", "idle_1", "idle_2",
        "walk_0", "walk_1", "walk_2", "walk_3",
        "punch_0", "punch_1", "punch_2",
        "bend_0", "bend_1",
        "down_0",
    ];

    public static List<Sprite> DrawSheet(FighterLook look)
    {
        var style = new Style(look);
        var sprites = new List<Sprite>(FrameNames.Count);
        foreach (var name in FrameNames)
        {
            sprites.Add(Paint(style, name).ToSprite(name, Pivot));
        }
        return sprites;
    }

    private static PixelCanvas Paint(Style s, string frame)
    {
        var pose = PoseFor(frame, s.Shape);
        var canvas = new PixelCanvas(FrameWidth, FrameHeight);
        Layer(canvas, c => DrawArm(c, s, pose.ShoulderB, pose.ElbowB, pose.GloveB, front: false));
        Layer(canvas, c => DrawLeg(c, s, pose.HipB, pose.KneeB, pose.AnkleB, front: false));
        Layer(canvas, c => DrawLeg(c, s, pose.HipF, pose.KneeF, pose.AnkleF, front: true));
        Layer(canvas, c => DrawBody(c, s, pose));
        Layer(canvas, c => DrawArm(c, s, pose.ShoulderF, pose.ElbowF, pose.GloveF, front: true));
        // The stars go in a layer of their own after everything else, so no limb can cover them.
        if (pose.Lying)
        {
            Layer(canvas, c => DrawDizzyStars(c, pose.Head));
        }
        return canvas;
    }

    /// <summary>
    /// Draws on an empty canvas of the target's size, so the callback can use the target's own
    /// coordinates. Outlining happens once, after the callback ends, so parts drawn in the same
    /// call, such as neck and head, get one ring around them together and no line between them.
    /// </summary>
    private static void Layer(PixelCanvas target, Action<PixelCanvas> draw)
    {
        var layer = new PixelCanvas(target.Width, target.Height);
        draw(layer);
        layer.Outline();
        target.Draw(layer, 0, 0);
    }

    private static void DrawArm(PixelCanvas c, Style s, Vector2 shoulder, Vector2 elbow, Vector2 glove, bool front)
    {
        var b = s.Shape;
        var skin = front ? s.Skin : s.SkinBack;
        var gloves = front ? s.Gloves : s.GlovesBack;
        // Points from elbow to glove. The two must not coincide, because normalizing a zero vector
        // gives NaN and would spoil every point derived from it.
        Vector2 dir = Vector2.Normalize(glove - elbow);
        c.ShadedCapsule(shoulder, elbow, b.UpperArmRadius, b.ForearmRadius + 0.2f, skin);
        // The forearm stops at the near edge of the glove rather than at its centre.
        c.ShadedCapsule(elbow, glove - dir * b.GloveRadius, b.ForearmRadius, b.ForearmRadius, skin);
        // The tattoo goes on bare skin, before the cuff and glove are laid over the arm.
        if (front && s.Look.Has(LookExtras.Tattoos))
        {
            DrawArmTattoo(c, s, shoulder, elbow);
        }
        // The cuff: laces band in white, then the glove itself.
        c.Capsule(glove - dir * (b.GloveRadius + 1.4f), glove - dir * (b.GloveRadius * 0.4f), b.ForearmRadius + 0.8f, b.ForearmRadius + 0.8f,
            (along, n) => along < 1.2f ? (front ? Palette.White : Palette.Mix(Palette.White, Palette.Grey, 0.4f)) : gloves.Shade(n));
        c.ShadedEllipse(glove.X, glove.Y, b.GloveRadius + 0.3f, b.GloveRadius, gloves);
        if (front)
        {
            // A spark of light on the knuckles: gloves are the brightest thing on screen.
            c.Paint((int)(glove.X + 1f), (int)(glove.Y - b.GloveRadius * 0.5f), Palette.White);
            c.Paint((int)(glove.X - 1f), (int)(glove.Y + 1.5f), gloves.Dark);
        }
    }

    /// <summary>Little stars circling over a knocked-out head.</summary>
    private static void DrawDizzyStars(PixelCanvas c, Vector2 head)
    {
        foreach (var (dx, dy) in new[] { (-1, -9), (5, -11), (10, -8) })
        {
            // Each star is a white pixel with four yellow neighbours, placed relative to the head.
            // With the head of "down_0" at 8.5, 41.5 the first star is centred on 7, 32.
            int x = (int)head.X + dx, y = (int)head.Y + dy;
            c.Set(x, y, Palette.White);
            c.Set(x - 1, y, Palette.Yellow);
            c.Set(x + 1, y, Palette.Yellow);
            c.Set(x, y - 1, Palette.Yellow);
            c.Set(x, y + 1, Palette.Yellow);
        }
    }

    private static void DrawArmTattoo(PixelCanvas c, Style s, Vector2 shoulder, Vector2 elbow)
    {
        var ink = Palette.Mix(s.Look.Accent, Palette.Ink, 0.45f);
        Vector2 axis = elbow - shoulder;
        // A unit vector at right angles to the upper arm, so side is an offset in pixels whichever
        // way the arm points.
        Vector2 across = Vector2.Normalize(new Vector2(-axis.Y, axis.X));
        // Abs keeps the remainder between 0 and 2 for a negative seed: -7 gives 7 % 3 = 1. A look
        // therefore has the same pattern in every frame.
        int pattern = Math.Abs(s.Look.Seed) % 3;
        for (int i = 0; i < 5; i++)
        {
            // The five dots run from 30% to 78% of the way down the upper arm. Pattern 0 zigzags,
            // 1 is a straight line and the last slants from -0.8 to 0.8 across the arm.
            float t = 0.3f + i * 0.12f;
            float side = pattern switch
            {
                0 => i % 2 == 0 ? -0.8f : 0.8f,
                1 => 0f,
                _ => (i - 2) * 0.4f,
            };
            Vector2 p = shoulder + axis * t + across * side;
            c.Paint((int)p.X, (int)p.Y, ink);
        }
    }

    /// <summary>
    /// Builds the leg from the inside out: bare skin, then the boot over the shin, then the trunks
    /// over the thigh. Hip and knee, like knee and ankle, are joined by tapering capsules.
    /// </summary>
    private static void DrawLeg(PixelCanvas c, Style s, Vector2 hip, Vector2 knee, Vector2 ankle, bool front)
    {
        var b = s.Shape;
        var skin = front ? s.Skin : s.SkinBack;
        var trunks = front ? s.Trunks : s.TrunksBack;
        var shoes = front ? s.Shoes : s.ShoesBack;
        var trim = front ? s.Trim.Mid : s.Trim.Dark;
        c.ShadedCapsule(hip, knee, b.ThighRadius, b.ThighRadius * 0.85f, skin);
        c.ShadedCapsule(knee, ankle, b.ShinRadius, b.ShinRadius * 0.8f, skin);

        // Runs up the shin, so the boot shaft follows the leg's angle. Knee and ankle must be
        // apart for this to have a direction.
        Vector2 up = Vector2.Normalize(knee - ankle);
        Vector2 shaftTop = ankle + up * 3.2f;
        c.Capsule(shaftTop, ankle, b.ShinRadius + 0.4f, b.ShinRadius + 0.4f,
            (along, n) => along < 1f ? (front ? Palette.White : Palette.Mix(Palette.White, Palette.Grey, 0.4f)) : shoes.Shade(n));
        var sole = front ? new Color32(236, 232, 224) : new Color32(180, 176, 176);
        // The foot is offset in frame space, not along the shin, so the toe points right in every
        // pose. The sole colour goes where the normal points down, since y grows downwards.
        c.Capsule(ankle + new Vector2(-0.6f, 1.4f), ankle + new Vector2(3.4f, 1.7f), 1.75f, 1.75f,
            (_, n) => n.Y > 0.55f ? sole : shoes.Shade(n));

        // The trunks reach 55% of the way to the knee, with trim on the last 1.1 pixels. In an
        // unadjusted guard the front thigh is about 7.2 long, so the hem lies near 3.9 and the
        // trim starts near 2.8.
        Vector2 hem = hip + (knee - hip) * 0.55f;
        float hemLength = Vector2.Distance(hip, hem);
        c.Capsule(hip, hem, b.ThighRadius + 0.9f, b.ThighRadius + 0.7f,
            (along, n) => along > hemLength - 1.1f ? trim : trunks.Shade(n));
    }

    private static void DrawBody(PixelCanvas c, Style s, in FighterPose p)
    {
        var b = s.Shape;
        var look = s.Look;
        Vector2 axis = Vector2.Normalize(p.Chest - p.Pelvis);
        // The axis turned a quarter turn towards the fighter's front. Upright, the axis is 0, -1
        // and forward is 1, 0, to the right; lying on the back, forward points up. Belly and chest
        // marks placed with it stay on the front in both cases.
        Vector2 forward = new(-axis.Y, axis.X);
        float torsoLength = Vector2.Distance(p.Pelvis, p.Chest);
        bool tank = look.Has(LookExtras.TankTop);

        // Neck first so the torso's shoulders sit over it.
        Vector2 neckBase = p.Chest + axis * (b.ChestRadius - 2f);
        c.ShadedCapsule(neckBase, p.Head - axis * 2f + forward * -0.5f, b.UpperArmRadius + 0.3f, b.UpperArmRadius + 0.1f, s.Skin);
        // The vest starts 1 pixel above the pelvis and ends 3 short of the far edge of the chest,
        // leaving the tops of the shoulders bare.
        c.Capsule(p.Pelvis, p.Chest, b.PelvisRadius, b.ChestRadius,
            (along, n) => tank && along < torsoLength + b.ChestRadius - 3f && along > 1f ? s.Accent.Shade(n) : s.Skin.Shade(n));
        if (b.Belly)
        {
            Vector2 belly = p.Pelvis + axis * 4f + forward * 2.2f;
            c.ShadedEllipse(belly.X, belly.Y, 5.2f, 4.6f, tank ? s.Accent : s.Skin);
        }
        if (!tank && !p.Lying)
        {
            DrawChestMarks(c, s, p, axis, forward);
        }

        // Drawn over the torso, with ends 3 below and 2.6 above the pelvis. The length is thus
        // 5.6: the trim band starts beyond 4.0, a belt beyond 3.2, and everything past 6.1 is cut
        // off.
        Vector2 trunksBottom = p.Pelvis - axis * 3f;
        Vector2 trunksTop = p.Pelvis + axis * 2.6f;
        float trunksLength = Vector2.Distance(trunksBottom, trunksTop);
        bool belt = look.Has(LookExtras.Belt);
        c.Capsule(trunksBottom, trunksTop, b.PelvisRadius + 0.9f, b.PelvisRadius + 1.1f, (along, n) =>
        {
            // This test must stay first, as the belt and trim tests below it have no upper limit
            // of their own.
            if (along > trunksLength + 0.5f)
            {
                // The waistband is cut straight; the torso shows above it.
                return Color32.Clear;
            }
            if (belt && along > trunksLength - 2.4f)
            {
                // A champion's belt: gold with a big front plate.
                return n.X > 0.45f ? s.Belt.Light : s.Belt.Shade(n);
            }
            return along > trunksLength - 1.6f ? s.Trim.Shade(n) : s.Trunks.Shade(n);
        });
        if (!belt)
        {
            // A stripe down the side of the trunks in the trim colour.
            for (float t = -2.5f; t < 1.5f; t += 0.5f)
            {
                // Half-pixel steps keep the stripe free of gaps once the positions are truncated
                // to whole pixels, at the cost of painting some pixels twice.
                Vector2 q = p.Pelvis + axis * t - forward * (b.PelvisRadius * 0.2f);
                c.Paint((int)q.X, (int)q.Y, s.Trim.Light);
            }
        }

        // Lying is also what selects the knocked-out face, so the pose alone decides both the
        // expression and the turned head.
        var head = PaintHead(s, dazed: p.Lying);
        if (p.Lying)
        {
            c.DrawTurnedLeft(head, (int)MathF.Round(p.Head.X), (int)MathF.Round(p.Head.Y));
        }
        else
        {
            // Rounds the joint to a whole pixel, then backs off by the canvas centre. MathF.Round
            // takes halves to the even number, so a head at x = 21.5 goes to 22 and its canvas
            // starts at 12.
            c.Draw(head, (int)MathF.Round(p.Head.X) - HeadCentre, (int)MathF.Round(p.Head.Y) - HeadCentre);
        }
    }

    private static void DrawChestMarks(PixelCanvas c, Style s, in FighterPose p, Vector2 axis, Vector2 forward)
    {
        var b = s.Shape;
        var crease = s.Skin.Dark;
        // Pectoral line and two pairs of abdominal dents, set towards the front of the torso.
        for (int i = 0; i < 3; i++)
        {
            // Three neighbouring pixels, 1 to 3 forward of the axis, form one short line just
            // below the chest joint.
            Vector2 q = p.Chest - axis * 1.5f + forward * (1f + i);
            c.Paint((int)q.X, (int)q.Y, crease);
        }
        if (b.Belly)
        {
            Vector2 navel = p.Pelvis + axis * 3f + forward * 5f;
            c.Paint((int)navel.X, (int)navel.Y, crease);
            // A big belly shows only a navel: the dents and the chest tattoo are left out.
            return;
        }
        for (int i = 0; i < 2; i++)
        {
            Vector2 q = p.Chest - axis * (4.5f + i * 2.5f) + forward * 2.5f;
            c.Paint((int)q.X, (int)q.Y, crease);
        }
        if (s.Look.Has(LookExtras.Tattoos))
        {
            var ink = Palette.Mix(s.Look.Accent, Palette.Ink, 0.45f);
            // The four pixels form a small diamond with an open centre, set slightly behind the
            // middle of the chest.
            Vector2 q = p.Chest + forward * -0.5f;
            c.Paint((int)q.X, (int)q.Y, ink);
            c.Paint((int)q.X - 1, (int)q.Y + 1, ink);
            c.Paint((int)q.X + 1, (int)q.Y + 1, ink);
            c.Paint((int)q.X, (int)q.Y + 2, ink);
        }
    }

    /// <summary>The ramps of one look, worked out once per sheet.</summary>
    private sealed class Style
    {
        public Style(FighterLook look)
        {
            Look = look;
            Shape = BuildShape.Of(look.Build);
            Skin = Ramp.From(look.Skin);
            // Limbs on the far side use darker versions of the same colours, which sets them apart
            // from the near ones where they cross.
            SkinBack = Ramp.From(Palette.Darker(look.Skin, 0.8f));
            Hair = Ramp.From(look.HairColour);
            Trunks = Ramp.From(look.Trunks);
            TrunksBack = Ramp.From(Palette.Darker(look.Trunks, 0.78f));
            Trim = Ramp.From(look.Trim);
            Gloves = Ramp.From(look.Gloves);
            GlovesBack = Ramp.From(Palette.Darker(look.Gloves, 0.78f));
            Shoes = Ramp.From(look.Shoes);
            ShoesBack = Ramp.From(Palette.Darker(look.Shoes, 0.78f));
            // An accent with zero alpha counts as not chosen, and the trim colour stands in for it
            // on masks, vests, headbands and hair ties.
            Accent = Ramp.From(look.Accent.A == 0 ? look.Trim : look.Accent);
            Belt = Ramp.From(Palette.Gold);
        }

        public FighterLook Look { get; }

        public BuildShape Shape { get; }

        public Ramp Skin { get; }

        public Ramp SkinBack { get; }

        public Ramp Hair { get; }

        public Ramp Trunks { get; }

        public Ramp TrunksBack { get; }

        public Ramp Trim { get; }

        public Ramp Gloves { get; }

        public Ramp GlovesBack { get; }

        public Ramp Shoes { get; }

        public Ramp ShoesBack { get; }

        public Ramp Accent { get; }

        public Ramp Belt { get; }
    }
}
