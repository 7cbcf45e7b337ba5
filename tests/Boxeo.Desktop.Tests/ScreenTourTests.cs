/*
 * Tours the game in one long session and saves a picture at each stop, calling the manager's
 * methods directly instead of clicking buttons. It goes through the menus first, then a story
 * fight won, one lost, a season fight given up and a survival run brought to its revive offer.
 * Every stage starts where the one before it ended, so after each fight the tour waits for the
 * battle menu before going on. The assertions check that the stages are reached; how the pictures
 * look is left to the viewer.
 */
using Boxeo.Desktop.Tests.Window;
using Boxeo.Game;
using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using Boxeo.Game.Survival;
using Boxeo.Game.World;

namespace Boxeo.Desktop.Tests;

/// <summary>
/// Every screen a returning player meets, reached through the controller's own operations and
/// kept as a picture to look at: the menus, the upgrade and roster screens, the free-fight
/// picker, a league's preview, a story fight at rest, its pause panel and end screen, and
/// survival's revive offer.
/// </summary>
[Collection(WindowCollection.Name)]
public class ScreenTourTests
{
    /// <summary>
    /// The most frames one wait may take: 1200, or 20 seconds at 60 a second.
    /// </summary>
    private const int FrameLimit = 60 * 20;

    [WindowFact]
    [Trait("Category", "Long")]
    public void Every_screen_is_reached_and_kept_as_a_picture()
    {
        GameWorld? world = null;
        using var session = new WindowSession(engine =>
        {
            var store = engine.Services.Store;
            store.SetInt(ProfileKeys.UsedTheGame, 1);
            store.SetInt(ProfileKeys.UsedCombos, 1);
            store.SetInt(ProfileKeys.UsedUnlockUi, 1);
            store.SetInt(ProfileKeys.UsedFreeFightsMenu, 1);
            store.SetInt(ProfileKeys.StoryLevel, 1);
            store.SetInt(ProfileKeys.CharacterUnlocked(1), 1);
            store.SetInt(ProfileKeys.CharacterUnlocked(2), 2);
            store.SetInt(ProfileKeys.Coins, 300);
            store.SetInt(ProfileKeys.CoinsShadow, 300);
            world = BoxeoGame.Start(engine);
        });
        session.Frames(30);
        var m = world!.Manager;
        // Draws half a second's worth of frames before saving, so the caller only has to open the
        // screen.
        void Keep(string name)
        {
            session.Frames(30);
            session.Canvas().Save(Path.Combine(Artifacts.Folder, "tour-" + name + ".png"));
        }

        Keep("battle-menu");
        m.OpenSettings();
        Keep("settings");
        m.CloseSettings();
        m.OpenSeasonPreview();
        Keep("season-preview");
        // The preview is hidden by switching its object off, so that it does not cover the
        // pictures that follow.
        m.seasonPreviewUI!.SetActive(false);
        m.OpenCharactersMenu();
        Keep("upgrades");
        m.OpenSkinsMenu();
        Keep("roster");
        m.Owner.GetComponent<Boxeo.Game.Collection.CharactersController>()!.OnPressRightArrow();
        m.Owner.GetComponent<Boxeo.Game.Collection.CharactersController>()!.OnPressRightArrow();
        Keep("roster-pending");
        m.CloseSkinsMenu();
        m.CloseCharactersMenu();
        m.CloseBattleMenu();
        m.OpenFightsMenu();
        Keep("fights-menu");
        m.OpenFreeFightMenu();
        Keep("free-fight-picker");
        m.CloseFreeFightMenu();
        m.OpenLeaguesMenu();
        Keep("leagues");
        var leagues = m.Owner.GetComponent<LeaguesManager>()!;
        leagues.OpenLeaguePreview("0");
        Keep("league-preview");
        // Opened without closing the first preview, so this call has to replace what the other one
        // showed.
        leagues.OpenLeaguePreview("1");
        Keep("league-preview-locked");

        // Opening this league leads straight into a story fight, whose taunt is awaited next.
        leagues.OpenLeague("0");
        Assert.True(Until(session, () => m.areBoxing && world.Guide.opUI!.ActiveSelf), "the story fight's taunt");
        Keep("taunt");
        world.Guide.CloseOPMessage();
        Keep("fight");
        m.PauseSwitch();
        Keep("pause");
        m.PauseSwitch();
        // The opponent's life is emptied, which makes the player the winner without a fight being
        // fought.
        m.AI!.GetComponent<AIMind>()!.curLife = 0f;
        Assert.True(Until(session, () => m.EndScreen!.ActiveInHierarchy), "the end screen");
        // With the 30 frames in Keep, the picture comes at least 150 frames after the end screen
        // appeared, so what arrives late on it is included.
        session.Frames(120);
        Keep("end-screen-win");
        m.SkipUnlock();
        Assert.True(Until(session, () => m.battleMenuUI!.ActiveInHierarchy), "back on the battle menu");

        m.StoryFight();
        Assert.True(Until(session, () => m.areBoxing && world.Guide.opUI!.ActiveSelf), "the second story fight's taunt");
        world.Guide.CloseOPMessage();
        session.Frames(30);
        // This time the player's own life is emptied, for the losing side of the same end screen.
        m.player!.GetComponent<PlayerController>()!.curLife = 0f;
        Assert.True(Until(session, () => m.EndScreenControls!.ActiveInHierarchy), "the end screen of a loss");
        session.Frames(60);
        Keep("end-screen-loss");
        m.OpenBattleMenuFromBattle();
        Assert.True(Until(session, () => m.battleMenuUI!.ActiveInHierarchy), "back on the battle menu after the loss");

        m.GetIntoSeasonFight();
        // The name tag is awaited too, or the picture might be taken before it exists.
        Assert.True(Until(session, () => m.areBoxing && m.aiNameTag is not null), "the season fight with its name tag");
        session.Frames(90);
        Keep("season-fight");
        // Giving up leaves the fight for the battle menu with no life emptied and no end screen
        // awaited.
        m.PauseGiveUpBattle();
        Assert.True(Until(session, () => m.battleMenuUI!.ActiveInHierarchy), "back on the battle menu after the season fight");

        var survival = m.Owner.GetComponent<SurvivalMode>()!;
        survival.OpenSurvival();
        // Four seconds at 60 frames a second for the survival run to be under way before it is
        // pictured.
        session.Frames(60 * 4);
        Keep("survival");
        var fighter = survival.player!.GetComponent<PlayerController>()!;
        fighter.curLife = 0f;
        Assert.True(Until(session, () => survival.reviveBtn!.ActiveInHierarchy), "the revive offer");
        Keep("revive-offer");
    }

    /// <summary>
    /// Asks before each frame and once more after the last. It answers false at the limit, and the
    /// caller's assertion then names the stage that was not reached.
    /// </summary>
    private static bool Until(WindowSession session, Func<bool> done)
    {
        for (int i = 0; i < FrameLimit; i++)
        {
            if (done())
            {
                return true;
            }
            session.Frames(1);
        }
        return done();
    }
}
