namespace Boxeo.Game.Content.Art;

/// <summary>
/// The game's own bold pixel font, drawn here like the rest of the art so every machine shows the
/// same letters: capitals with two-pixel stems on a 7-row cap height, digits, the marks Spanish
/// needs (Á É Í Ó Ú Ü Ñ ¡ ¿) and the other accented capitals of Latin-1, and the punctuation the
/// game's texts use. Small letters are drawn as capitals (every text is in capitals, names typed
/// by a player too). Characters it lacks show as '?'.
/// </summary>
public static class GameFont
{
    /// <summary>The line a text of size S is laid out in is S high; this many font pixels fill it.</summary>
    public const int BaseSize = 10;

    /// <summary>The caps' top row from the top of the line, centring the caps in it.</summary>
    public const float CapTop = 1.5f;

    public const int CapHeight = 7;

    /// <summary>Blank columns after every character.</summary>
    public const int Spacing = 1;

    public const int SpaceWidth = 3;

    /// <summary>One character's picture: its rows ('#' is ink) and the row of its top relative to the caps' top.</summary>
    public readonly record struct Glyph(string[] Rows, int Top)
    {
        public int Width => Rows.Length == 0 ? 0 : Rows[0].Length;

        public int Height => Rows.Length;

        public bool Ink(int x, int y) => Rows[y][x] == '#';
    }

    private static readonly Dictionary<char, Glyph> Glyphs = Build();

    /// <summary>Every character the font draws.</summary>
    public static IEnumerable<char> Characters => Glyphs.Keys;

    public static bool Has(char c) => Glyphs.ContainsKey(c);

    /// <summary>The character's glyph, or '?' for one the font lacks.</summary>
    public static Glyph Get(char c) => Glyphs.TryGetValue(c, out var g) ? g : Glyphs['?'];

    /// <summary>How far the pen moves after the character, in font pixels.</summary>
    public static int Advance(char c) => Get(c).Width + Spacing;

    /// <summary>The width of one line of text at a size, as the renderer lays it out (the last character's spacing included).</summary>
    public static float Measure(string text, float size)
    {
        int pixels = 0;
        foreach (char c in text)
        {
            pixels += Advance(c);
        }
        return pixels * size / BaseSize;
    }

