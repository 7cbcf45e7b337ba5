using Boxeo.Game.Content;
using Boxeo.Platform.Rendering;

namespace Boxeo.ContactSheet;

/// <summary>
/// Writes a contact sheet of every generated picture: fighters in every frame, then everything else.
/// Usage: dotnet run --project tools/Boxeo.ContactSheet -- out.png [--sections]
/// </summary>
internal static class Program
{
    private static readonly Color32 Backdrop = new(58, 62, 78);

    private static int Main(string[] args)
    {
        string output = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? "contact-sheet.png";
        var sheets = new SpriteSheets();
        GameContent.Generate(sheets);

        var fighterRows = sheets.All.Where(s => s.Path.StartsWith("Characters/", StringComparison.Ordinal)).ToList();
        var fighters = FighterSection(sheets, fighterRows, 2);
        fighters.Save(output);
        Console.WriteLine($"wrote {output} ({fighters.Width}x{fighters.Height})");
        var scenery = GallerySection(sheets, "Scenery/", 1);
        string stem0 = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(output)) ?? ".", Path.GetFileNameWithoutExtension(output));
        scenery.Save(stem0 + "-scenery.png");
        Console.WriteLine($"wrote {stem0}-scenery.png");
        var props = GalleryOf(sheets, ["Specials/", "Effects/", "Icons/", "Flags/", "UI/", "Portraits/"], 3);
        props.Save(stem0 + "-props.png");
        Console.WriteLine($"wrote {stem0}-props.png");
        int zoom = Array.IndexOf(args, "--zoom");
        if (zoom >= 0 && zoom + 1 < args.Length && sheets.LoadAll("Characters/" + args[zoom + 1]) is { } one)
        {
            var frames = new[] { "idle_0", "walk_1", "punch_1", "bend_1", "down_0" };
            var close = new Sheet(frames.Length * 40 * 8 + 8 * 4, 48 * 8 + 8, Backdrop);
            for (int i = 0; i < frames.Length; i++)
            {
                close.Paste(one.Find(frames[i])!, 4 + i * (40 * 8 + 8), 4, 8);
            }
            close.Save(stem0 + "-zoom.png");
            Console.WriteLine($"wrote {stem0}-zoom.png");
        }
        if (args.Contains("--sections"))
        {
            // Close-ups, a few fighters a file, for looking at the pixels.
            string stem = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(output)) ?? ".", Path.GetFileNameWithoutExtension(output));
            for (int i = 0; i < fighterRows.Count; i += 6)
            {
                string path = $"{stem}-fighters-{i / 6}.png";
                FighterSection(sheets, fighterRows.Skip(i).Take(6).ToList(), 4).Save(path);
                Console.WriteLine($"wrote {path}");
            }
        }
        return 0;
    }

    /// <summary>Every sprite under the prefixes, left to right in rows, each pasted at the scale.</summary>
    private static Sheet GallerySection(SpriteSheets sheets, string prefix, int scale) => GalleryOf(sheets, [prefix], scale);

    private static Sheet GalleryOf(SpriteSheets sheets, string[] prefixes, int scale, int maxWidth = 1400)
    {
        const int pad = 6;
        var sprites = prefixes.SelectMany(p => sheets.All.Where(s => s.Path.StartsWith(p, StringComparison.Ordinal))).SelectMany(s => s.Sprites).ToList();
        var places = new List<(Sprite Sprite, int X, int Y)>();
        int x = pad, y = pad, rowHeight = 0, width = 0;
        foreach (var sprite in sprites)
        {
            int w = sprite.Width * scale, h = sprite.Height * scale;
            if (x + w > maxWidth && x > pad)
            {
                x = pad;
                y += rowHeight + pad;
                rowHeight = 0;
            }
            places.Add((sprite, x, y));
            x += w + pad;
            width = Math.Max(width, x);
            rowHeight = Math.Max(rowHeight, h);
        }
        var sheet = new Sheet(Math.Max(width, 1), y + rowHeight + pad, Backdrop);
        foreach (var (sprite, px, py) in places)
        {
            sheet.Paste(sprite, px, py, scale);
        }
        return sheet;
    }

    private static Sheet FighterSection(SpriteSheets sheets, List<SpriteSheet> rows, int scale)
    {
        const int pad = 4;
        int cellW = 40 * scale + pad, cellH = 48 * scale + pad;
        int columns = GameContent.FighterFrames.Count + 1;
        var sheet = new Sheet(columns * cellW + pad, rows.Count * cellH + pad, Backdrop);
        for (int r = 0; r < rows.Count; r++)
        {
            int y = pad + r * cellH;
            sheet.FillRect(0, y + 48 * scale - 2 * scale, sheet.Width, 2, new Color32(90, 96, 116));
            var portrait = sheets.Load("Portraits/" + rows[r].Path["Characters/".Length..]);
            if (portrait is not null)
            {
                sheet.Paste(portrait, pad, y + 8 * scale, scale);
            }
            for (int c = 0; c < GameContent.FighterFrames.Count; c++)
            {
                var sprite = rows[r].Find(GameContent.FighterFrames[c]);
                if (sprite is not null)
                {
                    sheet.Paste(sprite, pad + (c + 1) * cellW, y, scale);
                }
            }
        }
        return sheet;
    }
}
