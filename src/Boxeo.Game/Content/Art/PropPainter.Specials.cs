/*
 * Paints the animation frames for moving attacks and blasts, plus the ground shadow. PaintSpecial
 * picks a painter by kind, and each painter returns a new canvas that depends only on its frame
 * number and fixed constants. Where Outline is called matters: shapes drawn before it get a dark
 * ring, and glows or sparks drawn after it do not. Parts that fall outside a canvas are dropped by
 * its Set method.
 */
using System.Numerics;
using Boxeo.Platform.Rendering;

namespace Boxeo.Game.Content.Art;

/// <summary>Projectiles, the boss's thrown object, the explosion and the shadow: all drawn flying to the right.</summary>
internal static partial class PropPainter
{
    public const int SpecialWidth = 24;
    public const int SpecialHeight = 16;
    public const int SpecialFrames = 3;

    /// <summary>
    /// A name's position is the kind number that PaintSpecial expects, so the list and the switch
    /// must change together.
    /// </summary>
    public static readonly IReadOnlyList<string> SpecialKinds = ["fireball", "lightning", "ice", "wind", "star"];

    public static PixelCanvas PaintSpecial(int kind, int frame) => kind switch
    {
        0 => Fireball(frame),
        1 => Lightning(frame),
        2 => Ice(frame),
        3 => Wind(frame),
        4 => Star(frame),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    private static PixelCanvas Fireball(int frame)
    {
        var c = new PixelCanvas(SpecialWidth, SpecialHeight);
        var rng = new ContentRandom(100 + frame);
        // Flame licks trail behind the ball; each frame flickers differently.
        for (int i = 0; i < 7; i++)
        {
            float x = 13f - i * 1.7f;
            // The jitter grows towards the tail, from at most 0.75 pixels at the ball to about 2.9
            // at the last lick.
            float y = 8f + rng.Range(-2.5f, 2.5f) * (i / 7f + 0.3f);
            float r = 4.2f - i * 0.5f;
            c.FillEllipse(x, y, r + 0.6f, r * 0.8f, i < 3 ? Palette.Orange : Palette.Red);
        }
        // Outlining before the ball is drawn rings only the flames; the ball then covers part of
        // that ring and keeps a bright, unringed edge.
        c.Outline();
        c.FillEllipse(16f, 8f, 5.2f, 4.8f, Palette.Orange);
        c.FillEllipse(16.6f, 7.6f, 3.8f, 3.4f, Palette.Yellow);
        c.FillEllipse(17.4f, 7f, 2f, 1.8f, Palette.White);
        return c;
    }

    private static PixelCanvas Lightning(int frame)
    {
        var c = new PixelCanvas(SpecialWidth, SpecialHeight);
        var rng = new ContentRandom(200 + frame);
        var points = new List<Vector2>();
        for (int x = 1; x <= 22; x += 3)
        {
            // Eight points, three pixels apart. Both ends stay at height 8, so the bolt enters and
            // leaves at the same level in each frame.
            points.Add(new Vector2(x, 8f + (x is 1 or 22 ? 0f : rng.Range(-4.5f, 4.5f))));
        }
        var glow = new Color32(80, 200, 255, 90);
        // The glow needs its own pass: drawn together with the cores, the translucent glow of one
        // segment would tint the end of the core before it.
        for (int i = 1; i < points.Count; i++)
        {
            c.Capsule(points[i - 1], points[i], 2.4f, 2.4f, (_, _) => glow);
        }
        for (int i = 1; i < points.Count; i++)
        {
            c.Capsule(points[i - 1], points[i], 1.1f, 1.1f, (_, _) => new Color32(150, 236, 255));
            c.Line((int)points[i - 1].X, (int)points[i - 1].Y, (int)points[i].X, (int)points[i].Y, Palette.White);
        }
        c.FillEllipse(21f, 8f, 2.5f, 2.5f, Palette.White);
        return c;
    }

    private static PixelCanvas Ice(int frame)
    {
        var c = new PixelCanvas(SpecialWidth, SpecialHeight);
        var light = new Color32(220, 248, 255);
        var mid = new Color32(120, 200, 255);
        var dark = new Color32(60, 120, 220);
        // A shard: a long diamond, point first, lit on its upper face.
        for (int y = 0; y < SpecialHeight; y++)
        {
            for (int x = 0; x < SpecialWidth; x++)
            {
                float u = (x + 0.5f - 12f) / 11f, v = (y + 0.5f - 8f) / 5.5f;
                // The sum of the two scaled distances makes a diamond 11 pixels to each tip and
                // 5.5 up and down.
                if (MathF.Abs(u) + MathF.Abs(v) <= 1f)
                {
                    c.Set(x, y, v < -0.05f ? (u > 0.1f ? light : mid) : dark);
                }
            }
        }
        c.Line(3, 8, 21, 8, light);
        c.Outline();
        // Only the sparkle changes between frames. Its centre lies outside the shard each time, so
        // it is drawn after Outline to stay free of a ring.
        var sparkleAt = frame switch { 0 => (6, 3), 1 => (14, 12), _ => (19, 4) };
        c.Set(sparkleAt.Item1, sparkleAt.Item2, Palette.White);
        c.Set(sparkleAt.Item1 - 1, sparkleAt.Item2, light);
        c.Set(sparkleAt.Item1 + 1, sparkleAt.Item2, light);
        c.Set(sparkleAt.Item1, sparkleAt.Item2 - 1, light);
        c.Set(sparkleAt.Item1, sparkleAt.Item2 + 1, light);
        return c;
    }

    private static PixelCanvas Wind(int frame)
    {
        var c = new PixelCanvas(SpecialWidth, SpecialHeight);
        var colours = new[] { new Color32(230, 255, 250), new Color32(140, 240, 220), new Color32(70, 190, 190) };
        for (int k = 0; k < 3; k++)
        {
            // Crescent gusts, each frame a little further along.
            float cx = 8f + k * 5f + frame * 1.5f;
            float r = 6f - k;
            // About 74 degrees to either side of straight right, so the gust bulges forward; the
            // fine step leaves no holes.
            for (float a = -1.3f; a <= 1.3f; a += 0.05f)
            {
                int x = (int)(cx + MathF.Cos(a) * r);
                int y = (int)(8f + MathF.Sin(a) * r);
                c.Set(x, y, colours[k]);
                // The trailing pixel takes the next, deeper colour; Math.Min keeps the last gust
                // within the array.
                c.Set(x - 1, y, colours[Math.Min(2, k + 1)]);
            }
        }
        c.Outline();
        return c;
    }

    private static PixelCanvas Star(int frame)
    {
        var c = new PixelCanvas(SpecialWidth, SpecialHeight);
        for (int i = 1; i <= 3; i++)
        {
            // The dots have alpha 150, 100 and 50 going back. Outline only rings neighbours above
            // 128, so just the nearest dot gets a dark edge.
            c.FillEllipse(15f - i * 4f, 8f, 1.8f - i * 0.3f, 1.2f, new Color32(255, 230, 120, (byte)(200 - i * 50)));
        }
        // Each frame turns 24 degrees. Three frames make 72, one fifth of a turn, so the
        // five-pointed shape loops without a jump.
        float turn = frame * MathF.PI * 2f / 15f;
        var centre = new Vector2(16f, 8f);
        for (int y = 0; y < SpecialHeight; y++)
        {
            for (int x = 8; x < SpecialWidth; x++)
            {
                var d = new Vector2(x + 0.5f, y + 0.5f) - centre;
                float angle = MathF.Atan2(d.Y, d.X) - turn;
                // Five points: the radius swings between an inner and an outer ring.
                float wave = MathF.Abs(((angle / (MathF.PI * 2f / 5f)) % 1f + 1f) % 1f - 0.5f) * 2f;
                // A wave of 1 gives the inner radius 3 and a wave of 0 the outer 7.2, which still
                // fits the 16-pixel height.
                float radius = 3f + 4.2f * (1f - wave);
                if (d.Length() <= radius)
                {
                    c.Set(x, y, d.Length() < 2.4f ? Palette.White : d.Y < 0 ? Palette.Yellow : Palette.Gold);
                }
            }
        }
        c.Outline();
        return c;
    }

    public const int ThrownSize = 16;
    public const int ThrownFrames = 4;

    /// <summary>The boss throws dumbbells end over end.</summary>
    public static PixelCanvas PaintThrown(int frame)
    {
        var c = new PixelCanvas(ThrownSize, ThrownSize);
        // Four steps of 45 degrees make half a turn, and with equal plates at both ends that looks
        // like the start again.
        float angle = frame * MathF.PI / 4f;
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var centre = new Vector2(8f, 8f);
        var iron = Ramp.From(new Color32(110, 112, 132));
        var plate = Ramp.From(new Color32(200, 40, 50));
        c.ShadedCapsule(centre - dir * 4.5f, centre + dir * 4.5f, 1.1f, 1.1f, iron);
        c.ShadedEllipse(centre.X - dir.X * 5f, centre.Y - dir.Y * 5f, 2.8f, 2.8f, plate);
        c.ShadedEllipse(centre.X + dir.X * 5f, centre.Y + dir.Y * 5f, 2.8f, 2.8f, plate);
        c.Outline();
        return c;
    }

    public const int ExplosionSize = 48;
    public const int ExplosionFrames = 6;

    /// <summary>A blast that swells, burns white-hot, then breaks into smoke.</summary>
    public static PixelCanvas PaintExplosion(int frame)
    {
        var c = new PixelCanvas(ExplosionSize, ExplosionSize);
        // The starting value is the same for each frame, unlike the fireball's. Keep the order of
        // the draws, three per puff and then two per spark, or the puffs and sparks will shift.
        var rng = new ContentRandom(300);
        float t = frame / (float)(ExplosionFrames - 1);
        // The square root makes the blast grow fastest at first: 6, 13.6 and 16.8 pixels in frames
        // 0 to 2, then up to 23.
        float radius = 6f + 17f * MathF.Sqrt(t);
        var smoke = new Color32(90, 80, 96, (byte)(230 - 120 * t));
        int puffs = 9;
        for (int i = 0; i < puffs; i++)
        {
            float a = i * MathF.PI * 2f / puffs + rng.Range(-0.3f, 0.3f);
            float r = radius * rng.Range(0.55f, 0.85f);
            float pr = radius * rng.Range(0.3f, 0.45f);
            var at = new Vector2(24f, 24f) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            // Red in frames 0 to 2, smoke from frame 3. Smoke is translucent, so overlapping puffs
            // grow denser; in the last frame a single layer has alpha 110, too faint for Outline
            // to ring.
            c.FillEllipse(at.X, at.Y, pr, pr, t > 0.5f ? smoke : Palette.Red);
        }
        // The burning core lasts through frame 4, leaving only smoke and sparks in frame 5.
        if (t <= 0.8f)
        {
            float core = radius * (1f - t * 0.6f);
            c.FillEllipse(24f, 24f, core, core, Palette.Orange);
            c.FillEllipse(24f, 23f, core * 0.7f, core * 0.7f, Palette.Yellow);
            c.FillEllipse(24f, 22.5f, core * 0.4f, core * 0.4f, Palette.White);
        }
        c.Outline();
        // Sparks thrown outwards.
        for (int i = 0; i < 10; i++)
        {
            float a = rng.Range(0f, MathF.PI * 2f);
            float r = radius + 2f + rng.Range(0f, 4f);
            // Sparks fly 2 to 6 pixels beyond the blast radius; in the last frame that is past the
            // canvas half-width of 24, so many are dropped.
            c.Set((int)(24f + MathF.Cos(a) * r), (int)(24f + MathF.Sin(a) * r), t < 0.6f ? Palette.Yellow : Palette.Orange);
        }
        return c;
    }

    /// <summary>A soft dark ellipse for under the feet: opaque in the middle, fading out at the rim.</summary>
    public static PixelCanvas PaintShadow()
    {
        var c = new PixelCanvas(28, 8);
        for (int y = 0; y < c.Height; y++)
        {
            for (int x = 0; x < c.Width; x++)
            {
                float dx = (x + 0.5f - 14f) / 14f, dy = (y + 0.5f - 4f) / 4f;
                // This is the squared distance, so the 0.45 step lies at about 0.67 of the way to
                // the rim. Alpha peaks at 120, which lets the ground show through even in the
                // middle.
                float d = dx * dx + dy * dy;
                if (d < 1f)
                {
                    c.Set(x, y, new Color32(16, 10, 28, (byte)(d < 0.45f ? 120 : d < 0.75f ? 80 : 40)));
                }
            }
        }
        return c;
    }
}
