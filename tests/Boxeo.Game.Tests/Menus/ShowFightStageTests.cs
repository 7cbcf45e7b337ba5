/*
 * Checks the two computer-run figures that spar behind the battle menu: when they appear, that
 * they stay apart from real fights, and that they never leave the view or slip under a button.
 * Figures collects them from the scene, Art works out the space a figure may cover, and
 * AssertOnScreenAndClearOfButtons compares that space with the camera's view and the buttons. The
 * last test repeats this comparison over many frames, since the figures move all the time.
 */
using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using Boxeo.Platform.Input;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Ui;
using static Boxeo.Game.Tests.Menus.MenuSteps;

namespace Boxeo.Game.Tests.Menus;

public class ShowFightStageTests
{
    /// <summary>
    /// Inactive objects are included, so the figures are found even while the show is put away.
    /// </summary>
    private static List<AIVSAI> Figures(GameHarness game)
    {
        var figures = new List<AIVSAI>();
        game.Find("MenuScene/ShowFight").GetComponentsInChildren(figures, includeInactive: true);
        return figures;
    }

    [Fact]
    public void The_show_fight_boxes_while_the_battle_menu_shows_and_is_put_away_on_other_screens_and_in_fights()
    {
        using var game = ReturningPlayer();
        var show = game.Find("MenuScene/ShowFight");
        var figures = Figures(game);
        Assert.Equal(2, figures.Count);
        Assert.True(show.ActiveInHierarchy);
        Assert.All(figures, f => Assert.True(f.isPlaying));
        // Comparing positions a second apart shows that the figure really moves, which the
        // isPlaying flag alone would not.
        float before = figures[0].Transform.Position.X;
        game.Seconds(1);
        Assert.NotEqual(before, figures[0].Transform.Position.X);

        game.Tap(Key.Enter); // PELEAR
        Assert.True(game.IsShown("Canvas/FightsUI"));
        Assert.False(show.ActiveInHierarchy);
        // Hiding the show must also stop the figures; isPlaying is asked separately because it is
        // their own state and not the object's visibility.
        Assert.All(figures, f => Assert.False(f.isPlaying));

        game.Tap(Key.Escape);
        Assert.True(game.IsShown("Canvas/BattleMenuUI"));
        Assert.True(show.ActiveInHierarchy);

        // A story fight finds its own fighters by their tags, never the show's.
        game.Manager.StoryFight();
        Assert.True(game.Until(() => game.Manager.areBoxing && game.Manager.player is not null, 10));
        Assert.False(show.ActiveInHierarchy);
        // Neither fighter may carry the show's component, or the fight would have picked up a menu
        // figure as its own.
        Assert.Null(game.Manager.player!.GetComponent<AIVSAI>());
        Assert.Null(game.Manager.AI!.GetComponent<AIVSAI>());
    }

    [Fact]
    public void The_first_run_demo_street_has_no_show_fight()
    {
        // Built without ReturningPlayer, so the profile counts as new and the game starts in the
        // demo.
        using var game = new GameHarness();
        game.Frames(3);
        Assert.True(game.Manager.isOnDemo);
        Assert.False(game.Find("MenuScene/ShowFight").ActiveSelf);
        // The demo may not have an opponent yet, hence the null-conditional call; if there is one,
        // it must not be a show figure.
        Assert.Null(game.Manager.AI?.GetComponent<AIVSAI>());
    }

    /// <summary>The figure's whole art, in world units (it turns about its pivot, so either side counts).</summary>
    private static (Vector2 Min, Vector2 Max) Art(AIVSAI figure)
    {
        var sprite = figure.Owner.GetComponent<SpriteRenderer>()!.Sprite!;
        var size = sprite.WorldSize * figure.Transform.LossyScale.X;
        // Takes the longer side of the pivot for both directions, so the box still holds when the
        // figure turns round. A sprite 2 units wide with its pivot at 0.3 reaches 1.4 units one
        // way and 0.6 the other, and counts as 1.4 on both.
        float half = size.X * MathF.Max(sprite.Pivot.X, 1f - sprite.Pivot.X);
        var p = figure.Transform.Position;
        // The height needs no such allowance: the pivot's share of it lies below the position and
        // the rest above.
        float bottom = p.Y - size.Y * sprite.Pivot.Y;
        return (new Vector2(p.X - half, bottom), new Vector2(p.X + half, bottom + size.Y));
    }

    private static void AssertOnScreenAndClearOfButtons(GameHarness game, List<AIVSAI> figures, List<UiButton> buttons, string when)
    {
        var camera = game.Manager.mainCam!;
        var (seenMin, seenMax) = camera.VisibleBounds;
        foreach (var figure in figures)
        {
            var (min, max) = Art(figure);
            string what = figure.Owner.Name + " " + when;
            // The whole box must lie inside the view; touching the edge is still allowed.
            Assert.True(min.X >= seenMin.X && max.X <= seenMax.X && min.Y >= seenMin.Y && max.Y <= seenMax.Y,
                $"{what}: art {min}..{max} outside the view {seenMin}..{seenMax}");
            // On the canvas (y down): the art's corners against each button's rectangle.
            var a = camera.WorldToScreen(new Vector3(min.X, max.Y, 0f), UiCanvas.ReferenceSize);
            // World Y points up and canvas Y down, so the art's top left corner became a, with the
            // smaller values, and its bottom right corner becomes b.
            var b = camera.WorldToScreen(new Vector3(max.X, min.Y, 0f), UiCanvas.ReferenceSize);
            foreach (var button in buttons)
            {
                var (pos, size) = button.Owner.GetComponent<UiRect>()!.CanvasRect;
                bool overlap = a.X < pos.X + size.X && b.X > pos.X && a.Y < pos.Y + size.Y && b.Y > pos.Y;
                Assert.False(overlap, $"{what}: art {a}..{b} under the button {button.Owner.Name} at {pos} size {size}");
            }
        }
    }

    [Fact]
    public void Both_show_figures_stay_whole_in_the_menu_view_and_clear_of_the_menu_buttons_even_when_shoved()
    {
        using var game = ReturningPlayer();
        var figures = Figures(game);
        var buttons = new List<UiButton>();
        game.Find("Canvas/BattleMenuUI").GetComponentsInChildren(buttons);
        Assert.NotEmpty(buttons);
        // The camera must stand at its starting size, because a zoomed view would give other
        // bounds than the ones the menu is seen with.
        Assert.Equal(game.Manager.mainCam!.OrthographicSize, game.Manager.mainCam.Owner.GetComponent<CameraController>()!.startSize);

        // A long spell of sparring, looked at every few frames.
        for (int i = 0; i < 200; i++)
        {
            // 200 rounds of 6 frames make 1200 frames of sparring. Looking at every sixth keeps
            // the test quick.
            game.Frames(6);
            AssertOnScreenAndClearOfButtons(game, figures, buttons, "while sparring");
        }

        // Knocked hard towards either side, stepping on as they go.
        foreach (float push in new[] { -40f, 40f })
        {
            // Both figures get the same push, so the pair is driven towards one edge together.
            foreach (var figure in figures)
            {
                figure.Owner.GetComponent<RigidBody>()!.Velocity = new Vector2(push, 0f);
            }
            for (int i = 0; i < 60; i++)
            {
                // After a shove the figures move fast, so every frame is checked here; a brief
                // slip over the edge could fall between two looks.
                game.Frame();
                AssertOnScreenAndClearOfButtons(game, figures, buttons, "shoved " + push);
            }
        }
    }
}
