/*
 * Runs survival with the boss brought in and reads the camera's position and visible bounds frame
 * by frame. The first test checks where the view settles and how smoothly it gets there from
 * several player positions; the second follows alsoFrame, the extra target that the camera control
 * holds while the boss is up.
 */
using Boxeo.Game.World.Data;
using Boxeo.Platform.Rendering;

namespace Boxeo.Game.Tests.Survival;

/// <summary>With the boss up, the camera shows the player and the boss together, inside the ring, without jumping.</summary>
public class SurvivalCameraTests
{
    /// <summary>The most the view may slide sideways in one frame: an easing, not a cut.</summary>
    private const float MaxStepPerFrame = 0.6f;

    [Theory]
    [InlineData(-9.5f)]
    [InlineData(-4f)]
    [InlineData(2f)]
    [InlineData(8f)]
    public void With_the_boss_up_the_view_eases_to_show_both_fighters_within_the_walls(float playerX)
    {
        using var run = SurvivalRun.Open();
        var game = run.Game;
        run.Place(run.Fighter, playerX);
        game.Seconds(1.0);
        var camera = game.Manager.CameraControl!.Owner.GetComponent<Camera>()!;
        run.BringTheBoss();
        // Put back on the spot, so the measured frames start from playerX whatever happened while
        // the boss arrived.
        run.Place(run.Fighter, playerX);

        float biggestStep = 0f;
        float lastX = camera.Transform.Position.X;
        for (int frame = 0; frame < 150; frame++)
        {
            game.Frame();
            float x = camera.Transform.Position.X;
            // The largest single step is kept, because one jump would vanish in an average.
            biggestStep = MathF.Max(biggestStep, MathF.Abs(x - lastX));
            lastX = x;
        }

        var (min, max) = camera.VisibleBounds;
        float player = run.Fighter.Transform.Position.X;
        float boss = run.Boss!.Transform.Position.X;
        // Half a unit of margin keeps a fighter at the very edge from counting as shown.
        Assert.InRange(player, min.X + 0.5f, max.X - 0.5f);
        Assert.InRange(boss, min.X + 0.5f, max.X - 0.5f);
        Assert.InRange(min.X, -SurvivalData.RingHalfWidth - 0.05f, max.X);
        Assert.InRange(max.X, min.X, SurvivalData.RingHalfWidth + 0.05f);
        Assert.True(biggestStep < MaxStepPerFrame, "the camera slid " + biggestStep.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " in one frame");
    }

    [Fact]
    public void Once_the_boss_is_down_the_camera_follows_the_player_alone_again()
    {
        using var run = SurvivalRun.Open();
        var game = run.Game;
        run.BringTheBoss();
        Assert.Same(run.Boss, game.Manager.CameraControl!.alsoFrame);
        run.BossAI.curLife = 0f;
        // The boss leaves some time after his life reaches zero, so the target is checked only
        // once he is gone.
        Assert.True(game.Until(() => run.Boss is null, 5));
        Assert.Null(game.Manager.CameraControl.alsoFrame);
    }
}
