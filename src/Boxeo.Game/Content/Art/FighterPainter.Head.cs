/*
 * Builds a fighter's head on a 20 by 20 canvas by painting each step over the last. PaintHead
 * fixes the order: rear hair, skull and jaw, then either a mask or front hair, and after that the
 * ear, crest, facial hair, features and headband where the look calls for them. The helpers share
 * only the canvas and the Style passed to them, and some read back pixels left by earlier steps,
 * so moving a call changes the picture. Most coordinates are fixed pixels that fit a skull centred
 * at 10, 10.
 */
using System.Numerics;
using Boxeo.Platform.Rendering;

namespace Boxeo.Game.Content.Art;

internal static partial class FighterPainter
{
    private const int HeadSize = 20;
    /// <summary>
    /// Callers subtract this from a head joint to place the canvas, so canvas pixel 10, 10 lands on
    /// the joint. The fixed pixel positions below assume it too and must move with it.
    /// </summary>
    private const int HeadCentre = 10;

    /// <summary>The head in profile facing right, centred in its own small canvas so a knocked-down frame can turn it.</summary>
    private static PixelCanvas PaintHead(Style s, bool dazed)
    {
        var look = s.Look;
        var h = new PixelCanvas(HeadSize, HeadSize);
        // The extra 0.3 shows mostly in the hair: with a cap grown by 0.8, column 4 at mid-height
        // falls inside for a heavy build (5.5 / 5.7) but outside for the others (5.5 / 5.4).
        float rx = look.Build == Build.Heavy ? 4.9f : 4.6f;
        float ry = 5.1f;
        bool mask = look.Has(LookExtras.Mask);

        // Rear hair must go down before the skull, which then covers its middle and leaves only
        // the part that sticks out behind.
        if (!mask)
        {
            DrawHairBehind(h, s);
        }
        h.ShadedEllipse(HeadCentre, HeadCentre, rx, ry, s.Skin);
        h.ShadedEllipse(12.2f, 13.2f, 2.6f, 2.0f, s.Skin);
        // The nose sticks out of the profile by one pixel.
        h.Set(15, 10, s.Skin.Mid);
        h.Set(15, 11, s.Skin.Dark);

        if (mask)
        {
            DrawMask(h, s, rx, ry);
        }
        else
        {
            DrawHairFront(h, s, rx, ry);
        }
        // A plain hood hides the ear. A hood with a mohawk keeps it, but in the accent colours so
        // that it reads as cloth.
        if (!mask || look.Hair == HairStyle.Mohawk)
        {
            h.ShadedEllipse(8f, 10.5f, 1.3f, 1.7f, mask ? s.Accent : s.Skin);
            h.Set(8, 10, mask ? s.Accent.Dark : s.Skin.Dark);
        }
        if (mask && look.Hair == HairStyle.Mohawk)
        {
            DrawCrest(h, s.Hair);
        }
        // Facial hair follows the mask, so a beard lies over the hood, and precedes the face, so
        // the lips and eye stay on top of it.
        DrawFacialHair(h, s);
        DrawFace(h, s, dazed, mask);
        if (look.Has(LookExtras.Headband) && !mask)
        {
            DrawHeadband(h, s);
        }
        return h;
    }

    /// <summary>
    /// Tests the pixel's centre, hence the 0.5, which keeps the shape symmetric about a
    /// whole-number centre. With centre 10 and rx 4.6, columns 5 and 14 both sit 4.5 away and are
    /// inside near the middle rows, while 4 and 15 are outside.
    /// </summary>
    private static bool InEllipse(int x, int y, float cx, float cy, float rx, float ry)
    {
        float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry;
        return dx * dx + dy * dy <= 1f;
    }

    /// <summary>The part of the skull hair covers: the crown, the forehead above the brow and the back down to the ear.</summary>
    private static bool InCap(int x, int y, float rx, float ry, float grow) =>
        InEllipse(x, y, HeadCentre, HeadCentre, rx + grow, ry + grow) && (y <= 6 || (x <= 11 && y <= 7) || (x <= 8 && y <= 11));

    /// <summary>
    /// Fills the hair area, swollen by grow pixels beyond the skull. At grow 0 the top row is 5; at
    /// 0.8 the vertical radius is 5.9 and row 4 is covered as well, which gives the hair its
    /// thickness.
    /// </summary>
    private static void DrawCap(PixelCanvas h, Ramp hair, float rx, float ry, float grow)
    {
        for (int y = 0; y < HeadSize; y++)
        {
            for (int x = 0; x < HeadSize; x++)
            {
                if (InCap(x, y, rx, ry, grow))
                {
                    // The offset is divided by the same grown radii that InCap tests, so its
                    // length never exceeds 1 and the shading runs evenly to the edge of the hair.
                    var n = new Vector2((x + 0.5f - HeadCentre) / (rx + grow), (y + 0.5f - HeadCentre) / (ry + grow));
                    h.Set(x, y, hair.Shade(n));
                }
            }
        }
    }

