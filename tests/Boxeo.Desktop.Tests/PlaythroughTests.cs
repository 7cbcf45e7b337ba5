using Boxeo.Desktop.Tests.Window;
using Boxeo.Game.Flow;
using Boxeo.Platform.Services;

namespace Boxeo.Desktop.Tests;

/// <summary>
/// A new player's first session in the real window, with pointer clicks on named buttons and keys
/// only: the demo walk and fight, the tutorial's five steps, the upgrades, the first league's
/// story fight and its unlock, then back on the battle menu with the profile to show for it.
/// </summary>
[Collection(WindowCollection.Name)]
public class PlaythroughTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);

    [WindowFact(NeedsXdotool = true)]
    public void A_new_player_plays_the_demo_follows_the_tutorial_upgrades_and_wins_the_first_story_fight()
    {
        using var game = new GameProcess();
        var play = Player.Open(game, "playthrough-");
        Thread.Sleep(1000);

        // The demo street: walk right, answering the guide's messages, until the opponent's taunt
        // dims the street (Enter answers the guide box, never the taunt).
        Assert.True(play.Until(() =>
        {
            play.Hold("Right", 900);
            play.AnswerGuide(2);
            return play.Dimmed();
        }, 60), "the walk reached the ring's opponent");
        play.Shot("demo-ring");
        play.Click("ModalCanvas/OpponentMessageUI/Card/CloseBtn");

        // The first run's demo fight is settled as the ladder's first story fight.
        play.Box(ProfileKeys.StoryLevel, 1);
        play.Shot("demo-won");
        play.Click("Canvas/EndScreen/EndScreenControls/MenuBtn");

        // Tutorial: main menu, fighter screen, upgrades until the money runs out, back, fights menu.
        play.AnswerGuide(2);
        play.Shot("tutorial-1");
        play.Click("Canvas/BattleMenuUI/FighterBtn");
        play.AnswerGuide(2);
        play.Click("Canvas/CharactersUI/SpeedHolder/BuyBtn");
        play.Shot("upgraded");
        play.Click("Canvas/CharactersUI/DamageHolder/BuyBtn");
        play.AnswerGuide(2);
        play.Click("Canvas/CharactersUI/BackBtn");
        play.AnswerGuide(1);
        play.Click("Canvas/BattleMenuUI/FightsBtn");
        play.AnswerGuide(2);
        play.Shot("fights-menu");

        play.Click("Canvas/FightsUI/LeaguesBtn");
        play.Shot("leagues");
        play.Click("Canvas/LeaguesUI/League0");
        play.Shot("league-preview");
        play.Click("Canvas/LeaguePreview/Box/PlayBtn");

        Assert.True(play.Until(play.Dimmed, 15), "the story fight's taunt");
        play.Shot("story-taunt");
        play.Click("ModalCanvas/OpponentMessageUI/Card/CloseBtn");
        play.Box(ProfileKeys.StoryLevel, 2);

        // A won story fight offers the beaten opponent (with a first-time hint), then the way back;
        // the unlock is paid by watching the rewarded video to its end.
        play.AnswerGuide(1);
        play.Shot("story-won");
        play.Click("Canvas/EndScreen/UnlockBtn");
        play.Shot("unlock");
        play.Click("Canvas/UnlockUI/Panel/UnlockBtn");
        Assert.True(play.Until(() => play.Stored(ProfileKeys.CharacterUnlocked(1)) == 1, 45), "the beaten fighter unlocked");
        play.AnswerGuide(1);
        play.Click("Canvas/EndScreen/EndScreenControls/MenuBtn");
        Thread.Sleep(1000);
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
