namespace Boxeo.Game.Content.Audio;

/// <summary>
/// The game's tunes as step patterns (sixteenth notes, 16 steps a bar). Every loop leaves its last
/// step quiet, so the seam falls between two near-silent samples as well as wrapping the tails.
/// </summary>
internal static class Songs
{
    private static readonly Instrument Lead = new(Waveform.Square, new Envelope(0.005, 0.08, 0.55, 0.05), 0.16, Duty: 0.25, Smooth: 0.35, Vibrato: 0.004);
    private static readonly Instrument Brass = new(Waveform.Square, new Envelope(0.02, 0.1, 0.7, 0.06), 0.13, Duty: 0.5, Smooth: 0.22);
    private static readonly Instrument Arp = new(Waveform.Square, new Envelope(0.003, 0.05, 0.3, 0.03), 0.07, Duty: 0.125, Smooth: 0.4);
    private static readonly Instrument Bass = new(Waveform.Triangle, new Envelope(0.004, 0.06, 0.8, 0.03), 0.38);
    private static readonly Instrument PulseBass = new(Waveform.Square, new Envelope(0.003, 0.05, 0.7, 0.02), 0.15, Duty: 0.5, Smooth: 0.12);
    private static readonly Instrument Soft = new(Waveform.Triangle, new Envelope(0.04, 0.2, 0.6, 0.12), 0.22, Vibrato: 0.005);
    private static readonly Instrument Kick = new(Waveform.Triangle, new Envelope(0.001, 0.14, 0, 0.01), 0.75, Drop: 3.5, DropTime: 0.06);
    private static readonly Instrument Snare = new(Waveform.Noise, new Envelope(0.001, 0.1, 0, 0.01), 0.3, Smooth: 0.6);
    private static readonly Instrument Hat = new(Waveform.Noise, new Envelope(0.001, 0.03, 0, 0.005), 0.14, Highpass: true);

    private static Pattern Drum(string steps) => new(steps, 8000);

    private static Pattern KickDrum(string steps) => new(steps, 50);

    public static Sequencer Menu(int sampleRate) => Sequencer.AtTempo(sampleRate, 100, 4)
        .Add(Bass, new Pattern(
            "C3 - - . C3 . G2 . C3 - - . G2 . B2 . " +
            "A2 - - . A2 . E2 . A2 - - . E2 . G2 . " +
            "F2 - - . F2 . C3 . F2 - - . C3 . A2 . " +
            "G2 - - . G2 . D3 . G2 - - . B2 . . ."))
        .Add(Arp, new Pattern(
            "C4 E4 G4 C5 G4 E4 C4 E4 G4 C5 G4 E4 C4 E4 G4 E4 " +
            "A3 C4 E4 A4 E4 C4 A3 C4 E4 A4 E4 C4 A3 C4 E4 C4 " +
            "F3 A3 C4 F4 C4 A3 F3 A3 C4 F4 C4 A3 F3 A3 C4 A3 " +
            "G3 B3 D4 G4 D4 B3 G3 B3 D4 G4 D4 B3 G3 B3 D4 ."))
        .Add(Lead, new Pattern(
            "E5 - - - G5 - E5 - D5 - C5 - D5 - - - " +
            "C5 - - - E5 - C5 - A4 - - - - - . . " +
            "A4 - C5 - F5 - - - E5 - C5 - A4 - C5 - " +
            "D5 - - - B4 - - - G4 - - - . . . ."))
        .Add(Kick, KickDrum("x . . . . . . . x . . . . . . ."))
        .Add(Snare with { Volume = 0.16 }, Drum(". . . . x . . . . . . . x . . ."))
        .Add(Hat, Drum(". . x . . . x . . . x . . . x ."));