    private static void DrawHairBehind(PixelCanvas h, Style s)
    {
        // Styles without a case have nothing behind the skull and leave the canvas untouched.
        switch (s.Look.Hair)
        {
            case HairStyle.Afro:
                h.ShadedEllipse(9.2f, 7.6f, 7.6f, 6.6f, s.Hair);
                Texture(h, s.Hair, 1, 1, 18, 15);
                break;
            case HairStyle.Ponytail:
                h.ShadedCapsule(new Vector2(5f, 7f), new Vector2(1.8f, 14f), 1.8f, 1.1f, s.Hair);
                break;
            case HairStyle.Long:
                h.ShadedCapsule(new Vector2(7f, 7f), new Vector2(5.5f, 17.5f), 3.4f, 2.6f, s.Hair);
                break;
        }
    }

    private static void DrawHairFront(PixelCanvas h, Style s, float rx, float ry)
    {
        var hair = s.Hair;
        switch (s.Look.Hair)
        {
            case HairStyle.Bald:
                // A shine on the bare crown.
                h.Set(9, 6, s.Skin.Light);
                h.Set(10, 6, Palette.White);
                h.Set(11, 7, s.Skin.Light);
                break;
            case HairStyle.Buzz:
                DrawStubble(h, s, rx, ry);
                break;
            case HairStyle.Short:
                DrawCap(h, hair, rx, ry, 0.8f);
                break;
            case HairStyle.FlatTop:
                DrawCap(h, hair, rx, ry, 0.8f);
                // Squares off the round cap with a block in columns 6 to 13. The top row is tested
                // first, so its corner pixels are light even in the two dark columns at the back.
                for (int y = 1; y <= 5; y++)
                {
                    for (int x = 6; x <= 13; x++)
                    {
                        h.Set(x, y, y == 1 ? hair.Light : x <= 7 ? hair.Dark : hair.Mid);
                    }
                }
                break;
            case HairStyle.Mohawk:
                DrawStubble(h, s, rx, ry);
                DrawCrest(h, hair);
                break;
            case HairStyle.Afro:
                DrawCap(h, hair, rx, ry, 1f);
                Texture(h, hair, 3, 1, 16, 8);
                break;
            case HairStyle.Spiky:
                DrawCap(h, hair, rx, ry, 0.8f);
                // The tips sit at different heights and the spikes run down to row 5, where they
                // merge with the cap drawn just before.
                Spike(h, hair, 4.5f, 2f);
                Spike(h, hair, 7.5f, 0f);
                Spike(h, hair, 10.5f, 0.5f);
                Spike(h, hair, 13.5f, 2.5f);
                break;
            case HairStyle.Ponytail:
                DrawCap(h, hair, rx, ry, 0.8f);
                // The tie sits where the tail from DrawHairBehind leaves the head, and is set
                // after the cap so that the hair does not cover it.
                h.Set(4, 8, s.Accent.Mid);
                h.Set(5, 8, s.Accent.Mid);
                break;
            case HairStyle.Curly:
                DrawCap(h, hair, rx, ry, 0.8f);
                foreach (var (cx, cy) in new[] { (5f, 5.5f), (7.2f, 3.6f), (9.8f, 3f), (12.4f, 3.6f), (14f, 5.6f), (4.2f, 8.2f), (4.4f, 10.8f) })
                {
                    h.ShadedEllipse(cx, cy, 1.6f, 1.5f, hair);
                }
                // Runs after the curls because Texture only alters pixels that already hold the
                // middle hair tone.
                Texture(h, hair, 2, 1, 16, 12);
                break;
            case HairStyle.SlickBack:
                DrawCap(h, hair, rx, ry, 0.9f);
                h.ShadedCapsule(new Vector2(6f, 5f), new Vector2(3.2f, 9.8f), 2.2f, 1.4f, hair);
                h.Line(8, 4, 12, 5, hair.Light);
                break;
            case HairStyle.Topknot:
                DrawCap(h, hair, rx, ry, 0.6f);
                h.ShadedEllipse(7.5f, 2.6f, 2.2f, 1.9f, hair);
                h.Set(8, 4, s.Accent.Mid);
                h.Set(7, 4, s.Accent.Mid);
                break;
            case HairStyle.Long:
                DrawCap(h, hair, rx, ry, 0.9f);
                h.Line(12, 5, 14, 7, hair.Mid);
                break;
        }
    }

