namespace Boxeo.Platform.Audio;

/// <summary>
/// Milliseconds from a clip's Play to the mix that first carried it towards the device: count,
/// mean and worst since the last <see cref="Reset"/>. Written by the mixing thread; read it where
/// the mixer is not rendering (under the same lock).
/// </summary>
public sealed class AudioLatency
{
    private double sum;

    public int Count { get; private set; }

    public double WorstMilliseconds { get; private set; }

    public double MeanMilliseconds => Count == 0 ? 0 : sum / Count;

    public void Add(double milliseconds)
    {
        Count++;
        sum += milliseconds;
        WorstMilliseconds = Math.Max(WorstMilliseconds, milliseconds);
    }

    public void Reset()
    {
        Count = 0;
        sum = 0;
        WorstMilliseconds = 0;
    }
}
