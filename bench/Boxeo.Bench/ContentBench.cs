/*
 * Measures what it costs to generate the game's sprites and sounds, and how much of the result
 * stays in memory. Run generates everything once unmeasured, then hands the whole job and its
 * parts one by one to Row, which repeats the work and prints a median time with the bytes
 * allocated. Last, it generates once more, keeps that result and adds up its pixels and audio
 * samples.
 */
using System.Diagnostics;
using System.Globalization;
using Boxeo.Game.Content;
using Boxeo.Game.Content.Art;
using Boxeo.Game.Content.Audio;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Rendering;

namespace Boxeo.Bench;

/// <summary>
/// What start-up pays for the generated content: time and bytes allocated (all threads: generation
/// spreads over the cores), then the pixels and samples that stay in memory.
/// </summary>
public static class ContentBench
{
    /// <summary>
    /// Odd, so that the middle of the sorted times, times[2] of 5, is a true median.
    /// </summary>
    private const int Runs = 5;

    public static void Run()
    {
        // The result is dropped: this run absorbs just-in-time compilation and first-use set-up,
        // which would otherwise weigh on the first row.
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
        long pixels = sheets.All.SelectMany(s => s.Sprites).Sum(s => (long)s.Width * s.Height);
        int sprites = sheets.All.Sum(s => s.Sprites.Count);
        long samples = content.Audio.All.Sum(c => (long)c.Samples.Length);
        double seconds = content.Audio.All.Sum(c => c.Length);
        long musicSamples = content.Audio.Music.Sum(c => (long)c.Samples.Length);
        double musicSeconds = content.Audio.Music.Sum(c => c.Length);
        Console.WriteLine();
        Console.WriteLine("held in memory                count       MB");
        // Counts four bytes a pixel and, in the rows below, two a sample: 1,048,576 pixels print
        // as 4.00 MB, as many samples as 2.00 MB.
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-28} {1,8} {2,10:F2}", $"pixels ({sheets.Count} sheets, {sprites} sprites)", pixels, pixels * 4 / 1048576.0));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-28} {1,8} {2,10:F2}", $"samples ({seconds:F1} s of sound)", samples, samples * 2 / 1048576.0));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-28} {1,8} {2,10:F2}", $"  of which music ({musicSeconds:F1} s)", musicSamples, musicSamples * 2 / 1048576.0));
        foreach (var clip in content.Audio.Music)
        {
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-28} {1,8} {2,10:F2}", $"    {clip.Name} ({clip.Length:F1} s, loop {clip.LoopLength:F1} s)", clip.Samples.Length, clip.Samples.Length * 2 / 1048576.0));
        }
    }

    private static void Row(string label, Action work)
    {
        var times = new double[Runs];
        long bytes = 0;
        for (int i = 0; i < Runs; i++)
        {
            // Read before the stopwatch starts, so that the cost of a precise count stays out of
            // the time.
            long before = GC.GetTotalAllocatedBytes(precise: true);
            var watch = Stopwatch.StartNew();
            work();
            times[i] = watch.Elapsed.TotalMilliseconds;
            // Overwritten on each run, so the row pairs the median time with the allocation of the
            // last run.
            bytes = GC.GetTotalAllocatedBytes(precise: true) - before;
        }
        Array.Sort(times);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-28} {1,10:F1} {2,14:F1}", label, times[Runs / 2], bytes / 1048576.0));
    }
}
