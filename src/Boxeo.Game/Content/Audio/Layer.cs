namespace Boxeo.Game.Content.Audio;

/// <summary>One note of a layered effect: when it starts and how long its gate is held, in seconds.</summary>
internal readonly record struct Layer(double Start, double Gate, double Frequency, Instrument Instrument)
{
    /// <summary>Seconds from the effect's start to this note's last sound.</summary>
    public double End => Start + Instrument.Envelope.Length(Gate);
}
