/*
 * Checks when a sprite renderer counts as visible and when its object hears OnBecameInvisible.
 * Most tests add a sprite through RenderRig, run a frame so that it is seen, change something and
 * run more frames; the counter then tells how often the callback came. The callback marks a change
 * from seen to unseen by every camera, so the first frame is needed to set the seen state. The
 * allocation test also calls the tracker's Update directly.
 */
using System.Numerics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;

namespace Boxeo.Platform.Tests.Rendering;

public class VisibilityTrackerTests
{
    private static readonly Vector3 InView = new(2f, 1f, 0f);
    private static readonly Vector3 OutOfView = new(20f, 1f, 0f);

    [Fact]
    public void Leaving_the_view_calls_OnBecameInvisible_once()
    {
        var rig = new RenderRig();
        var (obj, renderer, counter) = rig.AddSprite(InView);
        rig.Host.Frames(2);
        Assert.True(renderer.IsVisible);

        obj.Transform.LocalPosition = OutOfView;
        // Five frames out of view must still give one call, because the change counts and not the
        // state.
        rig.Host.Frames(5);

        Assert.False(renderer.IsVisible);
        Assert.Equal(1, counter.Calls);
    }

    [Fact]
    public void Coming_back_and_leaving_again_calls_it_again()
    {
        var rig = new RenderRig();
        var (obj, _, counter) = rig.AddSprite(InView);
        rig.Host.Frames(2);
        obj.Transform.LocalPosition = OutOfView;
        rig.Host.Frames(1);
        obj.Transform.LocalPosition = InView;
        rig.Host.Frames(1);
        obj.Transform.LocalPosition = OutOfView;
        rig.Host.Frames(1);

        Assert.Equal(2, counter.Calls);
    }

    [Fact]
    public void A_sprite_never_seen_never_hears_it()
    {
        var rig = new RenderRig();
        var (obj, renderer, counter) = rig.AddSprite(OutOfView);
        rig.Host.Frames(3);
        // Moving while unseen is no change of visibility, so it must not fire either.
        obj.Transform.LocalPosition = OutOfView * 2f;
        rig.Host.Frames(3);

        Assert.False(renderer.IsVisible);
        Assert.Equal(0, counter.Calls);
    }

    /// <summary>
    /// The square reaches 0.5 units to each side and the view ends at 8. At 8.4 its left edge is at
    /// 7.9 and shows; at 8.5 it is at exactly 8, and touching does not count as visible.
    /// </summary>
    [Theory]
    [InlineData(8.4f, true)]   // its centre is out, its left half still shows
    [InlineData(8.5f, false)]  // its left edge touches the view's right edge
    [InlineData(-8.4f, true)]
    [InlineData(0f, true)]
    public void The_sprite_bounds_decide_not_its_centre(float x, bool visible)
    {
        var rig = new RenderRig();
        var (_, renderer, _) = rig.AddSprite(new Vector3(x, 0f, 0f));
        rig.Host.Frames(1);

        Assert.Equal(visible, renderer.IsVisible);
    }

    [Fact]
    public void A_sprite_another_camera_still_sees_has_not_left_every_view()
    {
        var rig = new RenderRig();
        var second = new SceneObject("Second Camera");
        // This camera is centred on x = 20, where the sprite goes next, so the sprite passes from
        // one view to the other.
        second.Transform.LocalPosition = new Vector3(20f, 0f, -10f);
        var secondCamera = second.AddComponent<Camera>();
        rig.Engine.Scene.Add(second);
        var (obj, _, counter) = rig.AddSprite(InView);
        rig.Host.Frames(1);

        obj.Transform.LocalPosition = OutOfView;
        rig.Host.Frames(2);
        Assert.Equal(0, counter.Calls);

        // Switching off the last camera that sees the sprite counts as leaving, though the sprite
        // has not moved.
        secondCamera.Enabled = false;
        rig.Host.Frames(2);
        Assert.Equal(1, counter.Calls);
    }

    [Fact]
    public void A_camera_that_moves_away_makes_the_sprite_leave_its_view()
    {
        var rig = new RenderRig();
        var (_, _, counter) = rig.AddSprite(InView);
        rig.Host.Frames(1);

        // The view now spans x -38 to -22, far from the sprite at 2.
        rig.CameraObject.Transform.LocalPosition = new Vector3(-30f, 0f, -10f);
        rig.Host.Frames(1);

        Assert.Equal(1, counter.Calls);
    }

