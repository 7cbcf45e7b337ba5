/*
 * Checks how game actions are read from keys and pad buttons, and how the table that binds them is
 * edited. The scene-driven tests press or release a source on the engine's keyboard, run a frame,
 * and then read the action's down, held and up state. The tests on a bare Bindings object need no
 * engine and cover swaps, uniqueness and file names. Each test builds its own scene or table, so a
 * rebind in one cannot leak into another.
 */
using Boxeo.Platform.Input;

namespace Boxeo.Platform.Tests.Input;

public class ActionsTests
{
    [Theory]
    [InlineData(GameAction.Punch, Key.Space, Key.PadSouth)]
    [InlineData(GameAction.Duck, Key.Down, Key.Back)]
    [InlineData(GameAction.Special, Key.S, Key.PadWest)]
    [InlineData(GameAction.Back, Key.Escape, Key.PadSelect)]
    [InlineData(GameAction.Screenshot, Key.A, Key.PadNorth)]
    public void The_default_key_and_button_each_work_the_action(GameAction action, Key key, Key pad)
    {
        // The key and the button each get a new scene, so the pass for the button does not start
        // with state left over from the key.
        foreach (var source in new[] { key, pad })
        {
            var scene = new TestScene();
            var input = scene.Engine.Input;
            input.Keyboard.Press(source);
            scene.Frame();
            // The source is passed as the message because one test case covers two of them, and
            // the action alone would not tell which one failed.
            Assert.True(input.Actions.GetDown(action), source.ToString());
            Assert.True(input.Actions.Get(action));
            input.Keyboard.Release(source);
            scene.Frame();
            Assert.True(input.Actions.GetUp(action));
            Assert.False(input.Actions.Get(action));
        }
    }

    [Fact]
    public void Key_and_button_held_together_make_one_press_and_one_release()
    {
        var scene = new TestScene();
        var input = scene.Engine.Input;
        input.Keyboard.Press(Key.Space);
        scene.Frame();
        Assert.True(input.Actions.GetDown(GameAction.Punch));
        // Space is still down, so this second source must not raise a new down edge. Edges come
        // from the action's combined state, not from single keys: down on the first frame, nothing
        // on the second and third, up on the fourth when the last source is let go.
        input.Keyboard.Press(Key.PadSouth);
        scene.Frame();
        Assert.False(input.Actions.GetDown(GameAction.Punch), "the button joins a press already held");
        input.Keyboard.Release(Key.Space);
        scene.Frame();
        Assert.False(input.Actions.GetUp(GameAction.Punch), "the button still holds it");
        Assert.True(input.Actions.Get(GameAction.Punch));
        input.Keyboard.Release(Key.PadSouth);
        scene.Frame();
        Assert.True(input.Actions.GetUp(GameAction.Punch));
    }

    [Fact]
    public void A_rebound_action_follows_its_new_key_and_the_old_key_does_nothing()
    {
        var scene = new TestScene();
        var input = scene.Engine.Input;
        input.Actions.Bindings.Bind(GameAction.Punch, Key.J);
        // Space is left held while J is pressed below. The down edge for J therefore also shows
        // that the old key no longer counts as holding the punch; if it did, J would only join a
        // press already under way.
        input.Keyboard.Press(Key.Space);
        scene.Frame();
        Assert.False(input.Actions.GetDown(GameAction.Punch));
        input.Keyboard.Press(Key.J);
        scene.Frame();
        Assert.True(input.Actions.GetDown(GameAction.Punch));
    }

    [Fact]
    public void A_consumed_action_is_not_seen_again_and_a_suspended_table_sees_nothing()
    {
        var scene = new TestScene();
        var input = scene.Engine.Input;
        input.Keyboard.Press(Key.PadStart);
        scene.Frame();
        // Consuming takes away the down edge for the rest of the frame but not the held state, so
        // a second reader cannot act on the same press while Get still answers true.
        input.Actions.Consume(GameAction.Confirm);
        Assert.False(input.Actions.GetDown(GameAction.Confirm));
        Assert.True(input.Actions.Get(GameAction.Confirm), "still held");

        input.Keyboard.Press(Key.Escape);
        // Set after the key press but before the frame that would deliver it. Suspension cuts off
        // the action table only; the keyboard below it goes on reporting the key.
        input.Actions.Suspended = true;
        scene.Frame();
        Assert.False(input.Actions.GetDown(GameAction.Back));
        Assert.True(input.Keyboard.GetKeyDown(Key.Escape), "the key itself is there for whoever waits for it");
    }
}

