/*
 * Plays the season fight from the season screen through the preview to its result. The tests wait
 * with Until for the rival to exist, then end the fight by setting one fighter's life to 0 and
 * running a frame so the game can react. One follows a win into the stored progress and back to
 * the bar; the other follows a loss and watches the rival's name tag.
 */
using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using static Boxeo.Game.Tests.Menus.MenuSteps;
using static Boxeo.Game.Tests.SeasonPass.SeasonSteps;

namespace Boxeo.Game.Tests.SeasonPass;

/// <summary>The day's fight, reached from the season screen through its preview, and what it leaves on the bar.</summary>
public class SeasonFightTests
{
    [Fact]
    public void The_fight_button_leads_through_the_preview_to_a_fight_against_todays_rival_whose_win_fills_the_bar()
    {
        using var game = Player(s => s.SetFloat(ProgressKey(1), 300f));
        var m = game.Manager;
        Open(game);
        game.Click(Live + "SeasonFightBtn");
        Assert.True(game.IsShown("Canvas/SeasonPreviewUI"));
        Assert.False(game.IsShown("Canvas/SeasonUI"));
        // Closing the preview must lead back to the season screen, which is why the fight button
        // is pressed a second time.
        game.Click("Canvas/SeasonPreviewUI/Box/CloseBtn");
        Assert.True(game.IsShown("Canvas/SeasonUI"));
        game.Click(Live + "SeasonFightBtn");
        game.Click("Canvas/SeasonPreviewUI/Box/PlayBtn");

        Assert.True(m.isSeasonFight);
        Assert.False(game.IsShown("Canvas/SeasonPreviewUI"));
        Assert.Equal("CAMPEÓN", game.Text("Canvas/VersusUI/PlayerName"));
        Assert.True(game.Until(() => m.isPlaying && m.AI is not null, 5));
        Assert.False(game.World.Guide.opUI!.ActiveSelf);
        // A generated rival with its floating name tag.
        Assert.NotNull(m.aiNameTag);
        game.Frames(2);

        m.AI!.GetComponent<AIMind>()!.curLife = 0f;
        game.Frame();
        // The knocked-out rival's tag goes with it.
        Assert.False(m.aiNameTag!.ActiveSelf);
        float stored = game.Store.GetFloat(ProgressKey(1));
        // The bar started at 300, so the win may add between 100 and 400.
        Assert.InRange(stored, 400f, 700f);
        Assert.True(game.Until(() => m.EndScreenControls!.ActiveInHierarchy, 3));
        game.Click("Canvas/EndScreen/EndScreenControls/MenuBtn");
        Assert.True(game.IsShown("Canvas/BattleMenuUI"));

        Open(game);
        // The label is expected in invariant format; the machine's culture could otherwise turn a
        // decimal point into a comma.
        Assert.Equal(stored.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/1200XP", game.Text(Live + "DayCard/ProgressText"));
        Assert.Equal(stored / 1200f, BarWidth(SeasonOf(game).dailyProgressBar), 4);
    }

    [Fact]
    public void When_the_rival_wins_its_tag_is_gone_before_the_winner_s_close_up()
    {
        using var game = Player();
        var m = game.Manager;
        Open(game);
        game.Click(Live + "SeasonFightBtn");
        game.Click("Canvas/SeasonPreviewUI/Box/PlayBtn");
        Assert.True(game.Until(() => m.isPlaying && m.AI is not null, 5));
        game.Frames(2);
        // The tag has to be seen active first, or finding it inactive later would prove nothing.
        Assert.True(m.aiNameTag!.ActiveSelf);

        m.player!.GetComponent<PlayerController>()!.curLife = 0f;
        game.Frame();

        // The rival is already the winner after this one frame, so the tag is gone before the
        // close-up begins.
        Assert.Same(m.AI, m.winner);
        Assert.False(m.aiNameTag.ActiveSelf);
        // Through the close-up and onto the end screen.
        Assert.True(game.Until(() => m.EndScreenControls!.ActiveInHierarchy, 4));
        Assert.False(m.aiNameTag.ActiveSelf);
    }
}
