namespace Boxeo.Game.Content.Audio;

/// <summary>
/// The game's tunes, written as sections of step patterns (sixteenth notes, 16 steps a bar): an
/// intro heard once where it fits, then A and B parts and their variations, and a turnaround that
/// leads back into the loop. Chord-following parts are written over each section's progression with
/// <see cref="Score.Over"/>, so harmony is stated once per section. Each song has its own file.
/// </summary>
internal static partial class Songs
{
    private static readonly Instrument Lead = new(Waveform.Square, new Envelope(0.005, 0.08, 0.55, 0.05), 0.16, Duty: 0.25, Smooth: 0.35, Vibrato: 0.004);
    private static readonly Instrument Brass = new(Waveform.Square, new Envelope(0.02, 0.1, 0.7, 0.06), 0.13, Duty: 0.5, Smooth: 0.22);
    private static readonly Instrument Arp = new(Waveform.Square, new Envelope(0.003, 0.05, 0.3, 0.03), 0.07, Duty: 0.125, Smooth: 0.4);
    private static readonly Instrument Pluck = new(Waveform.Square, new Envelope(0.002, 0.14, 0.1, 0.05), 0.09, Duty: 0.5, Smooth: 0.18);
    private static readonly Instrument Bass = new(Waveform.Triangle, new Envelope(0.004, 0.06, 0.8, 0.03), 0.38);
    private static readonly Instrument PulseBass = new(Waveform.Square, new Envelope(0.003, 0.05, 0.7, 0.02), 0.15, Duty: 0.5, Smooth: 0.12);
    private static readonly Instrument Soft = new(Waveform.Triangle, new Envelope(0.04, 0.2, 0.6, 0.12), 0.22, Vibrato: 0.005);
    private static readonly Instrument Pad = new(Waveform.Triangle, new Envelope(0.18, 0.3, 0.7, 0.1), 0.09, Vibrato: 0.003);
    private static readonly Instrument Glock = new(Waveform.Triangle, new Envelope(0.001, 0.35, 0, 0.05), 0.12);
    private static readonly Instrument Kick = new(Waveform.Triangle, new Envelope(0.001, 0.14, 0, 0.01), 0.75, Drop: 3.5, DropTime: 0.06);
    private static readonly Instrument Snare = new(Waveform.Noise, new Envelope(0.001, 0.1, 0, 0.01), 0.3, Smooth: 0.6);
    private static readonly Instrument Clap = new(Waveform.Noise, new Envelope(0.002, 0.07, 0, 0.01), 0.18, Smooth: 0.8, Highpass: true);
    private static readonly Instrument Rim = new(Waveform.Noise, new Envelope(0.0005, 0.025, 0, 0.005), 0.12, Smooth: 0.9, Highpass: true);
    private static readonly Instrument Hat = new(Waveform.Noise, new Envelope(0.001, 0.03, 0, 0.005), 0.14, Highpass: true);
    private static readonly Instrument OpenHat = new(Waveform.Noise, new Envelope(0.001, 0.12, 0, 0.02), 0.08, Highpass: true);
    private static readonly Instrument Crash = new(Waveform.Noise, new Envelope(0.001, 0.9, 0, 0.08), 0.1, Highpass: true);
    private static readonly Instrument Tom = new(Waveform.Triangle, new Envelope(0.001, 0.2, 0, 0.02), 0.5, Drop: 1.8, DropTime: 0.05);

    /// <summary>Pitch of untuned noise hits ("x").</summary>
    private const double NoisePitch = 8000;

    /// <summary>Pitch of a kick ("x"); its drop starts it higher.</summary>
    private const double KickPitch = 50;

    private const string Rest = ". . . . . . . . . . . . . . . .";

    /// <summary>A cymbal on the section's first beat, ringing two beats, then silence to the section's end.</summary>
    private static string CrashOnOne(int bars) =>
        "x - - - - - - - . . . . . . . ." + (bars > 1 ? " | " + Score.Bars(Rest, bars - 1) : "");

    private static Section Part(string name, int bars) => new(name, bars);
}
