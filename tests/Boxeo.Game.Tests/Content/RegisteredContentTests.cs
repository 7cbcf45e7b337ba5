/*
 * Pins the paths and frame names under which generated pictures are registered, and a few facts
 * about the pictures themselves. Sheets lists paths with their frames and feeds the theory that
 * loads them. The other tests load sheets directly from the shared fixture and compare pixels,
 * object identity or world size.
 */
using Boxeo.Game.Content;
using Boxeo.Platform.Rendering;

namespace Boxeo.Game.Tests.Content;

/// <summary>The resource paths and frame names the scene builder and the behaviours look up.</summary>
[Collection(ContentCollection.Name)]
public sealed class RegisteredContentTests
{
    private readonly ContentFixture fixture;

    public RegisteredContentTests(ContentFixture fixture) => this.fixture = fixture;

    /// <summary>
    /// Frame names stand in sheet order, because the theory compares them as a sequence; adding a
    /// frame to a listed sheet means adding it here too.
    /// </summary>
    public static TheoryData<string, string[]> Sheets() => new()
    {
        { "Scenery/Arena", ["crowd_0", "crowd_1", "ring", "ropes"] },
        { "Scenery/Survival", ["crowd_0", "crowd_1", "ring", "ropes"] },
        { "Scenery/Menu", ["backdrop"] },
        { "Scenery/Demo", ["street_0", "street_1", "street_2", "street_3", "street_4"] },
        { "Specials/0", ["special_0", "special_1", "special_2"] },
        { "Specials/1", ["special_0", "special_1", "special_2"] },
        { "Specials/2", ["special_0", "special_1", "special_2"] },
        { "Specials/3", ["special_0", "special_1", "special_2"] },
        { "Specials/4", ["special_0", "special_1", "special_2"] },
        { "Effects/Thrown", ["thrown_0", "thrown_1", "thrown_2", "thrown_3"] },
        { "Effects/Explosion", ["explosion_0", "explosion_1", "explosion_2", "explosion_3", "explosion_4", "explosion_5"] },
        { "Effects/Shadow", ["shadow"] },
        { "Effects/Spark", ["spark_0", "spark_1", "spark_2"] },
        { "Icons/Coin", ["coin"] },
        { "Icons/Energy", ["energy"] },
        { "Icons/Lock", ["lock"] },
        { "Icons/Badge", ["badge"] },
        { "UI/Logo", ["logo"] },
        { "UI/Panel", ["panel"] },
        { "UI/Button", ["normal", "hover", "pressed", "disabled"] },
        { "UI/BarFrame", ["bar_frame"] },
        { "UI/BarFill", ["bar_fill"] },
        { "UI/ArrowLeft", ["arrow_left"] },
        { "UI/ArrowRight", ["arrow_right"] },
        { "UI/Close", ["close"] },
        { "UI/Ok", ["ok"] },
    };

    [Theory]
    [MemberData(nameof(Sheets))]
    public void Each_sheet_holds_its_named_pictures_and_none_is_blank(string path, string[] names)
    {
        var sheet = fixture.Sheets.LoadAll(path);

        Assert.NotNull(sheet);
        Assert.Equal(names, sheet.Sprites.Select(s => s.Name));
        // One pixel with alpha above zero is enough for a picture to count as drawn.
        Assert.All(sheet.Sprites, s => Assert.Contains(s.Pixels, p => p.A > 0));
    }

    [Fact]
    public void Animation_frames_of_one_sheet_differ_from_each_other()
    {
        foreach (var path in new[] { "Scenery/Arena", "Specials/0", "Specials/4", "Effects/Thrown", "Effects/Explosion", "UI/Button" })
        {
            var sprites = fixture.Sheets.LoadAll(path)!.Sprites;
            // Pixels are joined into text so that Distinct compares contents; the collections
            // themselves would compare by reference and look different even when equal.
            var distinct = sprites.Select(s => string.Join(",", s.Pixels)).Distinct().Count();
            Assert.True(distinct == sprites.Count, $"{path} repeats a frame");
        }
    }

    [Fact]
    public void Twelve_different_flags_and_the_handy_references_point_at_the_registered_sprites()
    {
        var content = fixture.Content;
        // Loads "Flags/0" to "Flags/11" in that order, which content.Flags must match below.
        var flags = Enumerable.Range(0, 12).Select(i => fixture.Sheets.Load("Flags/" + i)!).ToList();

        Assert.All(flags, f => Assert.NotNull(f));
        Assert.Equal(12, flags.Select(f => string.Join(",", f.Pixels)).Distinct().Count());
        Assert.Equal(flags, content.Flags);
        // Assert.Same asks for one shared instance, so a reference to an equal copy of the sprite
        // fails.
        Assert.Same(fixture.Sheets.Load("Effects/Shadow"), content.Shadow);
        Assert.Same(fixture.Sheets.Load("Icons/Coin"), content.Coin);
        Assert.Same(fixture.Sheets.Load("Icons/Badge"), content.Badge);
        Assert.Same(fixture.Sheets.Load("UI/Logo"), content.Logo);
    }

    [Fact]
    public void The_demo_street_is_long_enough_to_walk_for_seconds_and_lines_up_with_the_fighters()
    {
        var segments = fixture.Sheets.LoadAll("Scenery/Demo")!.Sprites;
        var fighter = fixture.Sheets.LoadAll("Characters/0")!.Sprites[0];

        // Five segments with a total of 60 to 80 units average 12 to 16 units each.
        Assert.InRange(segments.Sum(s => s.WorldSize.X), 60f, 80f);
        Assert.Equal(GameContent.DemoStreetLength, segments.Sum(s => s.WorldSize.X));
        // Equal pixels per unit keep street and fighter pixels the same size in the world, and one
        // shared pivot keeps the segments level with each other.
        Assert.All(segments, s => Assert.Equal(fighter.PixelsPerUnit, s.PixelsPerUnit));
        Assert.All(segments, s => Assert.Equal(segments[0].Pivot, s.Pivot));
    }
}
