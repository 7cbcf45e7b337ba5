namespace Boxeo.Desktop.Rendering;

/// <summary>
/// Lower sorting orders first; among equal orders, scene order. The sequence makes the key unique,
/// so the list's unstable sort gives a stable result.
/// </summary>
public sealed class WorldItemOrder : IComparer<WorldItem>
{
    public static readonly WorldItemOrder Instance = new();

    public int Compare(WorldItem x, WorldItem y)
    {
        int byOrder = x.Order.CompareTo(y.Order);
        return byOrder != 0 ? byOrder : x.Sequence.CompareTo(y.Sequence);
    }
}
