namespace Boxeo.Platform.Services;

/// <summary>
/// The game's one source of randomness; seed it for repeatable tests.
/// Integer ranges exclude the upper end, float ranges include both ends.
/// </summary>
public sealed class Rng
{
    private Random random;

    public Rng(int? seed = null) => random = seed is { } s ? new Random(s) : new Random();

    /// <summary>Starts the sequence again from <paramref name="seed"/>: a replayed fight starts where its recording did.</summary>
    public void Reseed(int seed)
    {
        random = new Random(seed);
        Draws = 0;
    }

    /// <summary>
    /// Numbers drawn since the last reseed. With the seed it names the generator's state, which
    /// the generator itself does not expose: a replay compares it to tell where it drifted.
    /// </summary>
    public long Draws { get; private set; }

    /// <summary>A whole number in [min, max); an empty or reversed range gives min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }
        Draws++;
        return random.Next(min, max);
    }

    /// <summary>A number in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min)
        {
            return min;
        }
        // NextDouble never returns 1, so stretch a 2^24 grid to reach the top end as well.
        Draws++;
        int step = random.Next(0, (1 << 24) + 1);
        return min + (max - min) * (step / (float)(1 << 24));
    }

    /// <summary>A per-frame chance of 1 in <paramref name="weight"/>; 0 or 1 means always.</summary>
    public bool OneIn(int weight) => Range(0, weight) == 0;
}
