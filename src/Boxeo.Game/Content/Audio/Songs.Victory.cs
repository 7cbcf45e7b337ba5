/*
 * Scores the victory march and returns it as a Sequencer, to be turned into samples by a later
 * Render call. Victory spells the march's melody, harmony and bass once as eight-bar strings that
 * both A parts reuse, while the B part and the turnaround draw much of their backing from chord
 * lists through Score.Over. The sections are then joined by Section.Song, the fanfare as an intro
 * played once and the other four as the loop.
 */
namespace Boxeo.Game.Content.Audio;

internal static partial class Songs
{
    /// <summary>
    /// KORVANO's victory: C major at 126 bpm, brass in thirds over a marching snare. A fanfare
    /// call opens it once; A is the march, B a broad tune over IV-V-iii-vi with arpeggios, A' the
    /// march again with the melody doubled on bells and timpani, and the turnaround climbs
    /// IV-V-bVI-bVII so every return to C lands like a title won.
    /// </summary>
    public static Sequencer Victory(int sampleRate)
    {
        // Only B and the turnaround have chord lists. The march is written wholly in note names,
        // so a change to its harmony means editing melodyA, harmonyA and bassA together.
        const string b = "F G Em Am Dm G C C";
        const string turn = "F G Ab Bb";
        const string kick = "x . . . x . . . x . . . x . . .";
        const string march = "x . . x x . . . x . . x x . x .";
        const string melodyA =
            "G4 . G4 G4 C5 - - - . . E5 - G5 - - - | E5 - C5 - E5 - G5 - C6 - - - - - . . | " +
            "A5 - - - F5 - A5 - G5 - - - E5 - C5 - | D5 - G4 - B4 - D5 - C5 - - - - - . . | " +
            "G4 . G4 G4 C5 - - - . . E5 - G5 - - - | A5 - G5 - F5 - E5 - F5 - - - A5 - - - | " +
            "G5 - E5 - C5 - E5 - D5 - C5 - D5 - E5 - | C5 - - - G4 - - - C5 - - - - - . .";
        // This follows melodyA step for step, with the same onsets, holds and rests, so the two
        // brass parts sound as one block; a rhythm changed in one has to be changed in the other.
        // It lies mostly a third or a fourth below, as E4 under G4 and G4 under C5.
        const string harmonyA =
            "E4 . E4 E4 G4 - - - . . C5 - E5 - - - | C5 - G4 - C5 - E5 - G5 - - - - - . . | " +
            "F5 - - - C5 - F5 - E5 - - - C5 - G4 - | B4 - D4 - G4 - B4 - E4 - - - - - . . | " +
            "E4 . E4 E4 G4 - - - . . C5 - E5 - - - | F5 - E5 - C5 - C5 - C5 - - - F5 - - - | " +
            "E5 - C5 - G4 - C5 - B4 - G4 - B4 - C5 - | G4 - - - E4 - - - G4 - - - - - . .";
        const string bassA =
            "C3 . . . C3 . . . C3 . . . G2 . . . | C3 . . . E3 . . . G3 . . . C3 . . . | " +
            "F2 . . . F2 . . . C3 . . . C3 . . . | G2 . . . G2 . . . C3 - - - . . . . | " +
            "C3 . . . C3 . . . C3 . . . G2 . . . | F2 . . . A2 . . . C3 . . . F2 . . . | " +
            "C3 . . . E3 . . . G2 . . . B2 . . . | C3 . . . G2 . . . C3 - - - . . . .";

        // The toms are written in note names and so carry their own pitches, while the snare and
        // crash use "x" hits and need NoisePitch passed in, since Add would otherwise give them
        // 220.
        var intro = Part("fanfare", 2)
            .Add(Brass, "G4 . G4 G4 C5 - - - - - - - . . . . | G4 . G4 G4 D5 - - - E5 - - - G5 - - -")
            .Add(Brass with { Volume = 0.09 }, "E4 . E4 E4 G4 - - - - - - - . . . . | E4 . E4 E4 B4 - - - C5 - - - D5 - - -")
            .Add(Tom, "C3 . . . . . . . G2 . . . C3 . . . | C3 . . . . . . . G2 . G2 . C3 . . .")
            .Add(Snare, ". . . . . . . . x . x . x x x x | . . . . . . . . x x x x x x x x", NoisePitch)
            .Add(Crash, CrashOnOne(2), NoisePitch);

        var partA = Part("A", 8)
            .Add(Brass, melodyA)
            .Add(Brass with { Volume = 0.09 }, harmonyA)
            .Add(Bass, bassA)
            .Add(Kick, kick, KickPitch)
            .Add(Snare, Score.Bars(march, 7) + " | x . x . x . x . x x x x x x . .", NoisePitch)
            .Add(Crash, CrashOnOne(8), NoisePitch);

        // The second brass part moves in half bars, degree 3 and then 5 of each chord, under a
        // melody spelled by hand; new chords in b would shift the backing but not that melody.
        var partB = Part("B", 8)
            .Add(Brass,
                "A5 - - - - - G5 - F5 - - - C5 - - - | D5 - - - - - E5 - F5 - - - G5 - - - | " +
                "G5 - - - - - E5 - B4 - - - E5 - - - | E5 - - - - - - - C5 - D5 - E5 - - - | " +
                "F5 - - - - - E5 - D5 - - - A4 - - - | B4 - - - - - C5 - D5 - - - G5 - - - | " +
                "E5 - - - - - - - G5 - - - C6 - - - | C6 - - - - - - - - - - - . . . .")
            .Add(Brass with { Volume = 0.07 }, Score.Over(b, "3 - - - - - - - 5 - - - - - - .", 4))
            .Add(Arp, Score.Over(b, "1 3 5 8 1 3 5 8 1 3 5 8 10 8 5 3", 4))
            .Add(Bass, Score.Over(b, "1 . . . 1 . . . 5 . . . 1 . 5 .", 2))
            .Add(Kick, kick, KickPitch)
            .Add(Snare, Score.Bars(". . . . x . . . . . . . x . x x", 7) + " | x . x . x . x . x x x x x x x .", NoisePitch)
            .Add(Hat, "x . x . x . x . x . x . x . x .", NoisePitch)
            .Add(Crash, CrashOnOne(8), NoisePitch);

        // The bells are derived from melodyA with Score.Transpose, so they follow an edit to the
        // melody by themselves, unlike harmonyA. The tom and snare strings each add one closing
        // bar to seven repeated ones to reach the section's eight.
        var partA2 = Part("A'", 8)
            .Add(Brass, melodyA)
            .Add(Brass with { Volume = 0.09 }, harmonyA)
            .Add(Glock with { Volume = 0.07 }, Score.Transpose(melodyA, 12))
            .Add(Bass, bassA)
            .Add(Tom, Score.Bars("C3 . . . . . . . G2 . . . . . . .", 7) + " | C3 . . . G2 . . . C3 . G2 . C3 . . .")
            .Add(Kick, kick, KickPitch)
            .Add(Snare, Score.Bars(march, 7) + " | x . x . x . x . x x x x x x . .", NoisePitch)
            .Add(Hat, ". . x . . . x . . . x . . . x .", NoisePitch)
            .Add(Crash, CrashOnOne(8), NoisePitch);

        // The chords Ab and Bb appear as G# and A# in the parts spelled by note name, which are
        // the same pitches. The crash is written out because it strikes in bars one and three,
        // where CrashOnOne would give only the first.
        var partTurn = Part("turnaround", 4)
            .Add(Brass,
                "A4 - - - C5 - - - F5 - - - A5 - - - | B4 - - - D5 - - - G5 - - - B5 - - - | " +
                "C5 - - - D#5 - - - G#5 - - - C6 - - - | D5 - - - F5 - - - A#5 - - - D6 - . .")
            .Add(Brass with { Volume = 0.09 }, Score.Over(turn, "1 - - - - - - - 3 - - - 5 - - .", 4))
            .Add(Bass, Score.Over(turn, "1 . . . 1 . . . 1 . . . 1 . 1 .", 2))
            .Add(Tom, Rest + " | " + Rest + " | C3 . . . . . . . G#2 . . . . . . . | A#2 . A#2 . C3 . C3 . D3 . D3 . D3 D3 . .")
            .Add(Kick, kick, KickPitch)
            .Add(Snare, Score.Bars(march, 3) + " | x x x x x x x x x x x x x x . .", NoisePitch)
            .Add(Crash, "x - - - - - - - . . . . . . . . | " + Rest + " | x - - - - - - - . . . . . . . . | " + Rest, NoisePitch);

        // The total is 2 + 28 = 30 bars, 480 steps, looping from step 32, so the fanfare is not
        // heard again. This tempo limits the sample rate: 44100 * 60 / 126 is exactly 21000
        // samples a beat, 5250 a step, but 48000 Hz leaves a remainder and makes AtTempo throw.
        return Section.Song(sampleRate, 126, [intro], [partA, partB, partA2, partTurn]);
    }
}