    /// <summary>
    /// Cropped hair is a blend of hair and skin colour, kept flush with the skull by a grow of 0.
    /// Each pixel whose x + y divides by 3 is darker, which makes a diagonal grain.
    /// </summary>
    private static void DrawStubble(PixelCanvas h, Style s, float rx, float ry)
    {
        var stubble = Palette.Mix(s.Look.HairColour, s.Look.Skin, 0.45f);
        for (int y = 0; y < HeadSize; y++)
        {
            for (int x = 0; x < HeadSize; x++)
            {
                if (InCap(x, y, rx, ry, 0f))
                {
                    h.Set(x, y, (x + y) % 3 == 0 ? Palette.Darker(stubble, 0.85f) : stubble);
                }
            }
        }
    }

    /// <summary>A mohawk fin: a toothed crest along the skull line from nape to brow, the sides shaved.</summary>
    private static void DrawCrest(PixelCanvas h, Ramp hair)
    {
        for (int x = 4; x <= 13; x++)
        {
            float dx = (x + 0.5f - HeadCentre) / 4.8f;
            // Height of the skull outline in this column. At x = 9, dx is about -0.10 and the
            // surface rounds to row 5. At x = 4, dx is about -1.15, so without the Max the square
            // root would be NaN; with it the surface is row 10.
            int surface = (int)MathF.Round(HeadCentre - 5.1f * MathF.Sqrt(MathF.Max(0f, 1f - dx * dx)));
            // Even columns stand one pixel taller, which makes the teeth, and columns 7 to 11 gain
            // one more. Column 9 runs from row 2 to row 6, ending one dark pixel below the surface
            // so the fin looks rooted.
            int top = surface - (x % 2 == 0 ? 3 : 2) - (x >= 7 && x <= 11 ? 1 : 0);
            for (int y = top; y <= surface + 1; y++)
            {
                h.Set(x, y, y == top ? hair.Light : y > surface ? hair.Dark : hair.Mid);
            }
        }
    }

    /// <summary>
    /// Draws a triangle that widens from its tip to a half-width of 1.6 at row 5. tipY must stay
    /// above that row (less than 5), since the slope divides by the difference.
    /// </summary>
    private static void Spike(PixelCanvas h, Ramp hair, float tipX, float tipY)
    {
        const float baseY = 5f;
        for (int y = (int)tipY; y <= (int)baseY; y++)
        {
            float half = 1.6f * (y - tipY) / (baseY - tipY);
            for (int x = (int)MathF.Round(tipX - half); x <= (int)MathF.Round(tipX + half); x++)
            {
                h.Set(x, y, x > tipX ? hair.Mid : hair.Dark);
            }
        }
        // Also supplies the tip when the first row is empty: with tipY 0.5, row 0 gets a negative
        // half-width and the loop above draws nothing there.
        h.Set((int)tipX, (int)tipY, hair.Light);
    }

