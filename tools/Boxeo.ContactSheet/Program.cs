/*
 * Reports on the game's generated content. With the loudness flag Main writes only the clip table
 * and stops. Otherwise it fills a sprite collection through GameContent.Generate, lets
 * FighterSection, GalleryOf and Scenes each lay out a Sheet from it, and stacks those sheets into
 * one picture. The optional outputs afterwards reuse the same collection, sections and audio, and
 * take their names from the main output's path. Generation has to come first, because the layout
 * methods look their sprites up in that collection by path.
 */
using Boxeo.Game.Content;
using Boxeo.Platform.Rendering;

namespace Boxeo.ContactSheet;

/// <summary>
/// Writes a contact sheet of every generated picture: every fighter in every frame with its
/// portrait, every prop, icon, flag and UI piece, every scenery piece, and the scenes put together
/// as the game stacks them.
/// Usage: dotnet run --project tools/Boxeo.ContactSheet -- out.png [--sections] [--zoom ID] [--wav]
///   --sections  also one file per section, fighters six to a file at four times size
///   --zoom ID   five frames of one fighter at eight times size
///   --wav       every music track and sound effect as a WAV file
///   --loudness FILE  only the loudness table of every clip, as markdown (docs/audio-loudness.md)
/// </summary>
internal static class Program
{
    private static readonly Color32 Backdrop = new(58, 62, 78);

