using Boxeo.Game.Flow;
using static Boxeo.Game.Tests.Menus.MenuSteps;

namespace Boxeo.Game.Tests.Results;

/// <summary>The first rival is the starter's double: the labels tell the player's side from the rival's.</summary>
public class DoubleNameTests
{
    /// <summary>
    /// The rows cross a shared or different first name with either winner. Two fighters called Nico
    /// give NICO (TÚ) or NICO (RIVAL), while Nico against Memo needs no side.
    /// </summary>
    [Theory]
    [InlineData("Nico Peñaloza", true, "NICO (TÚ) GANA")]
    [InlineData("Nico Peñaloza", false, "NICO (RIVAL) GANA")]
    [InlineData("Memo Quintanar", true, "NICO GANA")]
    [InlineData("Memo Quintanar", false, "MEMO GANA")]
    public void The_winner_line_names_the_side_only_when_both_bear_one_first_name(string rival, bool playerWins, string line)
    {
        using var fight = new FightFixture();
        fight.StartFight(FightMode.Free, playerName: "Nico Peñaloza", aiName: rival);
        if (playerWins)
        {
            fight.KnockOutOpponent();
        }
        else
        {
            fight.KnockOutPlayer();
        }
        // The line is already written in the frame of the knock-out, so there is no wait for the
        // end screen.
        Assert.Equal(line, fight.Manager.wonText!.Text);
    }

    [Fact]
    public void The_first_story_fight_marks_the_player_s_corner_and_bar()
    {
        using var game = ReturningPlayer();
        var m = game.Manager;
        m.StoryFight();

        // Both corners bear the starter's name; the player's says TÚ.
        Assert.Equal(game.Text("Canvas/VersusUI/PlayerName"), game.Text("Canvas/VersusUI/AIName"));
        Assert.True(game.IsShown("Canvas/VersusUI/YouTag"));
        Assert.Equal("TÚ", game.Text("Canvas/VersusUI/YouTag"));
        Assert.True(game.Until(() => m.isPlaying, 10));
        Assert.Equal(m.playerNameTxt!.Text, m.aiNameTxt!.Text);
        // The tag sits beside the life fill under the same parent, so it is looked up from there.
        var tag = m.playerLifeFill!.Parent!.FindChild("YouTag")!;
        Assert.True(tag.ActiveInHierarchy);
        Assert.Equal("TÚ", tag.GetComponent<Boxeo.Platform.Ui.UiText>()!.Text);
        // Passes both when the rival's bar has no tag at all and when it has one that is hidden.
        Assert.False(m.AILifeFill!.Parent!.FindChild("YouTag") is { ActiveInHierarchy: true });
    }
}
