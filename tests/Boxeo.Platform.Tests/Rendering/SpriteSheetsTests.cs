/*
 * Checks how SpriteSheets stores sheets and single pictures by path, and how a sheet finds its
 * sprites by name. Register must come before LoadAll or Load, and a lookup that finds nothing
 * gives null.
 */
using Boxeo.Platform.Rendering;

namespace Boxeo.Platform.Tests.Rendering;

public class SpriteSheetsTests
{
    /// <summary>
    /// The width lets a test tell apart two sprites of the same name.
    /// </summary>
    private static Sprite Named(string name, int width = 1) => new(name, width, 1, new Color32[width]);

    [Fact]
    public void A_sheet_is_found_by_path_and_its_sprites_by_name()
    {
        var sheets = new SpriteSheets();
        var punch = Named("punch_0");
        sheets.Register("Characters/7", new[] { Named("idle_0"), punch });

        var sheet = sheets.LoadAll("Characters/7");

        Assert.NotNull(sheet);
        Assert.Same(punch, sheet.Find("punch_0"));
        // Sprite names and sheet paths are both matched with regard to case.
        Assert.Null(sheet.Find("Punch_0"));
        Assert.Null(sheet.Find("kick_0"));
        Assert.Null(sheets.LoadAll("Characters/8"));
        Assert.Null(sheets.LoadAll("characters/7"));
    }

    [Fact]
    public void A_name_used_twice_in_a_sheet_finds_the_first()
    {
        var first = Named("idle_0", 1);
        var second = Named("idle_0", 2);
        var sheet = new SpriteSheet("Characters/0", new[] { first, second });

        Assert.Same(first, sheet.Find("idle_0"));
        // The second sprite is hidden from Find but stays in the list.
        Assert.Equal(2, sheet.Sprites.Count);
    }

    [Fact]
    public void Registering_a_path_again_replaces_its_sheet_and_single_pictures_load_by_path()
    {
        var sheets = new SpriteSheets();
        sheets.Register("Characters/0", new[] { Named("idle_0") });
        var fresh = Named("idle_0");
        sheets.Register("Characters/0", new[] { fresh });
        var logo = sheets.Register("UI/Logo", Named("logo"));

        Assert.Same(fresh, sheets.LoadAll("Characters/0")!.Find("idle_0"));
        Assert.Same(logo, sheets.Load("UI/Logo"));
        Assert.Null(sheets.Load("UI/Missing"));
        // The replaced sheet counts once and the single picture once, so Count covers both kinds.
        Assert.Equal(2, sheets.Count);
    }
}
