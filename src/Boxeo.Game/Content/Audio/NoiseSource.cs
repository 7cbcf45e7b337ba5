namespace Boxeo.Game.Content.Audio;

/// <summary>Seeded white noise in -1..1; the same seed gives the same hiss on every run.</summary>
public sealed class NoiseSource
{
    private uint state;

    public NoiseSource(int seed) => Reseed(seed);

    /// <summary>Starts over as a source made with this seed (so a streamed track reuses its sources).</summary>
    public void Reseed(int seed) => state = (uint)seed * 747796405u + 2891336453u | 1u;

    public double Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 8388608.0 - 1.0;
    }
}
