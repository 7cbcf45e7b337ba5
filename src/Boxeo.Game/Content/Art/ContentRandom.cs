namespace Boxeo.Game.Content.Art;

/// <summary>
/// A tiny xorshift generator of our own, so generated pictures and sounds stay the same for a seed
/// on every runtime version.
/// </summary>
internal sealed class ContentRandom
{
    private uint state;

    public ContentRandom(int seed) => state = (uint)seed * 2654435761u ^ 0x9E3779B9u | 1u;

    public uint NextUInt()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>A whole number in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(NextUInt() % (uint)(max - min));

    /// <summary>A number in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) / 16777216f;

    public float Range(float min, float max) => min + (max - min) * NextFloat();

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
