using Boxeo.Platform.Scene;

namespace Boxeo.Game.Services;

/// <summary>
/// Marks a reward template as a sum of coins. It does nothing itself: the season's claim pays the
/// quantity and shows the template's own picture.
/// </summary>
public sealed class MoneyReward : Behaviour
{
    public int quantity;
}
