using System.Globalization;
using Boxeo.Game.Collection;
using Boxeo.Game.Combat;
using Boxeo.Game.Services;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>
/// Open and close operations of the menu screens. The visible panels are the whole menu state;
/// each operation switches a fixed set of them, in the order written.
/// </summary>
public sealed partial class Manager
{
    /// <summary>The free-fight panel; the picker's own field points at it too.</summary>
    public SceneObject? freeFightUI;

    /// <summary>The settings' music button text, which says whether the music plays.</summary>
    public UiText? musicStateTxt;

    private StarterGuide? starterGuide;

    public StarterGuide? Starter => starterGuide ??= Owner.GetComponent<StarterGuide>();

    /// <summary>Dresses the menu's showroom figure as the selected fighter.</summary>
    public void DressShowroom() =>
        curPlayerSR?.GetComponent<PlayerController>()?.ChangeSpriteSheet(SelectedFighter());

    /// <summary>
    /// The camera size of the close-up screens. The art is 16 pixels a unit and the view 720 high,
    /// so a size of 2.25 draws every art pixel as 10 × 10 screen pixels: crisp, never uneven blocks.
    /// </summary>
    public const float CloseUpSize = 2.25f;

    /// <summary>The close-up of the screens that show the fighter up close.</summary>
    private void CameraCloseUp()
    {
        var cam = CameraControl;
        if (cam is null)
        {
            return;
        }
        cam.zoomOut = false;
        cam.zoomInObject = false;
        cam.sizeToZoom = CloseUpSize;
        cam.zoomInToSize = true;
    }

    private void CameraWide()
    {
        var cam = CameraControl;
        if (cam is null)
        {
            return;
        }
        cam.zoomInToSize = false;
        cam.zoomOut = true;
        cam.zoomInObject = false;
    }

