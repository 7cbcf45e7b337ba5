using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>
/// Every menu screen and the stack they open on, from the battle menu up. Built once with the
/// scene, each with its panel and back button found there, so none can be missing later.
/// </summary>
public sealed class MenuScreens
{
    public MenuScreens(BattleMenuScreen battleMenu, MenuScenery scenery)
    {
        Stack = new UiScreenStack(battleMenu);
        Scenery = scenery;
    }

    public UiScreenStack Stack { get; }

    public MenuScenery Scenery { get; }

    public BattleMenuScreen BattleMenu => (BattleMenuScreen)Stack.Root;

    public required FightsScreen Fights { get; init; }
    public required LeaguesScreen Leagues { get; init; }
    public required MenuScreen LeaguePreview { get; init; }
    public required ChampionScreen Champion { get; init; }
    public required OverlayScreen NoEnergy { get; init; }
    public required FreeFightScreen FreeFight { get; init; }
    public required MultiplayerScreen Multiplayer { get; init; }
    public required CharactersScreen Characters { get; init; }
    public required RosterScreen Roster { get; init; }
    public required SpecialAttacksScreen SpecialAttacks { get; init; }
    public required SettingsScreen Settings { get; init; }
    public required OptionsScreen Options { get; init; }
    public required OverlayScreen RestartConfirm { get; init; }
    public required OverlayScreen CoinsOffer { get; init; }
    public required SeasonScreen Season { get; init; }
    public required SeasonPreviewScreen SeasonPreview { get; init; }
    public required NicknameScreen Nickname { get; init; }
    public required OverlayScreen SeasonReward { get; init; }
    public required ReplaysScreen Replays { get; init; }

    public void Open(UiScreen screen) => Stack.Push(screen);

    /// <summary>False when the screen was not open: there was nothing to close.</summary>
    public bool Close(UiScreen screen) => Stack.Pop(screen);
}
