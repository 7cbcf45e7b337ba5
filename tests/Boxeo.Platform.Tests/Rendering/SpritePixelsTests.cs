/*
 * Checks that releasing a sprite's pixels keeps its width and height, while a later GetPixel
 * throws an InvalidOperationException whose message names the sprite, so the faulty caller can be
 * traced.
 */
using Boxeo.Platform.Rendering;

namespace Boxeo.Platform.Tests.Rendering;

public class SpritePixelsTests
{
    [Fact]
    public void Released_pixels_are_gone_and_reading_them_says_which_sprite()
    {
        var sprite = new Sprite("crowd_0", 2, 1, [Color32.White, Color32.Black]);
        Assert.True(sprite.HasPixels);

        sprite.ReleasePixels();

        Assert.False(sprite.HasPixels);
        Assert.Equal((2, 1), (sprite.Width, sprite.Height));
        var error = Assert.Throws<InvalidOperationException>(() => sprite.GetPixel(0, 0));
        Assert.Contains("crowd_0", error.Message, StringComparison.Ordinal);
    }
}
