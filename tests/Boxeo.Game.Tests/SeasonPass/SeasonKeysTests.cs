/*
 * Walks through the season with the keyboard alone, checking before each Enter which control holds
 * the focus. The first test goes from claiming a full day through its rewards to the versus
 * screen, and the second moves between the nickname field and its buttons. Where a panel has just
 * opened or closed, a frame may be needed before the focus is read.
 */
using Boxeo.Game.Flow;
using Boxeo.Platform.Input;
using Boxeo.Platform.Ui;
using static Boxeo.Game.Tests.SeasonPass.SeasonSteps;

namespace Boxeo.Game.Tests.SeasonPass;

/// <summary>The season by keys alone: the focus starts on what the screen offers first.</summary>
public class SeasonKeysTests
{
    /// <summary>
    /// Gives the name of the focused button's object, or "(none)" when nothing is focused or the
    /// focus is on something other than a button, such as the text field.
    /// </summary>
    private static string Focused(GameHarness game) => (game.Engine.Ui.KeyFocus.Current as UiButton)?.Owner.Name ?? "(none)";

    [Fact]
    public void Enter_claims_a_full_day_walks_through_its_rewards_and_then_starts_the_days_fight()
    {
        using var game = Player(s => s.SetFloat(ProgressKey(1), 1200f));
        Open(game);
        game.Frame();
        Assert.Equal("RewardBtn", Focused(game));
        game.Tap(Key.Enter);
        Assert.Equal(1, game.Store.GetInt(ProfileKeys.SeasonDayRewarded(1)));

        // The limit of 6 keeps a panel that never closes from hanging the test; the check after
        // the loop then fails instead.
        for (int i = 0; i < 6 && game.IsShown("Canvas/SeasonUI/RewardUI"); i++)
        {
            Assert.Equal("NextBtn", Focused(game));
            game.Tap(Key.Enter);
        }
        Assert.False(game.IsShown("Canvas/SeasonUI/RewardUI"));

        game.Frame();
        Assert.Equal("SeasonFightBtn", Focused(game));
        game.Tap(Key.Enter);
        Assert.True(game.IsShown("Canvas/SeasonPreviewUI"));
        Assert.Equal("PlayBtn", Focused(game));
        game.Tap(Key.Enter);
        Assert.True(game.Manager.isSeasonFight);
        Assert.True(game.IsShown("Canvas/VersusUI"));
    }

    [Fact]
    public void On_the_nickname_panel_space_is_a_letter_and_the_arrows_reach_the_suggestion()
    {
        using var game = Player(nickname: false);
        Open(game);
        game.Frame();
        Assert.Same(Field(game), game.Engine.Ui.KeyFocus.Current);
        // The space in the name matters: on a focused button it could count as a press, but here
        // it must end up in the text.
        Type(game, "el rey");
        Assert.Equal("el rey", Field(game).Text);

        // Down has to take the focus out of the field first, since Left is tried only from the
        // buttons.
        game.Tap(Key.Down);
        Assert.NotSame(Field(game), game.Engine.Ui.FocusedField);
        for (int i = 0; i < 3 && Focused(game) != "SuggestBtn"; i++)
        {
            game.Tap(Key.Left);
        }
        Assert.Equal("SuggestBtn", Focused(game));
        game.Tap(Key.Enter);
        Assert.NotEqual("el rey", Field(game).Text);
    }
}