    [Fact]
    public void A_renderer_switched_off_or_emptied_is_no_longer_seen()
    {
        var rig = new RenderRig();
        var (_, hidden, hiddenCounter) = rig.AddSprite(InView, "Hidden");
        var (_, emptied, emptiedCounter) = rig.AddSprite(InView, "Emptied");
        rig.Host.Frames(1);

        // Both objects stay active and in view, so their behaviours still run and must be told.
        hidden.Enabled = false;
        emptied.Sprite = null;
        rig.Host.Frames(2);

        Assert.Equal(1, hiddenCounter.Calls);
        Assert.Equal(1, emptiedCounter.Calls);
    }

    [Fact]
    public void A_deactivated_object_is_unseen_without_its_stopped_behaviours_being_called()
    {
        var rig = new RenderRig();
        var (obj, renderer, counter) = rig.AddSprite(InView);
        rig.Host.Frames(1);

        // Deactivating clears IsVisible without a call. If the seen state outlived this, the
        // callback would come late, when the object returns out of view.
        obj.SetActive(false);
        rig.Host.Frames(1);
        Assert.False(renderer.IsVisible);

        // Back on, but out of view: it was not seen since, so nothing fires.
        obj.Transform.LocalPosition = OutOfView;
        obj.SetActive(true);
        rig.Host.Frames(2);
        Assert.Equal(0, counter.Calls);
    }

    [Fact]
    public void An_object_that_destroys_itself_on_leaving_is_gone_the_next_frame()
    {
        var rig = new RenderRig();
        var (obj, _, counter) = rig.AddSprite(InView);
        counter.DestroyWhenInvisible = true;
        rig.Host.Frames(1);

        obj.Transform.LocalPosition = OutOfView;
        // The callback destroys its own object while the visibility check is under way, so the
        // check must cope with that and not call it again.
        rig.Host.Frames(2);

        Assert.Equal(1, counter.Calls);
        Assert.True(obj.IsDestroyed);
        Assert.Null(rig.Engine.Scene.FindActive("Thing"));
    }

    [Fact]
    public void A_destroyed_object_is_not_told_and_the_check_goes_on_for_the_rest()
    {
        var rig = new RenderRig();
        var (gone, _, goneCounter) = rig.AddSprite(InView, "Gone");
        var (stays, _, staysCounter) = rig.AddSprite(InView, "Stays");
        rig.Host.Frames(1);

        // Gone was added before Stays, so losing the earlier object must not make the check skip
        // the later one.
        gone.Destroy();
        stays.Transform.LocalPosition = OutOfView;
        rig.Host.Frames(2);

        Assert.Equal(0, goneCounter.Calls);
        Assert.Equal(1, staysCounter.Calls);
    }

    [Fact]
    public void The_check_allocates_nothing_in_steady_state()
    {
        var rig = new RenderRig();
        var objects = new List<SceneObject>();
        for (int i = 0; i < 50; i++)
        {
            objects.Add(rig.AddSprite(new Vector3(i - 25f, 0f, 0f), "Thing" + i).Obj);
        }
        rig.Host.Frames(1);
        // A warm-up of 20 frames, two full rounds of the movement, lets first-time allocations
        // happen before the measurement.
        Sweep(rig, objects, 0);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Sweep(rig, objects, 200);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);

        static void Sweep(RenderRig rig, List<SceneObject> objects, int frames)
        {
            for (int f = 0; f < Math.Max(frames, 20); f++)
            {
                // Things cross in and out of view so both paths run.
                for (int i = 0; i < objects.Count; i++)
                {
                    // The shift grows by 3 units a frame and starts over after ten. The sprite
                    // with i = 25 starts at 0, is out of view at 9 on the fourth frame and returns
                    // to 0 when the round restarts.
                    objects[i].Transform.LocalPosition = new Vector3(i - 25f + (f % 10) * 3f, 0f, 0f);
                }
                // Calling the tracker directly keeps the rest of the engine's frame out of the
                // allocation count.
                rig.Engine.Visibility.Update();
            }
        }
    }
}