    private void AdvanceTutorial()
    {
        if (isShowingOff)
        {
            Starter?.NextStep();
        }
    }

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
        AdvanceTutorial();
        menuLogo?.SetActive(false);
        battleMenuUI?.SetActive(false);
        fightsUI?.SetActive(true);
        CameraCloseUp();
    }

    public void CloseFightsMenu()
    {
        CameraWide();
        fightsUI?.SetActive(false);
        menuLogo?.SetActive(true);
        OpenBattleMenu();
    }

    public void OpenLeaguesMenu()
    {
        fightsUI?.SetActive(false);
        curPlayerSR?.SetActive(false);
        leaguesUI?.SetActive(true);
        Owner.GetComponent<LeaguesManager>()?.ShowLeagueStates();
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

    /// <summary>The menu opens behind the first-use hint in the same call.</summary>
    public void OpenFreeFightMenu()
    {
        menuRing?.SetActive(true);
        menuLogo?.SetActive(false);
        fightsUI?.SetActive(false);
        if (!Profile.UsedFreeFightsMenu)
        {
            Guide.OpenGuideWithMessage(
                "Este es el menú de batallas libres".ToUpperInvariant(),
                "Aquí puedes pelear sin gastar energía".ToUpperInvariant());
            Profile.Save(changes => changes.UsedFreeFightsMenu(true));
        }
        freeFightUI?.SetActive(true);
        aiSR?.SetActive(true);
        Owner.GetComponent<FreeFightController>()?.OnCurrentSelectedChange();
    }

    public void CloseFreeFightMenu()
    {
        freeFightUI?.SetActive(false);
        fightsUI?.SetActive(true);
        aiSR?.SetActive(false);
    }

    public void OpenMultiplayerMenu()
    {
        fightsUI?.SetActive(false);
        menuScene?.SetActive(false);
        multiplayerScene?.SetActive(true);
        multiplayerUI?.SetActive(true);
        CameraWide();
        // From here to leaving the screen two people play: a single gamepad is player two's.
        Engine.Input.TwoPlayers = true;
        Owner.GetComponent<LocalVersus>()?.Open();
    }

    public void CloseMultiplayerMenu()
    {
        multiplayerScene?.SetActive(false);
        multiplayerUI?.SetActive(false);
        Engine.Input.TwoPlayers = false;
        fightsUI?.SetActive(true);
        menuScene?.SetActive(true);
        CameraCloseUp();
    }

    public void OpenCharactersMenu()
    {
        AdvanceTutorial();
        ShowMenuCoins();
        LoadCharacterBars();
        menuScene?.SetActive(true);
        menuRing?.SetActive(true);
        menuLogo?.SetActive(false);
        battleMenuUI?.SetActive(false);
        charactersUI?.SetActive(true);
        openMenuText?.SetActive(true);
        CameraCloseUp();
    }

    public void CloseCharactersMenu()
    {
        AdvanceTutorial();
        charactersUI?.SetActive(false);
        menuLogo?.SetActive(true);
        openMenuText?.SetActive(false);
        OpenBattleMenu();
        CameraWide();
    }

    /// <summary>
    /// The card is refreshed for the fighter under the cursor as the screen opens, so the figure,
    /// the card and the markers agree from the first look.
    /// </summary>
    public void OpenSkinsMenu()
    {
        var roster = Owner.GetComponent<CharactersController>();
        roster?.CompareCharacters();
        charactersUI?.SetActive(false);
        openMenuText?.SetActive(false);
        saChangeUI?.SetActive(false);
        skinsMenu?.SetActive(true);
        curPlayerSR?.SetActive(true);
        SAsr?.SetActive(false);
        roster?.MoveContainerToStart();
        roster?.OnCharacterChanged();
    }

    /// <summary>The preview shows the attack under the cursor as the screen opens.</summary>
    public void OpenSAMenu()
    {
        skinsMenu?.SetActive(false);
        curPlayerSR?.SetActive(false);
        saChangeUI?.SetActive(true);
        SAsr?.SetActive(true);
        Owner.GetComponent<SAController>()?.OnCharacterChanged();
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
        ShowSeasonOdds();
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
        ShowMusicState();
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

    /// <summary>The fighter screen's own coin line: the wallet's balance in decimal.</summary>
    private void ShowMenuCoins()
    {
        var text = charactersUI?.FindChild("CoinsTxt")?.GetComponent<UiText>();
        if (text is not null)
        {
            text.Text = Coins.totalCoins.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The switch reads SÍ on its green face and NO on the grey one, so its state shows at a glance.</summary>
    public void ShowMusicState()
    {
        if (musicStateTxt is not null)
        {
            bool on = Sound?.MusicShownOn ?? Profile.MusicOn;
            musicStateTxt.Text = on ? "SÍ" : "NO";
            ButtonFaces.ShowSpent(musicStateTxt.Owner.Parent?.GetComponent<UiButton>(), !on);
        }
    }

    // UI hooks bound to buttons in scene data.

    /// <summary>Only http and https addresses are opened; the opener refuses anything else with a log line.</summary>
    public void OpenURL(string url) => Engine.Services.Urls.Open(url);

    public void EnableDisableObj(SceneObject? goToDeactive, bool status) => goToDeactive?.SetActive(status);

    /// <summary>The ladder starts over; unlock states and coins stay.</summary>
    public void ResetStory() => Profile.Save(changes => changes.StoryLevel(0));

    /// <summary>An id outside the roster would write a key no screen ever reads: refused with a log line.</summary>
    public void UnlockCharacterByID(int idToUnlock)
    {
        if (idToUnlock < 0 || !HasFighter(idToUnlock.ToString(CultureInfo.InvariantCulture)))
        {
            Engine.Log.Info("No fighter " + idToUnlock.ToString(CultureInfo.InvariantCulture) + " to unlock");
            return;
        }
        Profile.Save(changes => changes.Character(idToUnlock, UnlockState.Owned));
    }
}
