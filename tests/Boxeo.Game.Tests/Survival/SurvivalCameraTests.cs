/*
 * Runs survival with the boss present and measures what the camera shows. The first tests follow
 * the camera in world units: how far it slides per frame, where its edges stop and whom it frames.
 * The last one works in screen pixels. There ScreenBox projects a fighter, ButtonsOnScreen scales
 * the canvas buttons to the same window, and AssertClear compares the two.
 */
using System.Globalization;
using System.Numerics;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Input;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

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
        // Placed again so that the measured slide starts with the player at playerX, wherever he
        // stood once the boss had come.
        run.Place(run.Fighter, playerX);

        float biggestStep = 0f;
        // Read before the loop, so the first frame's step is measured too.
        float lastX = camera.Transform.Position.X;
        for (int frame = 0; frame < 150; frame++)
        {
            game.Frame();
            float x = camera.Transform.Position.X;
            biggestStep = MathF.Max(biggestStep, MathF.Abs(x - lastX));
            lastX = x;
        }

        var (min, max) = camera.VisibleBounds;
        float player = run.Fighter.Transform.Position.X;
        float boss = run.Boss!.Transform.Position.X;
        // Both fighters must stand at least half a unit inside the view's edges, not merely touch
        // them.
        Assert.InRange(player, min.X + 0.5f, max.X - 0.5f);
        Assert.InRange(boss, min.X + 0.5f, max.X - 0.5f);
        // The view may pass a wall by 0.05 at most; the other limit only keeps the two edges in
        // order.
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
        // Emptying the life lets the game remove the boss by its own course, which is given up to
        // five seconds.
        run.BossAI.curLife = 0f;
        Assert.True(game.Until(() => run.Boss is null, 5));
        Assert.Null(game.Manager.CameraControl.alsoFrame);
    }

    public static TheoryData<int, float, int> SeedsSpotsAndWidths()
    {
        // Three seeds, five spots and two widths make 30 cases.
        var cases = new TheoryData<int, float, int>();
        foreach (int seed in new[] { 3, 21, 1005004 })
        {
            foreach (float x in new[] { -9.5f, -4f, 3f, 8.5f, 10f })
            {
                foreach (int width in new[] { 1280, 960 })
                {
                    cases.Add(seed, x, width);
                }
            }
        }
        return cases;
    }

    /// <summary>
    /// Through the boss fight, even with the player walked up against the boss, both stand whole
    /// inside the screen and clear of every on-screen button, at 1280 × 720 and at 960 × 540.
    /// </summary>
    [Theory]
    [MemberData(nameof(SeedsSpotsAndWidths))]
    public void The_boss_and_the_player_stay_in_view_and_clear_of_the_buttons(int seed, float playerX, int width)
    {
        using var run = SurvivalRun.Open(seed: seed);
        var game = run.Game;
        var camera = game.Manager.CameraControl!.Owner.GetComponent<Camera>()!;
        // The height follows from 16:9: 1280 gives 720 and 960 gives 540.
        var viewport = new Vector2(width, width * 9f / 16f);
        var buttons = ButtonsOnScreen(game, viewport);
        // Without a known button in the list, an empty one would let the overlap checks pass
        // unseen.
        Assert.Contains(buttons, b => b.Name == "ExplosionBtn");
        for (int i = 0; i < run.Mode.enemiesPerRound; i++)
        {
            // The player is put back before each enemy falls, so he is at playerX when the last
            // one brings the boss.
            run.Place(run.Fighter, playerX);
            run.EnemyAI(i).curLife = 0f;
            // Gives the game time to register the fall before the next enemy is dealt with.
            game.Frames(2);
        }
        Assert.NotNull(run.Boss);
        // Lets the camera finish easing before anything is measured.
        game.Seconds(2.5);
        AssertClear(run.Fighter.Owner, "the player");
        AssertClear(run.Boss!, "the boss");

        // Walked up against the boss and punching.
        game.Hold(Key.Right);
        game.Seconds(3);
        game.Release(Key.Right);
        // The key is up and the view gets a second to settle after the walk.
        game.Seconds(1);
        AssertClear(run.Fighter.Owner, "the player against the boss");
        AssertClear(run.Boss!, "the boss with the player against it");

        void AssertClear(SceneObject fighter, string who)
        {
            // Measured anew at each call, since the fighters and the camera have moved; the
            // buttons' boxes are reused.
            var (min, max) = ScreenBox(fighter, camera, viewport);
            Assert.True(min.X >= 0f && max.X <= viewport.X && min.Y >= 0f && max.Y <= viewport.Y,
                who + " cut by the screen edge: " + Describe(min, max));
            foreach (var (name, bmin, bmax) in buttons)
            {
                // Boxes overlap only if they do so on both axes. Touching edges are allowed: a
                // fighter ending at x 200 is clear of a button starting there.
                bool overlaps = min.X < bmax.X && max.X > bmin.X && min.Y < bmax.Y && max.Y > bmin.Y;
                Assert.False(overlaps, who + " " + Describe(min, max) + " under " + name + " " + Describe(bmin, bmax));
            }
        }
    }

    private static string Describe(Vector2 min, Vector2 max) => string.Create(CultureInfo.InvariantCulture, $"({min.X:0},{min.Y:0})-({max.X:0},{max.Y:0})");

    /// <summary>The body's box on the screen: its collider with a little room for gloves and hair.</summary>
    private static (Vector2 Min, Vector2 Max) ScreenBox(SceneObject fighter, Camera camera, Vector2 viewport)
    {
        var body = fighter.GetComponent<CapsuleCollider>()!;
        var centre = fighter.Transform.Position + new Vector3(body.Offset, 0f);
        // The extra 0.3 goes on each side, so the box is 0.6 wider than the collider and no
        // taller.
        var half = new Vector3(body.Size.X * 0.5f + 0.3f, body.Size.Y * 0.5f, 0f);
        var a = camera.WorldToScreen(centre - half, viewport);
        var b = camera.WorldToScreen(centre + half, viewport);
        // Screen y may run opposite to world y, so the corners are sorted again after projection.
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>Every shown button of the survival screen, in screen pixels: the canvas scales to a 16:9 window as a whole.</summary>
    private static List<(string Name, Vector2 Min, Vector2 Max)> ButtonsOnScreen(GameHarness game, Vector2 viewport)
    {
        // Canvas positions are laid out for a width of 1280. At 960 the scale is 0.75, so a button
        // at x 400 lands at 300.
        float scale = viewport.X / 1280f;
        var list = new List<(string, Vector2, Vector2)>();
        var found = new List<UiButton>();
        game.Find(SurvivalRun.Ui).GetComponentsInChildren(found);
        foreach (var button in found)
        {
            // Buttons that are hidden, themselves or through a parent, cover nothing and are left
            // out.
            if (!button.Owner.ActiveInHierarchy)
            {
                continue;
            }
            var (pos, size) = button.Owner.GetComponent<UiRect>()!.CanvasRect;
            list.Add((button.Owner.Name, pos * scale, (pos + size) * scale));
        }
        return list;
    }
}
