/*
 * Checks which league the story may go on in, what a league's preview and button say about it, and
 * where the player ends up after entering one. The rules are tested on two small leagues put in
 * place of the scene's own; the last two tests use the scene's leagues. A case sets the story
 * level in the profile before the game starts, opens a preview, enters through Play and has
 * OutcomeOf read the result from the screen. The level must be set first because everything shown
 * here follows from it.
 */
using Boxeo.Platform.Ui;
using Boxeo.Game.Flow;
using Boxeo.Platform.Scene;
using static Boxeo.Game.Tests.Menus.MenuSteps;

namespace Boxeo.Game.Tests.Menus;

public class LeagueTests
{
    /// <summary>
    /// The three ways entering a league can end: a story fight starts, the league is refused
    /// because earlier ones are unfinished, or it has no opponent left.
    /// </summary>
    public enum Outcome
    {
        Fight,
        NotYet,
        Champion,
    }

    /// <summary>Two small leagues: story levels 0 to 2, then 3 to 5.</summary>
    private static LeaguesManager TwoLeagues(GameHarness game)
    {
        var leagues = game.Manager.Owner.GetComponent<LeaguesManager>()!;
        // The list is replaced on the live component, so the cases rest on six known levels and
        // not on what the scene holds.
        leagues.leagues = [League("A", 0, 3), League("B", 3, 3)];
        return leagues;
    }

    /// <summary>
    /// Builds a league that opens at story level first and holds count opponents, so its last level
    /// is first + count - 1. League("B", 3, 3) opens at 3 and ends with 5; at 6 it is finished.
    /// </summary>
    private static SceneObject League(string id, int first, int count)
    {
        var obj = new SceneObject("League" + id);
        obj.Add(new LeagueCharacteristics
        {
            id = id,
            name = "Liga " + id,
            requiredLevelToUnlock = first,
            characters = Enumerable.Range(0, count).Select(i => new SceneObject("C" + i)).ToArray(),
        });
        return obj;
    }

    /// <summary>
    /// Reads the outcome from whichever panel is up and fails if none of the three is. It is not a
    /// pure query: on a refusal ReadGuide answers the pages with Enter and closes the box, so a
    /// second call would no longer find it.
    /// </summary>
    private static Outcome OutcomeOf(GameHarness game)
    {
        if (game.IsShown("Canvas/NoMoreRivalsUI"))
        {
            return Outcome.Champion;
        }
        if (game.World.Guide.IsOpen)
        {
            Assert.Equal(["AÚN NO PUEDES JUGAR ESTA LIGA", "TERMINA LAS LIGAS ANTERIORES PARA PODER JUGAR EN ESTA"], ReadGuide(game));
            // The preview closed for the refusal; the player is back on the leagues, not on an empty screen.
            Assert.True(game.IsShown("Canvas/LeaguesUI"), "back on the leagues after the refusal");
            return Outcome.NotYet;
        }
        Assert.True(game.IsShown("Canvas/VersusUI"), "the story fight's versus screen");
        return Outcome.Fight;
    }

    /// <summary>
    /// The levels sit on the edges of the two leagues. Level 2 is the last of A, so A still fights
    /// and B refuses; at 3 A is finished and B opens; 5 is the last of B, and 6 finishes it.
    /// </summary>
    [Theory]
    [InlineData(0, "A", Outcome.Fight)]
    [InlineData(2, "A", Outcome.Fight)]
    [InlineData(3, "A", Outcome.Champion)]
    [InlineData(0, "B", Outcome.NotYet)]
    [InlineData(2, "B", Outcome.NotYet)]
    [InlineData(3, "B", Outcome.Fight)]
    [InlineData(5, "B", Outcome.Fight)]
    [InlineData(6, "B", Outcome.Champion)]
    public void Only_the_league_holding_the_next_opponent_lets_the_story_go_on(int storyLevel, string league, Outcome expected)
    {
        using var game = ReturningPlayer(s => s.SetInt(ProfileKeys.StoryLevel, storyLevel));
        var leagues = TwoLeagues(game);
        game.Click("Canvas/BattleMenuUI/FightsBtn");
        game.Click("Canvas/FightsUI/LeaguesBtn");

        leagues.OpenLeaguePreview(league);
        Play(game, leagues, league, expected);

        Assert.Equal(expected, OutcomeOf(game));
        Assert.False(game.IsShown("Canvas/LeaguePreview"));
        // Entering a league must not move the story by itself, whether it led to a fight, a
        // refusal or the champion panel.
        Assert.Equal(storyLevel, game.Store.GetInt(ProfileKeys.StoryLevel));
    }

    [Theory]
    [InlineData(0, "B", "A", Outcome.Fight)]
    [InlineData(0, "A", "B", Outcome.NotYet)]
    [InlineData(3, "B", "A", Outcome.Champion)]
    public void The_play_button_of_a_preview_opened_twice_plays_only_the_last_league(int storyLevel, string first, string last, Outcome expected)
    {
        using var game = ReturningPlayer(s => s.SetInt(ProfileKeys.StoryLevel, storyLevel));
        var leagues = TwoLeagues(game);

        leagues.OpenLeaguePreview(first);
        leagues.OpenLeaguePreview(last);

        // The league is named "Liga A" in mixed case, while the preview writes it in capitals.
        Assert.Equal("LIGA " + last, leagues.previewText!.Text);
        // The second opening has to replace the first one's handler. With both attached, one click
        // at level 0 after B and then A would ask for the refused league and the playable one
        // together.
        Assert.Equal(1, leagues.playButton!.ListenerCount);
        Play(game, leagues, last, expected);
        Assert.Equal(expected, OutcomeOf(game));
    }

