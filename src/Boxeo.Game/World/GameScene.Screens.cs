/*
 * Gathers the finished menu panels, checks that each needed piece exists, and wraps the panels in
 * screen objects that are handed to the manager in one MenuScreens set. BuildScreens works from
 * the battle menu outwards, because a screen is passed an already built one: the league preview
 * gets the leagues screen, which got the fights screen, which got the battle menu. Need, NeedPart
 * and BackOf turn a missing panel, component or back button into an InvalidOperationException that
 * names it. The panels themselves are made elsewhere, among them by BuildReplays and
 * BuildSeasonParts, which must have run first.
 */
using Boxeo.Game.Collection;
using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using Boxeo.Game.Season;
using Boxeo.Game.Services;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.World;

public static partial class GameScene
{
    /// <summary>
    /// The menu screens over the panels built before.
    /// A panel, back button or companion missing here is a fault of the scene data: the build stops
    /// with its name rather than a menu that skips it later.
    /// </summary>
    private static void BuildScreens(GameWorld world)
    {
        var m = world.Manager;
        var owner = m.Owner;
        // Held in a local because it is used twice: as scenery itself and as the parent in which
        // the opponent's figure is looked up.
        var menuScene = Need(m.menuScene, nameof(m.menuScene));
        var figure = Need(m.curPlayerSR, nameof(m.curPlayerSR));
        // One scenery object is shared by the screens that take it, so they all act on the same
        // ring, logo, figures and camera. A null mainCam is reported by Need under its own name,
        // while a camera object lacking its controller gets a separate message.
        var scenery = new MenuScenery(
            menuScene,
            Need(m.menuRing, nameof(m.menuRing)),
            Need(m.menuLogo, nameof(m.menuLogo)),
            figure,
            figure.GetComponent<PlayerController>() ?? throw new InvalidOperationException("The showroom figure has no PlayerController"),
            // The controller finds the opponent's figure there as it starts (its aiSR).
            Need(menuScene.FindChild("AI SHOWROOM"), "AI SHOWROOM"),
            Need(m.SAsr, nameof(m.SAsr)),
            Need(m.openMenuText, nameof(m.openMenuText)),
            Need(m.multiplayerScene, nameof(m.multiplayerScene)),
            new MenuCamera(Need(m.mainCam?.Owner, nameof(m.mainCam)).GetComponent<CameraController>() ?? throw new InvalidOperationException("The main camera has no CameraController")),
            NeedPart<StarterGuide>(owner));
        // These three are fetched ahead of the screens because they also own panels:
        // leaguePreview, optionsUI, nicknameUI and rewardUI are read from them below, not from the
        // manager.
        var leagues = NeedPart<LeaguesManager>(owner);
        var season = NeedPart<SeasonManager>(owner);
        var options = NeedPart<OptionsMenu>(owner);

        // Root of the screens: fights, characters, settings, season, replays and the coin offer
        // are all given this object, so it has to be created first.
        var battle = new BattleMenuScreen(Need(m.battleMenuUI, nameof(m.battleMenuUI)), m, scenery);
        var fightsUI = Need(m.fightsUI, nameof(m.fightsUI));
        var fights = new FightsScreen(fightsUI, BackOf(fightsUI, "BackBtn"), battle, m, scenery);
        var leaguesUI = Need(m.leaguesUI, nameof(m.leaguesUI));
        var leaguesScreen = new LeaguesScreen(leaguesUI, BackOf(leaguesUI, "BackBtn"), fights, leagues, scenery);
        var preview = Need(leagues.leaguePreview, nameof(leagues.leaguePreview));
        var champion = Need(m.noMoreRivalsUI, nameof(m.noMoreRivalsUI));
        var noEnergy = Need(m.noEnoughPowerUI, nameof(m.noEnoughPowerUI));
        var freeFight = Need(m.freeFightUI, nameof(m.freeFightUI));
        var multiplayer = Need(m.multiplayerUI, nameof(m.multiplayerUI));
        var characters = Need(m.charactersUI, nameof(m.charactersUI));
        // Kept in a local since the roster and special attack screens take it in turn. A missing
        // CoinsTxt child and a child without a UiText end in the same exception.
        var charactersScreen = new CharactersScreen(characters, BackOf(characters, "BackBtn"), battle, m, scenery,
            characters.FindChild("CoinsTxt")?.GetComponent<UiText>() ?? throw new InvalidOperationException("The fighter screen has no CoinsTxt"));
        var skins = Need(m.skinsMenu, nameof(m.skinsMenu));
        var attacks = Need(m.saChangeUI, nameof(m.saChangeUI));
        var settings = Need(m.settingsUI, nameof(m.settingsUI));
        var settingsScreen = new SettingsScreen(settings, BackOf(settings, "BackBtn"), battle, m, scenery);
        var optionsUI = Need(options.optionsUI, nameof(options.optionsUI));
        var restart = Need(m.restartGameUI, nameof(m.restartGameUI));
        // As the aiSR, the controller finds the coin offer as it starts.
        var coins = Need(world.Canvas.FindChild("CoinsMenu"), "CoinsMenu");
        var seasonUI = Need(m.seasonUI, nameof(m.seasonUI));
        var seasonScreen = new SeasonScreen(seasonUI, BackOf(seasonUI, "BackBtn"), battle, m, season, scenery);
        var seasonPreview = Need(m.seasonPreviewUI, nameof(m.seasonPreviewUI));
        // Set by BuildNicknamePanel, as rewardUI is by BuildRewardReveal; running this method
        // before BuildSeasonParts would stop here or earlier.
        var nickname = Need(season.nicknameUI, nameof(season.nicknameUI));
        var reward = Need(season.rewardUI, nameof(season.rewardUI));
        // Assigned in BuildReplayList, so the replays have to be built before the screens.
        var replays = Need(m.replaysUI, nameof(m.replaysUI));

        // Back button paths are relative to each panel and must match the names used when it was
        // built: "Panel/BackBtn" for the nickname is the button BuildNicknamePanel puts inside its
        // Panel, and "Box/CloseBtn" for the reward is the one from BuildRewardReveal. Renaming
        // either object without its path makes the build throw.
        var menus = new MenuScreens(battle, scenery)
        {
            Fights = fights,
            Leagues = leaguesScreen,
            LeaguePreview = new MenuScreen(preview, BackOf(preview, "Box/CloseBtn"), leaguesScreen),
            Champion = new ChampionScreen(champion, BackOf(champion, "BackBtn"), leaguesScreen, Need(m.versusUI, nameof(m.versusUI))),
            NoEnergy = new OverlayScreen(noEnergy, BackOf(noEnergy, "Box/BackBtn"), leaguesScreen),
            FreeFight = new FreeFightScreen(freeFight, BackOf(freeFight, "BackBtn"), fights, m, NeedPart<FreeFightController>(owner), m.Guide, scenery),
            Multiplayer = new MultiplayerScreen(multiplayer, BackOf(multiplayer, "BackBtn"), fights, m, NeedPart<LocalVersus>(owner), scenery, world.Engine),
            Characters = charactersScreen,
            Roster = new RosterScreen(skins, BackOf(skins, "BackBtn"), charactersScreen, NeedPart<CharactersController>(owner), scenery),
            SpecialAttacks = new SpecialAttacksScreen(attacks, BackOf(attacks, "BackBtn"), charactersScreen, NeedPart<SAController>(owner), scenery),
            Settings = settingsScreen,
            Options = new OptionsScreen(optionsUI, BackOf(optionsUI, "BackBtn"), settingsScreen, options),
            RestartConfirm = new OverlayScreen(restart, BackOf(restart, "Confirm/NoBtn"), settingsScreen),
            CoinsOffer = new OverlayScreen(coins, BackOf(coins, "Offer/CloseBtn"), battle),
            Season = seasonScreen,
            SeasonPreview = new SeasonPreviewScreen(seasonPreview, BackOf(seasonPreview, "BackBtn"), seasonScreen, m),
            Nickname = new NicknameScreen(nickname, BackOf(nickname, "Panel/BackBtn"), seasonScreen, season),
            SeasonReward = new OverlayScreen(reward, BackOf(reward, "Box/CloseBtn"), seasonScreen),
            Replays = new ReplaysScreen(replays, BackOf(replays, "BackBtn"), battle, m, scenery),
        };
        // Comes last so that the manager receives the set only after all the checks above have
        // passed; an exception on the way leaves this call unmade.
        m.UseMenus(menus);
    }

    /// <summary>
    /// Returns the panel as non-null or throws. The name serves only the message, so a null
    /// replaysUI reads "The menus have no replaysUI".
    /// </summary>
    private static SceneObject Need(SceneObject? panel, string name) =>
        panel ?? throw new InvalidOperationException("The menus have no " + name);

    /// <summary>
    /// The message speaks of the Manager object whatever owner is passed, which holds because each
    /// call here passes the manager's own.
    /// </summary>
    private static T NeedPart<T>(SceneObject owner) where T : Component =>
        owner.GetComponent<T>() ?? throw new InvalidOperationException("The Manager object has no " + typeof(T).Name);

    /// <summary>
    /// A path that leads nowhere and an object there without a UiButton both give null and so the
    /// same exception, with the panel's name and the path tried.
    /// </summary>
    private static UiButton BackOf(SceneObject panel, string path) =>
        panel.Find(path)?.GetComponent<UiButton>() ?? throw new InvalidOperationException("The screen " + panel.Name + " has no back button at " + path);
}
