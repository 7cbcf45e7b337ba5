/*
 * Checks that the scene supplied what the controller needs by chaining one Need call per part,
 * logging the result and returning the missing names. Start calls it last, after looking up
 * soundManager, aiSR, coinsMenu and the end screen's children; run any earlier, it would list
 * those as missing. A missing part is only reported: nothing here throws or stops the game.
 */
using Boxeo.Game.Season;
using Boxeo.Game.Services;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Flow;

/// <summary>The panels, templates and companions the controller needs, checked once at start.</summary>
public sealed partial class Manager
{
    /// <summary>Names every part the scene did not give the controller in one log line.</summary>
    public IReadOnlyList<string> ReportMissingWiring()
    {
        // CoinManager and GuideController are fetched from Owner directly because the Coins and
        // Guide properties throw when the component is absent, which would end the check before
        // anything was logged. The template arrays start empty rather than null, so they are
        // tested by length. nameof keeps the reported names in step with the fields when one is
        // renamed.
        var parts = new RequiredParts("The game controller")
            .Need(mainCam, nameof(mainCam)).Need(CameraControl, "the camera's CameraController")
            .Need(soundManager, nameof(soundManager)).Need(Sound, "the SoundManager")
            .Need(Owner.GetComponent<CoinManager>(), "the CoinManager").Need(Owner.GetComponent<GuideController>(), "the GuideController")
            .Need(Starter, "the StarterGuide").Need(Owner.GetComponent<SeasonManager>(), "the SeasonManager")
            .Need(players.Length > 0, nameof(players)).Need(ais.Length > 0, nameof(ais)).Need(specialAttacks.Length > 0, nameof(specialAttacks))
            .Need(guideTemplate, nameof(guideTemplate)).Need(nameTagTemplate, nameof(nameTagTemplate)).Need(damageTxtTemplate, nameof(damageTxtTemplate))
            .Need(menuScene, nameof(menuScene)).Need(menuRing, nameof(menuRing)).Need(menuLogo, nameof(menuLogo))
            .Need(inGameScene, nameof(inGameScene)).Need(inGameUI, nameof(inGameUI)).Need(demoScene, nameof(demoScene))
            .Need(versusUI, nameof(versusUI)).Need(battleMenuUI, nameof(battleMenuUI)).Need(fightsUI, nameof(fightsUI))
            .Need(leaguesUI, nameof(leaguesUI)).Need(charactersUI, nameof(charactersUI)).Need(skinsMenu, nameof(skinsMenu))
            .Need(saChangeUI, nameof(saChangeUI)).Need(seasonUI, nameof(seasonUI)).Need(seasonPreviewUI, nameof(seasonPreviewUI))
            .Need(settingsUI, nameof(settingsUI)).Need(multiplayerUI, nameof(multiplayerUI)).Need(restartGameUI, nameof(restartGameUI))
            .Need(noMoreRivalsUI, nameof(noMoreRivalsUI)).Need(noEnoughPowerUI, nameof(noEnoughPowerUI)).Need(comboUI, nameof(comboUI))
            .Need(EndScreen, nameof(EndScreen)).Need(EndScreenControls, nameof(EndScreenControls))
            .Need(summaryText, nameof(summaryText)).Need(expText, nameof(expText)).Need(wonText, nameof(wonText))
            .Need(unlockBtn, nameof(unlockBtn)).Need(unlockTxt, nameof(unlockTxt)).Need(coinsEarnedTxt, nameof(coinsEarnedTxt)).Need(coinsMenu, nameof(coinsMenu))
            .Need(playerLifeFill, nameof(playerLifeFill)).Need(AILifeFill, nameof(AILifeFill)).Need(specialAttackFill, nameof(specialAttackFill))
            .Need(energyFill, nameof(energyFill)).Need(timeToRechargeTxt, nameof(timeToRechargeTxt))
            .Need(charLifeFill, nameof(charLifeFill)).Need(charComboFill, nameof(charComboFill)).Need(charDamageFill, nameof(charDamageFill)).Need(charSpeedFill, nameof(charSpeedFill))
            .Need(curPlayerSR, nameof(curPlayerSR)).Need(aiSR, nameof(aiSR)).Need(SAsr, nameof(SAsr))
            .Need(playerNameTxt, nameof(playerNameTxt)).Need(aiNameTxt, nameof(aiNameTxt));
        // Logged before returning because Start ignores the returned list, so the log is where a
        // start-up gap shows.
        parts.Report(Engine.Log);
        // Gives a caller the missing names without reading the log.
        return parts.Missing;
    }
}
