/*
 * Builds the fight theme as a Sequencer that holds patterns but no samples; sound is made only
 * when Render is called on it. Battle sets out chord lists and shared step strings, fills one
 * Section for each stretch of music, then hands them all to Section.Song, which lays them end to
 * end. Section.Add refuses a bar that is not 16 steps at once, but a pattern that does not divide
 * its section evenly throws only later, when Song calls Sequencer.Place.
 */
namespace Boxeo.Game.Content.Audio;

internal static partial class Songs
{
    /// <summary>
    /// The fight: A minor at 150 bpm, four on the floor. A states the riff, B climbs to the relative
    /// major with a galloping bass and an arpeggio, A' brings brass stabs, then a half-time break
    /// builds back up and a dominant turnaround with a snare roll drops into the top again.
    /// </summary>
    public static Sequencer Battle(int sampleRate)
    {
        // Chords go one to a bar, so a list is as long as its section: eight for the A and B
        // parts, four for the break, two for the build and the turnaround. Changing a chord moves
        // the parts written with Score.Over, but riff and the other tunes spelled in note names
        // stay where they are and must be altered by hand.
        const string a = "Am F G E Am F G E";
        const string b = "Dm F C G Dm F E E";
        const string breakdown = "F G Am Am";
        const string build = "F G";
        const string turn = "E7 E7";
        const string kick = "x . . . x . . . x . . . x . . .";
        const string backbeat = ". . . . x . . . . . . . x . . .";
        const string eighths = "x . x . x . x . x . x . x . x .";
        // The four bars both A parts open with.
        const string riff =
            "A4 . C5 . E5 - . A4 C5 . E5 . G5 - E5 . | F5 - . C5 A4 . C5 . F5 . A5 - G5 . F5 . | " +
            "G5 - . D5 B4 . D5 . G5 . B5 - A5 . G5 . | E5 - - - G#5 - - - B5 - - - E5 - . .";

        // Layers come in by stages: snare and brass rest for two bars, and the hat goes from the
        // offbeats to straight eighths as they enter. The bass leaves A1 only in the last bar,
        // where G1 and G#1 lead up to the A minor that opens part A.
        var intro = Part("intro", 4)
            .Add(PulseBass, Score.Bars("A1 . A1 . A1 . A1 . A1 . A1 . A1 . A1 .", 3) + " | A1 . A1 . A1 . A1 . A1 . G1 . G#1 . . .")
            .Add(Kick, Score.Bars(kick, 3) + " | x . . . x . . . x . x . x x . .", KickPitch)
            .Add(Hat, Score.Bars(". . x . . . x . . . x . . . x .", 2) + " | " + Score.Bars(eighths, 2), NoisePitch)
            .Add(Snare, Score.Bars(Rest, 2) + " | . . . . x . . . . . . . x . . x | x . x . x . x . x x x x x x . .", NoisePitch)
            .Add(Brass, Score.Bars(Rest, 2) + " | A4 . . . . . . . A4 . . . . . . . | C5 . . . D5 . . . E5 - - - - - . .");

        // The snare is seven bars and a fill, 128 steps in all. With 6 for the 7 it would be 112
        // steps, 128 % 112 leaves 16, and Place throws; with 3 it would be 64, which passes and
        // plays the fill twice. The one-bar kick and hat are simply repeated eight times.
        var partA = Part("A", 8)
            .Add(PulseBass, Score.Over(a, "1 . 8 . 1 . 8 . 1 . 8 . 1 . 8 .", 1))
            .Add(Bass with { Volume = 0.22 }, Score.Over(a, "1 - - - - - - - 1 - - - - - - .", 2))
            .Add(Lead, riff + " | " +
                "A4 . C5 . E5 - . A4 C5 . E5 . A5 - G5 . | F5 - . A5 C6 . A5 . F5 . C5 - D5 . E5 . | " +
                "D5 - . G5 B5 . G5 . D5 . B4 - C5 . D5 . | E5 - - - D5 - C5 - B4 - - - G#4 - - .")
            .Add(Kick, kick, KickPitch)
            .Add(Snare, Score.Bars(backbeat, 7) + " | . . . . x . . . x . x . x x x x", NoisePitch)
            .Add(Hat, eighths, NoisePitch)
            .Add(Crash, CrashOnOne(8), NoisePitch);

        var partB = Part("B", 8)
            .Add(PulseBass, Score.Over(b, "1 . 1 8 1 . 1 8 1 . 1 8 1 . 5 8", 1))
            .Add(Bass with { Volume = 0.2 }, Score.Over(b, "1 - - - - - 1 - - - - - 5 - - .", 2))
            .Add(Lead,
                "D5 - - F5 - - A5 - - - G5 - F5 - E5 - | F5 - - - - - C5 - A4 - C5 - F5 - G5 - | " +
                "E5 - - G5 - - C6 - - - B5 - A5 - G5 - | G5 - - - - - - - D5 - G5 - B5 - D6 - | " +
                "D6 - - C6 - - A5 - - - F5 - A5 - D6 - | C6 - - A5 - - F5 - - - A5 - C6 - F6 - | " +
                "E6 - - - - - B5 - - - G#5 - - - E5 - | G#5 - - - B5 - - - D6 - - - E6 - . .")
            .Add(Arp, Score.Over(b, "1 3 5 8 5 3 1 3 5 8 5 3 1 3 5 3", 4))
            .Add(Kick, "x . . . x . . x x . . . x . . .", KickPitch)
            .Add(Snare, Score.Bars(backbeat, 7) + " | . . . . x . . . x x x x x x x x", NoisePitch)
            .Add(Clap, ". . . . x . . . . . . . x . . .", NoisePitch)
            .Add(Hat, "x x x x x x x x x x x x x x x x", NoisePitch)
            .Add(OpenHat, ". . x . . . x . . . x . . . x .", NoisePitch)
            .Add(Crash, CrashOnOne(8), NoisePitch);

        // A step holds one token, so a two-note brass stab takes two parts. Their rhythms must
        // match, here steps 0, 3, 6, 10 and 12 counted from zero, or the stab splits. The "with"
        // makes a copy, so the shared Brass keeps its own volume.
        var partA2 = Part("A'", 8)
            .Add(PulseBass, Score.Over(a, "1 . 8 . 1 . 8 . 1 . 8 . 1 8 1 8", 1))
            .Add(Bass with { Volume = 0.22 }, Score.Over(a, "1 - - - 5 - - - 8 - - - 5 - - .", 2))
            .Add(Lead, riff + " | " +
                "A5 - - - G5 - E5 - C5 - E5 - A5 - - - | F5 - - - A5 - C6 - A5 - F5 - C5 - - - | " +
                "G5 - - - B5 - D6 - B5 - G5 - D5 - - - | E5 - G#5 - B5 - E6 - - - - - - - . .")
            .Add(Brass with { Volume = 0.08 }, Score.Over(a, "1 . . 1 . . 1 . . . 1 . 1 . . .", 4))
            .Add(Brass with { Volume = 0.06 }, Score.Over(a, "3 . . 3 . . 3 . . . 3 . 3 . . .", 4))
            .Add(Kick, "x . . . x . . . x . . x x . . .", KickPitch)
            .Add(Snare, Score.Bars(". . . . x . . x . . . . x . . .", 7) + " | . . . . x . . . x x . x x x x x", NoisePitch)
            .Add(Hat, "x . x x x . x x x . x x x . x x", NoisePitch)
            .Add(Crash, CrashOnOne(8), NoisePitch);

        // The half-time feel comes from the single snare hit at step 8, where the backbeat has
        // steps 4 and 12; the tempo is one value for the whole song and does not change here.
        var partBreak = Part("break", 4)
            .Add(Bass with { Volume = 0.26 }, Score.Over(breakdown, "1 - - - - - - - - - - - 5 - - .", 2))
            .Add(Soft,
                "C5 - - - - - - - A4 - - - C5 - - - | D5 - - - - - - - B4 - - - D5 - - - | " +
                "E5 - - - - - - - - - - - - - - - | E5 - - - D5 - - - C5 - - - B4 - - .")
            .Add(Arp, Score.Over(breakdown, "1 . 5 . 8 . 5 . 1 . 5 . 8 . 5 .", 4))
            .Add(Kick, "x . . . . . . . . . x . . . . .", KickPitch)
            .Add(Snare, ". . . . . . . . x . . . . . . .", NoisePitch)
            .Add(Hat, "x . . . x . . . x . . . x . . .", NoisePitch)
            .Add(Crash, CrashOnOne(4), NoisePitch);

        // The snare thickens from 6 hits in the first bar to 12 in the second, which carries the
        // build into the turnaround.
        var partBuild = Part("build", 2)
            .Add(PulseBass, Score.Over(build, "1 . 1 . 1 . 1 . 1 1 1 1 1 1 1 1", 1))
            .Add(Soft, "A4 - - - - - - - C5 - - - F5 - - - | G5 - - - - - - - D5 - - - B4 - - .")
            .Add(Arp, Score.Over(build, "1 3 5 8 1 3 5 8 1 3 5 8 10 8 5 3", 4))
            .Add(Kick, "x . . . x . . . x . . . x . . .", KickPitch)
            .Add(Snare, "x . . . x . . . x . x . x . x . | x . x . x . x . x x x x x x x x", NoisePitch)
            .Add(Hat, eighths, NoisePitch);

        // Lead, kick and snare all rest for the last two steps, 0.2 seconds at this tempo, which
        // leaves a gap before the downbeat of part A when the loop returns.
        var partTurn = Part("turnaround", 2)
            .Add(PulseBass, Score.Over(turn, "1 . 8 . 1 . 8 . 1 8 1 8 1 8 1 .", 1))
            .Add(Bass with { Volume = 0.22 }, "E2 - - - - - - - - - - - - - - - | E2 - - - - - - - D2 - - - B1 - - .")
            .Add(Lead, "E5 - - - G#5 - - - B5 - - - D6 - - - | E6 - - - - - - - D6 - B5 - G#5 - . .")
            .Add(Kick, "x . . . x . . . x . . . x . . . | x . . . x . . . x . x . x x . .", KickPitch)
            .Add(Snare, ". . . . x . . . . . . . x . . . | x x x x x x x x x x x x x x . .", NoisePitch)
            .Add(Hat, eighths, NoisePitch)
            .Add(Crash, CrashOnOne(2), NoisePitch);

        // That makes 4 + 32 = 36 bars or 576 steps, with the loop starting at step 64. The rate
        // must give whole steps: 44100 * 60 / 150 is 17640 samples a beat, 4410 a step. List order
        // also numbers the notes, and that number goes into each noise seed, so a part added early
        // gives later noise hits other seeds.
        return Section.Song(sampleRate, 150, [intro], [partA, partB, partA2, partBreak, partBuild, partTurn]);
    }
}