    private static int Main(string[] args)
    {
        // IndexOf gives -1 when the flag is absent. This mode is tested before anything else and
        // returns early, so no picture is painted and the other options are ignored.
        int loudness = Array.IndexOf(args, "--loudness");
        if (loudness >= 0)
        {
            string report = loudness + 1 < args.Length ? args[loudness + 1] : "docs/audio-loudness.md";
            string table = LoudnessReport.Build(Game.Content.Audio.GameAudio.Generate());
            File.WriteAllText(report, table);
            Console.Write(table);
            Console.WriteLine("wrote " + report);
            return 0;
        }
        // The first argument without leading dashes wins, so the picture's path belongs ahead of
        // --zoom ID, whose ID has no dashes either.
        string output = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? "contact-sheet.png";
        // The extra files land beside the main picture: for out/sheet.png the stem is the full
        // path of out/sheet, giving names such as sheet-props.png and sheet-zoom.png.
        string stem = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(output)) ?? ".", Path.GetFileNameWithoutExtension(output));
        var sheets = new SpriteSheets();
        var content = GameContent.Generate(sheets);

        // Each sheet under Characters/ becomes one row of the fighter section; the list is used
        // again below to split the fighters over several files.
        var fighterRows = sheets.All.Where(s => s.Path.StartsWith("Characters/", StringComparison.Ordinal)).ToList();
        var sections = new (string Name, Sheet Picture)[]
        {
            ("fighters", FighterSection(sheets, fighterRows, 2)),
            ("props", GalleryOf(sheets, ["Specials/", "Effects/", "Icons/", "Flags/", "UI/", "Portraits/"], 3)),
            ("scenery", GalleryOf(sheets, ["Scenery/"], 1)),
            ("scenes", Scenes(sheets)),
        };
        int width = sections.Max(s => s.Picture.Width);
        // The height reserves an 8 pixel gap under every section, the last included, and must
        // match the step of y in the loop below. Heights of 100 and 50 give 166, with the pictures
        // at y = 0 and y = 108. The width is that of the widest section, so narrower ones leave
        // background at their right.
        var whole = new Sheet(width, sections.Sum(s => s.Picture.Height + 8), new Color32(30, 32, 44));
        int y = 0;
        foreach (var (_, picture) in sections)
        {
            whole.Paste(picture, 0, y);
            y += picture.Height + 8;
        }
        Save(whole, output);

        if (args.Contains("--sections"))
        {
            foreach (var (name, picture) in sections)
            {
                Save(picture, $"{stem}-{name}.png");
            }
            // Fourteen fighters would give i = 0, 6 and 12, so files numbered 0, 1 and 2, the last
            // holding the two that remain.
            for (int i = 0; i < fighterRows.Count; i += 6)
            {
                Save(FighterSection(sheets, fighterRows.Skip(i).Take(6).ToList(), 4), $"{stem}-fighters-{i / 6}.png");
            }
        }
        int zoom = Array.IndexOf(args, "--zoom");
        // The option is passed over silently when no ID follows it or when LoadAll finds no such
        // fighter.
        if (zoom >= 0 && zoom + 1 < args.Length && sheets.LoadAll("Characters/" + args[zoom + 1]) is { } one)
        {
            Save(CloseUp(one), $"{stem}-zoom.png");
        }
        if (args.Contains("--wav"))
        {
            foreach (var clip in content.Audio.All)
            {
                WavWriter.Write($"{stem}-{clip.Name}.wav", clip);
                // LoopStart is a sample position, so dividing by the rate gives seconds: 11025 at
                // 22050 Hz prints 0.50. The cast keeps the division from dropping the fraction. A
                // start of zero prints no loop note.
                string loop = clip.LoopStart > 0 ? FormattableString.Invariant($", loops from {clip.LoopStart / (double)clip.SampleRate:F2} s") : "";
                Console.WriteLine(FormattableString.Invariant($"wrote {stem}-{clip.Name}.wav ({clip.Length:F2} s{loop})"));
            }
        }
        return 0;
    }

    private static void Save(Sheet sheet, string path)
    {
        sheet.Save(path);
        Console.WriteLine($"wrote {path} ({sheet.Width}x{sheet.Height})");
    }

    /// <summary>
    /// Lays out one row per fighter and one column per frame, with the portrait in column 0. The
    /// rows must not be empty, since the very first sprite sets the cell size for the whole grid; a
    /// larger sprite would run into its neighbours.
    /// </summary>
    private static Sheet FighterSection(SpriteSheets sheets, List<SpriteSheet> rows, int scale)
    {
        const int pad = 4;
        var first = rows[0].Sprites[0];
        int cellW = first.Width * scale + pad, cellH = first.Height * scale + pad;
        int columns = GameContent.FighterFrames.Count + 1;
        var sheet = new Sheet(columns * cellW + pad, rows.Count * cellH + pad, Backdrop);
        for (int r = 0; r < rows.Count; r++)
        {
            int y = pad + r * cellH;
            // The dividing line lies in the padding directly under the row's frames, so it covers
            // none of their pixels.
            sheet.FillRect(0, y + first.Height * scale, sheet.Width, 1, new Color32(90, 96, 116));
            // Portraits share the fighter's name under another folder: Characters/27 looks for
            // Portraits/27. A fighter without one keeps an empty first column.
            var portrait = sheets.Load("Portraits/" + rows[r].Path["Characters/".Length..]);
            if (portrait is not null)
            {
                sheet.Paste(portrait, pad, y + 8 * scale, scale);
            }
            for (int c = 0; c < GameContent.FighterFrames.Count; c++)
            {
                // A frame the fighter lacks leaves its cell blank, so the same frame stays in the
                // same column for all rows.
                var sprite = rows[r].Find(GameContent.FighterFrames[c]);
                if (sprite is not null)
                {
                    sheet.Paste(sprite, pad + (c + 1) * cellW, y, scale);
                }
            }
        }
        return sheet;
    }

    /// <summary>Every sprite under the prefixes, left to right in rows, each pasted at the scale.</summary>
    private static Sheet GalleryOf(SpriteSheets sheets, string[] prefixes, int scale, int maxWidth = 1400)
    {
        const int pad = 6;
        // Going through the prefixes first makes the gallery follow their order in the array,
        // whatever order the sheets are held in.
        var sprites = prefixes.SelectMany(p => sheets.All.Where(s => s.Path.StartsWith(p, StringComparison.Ordinal))).SelectMany(s => s.Sprites).ToList();
        // Positions are collected before anything is drawn because the canvas size is known only
        // once the last sprite has its place.
        var places = new List<(Sprite Sprite, int X, int Y)>();
        int x = pad, y = pad, rowHeight = 0, width = 0;
        foreach (var sprite in sprites)
        {
            int w = sprite.Width * scale, h = sprite.Height * scale;
            // A sprite that would cross maxWidth starts a new row, unless the row is still empty;
            // one wider than the limit therefore gets a row to itself without a blank row above
            // it. At x = 1300 a width of 100 still fits within 1400, while 101 wraps.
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
        // The width already holds the right-hand padding, as x moved past it. With no sprites it
        // is 0, and the minimum of 1 leaves a 1 by 12 sheet.
        var sheet = new Sheet(Math.Max(width, 1), y + rowHeight + pad, Backdrop);
        foreach (var (sprite, px, py) in places)
        {
            sheet.Paste(sprite, px, py, scale);
        }
        return sheet;
    }

    /// <summary>The arenas, the menu and the street put together by their pivots, with fighters standing in them.</summary>
    private static Sheet Scenes(SpriteSheets sheets)
    {
        const int scale = 2;
        var shadow = sheets.Load("Effects/Shadow")!;
        Sprite Frame(string look, string frame) => sheets.LoadAll("Characters/" + look)!.Find(frame)!;

        // Shadow and fighter are placed by their pivots on the same point, the shadow first so
        // that the fighter covers it.
        void Fighter(Sheet s, string look, string frame, float x, float feet, bool mirror, int sc)
        {
            s.Place(shadow, x, feet, sc);
            s.Place(Frame(look, frame), x, feet, sc, mirror);
        }

        Sheet Arena(string path, string left, string right)
        {
            var layers = sheets.LoadAll(path)!;
            var crowd = layers.Find("crowd_1")!;
            var ring = layers.Find("ring")!;
            // Pivots count upward from a picture's bottom, while sheets count down from the top,
            // hence 1 - Y. A crowd 200 high with pivot 0.25 at scale 2 puts the feet at 300.
            float feet = crowd.Height * (1f - crowd.Pivot.Y) * scale;
            // The ring may reach below the feet by its height times its pivot, so the sheet is
            // made that much taller: a ring 80 high with pivot 0.5 adds 80 pixels at scale 2.
            var s = new Sheet(crowd.Width * scale, (int)(feet + ring.Height * ring.Pivot.Y * scale), Backdrop);
            float centre = s.Width / 2f;
            // Drawing order is depth order: each layer covers the ones before it, and the fighters
            // end up in front of the ropes.
            s.Place(crowd, centre, feet, scale);
            s.Place(ring, centre, feet, scale);
            s.Place(layers.Find("ropes")!, centre, feet, scale);
            Fighter(s, left, "idle_0", centre - 40 * scale, feet, false, scale);
            Fighter(s, right, "punch_1", centre + 30 * scale, feet, true, scale);
            return s;
        }

        var arena = Arena("Scenery/Arena", "0", "2");
        var survival = Arena("Scenery/Survival", "enemy", "boss");
        var menuBackdrop = sheets.Load("Scenery/Menu")!;
        var menu = new Sheet(menuBackdrop.Width * scale, menuBackdrop.Height * scale, Backdrop);
        float menuFeet = menuBackdrop.Height * (1f - menuBackdrop.Pivot.Y) * scale;
        menu.Place(menuBackdrop, menu.Width / 2f, menuFeet, scale);
        Fighter(menu, "27", "idle_0", menu.Width / 2f, menuFeet, false, scale);

        var streetSegments = sheets.LoadAll("Scenery/Demo")!.Sprites;
        var first = streetSegments[0];
        // The first segment stands for them all: its size and pivot set the canvas, the spacing
        // and the ground line, so the segments need equal dimensions to join up.
        var street = new Sheet(first.Width * streetSegments.Count, first.Height, Backdrop);
        float streetFeet = first.Height * (1f - first.Pivot.Y);
        for (int i = 0; i < streetSegments.Count; i++)
        {
            street.Place(streetSegments[i], i * first.Width, streetFeet, 1);
        }
        Fighter(street, "0", "walk_1", 60, streetFeet, false, 1);
        Fighter(street, "1", "idle_0", street.Width - 90, streetFeet, true, 1);

        var parts = new[] { arena, survival, menu, street };
        var all = new Sheet(parts.Max(p => p.Width), parts.Sum(p => p.Height + 8), Backdrop);
        int y = 0;
        foreach (var part in parts)
        {
            all.Paste(part, 0, y);
            y += part.Height + 8;
        }
        return all;
    }

    /// <summary>
    /// Needs all five named frames in the fighter's sheet, since a missing one is not skipped as it
    /// is in FighterSection. Each cell is the scaled frame plus 8 pixels, with 4 on either side: a
    /// frame 64 wide gives cells of 520, starting at x = 4, 524 and so on.
    /// </summary>
    private static Sheet CloseUp(SpriteSheet fighter)
    {
        const int scale = 8;
        var frames = new[] { "idle_0", "walk_1", "punch_1", "bend_1", "down_0" };
        var first = fighter.Sprites[0];
        var close = new Sheet(frames.Length * (first.Width * scale + 8), first.Height * scale + 8, Backdrop);
        for (int i = 0; i < frames.Length; i++)
        {
            close.Paste(fighter.Find(frames[i])!, 4 + i * (first.Width * scale + 8), 4, scale);
        }
        return close;
    }
}
