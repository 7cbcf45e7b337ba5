using Boxeo.Game.Collection;
using Boxeo.Game.Flow;
using Boxeo.Game.Season;
using Boxeo.Game.Services;
using Boxeo.Game.Survival;

namespace Boxeo.Game.World;

public static partial class GameScene
{
    /// <summary>
    /// Last of the build, once every companion on the controller's object exists (the advert
    /// driver comes late): the behaviours that use them are handed them, and every behaviour the
    /// builder hands its parts to checks them here, once. A part missing is a fault in the builder,
    /// refused before the game runs, so no behaviour guards against one while it does.
    /// </summary>
    private static void HandOverCompanions(GameWorld world)
    {
        var m = world.Manager;
        var owner = m.Owner;
        var ads = owner.GetComponent<AdManager>()!;

        // The fight overlay's buttons and the pause panel's question, where the controller shows and hides them.
        var fight = m.FightScreen;
        fight.controlBar = BuiltParts.Must(m.inGameUI.FindChild("ControlBar"), "the fight's ControlBar");
        fight.specialBtn = BuiltParts.Must(fight.controlBar.FindChild("Special"), "the fight's Special button");
        fight.pauseBtn = BuiltParts.Must(m.inGameUI.FindChild("PauseBtn"), "the fight's PauseBtn");
        fight.giveUpConfirm = BuiltParts.Must(m.inGameUI.Parent?.FindChild("PauseUI")?.FindChild(Manager.GiveUpConfirmName), "the pause panel's " + Manager.GiveUpConfirmName);
        // The end screen's unlock offer and coins line, the opponent showroom figure, the coins
        // shop and the life bars' holders, which the controller used to take by name at start.
        m.aiSR = BuiltParts.Must(m.menuScene.FindChild("AI SHOWROOM"), "the AI SHOWROOM");
        m.unlockBtn = BuiltParts.Must(m.EndScreen.FindChild("UnlockBtn"), "the end screen's UnlockBtn");
        m.unlockTxt = BuiltParts.Must(m.EndScreen.FindChild("UnlockText"), "the end screen's UnlockText");
        m.coinsEarnedTxt = BuiltParts.Must(m.EndScreen.FindChild("Coins")?.FindChild("EarnedMoney")?.GetComponent<Platform.Ui.UiText>(), "the end screen's EarnedMoney");
        m.coinsMenu = BuiltParts.Must(m.battleMenuUI.Parent?.FindChild("CoinsMenu"), "the CoinsMenu");
        m.lifeHolderP = BuiltParts.Must(m.playerLifeFill.Parent, "the player's life holder");
        m.lifeHolderA = BuiltParts.Must(m.AILifeFill.Parent, "the opponent's life holder");
        m.CheckParts();
        owner.GetComponent<LeaguesManager>()!.CheckParts();
        owner.GetComponent<FreeFightController>()!.CheckParts();
        owner.GetComponent<OptionsMenu>()!.CheckParts();

        var season = owner.GetComponent<SeasonManager>()!;
        season.Guide = world.Guide;
        season.Coins = world.Coins;
        season.Ads = ads;
        season.Controller = m;
        season.Panels = m;
        season.CheckParts();

        var roster = owner.GetComponent<CharactersController>()!;
        roster.Ads = ads;
        roster.CheckParts();
        owner.GetComponent<SAController>()!.CheckParts();
        var unlock = owner.GetComponent<UnlockCharacterControlelr>()!;
        unlock.Ads = ads;
        unlock.CheckParts();

        owner.GetComponent<SurvivalMode>()!.CheckParts();
        world.Guide.CheckParts();

        ads.Controller = m;
        ads.Unlock = unlock;
        ads.Roster = roster;
        ads.Survival = owner.GetComponent<SurvivalMode>()!;
        ads.Season = season;
        ads.CheckParts();
    }
}
