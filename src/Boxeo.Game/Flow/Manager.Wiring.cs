/*
 * Verifies that the controller is fully wired by passing its parts through one chained
 * RequiredParts list, which throws only at the end. The part fields in Manager.cs start as null!
 * or as empty arrays, so the compiler reports nothing when one is left unassigned; this list is
 * what backs those declarations. It has to run after the builder has filled the fields and put the
 * companions on the Manager object, and before code such as Sound, which dereferences soundManager
 * without a test. A new mandatory part needs its own Need entry here, or its absence surfaces only
 * at first use.
 */
using Boxeo.Game.Combat;
using Boxeo.Game.Season;
using Boxeo.Game.Services;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Flow;

/// <summary>
/// The panels, templates and companions the scene builder hands the controller, checked once at
/// build: a part missing is a fault in the builder, refused before the game runs, so the
/// controller does not guard against one while it does.
/// </summary>
public sealed partial class Manager
{
    /// <summary>Throws naming every part the builder did not hand the controller.</summary>
    public void CheckParts()
    {
        // FightScreen is created together with the controller and has no setter, so this local is
        // the same object the builder fills. The holder itself cannot be null; only its fields
        // need checking. Since nameof keeps just the last name, nameof(fight.decisionUI) reports
        // "decisionUI" without the holder.
        var fight = FightScreen;
        // Shortens the entries below in the same way; the fields of ReplayBarParts also start as
        // null!, so each is listed separately.
        var bar = ReplayBar;
        // Every argument is evaluated before ThrowIfMissing runs, so an expression that fails on a
        // missing part would hide the rest of the list. That is why mainCam and soundManager are
        // tested before their components are read: with mainCam null, the first Need gets null and
        // the second gets false, and no null reference is thrown. CoinManager and GuideController
        // are fetched from Owner because the Coins and Guide properties throw by themselves when
        // the component is absent. Arrays are judged by length, as they start empty rather than
        // null; their elements are not examined.
        new RequiredParts("The game controller")
            .Need(mainCam, nameof(mainCam)).Need(mainCam is not null && mainCam.Owner.GetComponent<CameraController>() is not null, "the camera's CameraController")
            .Need(soundManager, nameof(soundManager)).Need(soundManager is not null && soundManager.GetComponent<SoundManager>() is not null, "the SoundManager")
            .Need(Owner.GetComponent<CoinManager>(), "the CoinManager").Need(Owner.GetComponent<GuideController>(), "the GuideController")
            .Need(Starter, "the StarterGuide").Need(Owner.GetComponent<SeasonManager>(), "the SeasonManager")
            .Need(players.Length > 0, nameof(players)).Need(ais.Length > 0, nameof(ais)).Need(specialAttacks.Length > 0, nameof(specialAttacks))
            .Need(guideTemplate, nameof(guideTemplate)).Need(nameTagTemplate, nameof(nameTagTemplate)).Need(damageTxtTemplate, nameof(damageTxtTemplate))
            .Need(menuScene, nameof(menuScene)).Need(menuRing, nameof(menuRing)).Need(menuLogo, nameof(menuLogo))
            .Need(inGameScene, nameof(inGameScene)).Need(inGameUI, nameof(inGameUI)).Need(demoScene, nameof(demoScene))
            .Need(versusUI, nameof(versusUI)).Need(battleMenuUI, nameof(battleMenuUI)).Need(fightsUI, nameof(fightsUI))
            .Need(leaguesUI, nameof(leaguesUI)).Need(charactersUI, nameof(charactersUI)).Need(skinsMenu, nameof(skinsMenu))
            .Need(saChangeUI, nameof(saChangeUI)).Need(seasonUI, nameof(seasonUI)).Need(seasonPreviewUI, nameof(seasonPreviewUI))
            .Need(settingsUI, nameof(settingsUI)).Need(multiplayerUI, nameof(multiplayerUI)).Need(multiplayerScene, nameof(multiplayerScene))
            .Need(restartGameUI, nameof(restartGameUI)).Need(loadingUI, nameof(loadingUI)).Need(openMenuText, nameof(openMenuText))
            .Need(noMoreRivalsUI, nameof(noMoreRivalsUI)).Need(noEnoughPowerUI, nameof(noEnoughPowerUI))
            .Need(comboUI, nameof(comboUI)).Need(fulminacionUI, nameof(fulminacionUI))
            .Need(EndScreen, nameof(EndScreen)).Need(EndScreenControls, nameof(EndScreenControls))
            .Need(summaryText, nameof(summaryText)).Need(expText, nameof(expText)).Need(wonText, nameof(wonText))
            .Need(playerLifeFill, nameof(playerLifeFill)).Need(AILifeFill, nameof(AILifeFill)).Need(specialAttackFill, nameof(specialAttackFill))
            .Need(energyFill, nameof(energyFill)).Need(timeToRechargeTxt, nameof(timeToRechargeTxt))
            .Need(charLifeFill, nameof(charLifeFill)).Need(charComboFill, nameof(charComboFill)).Need(charDamageFill, nameof(charDamageFill)).Need(charSpeedFill, nameof(charSpeedFill))
            .Need(curPlayerSR, nameof(curPlayerSR)).Need(aiSR, nameof(aiSR)).Need(SAsr, nameof(SAsr))
            .Need(unlockBtn, nameof(unlockBtn)).Need(unlockTxt, nameof(unlockTxt)).Need(coinsEarnedTxt, nameof(coinsEarnedTxt)).Need(coinsMenu, nameof(coinsMenu))
            .Need(lifeHolderP, nameof(lifeHolderP)).Need(lifeHolderA, nameof(lifeHolderA))
            .Need(playerNameTxt, nameof(playerNameTxt)).Need(aiNameTxt, nameof(aiNameTxt))
            .Need(fight.decisionUI, nameof(fight.decisionUI)).Need(fight.secondWindUI, nameof(fight.secondWindUI))
            .Need(fight.fightClockTxt, nameof(fight.fightClockTxt)).Need(fight.playerTwoSpecialFill, nameof(fight.playerTwoSpecialFill))
            .Need(fight.versusOverlay, nameof(fight.versusOverlay)).Need(fight.fightLegend, nameof(fight.fightLegend))
            .Need(fight.rematchBtn, nameof(fight.rematchBtn)).Need(fight.controlBar, nameof(fight.controlBar))
            .Need(fight.specialBtn, nameof(fight.specialBtn)).Need(fight.pauseBtn, nameof(fight.pauseBtn)).Need(fight.giveUpConfirm, nameof(fight.giveUpConfirm))
            .Need(replaysUI, nameof(replaysUI)).Need(replayEmptyTxt, nameof(replayEmptyTxt)).Need(replayPageTxt, nameof(replayPageTxt))
            .Need(bar.replayBar, nameof(bar.replayBar)).Need(bar.replayStatusTxt, nameof(bar.replayStatusTxt)).Need(bar.replayPauseTxt, nameof(bar.replayPauseTxt))
            .Need(bar.watchReplayBtn, nameof(bar.watchReplayBtn)).Need(bar.replayKnockOutBtn, nameof(bar.replayKnockOutBtn))
            .Need(DemoWorld.demoOpponentSpot, nameof(DemoWorld.demoOpponentSpot))
            .Need(EnergyTexts.energyTxt, nameof(EnergyTexts.energyTxt)).Need(EnergyTexts.leaguesEnergyTxt, nameof(EnergyTexts.leaguesEnergyTxt))
            .Need(EnergyTexts.leaguesRechargeTxt, nameof(EnergyTexts.leaguesRechargeTxt)).Need(EnergyTexts.noEnergyRechargeTxt, nameof(EnergyTexts.noEnergyRechargeTxt))
            .Need(SeasonOdds.seasonOwnOddsTxt, nameof(SeasonOdds.seasonOwnOddsTxt)).Need(SeasonOdds.seasonRivalOddsTxt, nameof(SeasonOdds.seasonRivalOddsTxt))
            .Need(SeasonOdds.seasonOddsHintTxt, nameof(SeasonOdds.seasonOddsHintTxt))
            .ThrowIfMissing();
    }
}
