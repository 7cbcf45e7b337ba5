using System.Globalization;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Raylib_cs;

namespace Boxeo.Bench;

/// <summary>
/// Reference pictures of the window, the same at every run of the same build: the battle menu, a
/// fight after 150 frames and a fight with 50 damage numbers. <c>compare</c> tells how far two sets
/// differ, so a change meant only to make drawing cheaper can show it drew the same picture.
/// </summary>
public static class PicturesBench
{
    private static readonly string[] Names = { "menu.png", "fight.png", "numbers.png" };

    public static void Take(string folder)
    {
        if (!WindowGame.HasDisplay())
        {
            return;
        }
        Directory.CreateDirectory(folder);
        using var session = WindowGame.Open();
        var game = session.Game;
        var shots = game.Engine.Services.Screenshots;
        game.Steps(60);
        Shoot(game, Names[0]);
        game.EnterFight();
        for (int i = 0; i < 150; i++)
        {
            game.FightFrame();
        }
        Shoot(game, Names[1]);
        var numbers = new List<SceneObject>();
        for (int i = 0; i < 20; i++)
        {
            game.KeepDamageNumbers(numbers, 50);
            game.FightFrame();
        }
        Shoot(game, Names[2]);
        foreach (var name in Names)
        {
            File.Copy(Path.Combine(shots.Folder, name), Path.Combine(folder, name), overwrite: true);
        }
        Console.WriteLine("pictures written to " + Path.GetFullPath(folder));
    }

    private static void Shoot(BenchGame game, string name)
    {
        game.Engine.Services.Screenshots.Request(name);
        game.Steps(1);
    }

    /// <summary>Per picture: pixels whose largest channel difference passes 8 and 32, and the mean difference.</summary>
    public static void Compare(string before, string after)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Console.WriteLine($"| picture | pixels off by > 8 | pixels off by > 32 | mean channel difference |");
        Console.WriteLine("|---|---:|---:|---:|");
        foreach (var name in Names)
        {
            var a = Load(Path.Combine(before, name));
            var b = Load(Path.Combine(after, name));
            if (a.Length != b.Length)
            {
                Console.WriteLine($"| {name} | sizes differ | | |");
                continue;
            }
            int over8 = 0;
            int over32 = 0;
            double sum = 0;
            for (int i = 0; i < a.Length; i++)
            {
                int d = Math.Max(Math.Abs(a[i].R - b[i].R), Math.Max(Math.Abs(a[i].G - b[i].G), Math.Abs(a[i].B - b[i].B)));
                sum += (Math.Abs(a[i].R - b[i].R) + Math.Abs(a[i].G - b[i].G) + Math.Abs(a[i].B - b[i].B)) / 3.0;
                over8 += d > 8 ? 1 : 0;
                over32 += d > 32 ? 1 : 0;
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {name} | {over8} ({100.0 * over8 / a.Length:F2} %) | {over32} ({100.0 * over32 / a.Length:F2} %) | {sum / a.Length:F3} |"));
        }
    }

    private static unsafe Color32[] Load(string path)
    {
        var image = Raylib.LoadImage(path);
        var colors = Raylib.LoadImageColors(image);
        var pixels = new Color32[image.Width * image.Height];
        for (int i = 0; i < pixels.Length; i++)
        {
            pixels[i] = new Color32(colors[i].R, colors[i].G, colors[i].B, colors[i].A);
        }
        Raylib.UnloadImageColors(colors);
        Raylib.UnloadImage(image);
        return pixels;
    }
}
