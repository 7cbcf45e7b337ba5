using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using Boxeo.Platform.Input;
using static Boxeo.Game.Tests.Menus.MenuSteps;

namespace Boxeo.Game.Tests.Menus;

public class ShowFightStageTests
{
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
        float before = figures[0].Transform.Position.X;
        game.Seconds(1);
        Assert.NotEqual(before, figures[0].Transform.Position.X);

        game.Tap(Key.Enter); // PELEAR
        Assert.True(game.IsShown("Canvas/FightsUI"));
        Assert.False(show.ActiveInHierarchy);
        Assert.All(figures, f => Assert.False(f.isPlaying));

        game.Tap(Key.Escape);
        Assert.True(game.IsShown("Canvas/BattleMenuUI"));
        Assert.True(show.ActiveInHierarchy);

        // A story fight finds its own fighters by their tags, never the show's.
        game.Manager.StoryFight();
        Assert.True(game.Until(() => game.Manager.areBoxing && game.Manager.player is not null, 10));
        Assert.False(show.ActiveInHierarchy);
        Assert.Null(game.Manager.player!.GetComponent<AIVSAI>());
        Assert.Null(game.Manager.AI!.GetComponent<AIVSAI>());
    }

    [Fact]
    public void The_first_run_demo_street_has_no_show_fight()
    {
        using var game = new GameHarness();
        game.Frames(3);
        Assert.True(game.Manager.isOnDemo);
        Assert.False(game.Find("MenuScene/ShowFight").ActiveSelf);
        Assert.Null(game.Manager.AI?.GetComponent<AIVSAI>());
    }
}
