/*
 * Checks how pictures are packed into a square atlas page. AtlasLayout.Plan is run on blank
 * images, fills a caller's array with positions and returns the page size, while SkylinePacker and
 * ShelfPacker are driven directly on a 16-pixel page. Extrusion ties them together: Plan reserves
 * a frame of Extrusion.Border pixels on each side of a picture, so the sizes compared here are the
 * picture plus twice that border.
 */
using Boxeo.Desktop.Rendering;
using Boxeo.Platform.Rendering;

namespace Boxeo.Desktop.Tests.Units;

public class AtlasLayoutTests
{
    private static AtlasImage Image(int w, int h) => new(w, h, new Color32[w * h], _ => { });

    [Fact]
    public void Packed_pictures_never_overlap_and_stay_inside_the_page()
    {
        // The fixed seed gives the same sizes on a given runtime, so a failure can be repeated.
        // Next excludes its upper bound: widths run from 1 to 69, heights from 1 to 89.
        var rng = new Random(7);
        var images = new List<AtlasImage>();
        for (int i = 0; i < 300; i++)
        {
            images.Add(Image(rng.Next(1, 70), rng.Next(1, 90)));
        }
        var positions = new (int X, int Y)[images.Count];

        int size = AtlasLayout.Plan(images, positions, out int used);

        // The page is cut to the rows the shelves reach: every picture within them, the last one touching the edge.
        int lowest = 0;
        for (int i = 0; i < images.Count; i++)
        {
            lowest = Math.Max(lowest, positions[i].Y + images[i].Height + 2 * Extrusion.Border);
        }
        Assert.Equal(lowest, used);
        Assert.InRange(used, 1, size);
        // One cell per page pixel: each framed picture claims its cells, and a cell claimed twice
        // is an overlap.
        var taken = new bool[size, size];
        for (int i = 0; i < images.Count; i++)
        {
            Assert.True(positions[i].X >= 0, $"picture {i} was left out");
            int w = images[i].Width + 2 * Extrusion.Border;
            int h = images[i].Height + 2 * Extrusion.Border;
            Assert.InRange(positions[i].X + w, 1, size);
            Assert.InRange(positions[i].Y + h, 1, size);
            for (int y = positions[i].Y; y < positions[i].Y + h; y++)
            {
                for (int x = positions[i].X; x < positions[i].X + w; x++)
                {
                    Assert.False(taken[x, y], $"picture {i} overlaps another at {x},{y}");
                    taken[x, y] = true;
                }
            }
        }
    }

    /// <summary>
    /// Sizes grow by the frame first: 300 × 200 becomes 302 × 202 and needs 512. Squares of 202 fit
    /// five to a side on 1024, 25 in all, so 64 of them need 2048. Ten of 12 × 12 would fit in 128,
    /// yet 256 is expected, the smallest page planned here.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 10, 256)]
    [InlineData(1, 300, 200, 512)]
    [InlineData(64, 200, 200, 2048)]
    public void The_page_is_the_smallest_power_of_two_that_holds_everything(int count, int w, int h, int expected)
    {
        var images = new List<AtlasImage>();
        for (int i = 0; i < count; i++)
        {
            images.Add(Image(w, h));
        }

        Assert.Equal(expected, AtlasLayout.Plan(images, new (int, int)[count]));
    }

    [Fact]
    public void A_picture_too_big_for_any_page_is_left_for_a_later_page_and_the_rest_still_fit()
    {
        // The middle picture is already as wide as the largest page, so its frame pushes it over.
        // Plan marks it with X = -1 instead of throwing.
        var images = new List<AtlasImage> { Image(8, 8), Image(AtlasLayout.MaxPageSize, 10), Image(8, 8) };
        var positions = new (int X, int Y)[3];

        AtlasLayout.Plan(images, positions);

        Assert.Equal(-1, positions[1].X);
        Assert.True(positions[0].X >= 0 && positions[2].X >= 0);
    }

    [Fact]
    public void Short_pictures_fill_the_room_beside_a_tall_one_instead_of_starting_a_new_row()
    {
        // With their frames: 128 × 128, then two of 128 × 64 on a 256-wide page. Rows of shelves
        // would put the third under both (192 rows); it fits under the second (128).
        var images = new List<AtlasImage> { Image(126, 126), Image(126, 62), Image(126, 62) };
        var positions = new (int X, int Y)[3];

        int size = AtlasLayout.Plan(images, positions, out int used);

        Assert.Equal(256, size);
        Assert.Equal(128, used);
        Assert.Equal((128, 64), positions[2]);
    }

    [Fact]
    public void The_outline_packer_refuses_what_no_longer_fits_and_keeps_pictures_apart()
    {
        var packer = new SkylinePacker(16);
        Assert.True(packer.TryPack(10, 6, out _, out _));
        Assert.True(packer.TryPack(6, 16, out int x, out int y));
        Assert.Equal((10, 0), (x, y));
        // This one lands on top of the 10 × 6 picture and ends at row 16. The areas 60 + 96 + 100
        // make 256, the whole page, so even 1 × 1 is refused next.
        Assert.True(packer.TryPack(10, 10, out x, out y));
        Assert.Equal((0, 6), (x, y));
        Assert.False(packer.TryPack(1, 1, out _, out _));
        Assert.False(new SkylinePacker(16).TryPack(17, 1, out _, out _));
        Assert.Equal(16, packer.UsedHeight);
    }

    [Fact]
    public void A_shelf_packer_refuses_what_no_longer_fits()
    {
        var packer = new ShelfPacker(16);

        Assert.True(packer.TryPack(10, 10, out _, out _));
        Assert.True(packer.TryPack(6, 4, out int x, out int y));
        Assert.Equal((10, 0), (x, y));
        Assert.True(packer.TryPack(16, 6, out x, out y));
        Assert.Equal((0, 10), (x, y));
        // The 6 × 6 room under the 6 × 4 picture is still empty, but a shelf is not refilled below
        // a shorter picture, and the second shelf ends at row 16.
        Assert.False(packer.TryPack(1, 1, out _, out _));
        Assert.False(new ShelfPacker(16).TryPack(17, 1, out _, out _));
    }

    [Fact]
    public void Extrusion_frames_a_picture_with_copies_of_its_edge_pixels()
    {
        var a = new Color32(1, 0, 0);
        var b = new Color32(2, 0, 0);
        var c = new Color32(3, 0, 0);
        var d = new Color32(4, 0, 0);

        // A 2 × 2 picture comes back 4 × 4, row by row; the corners of the frame repeat the
        // nearest corner pixel.
        var result = Extrusion.Extrude(new[] { a, b, c, d }, 2, 2);

        Assert.Equal(new[]
        {
            a, a, b, b,
            a, a, b, b,
            c, c, d, d,
            c, c, d, d,
        }, result);
    }
}
