using System.Globalization;
using Boxeo.Game.Services;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>
/// Open and close operations of the menu screens, each a call onto the screens' stack; the
/// screens switch their panels. The visible panels are still the whole menu state.
/// </summary>
public sealed partial class Manager
{
    /// <summary>The free-fight panel; the picker's own field points at it too.</summary>
    public SceneObject? freeFightUI;

    /// <summary>The settings' music button text, which says whether the music plays.</summary>
    public UiText? musicStateTxt;

    private StarterGuide? starterGuide;

    public StarterGuide? Starter => starterGuide ??= Owner.GetComponent<StarterGuide>();

    private MenuScreens? menus;

    /// <summary>The menu screens and their stack, built with the scene.</summary>
    public MenuScreens Menus => menus ?? throw new InvalidOperationException("The menu screens are not built.");

    /// <summary>Called once by the scene builder, with every screen found.</summary>
    internal void UseMenus(MenuScreens built) => menus = built;

    /// <summary>Dresses the menu's showroom figure as the selected fighter.</summary>
    public void DressShowroom() => Menus.Scenery.Showroom.ChangeSpriteSheet(SelectedFighter());

    /// <summary>
    /// The camera size of the close-up screens. The art is 16 pixels a unit and the view 720 high,
    /// so a size of 2.25 draws every art pixel as 10 × 10 screen pixels: crisp, never uneven blocks.
    /// </summary>
    public const float CloseUpSize = 2.25f;

    public void OpenBattleMenu() => Menus.Open(Menus.BattleMenu);

    public void CloseBattleMenu() => Menus.BattleMenu.Hide();

    public void CloseBattleMenuToOpenSurvival() => Menus.BattleMenu.HideForSurvival(Menus.Fights.Panel);

    public void OpenFightsMenu() => Menus.Open(Menus.Fights);

    public void CloseFightsMenu() => Menus.Close(Menus.Fights);

    public void OpenLeaguesMenu() => Menus.Open(Menus.Leagues);

    public void CloseLeaguesMenu() => Menus.Close(Menus.Leagues);

    public void CloseChampScreen() => Menus.Close(Menus.Champion);

    public void OpenFreeFightMenu() => Menus.Open(Menus.FreeFight);

    public void CloseFreeFightMenu() => Menus.Close(Menus.FreeFight);

    public void OpenMultiplayerMenu() => Menus.Open(Menus.Multiplayer);

    public void CloseMultiplayerMenu() => Menus.Close(Menus.Multiplayer);

    public void OpenCharactersMenu() => Menus.Open(Menus.Characters);

    public void CloseCharactersMenu() => Menus.Close(Menus.Characters);

    /// <summary>The roster and the special attacks are tabs of one screen: each takes the other's place.</summary>
    public void OpenSkinsMenu() => Menus.Stack.Replace(Menus.Roster);

    public void OpenSAMenu() => Menus.Stack.Replace(Menus.SpecialAttacks);

    /// <summary>From either tab, back to the fighter's upgrades.</summary>
    public void CloseSkinsMenu()
    {
        if (!Menus.Close(Menus.Roster))
        {
            Menus.Close(Menus.SpecialAttacks);
        }
    }

    public void CloseSeasonUI() => Menus.Close(Menus.Season);

    public void OpenSeasonPreview() => Menus.Open(Menus.SeasonPreview);

    public void CloseSeasonPreview() => Menus.Close(Menus.SeasonPreview);

    public void OpenSettings() => Menus.Open(Menus.Settings);

    public void CloseSettings() => Menus.Close(Menus.Settings);

    public void OpenCoinsMenu() => Menus.Open(Menus.CoinsOffer);

    public void CloseCoinsMenu() => Menus.Close(Menus.CoinsOffer);

    /// <summary>The fighter screen's own coin line: the wallet's balance in decimal.</summary>
    internal void ShowMenuCoins() => Menus.Characters.ShowCoins(Coins.totalCoins);

    /// <summary>The switch reads SÍ on its green face and NO on the grey one, so its state shows at a glance.</summary>
    public void ShowMusicState()
    {
        if (musicStateTxt is not null)
        {
            bool on = Sound.MusicShownOn;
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
