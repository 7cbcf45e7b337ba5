namespace Boxeo.Desktop.Rendering;

/// <summary>
/// Lower sorting orders first; among equal orders, scene order. The sequence makes the key unique,
/// so the list's unstable sort gives a stable result.
/// </summary>
public static class WorldItemOrder
{
    /// <summary>Kept as one delegate: sorting with a comparer object would wrap it in a new one every frame.</summary>
    public static readonly Comparison<WorldItem> Compare = static (x, y) =>
    {
        int byOrder = x.Order.CompareTo(y.Order);
        return byOrder != 0 ? byOrder : x.Sequence.CompareTo(y.Sequence);
    };
}
