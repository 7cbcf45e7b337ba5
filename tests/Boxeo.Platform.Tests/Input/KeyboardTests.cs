/*
 * Checks that keyboard and pointer input arriving between frames is turned into state that holds
 * for a whole frame. Each test feeds in presses, releases or characters, runs a frame to make them
 * visible, and then reads the result. Down, up and typed text last for one frame, while GetKey
 * stays true for as long as the key is held.
 */
using Boxeo.Platform.Input;

namespace Boxeo.Platform.Tests.Input;

public class KeyboardTests
{
    /// <summary>
    /// Both events arrive before the first frame. The press is shown there and the release is put
    /// off to the second, so code that polls once per frame misses neither.
    /// </summary>
    [Fact]
    public void A_tap_shorter_than_a_frame_is_seen_down_then_up()
    {
        var scene = new TestScene();
        var keys = scene.Engine.Input.Keyboard;
        keys.Press(Key.Space);
        keys.Release(Key.Space);
        scene.Frame();
        Assert.True(keys.GetKeyDown(Key.Space));
        Assert.True(keys.GetKey(Key.Space));

        scene.Frame();
        Assert.False(keys.GetKeyDown(Key.Space));
        Assert.True(keys.GetKeyUp(Key.Space));
        Assert.False(keys.GetKey(Key.Space));

        scene.Frame();
        Assert.False(keys.GetKeyUp(Key.Space));
    }

    [Fact]
    public void A_held_key_goes_down_once_and_up_once()
    {
        var scene = new TestScene();
        var keys = scene.Engine.Input.Keyboard;
        keys.Press(Key.Right);
        scene.Frame();
        Assert.True(keys.GetKeyDown(Key.Right));
        // Three more frames without events: the down edge is gone, but the key still counts as
        // held.
        scene.Host.Frames(3);
        Assert.False(keys.GetKeyDown(Key.Right));
        Assert.True(keys.GetKey(Key.Right));
        keys.Release(Key.Right);
        scene.Frame();
        Assert.True(keys.GetKeyUp(Key.Right));
        Assert.False(keys.GetKey(Key.Right));
    }

    [Fact]
    public void Typed_characters_last_one_frame_and_keep_accents()
    {
        var scene = new TestScene();
        foreach (var c in "ÑÁ¿")
        {
            scene.Engine.Input.Keyboard.Type(c);
        }
        scene.Frame();
        Assert.Equal("ÑÁ¿", new string(scene.Engine.Input.Keyboard.Typed.ToArray()));
        scene.Frame();
        Assert.Empty(scene.Engine.Input.Keyboard.Typed);
    }

    /// <summary>
    /// The pointer spreads a press and a release over two frames just as the keys do.
    /// </summary>
    [Fact]
    public void A_click_shorter_than_a_frame_is_kept()
    {
        var scene = new TestScene();
        var pointer = scene.Engine.Input.Pointer;
        pointer.MoveTo(new System.Numerics.Vector2(100, 200));
        pointer.Press();
        pointer.Release();
        scene.Frame();
        Assert.True(pointer.WentDown);
        Assert.Equal(new System.Numerics.Vector2(100, 200), pointer.Position);
        scene.Frame();
        Assert.True(pointer.WentUp);
    }
}