    /// <summary>
    /// The preview's play button where the league can be entered; a locked league's preview says
    /// so and has its button switched off, and entering it anyway still refuses.
    /// </summary>
    private static void Play(GameHarness game, LeaguesManager leagues, string id, Outcome expected)
    {
        var button = leagues.playButton!;
        if (expected == Outcome.NotYet)
        {
            Assert.False(button.Interactable, "a locked league's play button is switched off");
            Assert.Equal(LeaguesManager.LockedSubtitle, leagues.previewSubtitle!.Text);
            // The button cannot be used here, so the league is entered by a direct call. That
            // shows the refusal does not depend on the button being switched off.
            leagues.OpenLeague(id);
            return;
        }
        Assert.True(button.Interactable);
        Assert.Equal(expected == Outcome.Champion ? LeaguesManager.ChampionLabel : LeaguesManager.PlayLabel,
            button.Owner.FindChild("Text")!.GetComponent<UiText>()!.Text);
        Assert.Equal(expected == Outcome.Champion ? LeaguesManager.FinishedSubtitle : LeaguesManager.OpenSubtitle, leagues.previewSubtitle!.Text);
        game.Click("Canvas/LeaguePreview/Box/PlayBtn");
    }

    [Fact]
    public void An_unknown_league_opens_no_preview_and_enters_nothing()
    {
        using var game = ReturningPlayer();
        var leagues = TwoLeagues(game);
        // The leagues screen is opened first so that the checks below can tell that an unknown id
        // leaves it as it was.
        game.Manager.OpenLeaguesMenu();

        leagues.OpenLeaguePreview("Z");
        leagues.OpenLeague("Z");

        Assert.False(game.IsShown("Canvas/LeaguePreview"));
        Assert.True(game.IsShown("Canvas/LeaguesUI"));
        Assert.False(game.World.Guide.IsOpen);
    }

    [Fact]
    public void The_scene_leagues_preview_their_opponents_by_story_position_and_the_champion_panel_leads_back()
    {
        // Level 7 lies inside the second league, which covers 5 to 9, so the first one is finished
        // and its play button leads to the champion panel.
        using var game = ReturningPlayer(s => s.SetInt(ProfileKeys.StoryLevel, 7));
        game.Click("Canvas/BattleMenuUI/FightsBtn");
        game.Click("Canvas/FightsUI/LeaguesBtn");
        game.Click("Canvas/LeaguesUI/League1");

        var leagues = game.Manager.Owner.GetComponent<LeaguesManager>()!;
        Assert.Equal("LIGA DE BRONCE", leagues.previewText!.Text);
        for (int i = 0; i < leagues.characterSprites.Length; i++)
        {
            // The second league starts at story position 5, so its first opponent shows portrait
            // 5, the next one 6 and so on. The player's own level, 7, must not shift them.
            Assert.Same(game.Engine.Sprites.Load("Portraits/" + (5 + i).ToString(System.Globalization.CultureInfo.InvariantCulture)), leagues.characterSprites[i].Sprite);
        }

        game.Click("Canvas/LeaguePreview/Box/CloseBtn");
        game.Click("Canvas/LeaguesUI/League0");
        game.Click("Canvas/LeaguePreview/Box/PlayBtn");
        Assert.True(game.IsShown("Canvas/NoMoreRivalsUI"));
        game.Click("Canvas/NoMoreRivalsUI/Box/OkBtn");
        Assert.False(game.IsShown("Canvas/NoMoreRivalsUI"));
        Assert.True(game.IsShown("Canvas/LeaguesUI"));
    }

    /// <summary>
    /// Levels 5 and 9 are the first and last of the second league and give the same texts; 10
    /// finishes it and opens the third.
    /// </summary>
    [Theory]
    [InlineData(0, "¡EN CURSO!", "BLOQUEADA", "BLOQUEADA")]
    [InlineData(5, "COMPLETADA", "¡EN CURSO!", "BLOQUEADA")]
    [InlineData(9, "COMPLETADA", "¡EN CURSO!", "BLOQUEADA")]
    [InlineData(10, "COMPLETADA", "COMPLETADA", "¡EN CURSO!")]
    public void Each_league_button_says_whether_it_is_locked_being_played_or_finished(int storyLevel, string first, string second, string third)
    {
        using var game = ReturningPlayer(s => s.SetInt(ProfileKeys.StoryLevel, storyLevel));
        game.Click("Canvas/BattleMenuUI/FightsBtn");
        game.Click("Canvas/FightsUI/LeaguesBtn");

        Assert.Equal([first, second, third], new[] { 0, 1, 2 }.Select(i => game.Text("Canvas/LeaguesUI/League" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/State")).ToArray());
        // The lock picture has to agree with the text: shown on the third league at 0, 5 and 9,
        // gone at 10.
        Assert.Equal(third == "BLOQUEADA", game.IsShown("Canvas/LeaguesUI/League2/Lock"));
        Assert.False(game.IsShown("Canvas/LeaguesUI/League0/Lock"));
    }
}
