/*
 * Run prints three tables, one after another. The first comes from Row, which repeats a generator
 * and reports its middle time and its allocation. For the second, Run generates one more set of
 * content and keeps it, so that its pixels and samples can be counted. The third reads the music
 * of that same set through its streaming readers.
 */
using System.Diagnostics;
using System.Globalization;
using Boxeo.Game.Content;
using Boxeo.Game.Content.Art;
using Boxeo.Game.Content.Audio;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Audio;
using Boxeo.Platform.Rendering;

namespace Boxeo.Bench;

/// <summary>
/// What start-up pays for the generated content: time and bytes allocated (all threads: generation
/// spreads over the cores), then the pixels and samples that stay in memory.
/// </summary>
public static class ContentBench
{
    /// <summary>
    /// Odd, so the middle of the sorted times is a real run: 5 / 2 gives index 2, with two runs on
    /// either side.
    /// </summary>
    private const int Runs = 5;

    public static void Run()
    {
        // The result is dropped. This call takes the JIT and first-use costs, which would
        // otherwise land in the first timed run.
        GameContent.Generate(new SpriteSheets());

        Console.WriteLine("content generation            median ms   MB allocated");
        Row("everything (GameContent)", () => GameContent.Generate(new SpriteSheets()));
        Row("fighters (32 sheets)", () =>
        {
            foreach (var look in FighterLooks.Roster.Append(FighterLooks.Enemy).Append(FighterLooks.Boss))
            {
                FighterPainter.DrawSheet(look);
                FighterPainter.DrawPortrait(look, look.Id);
            }
        });
        Row("scenery", () =>
        {
            SceneryPainter.ArenaSprites(ArenaTheme.Fight);
            SceneryPainter.ArenaSprites(ArenaTheme.Survival);
            SceneryPainter.MenuSprite();
            SceneryPainter.StreetSprites();
        });
        Row("audio (4 tracks, effects)", () => GameAudio.Generate());

        var sheets = new SpriteSheets();
        var content = GameContent.Generate(sheets);
        // The cast makes each product 64-bit. The table counts 4 bytes a pixel, so 1,000,000
        // pixels show as 3.81 MB.
        long pixels = sheets.All.SelectMany(s => s.Sprites).Sum(s => (long)s.Width * s.Height);
        int sprites = sheets.All.Sum(s => s.Sprites.Count);
        long samples = content.Audio.All.Sum(c => (long)c.Samples.Length);
        double seconds = content.Audio.All.Sum(c => c.Length);
        double musicSeconds = content.Audio.Music.Sum(c => c.Length);
        Console.WriteLine();
        Console.WriteLine("held in memory                count       MB");
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-28} {1,8} {2,10:F2}", $"pixels ({sheets.Count} sheets, {sprites} sprites)", pixels, pixels * 4 / 1048576.0));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-28} {1,8} {2,10:F2}", $"samples ({seconds - musicSeconds:F1} s of effects and crowd)", samples, samples * 2 / 1048576.0));
        // The zeros are constants, not measurements: the row is there to show how much sound is
        // streamed rather than held.
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-28} {1,8} {2,10:F2}", $"music ({musicSeconds:F1} s, streamed)", 0, 0.0));

        // What streaming costs instead: each track made whole through one reader, and the jump a
        // loop makes back to its start (the notes still sounding there run up to it).
        Console.WriteLine();
        Console.WriteLine("streamed track          ms per s of sound   seek to loop start, ms");
        foreach (var clip in content.Audio.Music)
        {
            var clock = Stopwatch.StartNew();
            clip.ReadAll();
            double perSecond = clock.Elapsed.TotalMilliseconds / clip.Length;
            var source = clip.Source!;
            var reader = source.Open();
            // Reading the last frame first puts the reader at the end of the track, so the timed
            // read below is the backward jump a loop makes.
            _ = reader[source.Frames - 1];
            clock.Restart();
            _ = reader[source.LoopStart];
            double seek = clock.Elapsed.TotalMilliseconds;
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-24} {1,17:F2} {2,24:F2}", $"{clip.Name} ({clip.Length:F1} s)", perSecond, seek));
        }
    }

    private static void Row(string label, Action work)
    {
        var times = new double[Runs];
        long bytes = 0;
        for (int i = 0; i < Runs; i++)
        {
            // The precise count is read before the watch starts and again after the time is taken,
            // so its own cost stays out of the milliseconds.
            long before = GC.GetTotalAllocatedBytes(precise: true);
            var watch = Stopwatch.StartNew();
            work();
            times[i] = watch.Elapsed.TotalMilliseconds;
            // Overwritten on each run, so the table shows the last run's bytes beside the median
            // time.
            bytes = GC.GetTotalAllocatedBytes(precise: true) - before;
        }
        Array.Sort(times);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-28} {1,10:F1} {2,14:F1}", label, times[Runs / 2], bytes / 1048576.0));
    }
}
