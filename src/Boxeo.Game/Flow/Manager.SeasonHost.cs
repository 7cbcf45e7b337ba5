using Boxeo.Game.Season;

namespace Boxeo.Game.Flow;

/// <summary>The controller as the season sees it.</summary>
public sealed partial class Manager : IRivalNames
{
    string[] IRivalNames.usernames => usernames;
}