    public static Sequencer Battle(int sampleRate) => Sequencer.AtTempo(sampleRate, 150, 4)
        .Add(PulseBass, new Pattern(
            "A1 . A2 . A1 . A2 . A1 . A2 . A1 . A2 . " +
            "F1 . F2 . F1 . F2 . F1 . F2 . F1 . F2 . " +
            "G1 . G2 . G1 . G2 . G1 . G2 . G1 . G2 . " +
            "E1 . E2 . E1 . E2 . E1 . E2 . G#1 . B1 ."))
        .Add(Bass with { Volume = 0.22 }, new Pattern(
            "A2 - - - - - - - A2 - - - - - - . F2 - - - - - - - F2 - - - - - - . " +
            "G2 - - - - - - - G2 - - - - - - . E2 - - - - - - - E2 - - - - - . ."))
        .Add(Lead, new Pattern(
            "A4 . C5 . E5 - . A4 C5 . E5 . G5 - E5 . " +
            "F5 - . C5 A4 . C5 . F5 . A5 - G5 . F5 . " +
            "G5 - . D5 B4 . D5 . G5 . B5 - A5 . G5 . " +
            "E5 - - - G#5 - - - B5 - - - E5 - . ."))
        .Add(Kick, KickDrum("x . . . x . . . x . . . x . . ."))
        .Add(Snare, Drum(
            ". . . . x . . . . . . . x . . . . . . . x . . . . . . . x . . . " +
            ". . . . x . . . . . . . x . . . . . . . x . . . x . x . x x x ."))
        .Add(Hat, Drum("x . x . x . x . x . x . x . x ."));

    public static Sequencer End(int sampleRate) => Sequencer.AtTempo(sampleRate, 90, 4)
        .Add(Bass, new Pattern(
            "F2 - - - - - - - C3 - - - - - - . " +
            "G2 - - - - - - - D3 - - - - - - . " +
            "C3 - - - - - - - G2 - - - - - - . " +
            "C3 - - - - - - - - - - - . . . ."))
        .Add(Arp, new Pattern(
            "F3 . A3 . C4 . A3 . F3 . A3 . C4 . A3 . " +
            "G3 . B3 . D4 . B3 . G3 . B3 . D4 . B3 . " +
            "C4 . E4 . G4 . E4 . C4 . E4 . G4 . E4 . " +
            "C4 . E4 . G4 . E4 . C5 - - - . . . ."))
        .Add(Soft, new Pattern(
            "A4 - - - G4 - - - F4 - - - C4 - - - " +
            "D4 - - - E4 - - - G4 - - - B4 - - - " +
            "C5 - - - - - - - G4 - - - E4 - - - " +
            "C4 - - - - - - - - - - . . . . ."))
        .Add(Hat with { Volume = 0.06 }, Drum("x . . . x . . . x . . . x . . ."));

    public static Sequencer Victory(int sampleRate) => Sequencer.AtTempo(sampleRate, 126, 4)
        .Add(Brass, new Pattern(
            "G4 . G4 G4 C5 - - - . . E5 - G5 - - - " +
            "E5 - C5 - E5 - G5 - C6 - - - - - . . " +
            "A5 - - - F5 - A5 - G5 - - - E5 - C5 - " +
            "D5 - G4 - B4 - D5 - C5 - - - - - . ."))
        .Add(Brass with { Volume = 0.09 }, new Pattern(
            "E4 . E4 E4 G4 - - - . . C5 - E5 - - - " +
            "C5 - G4 - C5 - E5 - G5 - - - - - . . " +
            "F5 - - - C5 - F5 - E5 - - - C5 - G4 - " +
            "B4 - D4 - G4 - B4 - E4 - - - - - . ."))
        .Add(Bass, new Pattern(
            "C3 . . . C3 . . . C3 . . . G2 . . . " +
            "C3 . . . E3 . . . G3 . . . C3 . . . " +
            "F2 . . . F2 . . . C3 . . . C3 . . . " +
            "G2 . . . G2 . . . C3 - - - . . . ."))
        .Add(Kick, KickDrum("x . . . x . . . x . . . x . . ."))
        .Add(Snare, Drum("x . . x x . . . x . . x x . x ."));
}
