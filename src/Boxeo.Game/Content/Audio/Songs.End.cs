/*
 * Composes the calm tune for after the fight and returns it as a Sequencer still to be rendered.
 * End writes bass, arpeggio and pad against chord lists through Score.Over and spells the melody
 * in note names, so a changed chord does not move the melody. The three sections go to
 * Section.Song in playing order with no intro, which makes the whole piece the loop.
 */
namespace Boxeo.Game.Content.Audio;

internal static partial class Songs
{
    /// <summary>
    /// After the fight: a calm C major at 90 bpm, no drums but a soft hat. A breathes over
    /// IV-V-I, B wanders through the minor chords with a pad and a slow bass, and a short A'
    /// settles on the tonic before it begins again.
    /// </summary>
    public static Sequencer End(int sampleRate)
    {
        const string a = "F G C Am F G C C";
        const string b = "Am Em F C Dm Am F G";
        const string a2 = "F G C C";

        var partA = Part("A", 8)
            .Add(Bass, Score.Over(a, "1 - - - - - - - 5 - - - - - - .", 2))
            .Add(Arp, Score.Over(a, "1 . 3 . 5 . 3 . 1 . 3 . 5 . 3 .", 3))
            .Add(Soft,
                "A4 - - - G4 - - - F4 - - - C4 - - - | D4 - - - E4 - - - G4 - - - B4 - - - | " +
                "C5 - - - - - - - G4 - - - E4 - - - | C4 - - - - - - - E4 - - - A4 - - - | " +
                "A4 - - - C5 - - - F5 - - - E5 - - - | D5 - - - C5 - - - B4 - - - G4 - - - | " +
                "C5 - - - E5 - - - G5 - - - E5 - - - | C5 - - - - - - - - - - - - - - .")
            .Add(Hat with { Volume = 0.06 }, "x . . . x . . . x . . . x . . .", NoisePitch);

        // Kick and rim play only in this section, turned down with "with" copies so that the
        // shared instruments keep their volume for the other songs.
        var partB = Part("B", 8)
            .Add(Bass, Score.Over(b, "1 - - - - - 1 - 5 - - - - - - .", 2))
            .Add(Arp, Score.Over(b, "1 . 5 . 8 . 5 . 3 . 5 . 8 . 5 .", 3))
            .Add(Pad, Score.Over(b, "3 - - - - - - - - - - - - - - .", 4))
            .Add(Soft,
                "E5 - - - - - - - C5 - - - A4 - - - | B4 - - - - - - - G4 - - - E4 - - - | " +
                "A4 - - - C5 - - - F5 - - - E5 - - - | E5 - - - - - - - D5 - C5 - - - - - | " +
                "D5 - - - F5 - - - A5 - - - F5 - - - | E5 - - - C5 - - - A4 - - - C5 - - - | " +
                "A4 - - - C5 - - - F5 - - - A5 - - - | G5 - - - - - - - D5 - - - B4 - - .")
            .Add(Glock with { Volume = 0.06 }, Score.Over(b, ". . . . . . . . . . . . 8 . . .", 5))
            .Add(Kick with { Volume = 0.4 }, "x . . . . . . . x . . . . . . .", KickPitch)
            .Add(Rim with { Volume = 0.08 }, ". . . . . . . . x . . . . . . .", NoisePitch)
            .Add(Hat with { Volume = 0.06 }, "x . . . x . . . x . . . x . . .", NoisePitch);

        // The melody repeats the first three bars of part A as a separate string, so a change to
        // one must be made in the other too. Only the fourth bar differs: C4 is held and then
        // rests for five steps, which lets the tune settle before the loop returns.
        var partA2 = Part("A'", 4)
            .Add(Bass, Score.Over(a2, "1 - - - - - - - 5 - - - - - - .", 2))
            .Add(Arp, Score.Over(a2, "1 . 3 . 5 . 3 . 1 . 3 . 5 . 3 .", 3))
            .Add(Soft,
                "A4 - - - G4 - - - F4 - - - C4 - - - | D4 - - - E4 - - - G4 - - - B4 - - - | " +
                "C5 - - - - - - - G4 - - - E4 - - - | C4 - - - - - - - - - - . . . . .")
            .Add(Pad, Score.Over(a2, "5 - - - - - - - - - - - - - - .", 3))
            .Add(Hat with { Volume = 0.06 }, "x . . . x . . . x . . . x . . .", NoisePitch);

        // With an empty intro the bar sum is 0, so LoopStartStep is 0 and a looped render carries
        // notes that run past the end onto the very first bar. The length is 8 + 8 + 4 = 20 bars,
        // or 320 steps.
        return Section.Song(sampleRate, 90, [], [partA, partB, partA2]);
    }
}