    private static Dictionary<char, Glyph> Build()
    {
        var g = new Dictionary<char, Glyph>
        {
            ['A'] = Cap(".###.", "##.##", "##.##", "#####", "##.##", "##.##", "##.##"),
            ['B'] = Cap("####.", "##.##", "##.##", "####.", "##.##", "##.##", "####."),
            ['C'] = Cap(".####", "##...", "##...", "##...", "##...", "##...", ".####"),
            ['D'] = Cap("####.", "##.##", "##.##", "##.##", "##.##", "##.##", "####."),
            ['E'] = Cap("#####", "##...", "##...", "####.", "##...", "##...", "#####"),
            ['F'] = Cap("#####", "##...", "##...", "####.", "##...", "##...", "##..."),
            ['G'] = Cap(".####", "##...", "##...", "##.##", "##.##", "##.##", ".####"),
            ['H'] = Cap("##.##", "##.##", "##.##", "#####", "##.##", "##.##", "##.##"),
            ['I'] = Cap("####", ".##.", ".##.", ".##.", ".##.", ".##.", "####"),
            ['J'] = Cap("..###", "...##", "...##", "...##", "...##", "##.##", ".###."),
            ['K'] = Cap("##.##", "##.##", "####.", "###..", "####.", "##.##", "##.##"),
            ['L'] = Cap("##...", "##...", "##...", "##...", "##...", "##...", "#####"),
            ['M'] = Cap("##...##", "###.###", "#######", "##.#.##", "##...##", "##...##", "##...##"),
            ['N'] = Cap("##..##", "###.##", "###.##", "######", "##.###", "##.###", "##..##"),
            ['O'] = Cap(".###.", "##.##", "##.##", "##.##", "##.##", "##.##", ".###."),
            ['P'] = Cap("####.", "##.##", "##.##", "####.", "##...", "##...", "##..."),
            ['Q'] = Cap(".###.", "##.##", "##.##", "##.##", "##.##", "##.#.", ".##.#"),
            ['R'] = Cap("####.", "##.##", "##.##", "####.", "####.", "##.##", "##.##"),
            ['S'] = Cap(".####", "##...", "##...", ".###.", "...##", "...##", "####."),
            ['T'] = Cap("######", "..##..", "..##..", "..##..", "..##..", "..##..", "..##.."),
            ['U'] = Cap("##.##", "##.##", "##.##", "##.##", "##.##", "##.##", "#####"),
            ['V'] = Cap("##.##", "##.##", "##.##", ".###.", ".###.", "..#..", "..#.."),
            ['W'] = Cap("##...##", "##...##", "##...##", "##.#.##", "#######", "###.###", "##...##"),
            ['X'] = Cap("##.##", "##.##", ".###.", "..#..", ".###.", "##.##", "##.##"),
            ['Y'] = Cap("##..##", "##..##", ".####.", "..##..", "..##..", "..##..", "..##.."),
            ['Z'] = Cap("#####", "...##", "..##.", ".##..", "##...", "##...", "#####"),
            ['0'] = Cap(".###.", "##.##", "##.##", "##.##", "##.##", "##.##", ".###."),
            ['1'] = Cap(".##.", "###.", ".##.", ".##.", ".##.", ".##.", "####"),
            ['2'] = Cap(".###.", "##.##", "...##", "..##.", ".##..", "##...", "#####"),
            ['3'] = Cap("####.", "...##", "...##", ".###.", "...##", "...##", "####."),
            ['4'] = Cap("...##", "..###", ".####", "##.##", "#####", "...##", "...##"),
            ['5'] = Cap("#####", "##...", "####.", "...##", "...##", "##.##", ".###."),
            ['6'] = Cap(".###.", "##...", "##...", "####.", "##.##", "##.##", ".###."),
            ['7'] = Cap("#####", "...##", "..##.", "..##.", ".##..", ".##..", ".##.."),
            ['8'] = Cap(".###.", "##.##", "##.##", ".###.", "##.##", "##.##", ".###."),
            ['9'] = Cap(".###.", "##.##", "##.##", ".####", "...##", "...##", ".###."),
            ['!'] = Cap("##", "##", "##", "##", "##", "..", "##"),
            ['¡'] = At(2, "##", "..", "##", "##", "##", "##", "##"),
            ['?'] = Cap(".###.", "##.##", "...##", "..##.", "..##.", ".....", "..##."),
            ['¿'] = At(2, "..##.", ".....", "..##.", ".##..", "##...", "##.##", ".###."),
            ['.'] = At(5, "##", "##"),
            [','] = At(5, "##", "##", "#."),
            [':'] = At(1, "##", "##", "..", "..", "##", "##"),
            [';'] = At(1, "##", "##", "..", "..", "##", "##", "#."),
            ['-'] = At(3, "####"),
            ['_'] = At(7, "#####"),
            ['+'] = At(1, "..##..", "..##..", "######", "..##..", "..##.."),
            ['='] = At(2, "#####", ".....", "#####"),
            ['/'] = Cap("...##", "...##", "..##.", "..#..", ".##..", "##...", "##..."),
            ['%'] = Cap("##..#", "##.##", "...#.", "..#..", ".#...", "##.##", "#..##"),
            ['('] = Cap("..##", ".##.", "##..", "##..", "##..", ".##.", "..##"),
            [')'] = Cap("##..", ".##.", "..##", "..##", "..##", ".##.", "##.."),
            ['['] = Cap("###", "##.", "##.", "##.", "##.", "##.", "###"),
            [']'] = Cap("###", ".##", ".##", ".##", ".##", ".##", "###"),
            ['<'] = Cap("...##", "..##.", ".##..", "##...", ".##..", "..##.", "...##"),
            ['>'] = Cap("##...", ".##..", "..##.", "...##", "..##.", ".##..", "##..."),
            ['\''] = Cap("##", "##", "#."),
            ['"'] = Cap("##.##", "##.##", "#..#."),
            ['*'] = At(1, "#.#.#", ".###.", "#####", ".###.", "#.#.#"),
            ['#'] = Cap(".#.#.", "#####", ".#.#.", ".#.#.", "#####", ".#.#.", "....."),
            ['&'] = Cap(".##..", "##.##", "##.##", ".##..", "##.##", "##.#.", ".##.#"),
            ['$'] = At(-1, "..#..", ".####", "##...", ".###.", "...##", "...##", "####.", "..#.."),
            ['@'] = Cap(".###.", "#...#", "#.###", "#.#.#", "#.###", "#....", ".####"),
            ['·'] = At(3, "##"),
            ['×'] = At(1, "##.##", ".###.", "..#..", ".###.", "##.##"),
            ['°'] = Cap(".##.", "#..#", ".##."),
            ['«'] = At(1, "..#.#", ".#.#.", "#.#..", ".#.#.", "..#.#"),
            ['»'] = At(1, "#.#..", ".#.#.", "..#.#", ".#.#.", "#.#.."),
        };
        g[' '] = new Glyph(Blank(SpaceWidth), 0);
        g['º'] = g['°'];
        g['ª'] = g['°'];
        g['~'] = At(-2, ".##.#", "#.##.");
        AddMarked(g);
        // Small letters as capitals.
        foreach (var (c, glyph) in g.ToList())
        {
            char lower = char.ToLowerInvariant(c);
            if (lower != c && lower <= '\u00FF' && !g.ContainsKey(lower))
            {
                g[lower] = glyph;
            }
        }
        return g;
    }

