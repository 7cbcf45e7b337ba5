/*
 * Checks the generated fighter pictures held by the shared content fixture: frame names, size,
 * pivot, distinct looks, fist position and portraits. SheetNames feeds the theories one id per
 * roster look plus "enemy" and "boss", and they load "Characters/" plus that id. The pixel tests
 * count alpha above zero as drawn, with row 0 at the top and the last row at the feet.
 */
using System.Numerics;
using Boxeo.Game.Content;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Rendering;

namespace Boxeo.Game.Tests.Content;

[Collection(ContentCollection.Name)]
public sealed class FighterSheetTests
{
    /// <summary>
    /// Order matters: Assert.Equal compares sequences, so a sheet with these names in another order
    /// fails as well.
    /// </summary>
    private static readonly string[] BaseFrames =
    [
        "idle_0", "idle_1", "idle_2", "walk_0", "walk_1", "walk_2", "walk_3",
        "punch_0", "punch_1", "punch_2", "bend_0", "bend_1", "down_0",
    ];

    private readonly SpriteSheets sheets;

    public FighterSheetTests(ContentFixture fixture) => sheets = fixture.Sheets;

    public static TheoryData<string> SheetNames()
    {
        var data = new TheoryData<string>();
        foreach (var look in FighterLooks.Roster)
        {
            data.Add(look.Id);
        }
        data.Add("enemy");
        data.Add("boss");
        return data;
    }

    [Theory]
    [MemberData(nameof(SheetNames))]
    public void Every_sheet_holds_exactly_the_base_frames_at_one_size_standing_on_the_pivot(string id)
    {
        var sheet = sheets.LoadAll("Characters/" + id);

        Assert.NotNull(sheet);
        Assert.Equal(BaseFrames, sheet.Sprites.Select(s => s.Name));
        Assert.All(sheet.Sprites, s =>
        {
            Assert.Equal((40, 48), (s.Width, s.Height));
            Assert.Equal(new Vector2(0.5f, 0f), s.Pivot);
            Assert.Equal(16f, s.PixelsPerUnit);
        });
        // Feet touch the bottom row, so the pivot is where the fighter stands.
        foreach (var name in new[] { "idle_0", "walk_0", "punch_1", "bend_1" })
        {
            var sprite = sheet.Find(name)!;
            Assert.Contains(Enumerable.Range(0, sprite.Width), x => sprite.GetPixel(x, sprite.Height - 1).A > 0);
        }
    }

    [Fact]
    public void The_base_frame_list_is_the_published_one()
    {
        Assert.Equal(BaseFrames, GameContent.FighterFrames);
    }

    [Fact]
    public void No_two_looks_share_an_idle_frame_or_even_a_silhouette()
    {
        var looks = FighterLooks.Roster.Select(l => l.Id).Append("enemy").Append("boss").ToList();
        var pictures = new Dictionary<string, string>();
        var silhouettes = new Dictionary<string, string>();
        foreach (var id in looks)
        {
            var idle = sheets.LoadAll("Characters/" + id)!.Find("idle_0")!;
            // The picture text holds all four channels, the silhouette only whether a pixel is
            // drawn, so a recoloured copy passes the first check and fails the second.
            string picture = string.Join(",", idle.Pixels.Select(p => $"{p.R}.{p.G}.{p.B}.{p.A}"));
            string silhouette = new(idle.Pixels.Select(p => p.A > 0 ? '#' : '.').ToArray());
            Assert.False(pictures.TryGetValue(picture, out var same), $"look {id} draws the same idle frame as {same}");
            Assert.False(silhouettes.TryGetValue(silhouette, out var twin), $"look {id} is only a recolour of {twin}");
            pictures[picture] = id;
            silhouettes[silhouette] = id;
        }
    }

    [Theory]
    [MemberData(nameof(SheetNames))]
    public void The_extended_punch_puts_the_glove_at_the_published_fist_point_ahead_of_the_guard(string id)
    {
        var sheet = sheets.LoadAll("Characters/" + id)!;
        var punch = sheet.Find("punch_1")!;
        // Numeric ids double as positions in the roster; a look whose id is not its index would be
        // compared with another look's gloves.
        var look = id switch { "enemy" => FighterLooks.Enemy, "boss" => FighterLooks.Boss, _ => FighterLooks.Roster[int.Parse(id)] };
        Vector2 fist = GameContent.PunchFistOffset * punch.PixelsPerUnit;
        // World units become pixels measured from the pivot: a frame 40 wide with pivot X 0.5
        // starts at column 20 and adds the fist's X. Rows count downwards, so the height above the
        // feet is taken from the last row, 47 in a frame 48 high.
        int x = (int)(punch.Width * punch.Pivot.X + fist.X);
        int y = punch.Height - 1 - (int)fist.Y;

        var at = punch.GetPixel(x, y);
        Assert.True(Near(at, look.Gloves, 90), $"fist pixel {at} is not glove-coloured {look.Gloves}");
        Assert.True(RightEdge(punch) >= RightEdge(sheet.Find("idle_0")!) + 3, "the punch does not reach forward");
    }

    [Fact]
    public void Every_roster_look_has_a_portrait()
    {
        foreach (var look in FighterLooks.Roster)
        {
            var portrait = sheets.Load("Portraits/" + look.Id);
            Assert.NotNull(portrait);
            Assert.Equal((32, 32), (portrait.Width, portrait.Height));
            Assert.Contains(portrait.Pixels, p => p.A > 0);
        }
    }

    /// <summary>
    /// Scans columns from the right and returns the first with a drawn pixel, or -1 when the
    /// picture is fully transparent.
    /// </summary>
    private static int RightEdge(Sprite s)
    {
        for (int x = s.Width - 1; x >= 0; x--)
        {
            for (int y = 0; y < s.Height; y++)
            {
                if (s.GetPixel(x, y).A > 0)
                {
                    return x;
                }
            }
        }
        return -1;
    }

    /// <summary>
    /// Compares the summed channel differences with three times the tolerance, so 90 allows 270 in
    /// total and one channel may stray further than 90. Alpha is left out.
    /// </summary>
    private static bool Near(Color32 a, Color32 b, int tolerance) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) <= tolerance * 3;
}