    /// <summary>Scattered light pixels that read as curls or volume.</summary>
    private static void Texture(PixelCanvas h, Ramp hair, int x0, int y0, int x1, int y1)
    {
        // Both bounds are inclusive. The pattern depends only on position, so the same head gets
        // the same curls in every frame.
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                // The check for the middle tone protects skin, highlights and shadows. For
                // example, 2, 3 gives 21 and turns light, while 1, 2 gives 13 here but 11 in the
                // second test and turns dark.
                if ((x * 3 + y * 5) % 7 == 0 && h.Get(x, y) == hair.Mid)
                {
                    h.Set(x, y, hair.Light);
                }
                else if ((x * 5 + y * 3) % 11 == 0 && h.Get(x, y) == hair.Mid)
                {
                    h.Set(x, y, hair.Dark);
                }
            }
        }
    }

    /// <summary>A wrestler's hood over the whole head: trim around the eye and a flame on the brow.</summary>
    private static void DrawMask(PixelCanvas h, Style s, float rx, float ry)
    {
        for (int y = 0; y < HeadSize; y++)
        {
            for (int x = 0; x < HeadSize; x++)
            {
                // Only pixels already drawn are dyed, so the hood takes the exact outline of
                // skull, jaw and nose.
                if (!h.IsSet(x, y))
                {
                    continue;
                }
                // Leaves the lower front corner in skin so the mouth and chin show through the
                // hood.
                bool mouth = x >= 12 && y >= 12;
                if (mouth)
                {
                    continue;
                }
                var n = new Vector2((x + 0.5f - HeadCentre) / rx, (y + 0.5f - HeadCentre) / ry);
                h.Set(x, y, s.Accent.Shade(n));
            }
        }
        for (int y = 8; y <= 11; y++)
        {
            for (int x = 11; x <= 15; x++)
            {
                // A two by two opening inside the trim. DrawFace later puts the eye in it, at the
                // same coordinates as on a bare face.
                bool inner = x >= 12 && x <= 13 && y >= 9 && y <= 10;
                h.Paint(x, y, inner ? s.Skin.Mid : s.Trim.Mid);
            }
        }
        foreach (var (x, y) in new[] { (9, 5), (10, 5), (10, 6), (11, 6), (11, 7), (12, 7), (8, 6), (9, 7) })
        {
            h.Paint(x, y, s.Trim.Light);
        }
        // The hood's laces hang out at the back of the head.
        foreach (var (x, y) in new[] { (4, 9), (3, 10), (4, 10), (3, 11), (2, 12), (3, 12) })
        {
            h.Set(x, y, s.Trim.Mid);
        }
    }

    private static void DrawFacialHair(PixelCanvas h, Style s)
    {
        var look = s.Look;
        var hair = s.Hair;
        if (look.Has(LookExtras.Beard))
        {
            h.ShadedEllipse(12.8f, 14.6f, 3.1f, 1.8f, hair);
            for (int y = 9; y < HeadSize; y++)
            {
                for (int x = 8; x < HeadSize; x++)
                {
                    // Recolours drawn pixels from row 12 down, plus columns 8 and 9 from row 9 as
                    // the strip up to the ear. Row 13 from column 12 onwards is spared to leave a
                    // gap for the mouth.
                    if ((y >= 12 || x <= 9) && h.IsSet(x, y) && !(x >= 12 && y == 13))
                    {
                        h.Set(x, y, y >= 15 ? hair.Dark : hair.Mid);
                    }
                }
            }
        }
        if (look.Has(LookExtras.Sideburns))
        {
            for (int y = 9; y <= 12; y++)
            {
                h.Paint(9, y, hair.Mid);
                h.Paint(10, y, y > 10 ? hair.Dark : hair.Mid);
            }
        }
        if (look.Has(LookExtras.Goatee))
        {
            h.Set(13, 14, hair.Mid);
            h.Set(14, 14, hair.Mid);
            h.Set(13, 15, hair.Dark);
            h.Set(14, 15, hair.Mid);
        }
        if (look.Has(LookExtras.Moustache))
        {
            for (int x = 12; x <= 15; x++)
            {
                h.Set(x, 12, x == 15 ? hair.Dark : hair.Mid);
            }
            h.Set(12, 13, hair.Dark);
        }
    }

    private static void DrawFace(PixelCanvas h, Style s, bool dazed, bool mask)
    {
        var look = s.Look;
        // A bald head has no visible hair to match, so its brow is a darker skin tone.
        var browColour = look.Hair == HairStyle.Bald || mask ? Palette.Darker(look.Skin, 0.55f) : s.Hair.Dark;
        if (dazed)
        {
            // Crossed-out eye and an open mouth: out cold.
            h.Set(11, 8, Palette.Ink);
            h.Set(13, 8, Palette.Ink);
            h.Set(12, 9, Palette.Ink);
            h.Set(11, 10, Palette.Ink);
            h.Set(13, 10, Palette.Ink);
            h.Set(13, 13, Palette.DeepRed);
            h.Set(13, 14, Palette.Ink);
            // Returning here keeps the open eye, brow, closed lips and scar off a knocked-out
            // face.
            return;
        }
        if (!mask)
        {
            h.Set(11, 8, browColour);
            h.Set(12, 8, browColour);
            h.Set(13, 8, browColour);
        }
        h.Set(12, 9, Palette.Ink);
        h.Set(12, 10, Palette.Ink);
        h.Set(13, 10, Palette.White);
        var lip = Palette.Darker(look.Skin, 0.62f);
        h.Set(13, 13, lip);
        h.Set(14, 13, lip);
        if (look.Has(LookExtras.Scar))
        {
            var scar = Palette.Mix(look.Skin, new Color32(255, 214, 214), 0.6f);
            h.Set(10, 11, scar);
            h.Set(11, 12, scar);
            h.Set(11, 11, scar);
            h.Set(12, 12, scar);
        }
    }

    /// <summary>
    /// Covers rows 6 and 7, just above the brow at row 8. It is drawn last so that it lies over the
    /// hair.
    /// </summary>
    private static void DrawHeadband(PixelCanvas h, Style s)
    {
        for (int x = 3; x <= 15; x++)
        {
            h.Paint(x, 6, s.Accent.Light);
            h.Paint(x, 7, s.Accent.Mid);
        }
        // Knot tails flying out behind.
        h.Set(3, 7, s.Accent.Mid);
        h.Set(2, 8, s.Accent.Mid);
        h.Set(1, 8, s.Accent.Dark);
        h.Set(2, 9, s.Accent.Dark);
        h.Set(1, 10, s.Accent.Dark);
    }
}
