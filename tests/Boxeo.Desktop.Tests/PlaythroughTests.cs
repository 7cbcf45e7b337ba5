using Boxeo.Desktop.Tests.Window;
using Boxeo.Game.Flow;
using Boxeo.Platform.Services;

namespace Boxeo.Desktop.Tests;

/// <summary>
/// A new player's first session in the real window, played with the keyboard alone (the pointer
/// never moves): the demo walk and fight, the tutorial's five steps, the upgrades, the first
/// league's story fight and its unlock, then back on the battle menu with the profile to show for
/// it. The test waits on what the screen shows, the focus frame around the button it means to press.
/// </summary>
[Collection(WindowCollection.Name)]
public class PlaythroughTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);

    private const string GuideOk = "ModalCanvas/GuideUI/Box/OKButton";
    private const string Taunt = "ModalCanvas/OpponentMessageUI/Card/CloseBtn";
    private const string Continue = "Canvas/EndScreen/EndScreenControls/MenuBtn";

    /// <summary>The one long window test: skipped locally with <c>dotnet test --filter Category!=Long</c>.</summary>
    [WindowFact(NeedsXdotool = true)]
    [Trait("Category", "Long")]
    public void A_new_player_plays_the_demo_the_tutorial_and_the_first_story_fight_with_the_keyboard_alone()
    {
        using var game = new GameProcess();
        var play = Player.Open(game, "playthrough-");

        // The demo street: walk right, answering the guide's messages, until the opponent's taunt.
        bool reached = play.Until(() =>
        {
            play.Hold("Right", 700);
            if (play.FocusOn(GuideOk))
            {
                play.AnswerGuide();
            }
            return play.FocusOn(Taunt);
        }, 60);
        if (!reached)
        {
            play.Shot("walk-not-done");
        }
        Assert.True(reached, "the walk reached the ring's opponent");
        play.Shot("demo-ring");
        play.PressFocused(Taunt);

        // The first run's demo fight is settled as the ladder's first story fight.
        play.Box(ProfileKeys.StoryLevel, 1);
        play.Shot("demo-won");
        play.PressFocused(Continue);

        // Tutorial: main menu, fighter screen, upgrades until the money runs out, back, fights menu.
        play.AnswerGuide();
        play.Shot("tutorial-1");
        play.PressFocused("Canvas/BattleMenuUI/FighterBtn");
        play.AnswerGuide();
        play.PressFocused("Canvas/CharactersUI/SpeedHolder/BuyBtn", () => play.Stored(ProfileKeys.SpeedLevel) == 2);
        play.Shot("upgraded");
        play.Key("Down");
        play.PressFocused("Canvas/CharactersUI/DamageHolder/BuyBtn", () => play.FocusOn(GuideOk));
        play.AnswerGuide();
        // The way back opens once the money has run out; Escape takes it.
        play.Key("Escape");
        Assert.True(play.Until(() => play.FocusOn(GuideOk), 10), "the tutorial's next hint on the battle menu");
        play.AnswerGuide();
        play.PressFocused("Canvas/BattleMenuUI/FightsBtn");
        play.AnswerGuide();
        play.Shot("fights-menu");

        play.PressFocused("Canvas/FightsUI/LeaguesBtn");
        play.Shot("leagues");
        play.PressFocused("Canvas/LeaguesUI/League0");
        play.Shot("league-preview");
        play.PressFocused("Canvas/LeaguePreview/Box/PlayBtn");
        Assert.True(play.Until(() => play.FocusOn(Taunt), 15), "the story fight's taunt");
        play.Shot("story-taunt");
        play.PressFocused(Taunt);
        play.Box(ProfileKeys.StoryLevel, 2);

        // A won story fight offers the beaten opponent (with a first-time hint): the offer is the
        // end screen's main action and holds the focus, paid by watching the rewarded video to its end.
        Assert.True(play.Until(() => play.FocusOn(GuideOk), 10), "the unlock hint");
        play.AnswerGuide();
        play.Shot("story-won");
        play.PressFocused("Canvas/EndScreen/UnlockBtn");
        play.Shot("unlock");
        play.PressFocused("Canvas/UnlockUI/Panel/UnlockBtn", () => !play.FocusOn("Canvas/UnlockUI/Panel/UnlockBtn"));
        Assert.True(play.Until(() => play.Stored(ProfileKeys.CharacterUnlocked(1)) == 1, 45), "the beaten fighter unlocked");
        Assert.True(play.Until(() => play.FocusOn(GuideOk), 10), "the congratulation");
        play.AnswerGuide();
        play.PressFocused(Continue);
        Assert.True(play.Until(() => play.FocusOn("Canvas/BattleMenuUI/FightsBtn"), 10), "back on the battle menu, on its fight button");
        play.Shot("battle-menu");
        Assert.True(play.BattleMenuShown(), "back on the battle menu");

        PosixSignal.Send(game.Process.Id, PosixSignal.Terminate);
        Assert.Equal(0, game.WaitForExit(Wait));
        using var profile = ProfileStore.Open(game.ProfilePath, Log.Silent());
        Assert.Equal(1, profile.GetInt(ProfileKeys.UsedTheGame));
        Assert.Equal(2, profile.GetInt(ProfileKeys.StoryLevel));
        Assert.Equal(2, profile.GetInt(ProfileKeys.SpeedLevel, 1));
        Assert.Equal(1, profile.GetInt(ProfileKeys.DamageLevel, 1));
        Assert.Equal(profile.GetInt(ProfileKeys.Coins), profile.GetInt(ProfileKeys.CoinsShadow));
        // 500 to start, the demo's and the story fight's rewards, one level bought.
        Assert.Equal(500 + 2500 + 2500 - 2500, profile.GetInt(ProfileKeys.Coins));
        Assert.Equal(1, profile.GetInt(ProfileKeys.CharacterUnlocked(1)));
    }
}
