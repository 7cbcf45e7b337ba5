/*
 * Walks through the menus step by step and checks after each click that the player still has a
 * button to press. Walks holds the routes, Prepare sets up the profile some of them need, and the
 * test clicks each path in turn. After a click, Settle waits for pending requests and reads away
 * message boxes, and AssertActionable then looks at the key focus. The order matters, because an
 * open box holds the focus and would hide the state of the screen below.
 */
using Boxeo.Game.Flow;
using Boxeo.Platform.Input;
using Boxeo.Platform.Services;
using Boxeo.Platform.Ui;
using static Boxeo.Game.Tests.Menus.MenuSteps;

namespace Boxeo.Game.Tests.Menus;

/// <summary>
/// Every menu operation and every refusal, pressed with the pointer, ends on a screen the player
/// can act on: some panel shows an enabled button, and the keys have it in focus.
/// </summary>
public class NeverStrandedTests
{
    private const string Menu = "Canvas/BattleMenuUI/";
    private const string Fights = "Canvas/FightsUI/";
    private const string Leagues = "Canvas/LeaguesUI/";

    /// <summary>
    /// Each walk is a name for the failure message and a list of steps. A step with a slash is the
    /// path of a button to click; a word without one, such as "champion", "poor" or "offline", is a
    /// condition set up beforehand and never clicked.
    /// </summary>
    public static TheoryData<string, string[]> Walks => new()
    {
        { "fights and back", [Menu + "FightsBtn", Fights + "BackBtn"] },
        { "leagues and back", [Menu + "FightsBtn", Fights + "LeaguesBtn", Leagues + "BackBtn", Fights + "BackBtn"] },
        { "a preview and back", [Menu + "FightsBtn", Fights + "LeaguesBtn", Leagues + "League0", "Canvas/LeaguePreview/Box/CloseBtn"] },
        { "a locked league refused", [Menu + "FightsBtn", Fights + "LeaguesBtn", Leagues + "League2", "Canvas/LeaguePreview/Box/PlayBtn"] },
        { "a finished league's champion panel", ["champion", Menu + "FightsBtn", Fights + "LeaguesBtn", Leagues + "League0", "Canvas/LeaguePreview/Box/PlayBtn", "Canvas/NoMoreRivalsUI/Box/OkBtn"] },
        { "free fights with their first hint", [Menu + "FightsBtn", Fights + "FreeFightsBtn", "Canvas/FreeFightUI/BackBtn"] },
        { "multiplayer not yet", [Menu + "FightsBtn", Fights + "MultiplayerBtn", "Canvas/MultiplayerUI/BackBtn"] },
        { "the fighter screen and a refused upgrade", ["poor", Menu + "FighterBtn", "Canvas/CharactersUI/LifeHolder/BuyBtn", "Canvas/CharactersUI/BackBtn"] },
        { "roster and attacks", [Menu + "FighterBtn", "Canvas/CharactersUI/SkinsBtn", "Canvas/SkinsMenu/SATab", "Canvas/SAChangeUI/BackBtn"] },
        { "settings, music and a restart declined", [Menu + "SettingsBtn", "Canvas/SettingsUI/Box/MusicBtn", "Canvas/SettingsUI/Box/RestartBtn", "Canvas/RestartGameUI/Confirm/NoBtn", "Canvas/SettingsUI/BackBtn"] },
        { "the coins offer closed", [Menu + "Wallet/CoinsBtn", "Canvas/CoinsMenu/Offer/CloseBtn"] },
        { "the season refused offline", ["offline", Menu + "SeasonBtn"] },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void Each_operation_and_refusal_ends_on_a_panel_with_an_enabled_button(string walk, string[] steps)
    {
        using var game = ReturningPlayer(s => Prepare(s, steps));
        // This condition belongs to the harness's probe and not to the profile, so it is set once
        // the game exists, before the first click.
        if (steps.Contains("offline"))
        {
            game.Probe.Offline = true;
        }
        // The slash test drops the condition words, which are not paths and could not be found as
        // buttons.
        foreach (var step in steps.Where(s => s.Contains('/')))
        {
            game.Click(step);
            Settle(game, walk);
            AssertActionable(game, walk + ": " + step);
        }
    }

    private static void Prepare(ProfileStore store, string[] steps)
    {
        if (steps.Contains("champion"))
        {
            // Level 5 is the first one past League0, so playing that league leads to its champion
            // panel.
            store.SetInt(ProfileKeys.StoryLevel, 5);
        }
        if (steps.Contains("poor"))
        {
            // Leaves too little money for an upgrade, so the walk reaches the refusal.
            store.SetInt(ProfileKeys.Coins, 10);
            store.SetInt(ProfileKeys.CoinsShadow, 10);
        }
    }

    /// <summary>Waits out a probe or a loading panel, then reads every message box with Enter, checking the box itself takes the keys.</summary>
    private static void Settle(GameHarness game, string walk)
    {
        var probe = game.Services.Probe;
        // Only a click that sent a request has something pending; for the others there is nothing
        // to wait for.
        if (probe.Pending > 0)
        {
            AwaitProbe(game);
        }
        game.Frames(3);
        // The limit of six keeps a box that never closes from hanging the test; the assertion
        // after the loop then reports it.
        for (int i = 0; i < 6 && game.World.Guide.IsOpen; i++)
        {
            AssertActionable(game, walk + ": the message box");
            game.Tap(Key.Enter);
        }
        Assert.False(game.World.Guide.IsOpen);
    }

    private static void AssertActionable(GameHarness game, string after)
    {
        // One more frame lets the focus follow the change of screen before it is read.
        game.Frame();
        // The cast gives null both when nothing has the focus and when something other than a
        // button has it, and either one counts as stranded.
        var focus = game.Engine.Ui.KeyFocus.Current as UiButton;
        Assert.True(focus is not null, "no enabled button in reach after " + after);
        Assert.True(focus.Interactable && focus.Owner.ActiveInHierarchy, after);
    }
}
