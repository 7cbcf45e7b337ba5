/*
 * Checks how long a spawned object carrying SelfDestroy lives, stepping frames past a quarter
 * second once at normal speed and once with time stopped.
 */
using Boxeo.Game.Services;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Tests.Fighting;

public class SelfDestroyTests
{
    [Fact]
    public void An_object_is_gone_a_quarter_second_of_game_time_after_it_starts_and_a_paused_game_keeps_it()
    {
        using var game = new GameHarness(before: s => s.SetInt(Boxeo.Game.Profiles.ProfileKeys.UsedTheGame, 1));
        game.Frames(2);
        var template = new Template("Spark", () =>
        {
            var obj = new SceneObject("Spark");
            obj.Add(new SelfDestroy());
            return obj;
        });
        var quick = game.Engine.Scene.Spawn(template, default);
        game.Frame();
        game.Seconds(0.2);
        Assert.False(quick.IsDestroyed);
        // The single frame, 0.2 and 0.07 seconds add up to about 0.29, just past the limit.
        game.Seconds(0.07);
        Assert.True(quick.IsDestroyed);

        game.Engine.Time.TimeScale = 0f;
        var held = game.Engine.Scene.Spawn(template, default);
        // A full second of frames at time scale zero would outlast a lifetime counted in real
        // time.
        game.Seconds(1);
        Assert.False(held.IsDestroyed);
        game.Engine.Time.TimeScale = 1f;
        game.Seconds(0.3);
        Assert.True(held.IsDestroyed);
    }
}
