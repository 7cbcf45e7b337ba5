namespace Boxeo.Game.Season;

/// <summary>
/// Where the season's own panels open and close: on the menus' screen stack, so Back closes them
/// and the screen beneath stays in view. The flow implements it.
/// </summary>
public interface ISeasonPanels
{
    void OpenNickname();

    void CloseNickname();

    void OpenSeasonReward();

    void CloseSeasonReward();
}