    /// <summary>The accented capitals: the base letter with a two-row mark above it, one blank row between.</summary>
    private static void AddMarked(Dictionary<char, Glyph> g)
    {
        string[] acute = ["..##.", ".##.."];
        string[] grave = [".##..", "..##."];
        string[] circumflex = ["..#..", ".#.#."];
        string[] tilde = [".##.#", "#.##."];
        string[] diaeresis = [".....", "##.##"];
        string[] ring = [".###.", ".#.#."];
        var marked = new (char Letter, string Forms, string[][] Marks)[]
        {
            ('A', "ÁÀÂÃÄÅ", [acute, grave, circumflex, tilde, diaeresis, ring]),
            ('E', "ÉÈÊË", [acute, grave, circumflex, diaeresis]),
            ('I', "ÍÌÎÏ", [acute, grave, circumflex, diaeresis]),
            ('O', "ÓÒÔÕÖ", [acute, grave, circumflex, tilde, diaeresis]),
            ('U', "ÚÙÛÜ", [acute, grave, circumflex, diaeresis]),
        };
        foreach (var (letter, forms, forMarks) in marked)
        {
            for (int i = 0; i < forms.Length; i++)
            {
                g[forms[i]] = Marked(g[letter], forMarks[i]);
            }
        }
        g['Ñ'] = Marked(g['N'], tilde);
        g['Ý'] = Marked(g['Y'], acute);
        g['Ç'] = new Glyph([.. g['C'].Rows, "..#..", ".##.."], 0);
    }

    /// <summary>A letter with a mark centred over it (the mark is cut where the letter is narrower).</summary>
    private static Glyph Marked(Glyph letter, string[] mark)
    {
        int w = letter.Width;
        int shift = (w - mark[0].Length) / 2;
        var rows = new string[letter.Height + 3];
        for (int y = 0; y < 2; y++)
        {
            var row = new char[w];
            for (int x = 0; x < w; x++)
            {
                int mx = x - shift;
                row[x] = mx >= 0 && mx < mark[y].Length ? mark[y][mx] : '.';
            }
            rows[y] = new string(row);
        }
        rows[2] = new string('.', w);
        Array.Copy(letter.Rows, 0, rows, 3, letter.Height);
        return new Glyph(rows, letter.Top - 3);
    }

    private static Glyph Cap(params string[] rows) => new(rows, 0);

    private static Glyph At(int top, params string[] rows) => new(rows, top);

    private static string[] Blank(int width) => [new string('.', width)];
}
