/*
 * Checks the world rectangle that SpriteBounds.TryGet works out for a sprite renderer. Each test
 * builds objects outside a scene, sets their transforms and gives the renderer a Tall sprite, or
 * none. The result combines the pivot, pixels per unit, scale, flip and the parent's transform.
 */
using System.Numerics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Tests.Rendering;

public class SpriteBoundsTests
{
    /// <summary>32×64 pixels at 32 per unit: 1 × 2 world units.</summary>
    private static Sprite Tall(float pivotX, float pivotY, float pixelsPerUnit = 32f) =>
        new("tall", 32, 64, new Color32[32 * 64], new Vector2(pivotX, pivotY), pixelsPerUnit);

    /// <summary>
    /// In the first row the sprite is 1 by 2 units with its pivot at bottom centre, so at (3, 1) it
    /// spans x 2.5 to 3.5 and y 1 to 3. Halving the pixels per unit or doubling the scale doubles
    /// the size around the pivot. With the pivot at the left edge, a flip moves x from 3..4 to
    /// 2..3, and so does a half turn; both together cancel out, and Mirrored is false again.
    /// </summary>
    [Theory]
    // pivot x, pivot y, ppu, scale, flipX, turned about y, min x, min y, max x, max y, mirrored
    [InlineData(0.5f, 0f, 32f, 1f, false, false, 2.5f, 1f, 3.5f, 3f, false)]
    [InlineData(0.5f, 0.5f, 32f, 1f, false, false, 2.5f, 0f, 3.5f, 2f, false)]
    [InlineData(0.5f, 0f, 16f, 1f, false, false, 2f, 1f, 4f, 5f, false)]
    [InlineData(0.5f, 0f, 32f, 2f, false, false, 2f, 1f, 4f, 5f, false)]
    [InlineData(0f, 0f, 32f, 1f, false, false, 3f, 1f, 4f, 3f, false)]
    [InlineData(0f, 0f, 32f, 1f, true, false, 2f, 1f, 3f, 3f, true)]
    [InlineData(0f, 0f, 32f, 1f, false, true, 2f, 1f, 3f, 3f, true)]
    [InlineData(0f, 0f, 32f, 1f, true, true, 3f, 1f, 4f, 3f, false)]
    public void Bounds_follow_position_pivot_pixels_per_unit_scale_and_mirroring(
        float pivotX, float pivotY, float ppu, float scale, bool flipX, bool turned,
        float minX, float minY, float maxX, float maxY, bool mirrored)
    {
        var obj = new SceneObject("Fighter");
        obj.Transform.LocalPosition = new Vector3(3f, 1f, 0f);
        obj.Transform.LocalScale = new Vector3(scale, scale, 1f);
        obj.Transform.LocalEulerAngles = new Vector3(0f, turned ? 180f : 0f, 0f);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Tall(pivotX, pivotY, ppu);
        renderer.FlipX = flipX;

        Assert.True(SpriteBounds.TryGet(renderer, out var bounds));

        Assert.Equal(minX, bounds.Min.X, 4);
        Assert.Equal(minY, bounds.Min.Y, 4);
        Assert.Equal(maxX, bounds.Max.X, 4);
        Assert.Equal(maxY, bounds.Max.Y, 4);
        Assert.Equal(mirrored, bounds.Mirrored);
    }

    [Fact]
    public void A_child_takes_its_parents_position_and_scale()
    {
        var parent = new SceneObject("Ring");
        parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = new SceneObject("Shadow", parent);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var renderer = child.AddComponent<SpriteRenderer>();
        renderer.Sprite = Tall(0.5f, 0f);

        Assert.True(SpriteBounds.TryGet(renderer, out var bounds));

        // The child's offset is scaled by its parent, so its pivot lands at 10 + 2 * 1 = 12. The
        // sprite doubles to 2 by 4 units, giving x 11 to 13 and y 0 to 4.
        Assert.Equal(new Vector2(11f, 0f), bounds.Min);
        Assert.Equal(new Vector2(13f, 4f), bounds.Max);
    }

    [Fact]
    public void A_renderer_without_a_sprite_has_no_bounds()
    {
        var renderer = new SceneObject("Empty").AddComponent<SpriteRenderer>();

        // A missing sprite is reported through the return value, not by an exception.
        Assert.False(SpriteBounds.TryGet(renderer, out _));
    }
}