public class DuckOnTheStickTests
{
    [Fact]
    public void The_stick_down_ducks_as_the_east_button_does_until_another_action_takes_it()
    {
        var scene = new TestScene();
        var input = scene.Engine.Input;
        input.Keyboard.Press(Key.PadDown);
        scene.Frame();
        Assert.True(input.Actions.GetDown(GameAction.Duck));
        // The duck has two pad sources, PadDown and Back. One frame runs with both held, so that
        // letting go of the stick leaves the action held without a gap.
        input.Keyboard.Press(Key.Back);
        scene.Frame();
        input.Keyboard.Release(Key.PadDown);
        scene.Frame();
        Assert.False(input.Actions.GetUp(GameAction.Duck), "the east button still holds the duck");
        input.Keyboard.Release(Key.Back);
        scene.Frame();
        Assert.True(input.Actions.GetUp(GameAction.Duck));

        // Back was released above, so PadDown is the only source pressed from here on. Binding it
        // to Special takes it away from the duck, and one press must not work both actions.
        input.Actions.Bindings.Bind(GameAction.Special, Key.PadDown);
        input.Keyboard.Press(Key.PadDown);
        scene.Frame();
        Assert.False(input.Actions.Get(GameAction.Duck));
        Assert.True(input.Actions.GetDown(GameAction.Special));
    }
}

public class BindingsTests
{
    [Fact]
    public void Taking_a_key_another_action_holds_hands_it_the_key_given_up()
    {
        var bindings = new Bindings();

        // Bind returns the action that lost the key, or null if the key was free. Here Punch held
        // Space and Special held S; afterwards Punch has S and Special has Space.
        Assert.Equal(GameAction.Special, bindings.Bind(GameAction.Punch, Key.S));
        Assert.Equal(Key.S, bindings.KeyOf(GameAction.Punch));
        Assert.Equal(Key.Space, bindings.KeyOf(GameAction.Special));
        // The pad side is its own column: the punch's button did not move.
        Assert.Equal(Key.PadSouth, bindings.PadOf(GameAction.Punch));

        // Bind takes the column from the key it is given. Back is a pad button, so only the pad
        // side swaps: Punch goes from PadSouth to Back, and Duck gets PadSouth.
        Assert.Equal(GameAction.Duck, bindings.Bind(GameAction.Punch, Key.Back));
        Assert.Equal((Key.Back, Key.PadSouth), (bindings.PadOf(GameAction.Punch), bindings.PadOf(GameAction.Duck)));
        // J belongs to no action in this table, so nobody is handed the key that is given up, and
        // Key.Left ends up bound to nothing.
        Assert.Null(bindings.Bind(GameAction.Left, Key.J));
        Assert.Null(bindings.ActionOf(Key.Left));

        bindings.RestoreDefaults();
        Assert.True(bindings.IsDefault);
        Assert.Equal(GameAction.Punch, bindings.ActionOf(Key.Space));
    }

    [Fact]
    public void Every_key_and_button_stays_bound_to_exactly_one_action_through_any_run_of_binds()
    {
        var bindings = new Bindings();
        // The fixed seed makes the same sequence of binds on each run, so a failure can be
        // repeated.
        var rng = new Random(7);
        var all = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
        for (int i = 0; i < 500; i++)
        {
            // Keys and buttons are drawn from one pool, so the binds hit both columns in mixed
            // order. The rules are checked after each bind and not just at the end, because a
            // later swap could hide an earlier break.
            bindings.Bind((GameAction)rng.Next(Bindings.ActionCount), all[rng.Next(all.Length)]);
            var keys = Enumerable.Range(0, Bindings.ActionCount).Select(a => bindings.KeyOf((GameAction)a)).ToArray();
            var pads = Enumerable.Range(0, Bindings.ActionCount).Select(a => bindings.PadOf((GameAction)a)).ToArray();
            Assert.Equal(keys.Length, keys.Distinct().Count());
            Assert.Equal(pads.Length, pads.Distinct().Count());
            Assert.DoesNotContain(Key.None, keys);
            Assert.All(keys, k => Assert.False(Keys.IsPad(k)));
            Assert.All(pads, k => Assert.True(Keys.IsPad(k)));
        }
    }

    [Fact]
    public void Every_key_and_button_has_a_file_name_that_reads_back_as_itself()
    {
        foreach (var key in Enum.GetValues<Key>().Where(k => k != Key.None))
        {
            // The name is read back with the side it belongs to, since the pad flag decides which
            // names are accepted.
            Assert.Equal(key, Bindings.FromFileName(Bindings.FileName(key), Keys.IsPad(key)));
        }
        // Enum parsing in .NET takes a number as a value, so "5" has to be turned down on purpose.
        // A name from the wrong side is refused as well, and each of these gives Key.None instead
        // of an exception.
        Assert.Equal(Key.None, Bindings.FromFileName("5", pad: false));
        Assert.Equal(Key.None, Bindings.FromFileName("PadSouth", pad: false));
        Assert.Equal(Key.None, Bindings.FromFileName("Space", pad: true));
    }
}
