using Boxeo.Game.Season;

namespace Boxeo.Game.Flow;

/// <summary>The season's panels, opened on the menus' screen stack.</summary>
public sealed partial class Manager : ISeasonPanels
{
    void ISeasonPanels.OpenNickname() => Menus.Open(Menus.Nickname);

    void ISeasonPanels.CloseNickname() => Menus.Close(Menus.Nickname);

    void ISeasonPanels.OpenSeasonReward() => Menus.Open(Menus.SeasonReward);

    void ISeasonPanels.CloseSeasonReward() => Menus.Close(Menus.SeasonReward);
}
