namespace Boxeo.Game.Flow;

/// <summary>
/// Open and close operations of the menu screens. The visible panels are the whole menu state;
/// each operation switches a fixed set of them.
/// </summary>
public sealed partial class Manager
{
    /// <summary>Dresses the menu's showroom figure as the selected fighter.</summary>
    public void DressShowroom() =>
        curPlayerSR?.GetComponent<Combat.PlayerController>()?.ChangeSpriteSheet(Store.GetString(ProfileKeys.SelectedPlayer, "0"));

    public void OpenBattleMenu()
    {
        curPlayerSR?.SetActive(true);
        aiSR?.SetActive(false);
        DressShowroom();
        menuScene?.SetActive(true);
        menuLogo?.SetActive(true);
        battleMenuUI?.SetActive(true);
    }

    public void CloseBattleMenu()
    {
        menuScene?.SetActive(true);
        menuRing?.SetActive(true);
        menuLogo?.SetActive(true);
        battleMenuUI?.SetActive(false);
    }

    public void CloseBattleMenuToOpenSurvival()
    {
        menuScene?.SetActive(false);
        fightsUI?.SetActive(false);
        battleMenuUI?.SetActive(false);
    }

    public void OpenFightsMenu()
    {
        menuLogo?.SetActive(false);
        battleMenuUI?.SetActive(false);
        fightsUI?.SetActive(true);
    }

    public void CloseFightsMenu()
    {
        fightsUI?.SetActive(false);
        menuLogo?.SetActive(true);
        OpenBattleMenu();
    }

    public void OpenLeaguesMenu()
    {
        fightsUI?.SetActive(false);
        curPlayerSR?.SetActive(false);
        leaguesUI?.SetActive(true);
    }

    public void CloseLeaguesMenu()
    {
        leaguesUI?.SetActive(false);
        fightsUI?.SetActive(true);
        curPlayerSR?.SetActive(true);
    }

    public void CloseChampScreen()
    {
        noMoreRivalsUI?.SetActive(false);
        leaguesUI?.SetActive(true);
    }

    public void OpenMultiplayerMenu()
    {
        fightsUI?.SetActive(false);
        menuScene?.SetActive(false);
        multiplayerScene?.SetActive(true);
        multiplayerUI?.SetActive(true);
    }

    public void CloseMultiplayerMenu()
    {
        multiplayerScene?.SetActive(false);
        multiplayerUI?.SetActive(false);
        fightsUI?.SetActive(true);
        menuScene?.SetActive(true);
    }

    public void OpenCharactersMenu()
    {
        menuScene?.SetActive(true);
        menuRing?.SetActive(true);
        menuLogo?.SetActive(false);
        battleMenuUI?.SetActive(false);
        charactersUI?.SetActive(true);
        openMenuText?.SetActive(true);
    }

    public void CloseCharactersMenu()
    {
        charactersUI?.SetActive(false);
        menuLogo?.SetActive(true);
        openMenuText?.SetActive(false);
        OpenBattleMenu();
    }

    public void OpenSkinsMenu()
    {
        charactersUI?.SetActive(false);
        openMenuText?.SetActive(false);
        saChangeUI?.SetActive(false);
        skinsMenu?.SetActive(true);
        curPlayerSR?.SetActive(true);
        SAsr?.SetActive(false);
    }

    public void OpenSAMenu()
    {
        skinsMenu?.SetActive(false);
        curPlayerSR?.SetActive(false);
        saChangeUI?.SetActive(true);
        SAsr?.SetActive(true);
    }

    public void CloseSkinsMenu()
    {
        skinsMenu?.SetActive(false);
        saChangeUI?.SetActive(false);
        charactersUI?.SetActive(true);
        openMenuText?.SetActive(true);
        curPlayerSR?.SetActive(true);
        DressShowroom();
        SAsr?.SetActive(false);
    }

    public void CloseSeasonUI()
    {
        seasonUI?.SetActive(false);
        curPlayerSR?.SetActive(true);
        battleMenuUI?.SetActive(true);
    }

    public void OpenSeasonPreview()
    {
        seasonPreviewUI?.SetActive(true);
        seasonUI?.SetActive(false);
    }

    public void CloseSeasonPreview()
    {
        seasonPreviewUI?.SetActive(false);
        seasonUI?.SetActive(true);
    }

    public void OpenSettings()
    {
        menuLogo?.SetActive(false);
        battleMenuUI?.SetActive(false);
        settingsUI?.SetActive(true);
    }

    public void CloseSettings()
    {
        settingsUI?.SetActive(false);
        menuLogo?.SetActive(true);
        battleMenuUI?.SetActive(true);
    }

    public void OpenCoinsMenu() => coinsMenu?.SetActive(true);

    public void CloseCoinsMenu() => coinsMenu?.SetActive(false);
}
