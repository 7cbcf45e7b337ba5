namespace Boxeo.Game.Content.Audio;

/// <summary>
/// One voice of the synthesizer. Duty is the square's high share; Smooth (0..1) is a one-pole
/// low-pass that rounds off harsh edges; Drop bends the pitch down from Drop × the note at its start
/// over DropTime seconds (drums); Highpass keeps only the fizz of noise (hats).
/// </summary>
public sealed record Instrument(
    Waveform Wave,
    Envelope Envelope,
    double Volume,
    double Duty = 0.5,
    double Smooth = 1.0,
    double Drop = 1.0,
    double DropTime = 0.0,
    bool Highpass = false,
    double Vibrato = 0.0);
