/*
 * Checks that the builder reports mistakes when Build is called, and that a sound description
 * becomes a controller with names resolved to indexes. The first test starts from a valid
 * two-state setup, adds one mistake picked by its label, and looks for a telling piece of the
 * exception message. The second builds a small controller and reads back its states, parameters,
 * conditions and destinations.
 */
using Boxeo.Platform.Animation;

namespace Boxeo.Platform.Tests.Animation;

public class AnimatorControllerBuilderTests
{
    private static readonly AnimationClip Pose = AnimationClip.Once("pose", 0.1f, "idle_0");

    [Theory]
    [InlineData("no state", "has no state")]
    [InlineData("duplicate state", "state 'idle' is declared twice")]
    [InlineData("duplicate parameter", "parameter 'go' is declared twice")]
    [InlineData("unknown default", "default state 'sleep'")]
    [InlineData("unknown source", "unknown state 'sleep'")]
    [InlineData("unknown destination", "unknown state 'sleep'")]
    [InlineData("unknown parameter", "unknown parameter 'fly'")]
    [InlineData("trigger tested as bool", "tests 'Punch' as a Bool")]
    [InlineData("bool tested as trigger", "tests 'go' as a Trigger")]
    [InlineData("nothing to wait for", "neither a condition nor an exit time")]
    [InlineData("any state on exit time only", "neither a condition nor an exit time")]
    [InlineData("restart flag on a state transition", "only any-state transitions")]
    public void Mistakes_are_refused_at_build_time_with_the_name_involved(string mistake, string message)
    {
        var b = new AnimatorControllerBuilder("Test");
        // The empty builder is the mistake itself here, and this label matches no case in the
        // switch below.
        if (mistake != "no state")
        {
            b.AddBool("go").AddTrigger("Punch");
            b.AddState("idle", Pose);
            b.AddState("walk", Pose);
        }
        // Each case breaks one rule only. The transitions with a bad state name still get a valid
        // condition, so the missing condition cannot be what is reported.
        switch (mistake)
        {
            case "duplicate state": b.AddState("idle", Pose); break;
            case "duplicate parameter": b.AddBool("go"); break;
            case "unknown default": b.SetDefaultState("sleep"); break;
            case "unknown source": b.AddTransition("sleep", "idle").WhenBool("go", true); break;
            case "unknown destination": b.AddTransition("idle", "sleep").WhenBool("go", true); break;
            case "unknown parameter": b.AddTransition("idle", "walk").WhenBool("fly", true); break;
            case "trigger tested as bool": b.AddTransition("idle", "walk").WhenBool("Punch", true); break;
            case "bool tested as trigger": b.AddTransition("idle", "walk").WhenTrigger("go"); break;
            case "nothing to wait for": b.AddTransition("idle", "walk"); break;
            // An exit time alone is not enough from any state, although it is for a transition
            // that belongs to a state.
            case "any state on exit time only": b.AddTransitionFromAnyState("walk").WithExitTime(1f); break;
            case "restart flag on a state transition": b.AddTransition("idle", "walk").WhenBool("go", true).AllowTransitionToSelf(); break;
        }

        // Only Build runs inside the assertion, so the faulty calls above must return normally. An
        // exception thrown by one of them would fail the test.
        var error = Assert.Throws<InvalidOperationException>(() => b.Build());
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_built_controller_resolves_names_and_defaults_to_the_first_state()
    {
        // No default is set, so the first declared state is expected. State indexes follow
        // declaration order, and a name that is not found gives -1.
        var b = new AnimatorControllerBuilder("Test");
        b.AddBool("go", defaultValue: true).AddTrigger("Punch");
        b.AddState("idle", Pose);
        b.AddState("punch", Pose);
        b.AddTransition("idle", "punch").WhenTrigger("Punch").WhenBool("go", true);
        b.AddTransitionFromAnyState("idle").WhenBool("go", false);

        var controller = b.Build();

        Assert.Equal("idle", controller.DefaultState.Name);
        Assert.Equal(1, controller.FindState("punch"));
        Assert.Equal(-1, controller.FindState("sleep"));
        Assert.True(controller.Parameters[controller.FindParameter("go")].DefaultValue);
        var own = Assert.Single(controller.States[0].Transitions);
        Assert.Equal(2, own.Conditions.Count);
        Assert.Equal(1, own.Destination);
        Assert.True(Assert.Single(controller.AnyStateTransitions).FromAnyState);
    }
}
