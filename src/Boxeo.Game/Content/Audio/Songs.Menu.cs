/*
 * Writes the title theme and returns it as a Sequencer of placed patterns, with no audio rendered
 * yet. Menu keeps the chords, the basic drum bars and the four-bar tune in constants, because
 * several sections share them, then builds the sections and passes them to Section.Song as one
 * intro and a loop of four. Each string must come to a bar count that divides its section's, or
 * Song throws when it places the part.
 */
namespace Boxeo.Game.Content.Audio;

internal static partial class Songs
{
    /// <summary>
    /// The title theme: C major at 100 bpm, laid back. A soft two-bar intro, the tune over
    /// I-vi-IV-V (A), a warmer B on the subdominant side with rim clicks and plucks, the tune again
    /// with a glockenspiel answering (A'), and a IV-V turnaround home.
    /// </summary>
    public static Sequencer Menu(int sampleRate)
    {
        // The tune sounds over the first four chords of a in part A and over a2 in part A', so
        // those chords have to stay the same for it to fit both.
        const string intro = "F G";
        const string a = "C Am F G C Am F G";
        const string b = "F G Em Am Dm G C C";
        const string a2 = "C Am F G";
        const string turn = "F G";
        const string kick = "x . . . . . . . x . . . . . . .";
        const string offbeats = ". . x . . . x . . . x . . . x .";
        const string tune =
            "E5 - - - G5 - E5 - D5 - C5 - D5 - - - | C5 - - - E5 - C5 - A4 - - - - - . . | " +
            "A4 - C5 - F5 - - - E5 - C5 - A4 - C5 - | D5 - - - B4 - - - G4 - - - . . . .";

        // Two pad parts make one two-note chord, since a step string carries a single note at a
        // time. The hat waits out the first bar on Rest and starts its offbeats in the second.
        var partIntro = Part("intro", 2)
            .Add(Pad, Score.Over(intro, "1 - - - - - - - - - - - - - - .", 3))
            .Add(Pad, Score.Over(intro, "3 - - - - - - - - - - - - - - .", 4))
            .Add(Arp, Score.Over(intro, "1 3 5 8 5 3 1 3 5 8 5 3 1 3 5 .", 4))
            .Add(Hat with { Volume = 0.08 }, Rest + " | " + offbeats, NoisePitch);

        // The tune fills only four of the eight bars; the four written after it vary its ending.
        // An edit to the tune is heard here and again in part A'.
        var partA = Part("A", 8)
            .Add(Bass, Score.Over(a, "1 - - . 1 . 5 . 8 - - . 5 . 1 .", 2))
            .Add(Arp, Score.Over(a, "1 3 5 8 5 3 1 3 5 8 5 3 1 3 5 3", 4))
            .Add(Lead, tune + " | " +
                "E5 - - - G5 - E5 - D5 - C5 - D5 - E5 - | C5 - - - E5 - A5 - G5 - - - E5 - - - | " +
                "F5 - - - A5 - F5 - E5 - C5 - A4 - G4 - | G4 - A4 - B4 - D5 - C5 - - - . . . .")
            .Add(Kick, kick, KickPitch)
            .Add(Snare with { Volume = 0.16 }, ". . . . x . . . . . . . x . . .", NoisePitch)
            .Add(Hat, offbeats, NoisePitch);

        var partB = Part("B", 8)
            .Add(Bass, Score.Over(b, "1 - - - - - 1 . 5 - - - 3 - - .", 2))
            .Add(Pluck, Score.Over(b, ". . 5 . 8 . . 5 . . 10 . 8 . 5 .", 4))
            .Add(Pad, Score.Over(b, "1 - - - - - - - - - - - - - - .", 3))
            .Add(Soft,
                "A4 - - - C5 - - - F5 - - - E5 - D5 - | D5 - - - B4 - - - G4 - - - - - - - | " +
                "G4 - - - B4 - - - E5 - - - D5 - C5 - | C5 - - - E5 - - - A5 - - - - - - - | " +
                "F5 - - - E5 - - - D5 - - - A4 - - - | B4 - - - D5 - - - G5 - - - F5 - D5 - | " +
                "E5 - - - - - - - C5 - - - D5 - - - | E5 - - - - - - - - - - - - - - .")
            .Add(Kick, "x . . . . . . x x . . . . . . .", KickPitch)
            .Add(Rim, ". . . . x . . . . . . . x . . x", NoisePitch)
            .Add(Hat with { Volume = 0.1 }, "x . x . x . x . x . x . x . x .", NoisePitch);

        // At four bars this part is just long enough for the tune alone. The glockenspiel enters
        // at step 8 of each bar, so its answer falls in the second half.
        var partA2 = Part("A'", 4)
            .Add(Bass, Score.Over(a2, "1 - - . 1 . 5 . 8 - - . 5 . 1 .", 2))
            .Add(Arp, Score.Over(a2, "1 3 5 8 5 3 1 3 5 8 5 3 1 3 5 3", 4))
            .Add(Lead, tune)
            .Add(Glock, Score.Over(a2, ". . . . . . . . 8 . 10 . 12 . . .", 5))
            .Add(Kick, kick, KickPitch)
            .Add(Snare with { Volume = 0.16 }, ". . . . x . . . . . . . x . . .", NoisePitch)
            .Add(Hat, offbeats, NoisePitch);

        var partTurn = Part("turnaround", 2)
            .Add(Bass, Score.Over(turn, "1 - - . 1 . 5 . 1 - - . 5 . 3 .", 2))
            .Add(Pad, Score.Over(turn, "1 - - - - - - - - - - - - - - .", 3))
            .Add(Soft, "A4 - - - C5 - - - F5 - - - A5 - - - | G5 - - - F5 - - - D5 - - - B4 - . .")
            .Add(Kick, kick, KickPitch)
            .Add(Snare with { Volume = 0.16 }, ". . . . x . . . . . . . x . . . | . . . . x . . . . . x . x . x .", NoisePitch)
            .Add(Hat, offbeats, NoisePitch);

        // The song is 2 + 22 = 24 bars, 384 steps, and loops from step 32. Not every rate works at
        // 100 bpm: 48000 Hz gives 28800 samples a beat and 7200 a step, but 22050 Hz gives 13230,
        // which does not divide by four, so AtTempo throws.
        return Section.Song(sampleRate, 100, [partIntro], [partA, partB, partA2, partTurn]);
    }
}
