/*
 * Checks two things about the menus: that text stays clear of buttons, and that the in-fight
 * buttons follow the fight's state. The layout test walks a screen's object tree without clicking
 * through to it, then compares the canvas rectangles of texts and buttons pair by pair. The other
 * test wins a fight, leaves it and starts a new one, because the button bar must come back after
 * having been hidden.
 */
using System.Numerics;
using Boxeo.Game.Flow;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;
using static Boxeo.Game.Tests.Menus.MenuSteps;

namespace Boxeo.Game.Tests.Menus;

public class LayoutTests
{
    /// <summary>
    /// Yields a parent before its children, lazily, and with no filter on active state; callers
    /// filter the result.
    /// </summary>
    private static IEnumerable<SceneObject> Tree(SceneObject root)
    {
        yield return root;
        foreach (var child in root.Children)
        {
            foreach (var node in Tree(child))
            {
                yield return node;
            }
        }
    }

    /// <summary>
    /// The climb starts at the object itself, so a node that carries both text and a button counts
    /// as inside.
    /// </summary>
    private static bool InsideButton(SceneObject obj)
    {
        for (var node = obj; node is not null; node = node.Parent)
        {
            if (node.GetComponent<UiButton>() is not null)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Strict comparisons let rectangles touch: one spanning X 0 to 10 does not overlap one
    /// starting at X 10.
    /// </summary>
    private static bool Overlap((Vector2 Position, Vector2 Size) a, (Vector2 Position, Vector2 Size) b) =>
        a.Position.X < b.Position.X + b.Size.X && b.Position.X < a.Position.X + a.Size.X
        && a.Position.Y < b.Position.Y + b.Size.Y && b.Position.Y < a.Position.Y + a.Size.Y;

    /// <summary>Every line of text a screen opens with stays clear of the buttons it opens with.</summary>
    [Theory]
    [InlineData("Canvas/NoMoreRivalsUI")]
    [InlineData("Canvas/LeaguePreview")]
    [InlineData("Canvas/SettingsUI")]
    [InlineData("Canvas/CharactersUI")]
    [InlineData("Canvas/EndScreen")]
    [InlineData("Canvas/RestartGameUI")]
    [InlineData("Canvas/CoinsMenu")]
    [InlineData("Canvas/UnlockUI")]
    [InlineData("ModalCanvas/GuideUI")]
    [InlineData("ModalCanvas/OpponentMessageUI")]
    public void No_text_of_a_screen_lies_under_one_of_its_buttons(string screen)
    {
        using var game = ReturningPlayer();
        var root = game.Find(screen);
        // ActiveSelf reads the node's own flag, so the contents of a screen that is still closed
        // are examined too.
        var nodes = Tree(root).Where(n => n.ActiveSelf).ToList();
        var buttons = nodes.Where(n => n.GetComponent<UiButton>() is not null).ToList();
        var texts = nodes.Where(n => n.GetComponent<UiText>() is not null && !InsideButton(n)).ToList();
        // With no buttons the query below would find nothing and pass without checking anything.
        Assert.NotEmpty(buttons);

        var covered = from t in texts
                      from b in buttons
                      where Overlap(t.GetComponent<UiRect>()!.CanvasRect, b.GetComponent<UiRect>()!.CanvasRect)
                      select t.Name + " under " + b.Name;
        Assert.Empty(covered);
    }

    [Fact]
    public void The_end_screen_puts_away_the_fights_on_screen_buttons_and_the_next_fight_brings_them_back()
    {
        using var fight = new Results.FightFixture();
        var m = fight.Manager;
        var bar = m.inGameUI!.FindChild("ControlBar")!;
        fight.Win(FightMode.Free);
        Assert.False(bar.ActiveInHierarchy);

        fight.LeaveFight();
        m.StoryFight();
        fight.Game.Until(() => m.areBoxing, 10);
        Assert.True(bar.ActiveInHierarchy);
    }
}
