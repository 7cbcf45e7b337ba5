/*
 * Checks the pixels of outlined glyphs, row by row. The outline widens the picture on each side,
 * so a 1 by 1 glyph becomes 3 by 3.
 */
using Boxeo.Desktop.Rendering;
using Boxeo.Platform.Rendering;

namespace Boxeo.Desktop.Tests.Units;

/// <summary>The outline baked into a glyph: four black copies shifted diagonally under the glyph itself.</summary>
public class OutlineTests
{
    private static readonly Color32 W = Color32.White;
    private static readonly Color32 K = Color32.Black;
    private static readonly Color32 _ = Color32.Clear;

    [Fact]
    public void A_one_pixel_glyph_sits_in_the_middle_with_black_at_the_four_diagonals()
    {
        var outlined = FontLoader.Outlined([W], 1, 1, 1);

        Assert.Equal([K, _, K, _, W, _, K, _, K], outlined);
    }

    [Fact]
    public void Overlapping_copies_add_up_and_a_faint_edge_keeps_a_faint_outline()
    {
        var half = new Color32(255, 255, 255, 128);
        var faint = new Color32(0, 0, 0, 128);
        var outlined = FontLoader.Outlined([W, W, half], 3, 1, 1);

        // In these outer rows, column 2 gets a full copy from the first pixel as well as a half
        // one, so it is solid. Column 4 gets only the half pixel's copy and stays at alpha 128.
        Color32[] copies = [K, K, K, K, faint];
        Assert.Equal(copies, outlined[0..5]);
        Assert.Equal([_, W, W, half, _], outlined[5..10]);
        Assert.Equal(copies, outlined[10..15]);
    }
}
