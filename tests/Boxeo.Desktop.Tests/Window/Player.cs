using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Boxeo.Desktop.Tests.Window;

/// <summary>
/// The player's hands and eyes: xdotool for input, the game's own screenshots to look. Keyboard
/// players wait for the gold focus frame around the button they mean, then press Return.
/// </summary>
internal sealed class Player(GameProcess game, string window, SceneLayout layout, string shotPrefix)
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);

    public const string GuideOk = "ModalCanvas/GuideUI/Box/OKButton";

    private int shots;

    /// <summary>Waits for the game's window and its scene, focuses it, and gives the hands that play it.</summary>
    public static Player Open(GameProcess game, string shotPrefix)
    {
        var layout = SceneLayout.Build();
        var id = Xdotool.FindWindow("BOXEO", Wait);
        Assert.True(id is not null, "the window appeared; output:\n" + game.Output);
        Xdotool.Run("windowfocus", "--sync", id!);
        Assert.True(game.WaitForScene(Wait), "the scene was built; output:\n" + game.Output);
        return new Player(game, id!, layout, shotPrefix);
    }

    public void Key(string key) => Xdotool.Run("key", "--window", window, key);

    /// <summary>A key press the game has taken before this returns, so two presses never share a frame.</summary>
    public void Press(string key)
    {
        Key(key);
        Settle();
    }

    /// <summary>
    /// Returns once the game has run a frame on everything sent so far: the screenshot key goes
    /// after it, and the game logs the written picture at the end of the frame that read the key.
    /// </summary>
    public void Settle() => Look();

    /// <summary>Types the text as key presses.</summary>
    public void Type(string text) => Xdotool.Run("type", "--delay", "60", text);

    public void Hold(string key, int milliseconds)
    {
        Xdotool.Run("keydown", key);
        Thread.Sleep(milliseconds);
        Xdotool.Run("keyup", key);
    }

    private const string EndScreen = "Canvas/EndScreen/";

    /// <summary>
    /// The end screen's buttons stand in a column beside the winner, away from wherever the loser
    /// lies: the layout takes the side where the picture shows the column's buttons.
    /// </summary>
    private void LocateEndScreen(Picture picture)
    {
        int Buttons()
        {
            int n = 0;
            foreach (var button in new[] { EndScreen + "EndScreenControls/MenuBtn", EndScreen + "UnlockBtn" })
            {
                var (pos, size) = layout.Rect(button);
                n += picture.Count((int)pos.X, (int)pos.Y, (int)(pos.X + size.X), (int)(pos.Y + size.Y),
                    c => Math.Max(c.R, Math.Max(c.G, c.B)) > 190 && Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 110);
            }
            return n;
        }
        layout.EndScreenAwayFromLoser(loserOnRight: true);
        int left = Buttons();
        layout.EndScreenAwayFromLoser(loserOnRight: false);
        int right = Buttons();
        layout.EndScreenAwayFromLoser(loserOnRight: left > right);
    }

    public void Click(string path)
    {
        if (path.StartsWith(EndScreen, StringComparison.Ordinal))
        {
            LocateEndScreen(Look());
        }
        var (pos, size) = layout.Rect(path);
        var centre = pos + size * 0.5f;
        // A frame sees the pointer over the element, then the button held, then let go.
        Xdotool.Run("mousemove", "--window", window, Text(centre.X), Text(centre.Y));
        Settle();
        Xdotool.Run("mousedown", "1");
        Settle();
        Xdotool.Run("mouseup", "1");
        Settle();
    }

    /// <summary>
    /// Waits for the focus frame around the element, then presses Return until the screen shows
    /// the press was taken: by default, the frame has left the element.
    /// </summary>
    public void PressFocused(string path, Func<bool>? taken = null)
    {
        Assert.True(Until(() => FocusOn(path), 20), "the focus on " + path);
        taken ??= () => !FocusOn(path);
        for (int attempt = 0; attempt < 4; attempt++)
        {
            Key("Return");
            if (Until(taken, 3))
            {
                return;
            }
        }
        Shot("not-taken");
        Assert.Fail("Return on " + path + " was not taken");
    }

    /// <summary>Presses Return on the guide box, page after page, until it closes.</summary>
    public void AnswerGuide()
    {
        Assert.True(Until(() => FocusOn(GuideOk), 10), "the guide box");
        for (int page = 0; page < 4 && FocusOn(GuideOk); page++)
        {
            long before = GuideTextSignature(Look());
            Key("Return");
            Until(() => !FocusOn(GuideOk) || GuideTextSignature(Look()) != before, 3);
        }
        Assert.False(FocusOn(GuideOk), "the guide box closed");
    }

    /// <summary>Walks in and punches, answering hints, until the fight's result is in the profile.</summary>
    public void Box(string key, int value, string punchKey = "space") => BoxUntil(() => Stored(key) == value, key + " = " + Text(value), punchKey);

    /// <summary>
    /// Walks in and punches until the condition on the game's state holds, answering a hint box
    /// with Return when one shows; the condition is checked after every punch.
    /// </summary>
    public void BoxUntil(Func<bool> done, string what, string punchKey = "space")
    {
        bool won = Until(() =>
        {
            // Hints (the first combo) open the guide box in the middle of a fight.
            if (FocusOn(GuideOk))
            {
                Key("Return");
            }
            Hold("Right", 250);
            for (int i = 0; i < 5; i++)
            {
                Hold(punchKey, 60);
                if (done())
                {
                    return true;
                }
                Thread.Sleep(120);
            }
            return done();
        }, 150);
        if (!won)
        {
            Shot("fight-not-won");
        }
        Assert.True(won, "the fight was won: " + what);
        Settle();
    }

    /// <summary>A modal panel's shade over the whole screen: the left edge turns dark.</summary>
    public bool Dimmed()
    {
        var picture = Look();
        long sum = 0;
        int n = 0;
        for (int y = 150; y < 560; y += 4)
        {
            for (int x = 0; x < 180; x += 4)
            {
                var c = picture.At(x, y);
                sum += c.R + c.G + c.B;
                n++;
            }
        }
        return sum / (3 * n) < 45;
    }

    /// <summary>
    /// Whether the gold focus frame shows around the element: most points along the band just
    /// outside its edges are gold.
    /// </summary>
    public bool FocusOn(string path)
    {
        var picture = Look();
        if (path.StartsWith(EndScreen, StringComparison.Ordinal))
        {
            LocateEndScreen(picture);
        }
        var (pos, size) = layout.Rect(path);
        // The frame runs 4 to 9 pixels outside the element; sample its middle.
        const float band = 6.5f;
        int gold = 0;
        int total = 0;
        void Sample(float x, float y)
        {
            int px = (int)x;
            int py = (int)y;
            if (px < 0 || py < 0 || px >= picture.Width || py >= picture.Height)
            {
                return;
            }
            total++;
            var c = picture.At(px, py);
            if (c.R > 150 && c.G > 110 && c.B < 120 && c.R - c.B > 80)
            {
                gold++;
            }
        }
        for (float x = pos.X; x < pos.X + size.X; x += 6f)
        {
            Sample(x, pos.Y - band);
            Sample(x, pos.Y + size.Y + band);
        }
        for (float y = pos.Y; y < pos.Y + size.Y; y += 6f)
        {
            Sample(pos.X - band, y);
            Sample(pos.X + size.X + band, y);
        }
        return total > 0 && gold * 10 >= total * 7;
    }

    private long GuideTextSignature(Picture picture)
    {
        var (pos, size) = layout.Rect("ModalCanvas/GuideUI/Box/GuideText");
        long sum = 0;
        for (int y = (int)pos.Y; y < (int)(pos.Y + size.Y); y += 2)
        {
            for (int x = (int)pos.X; x < (int)(pos.X + size.X); x += 2)
            {
                var c = picture.At(x, y);
                sum += (c.R + c.G + c.B) / 96;
            }
        }
        return sum;
    }

    /// <summary>The red fight button lit where the battle menu shows it.</summary>
    public bool BattleMenuShown()
    {
        var (pos, size) = layout.Rect("Canvas/BattleMenuUI/FightsBtn");
        var picture = Look();
        int lit = picture.Count((int)pos.X, (int)pos.Y, (int)(pos.X + size.X), (int)(pos.Y + size.Y), c => c.R > 180 && c.G < 120 && c.B < 120);
        return lit > size.X * size.Y / 5;
    }

    /// <summary>An integer of the running game's profile, read without writing (the game keeps the file open).</summary>
    public int Stored(string key) => StoredValue(key) is long value ? (int)value : 0;

    /// <summary>A float of the running game's profile; 0 while it is not stored.</summary>
    public double StoredFloat(string key) => StoredValue(key) switch
    {
        double real => real,
        long integer => integer,
        _ => 0.0,
    };

    /// <summary>A text of the running game's profile, or null while it is not stored.</summary>
    public string? StoredText(string key) => StoredValue(key) as string;

    private object? StoredValue(string key)
    {
        if (!File.Exists(game.ProfilePath))
        {
            return null;
        }
        using var connection = new SqliteConnection("Data Source=" + game.ProfilePath + ";Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM profile WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar();
    }

    public bool Until(Func<bool> condition, double seconds)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            if (condition())
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A screenshot kept among the artifacts; the picture is given back for a closer look.</summary>
    public Picture Shot(string name)
    {
        var picture = Look();
        picture.Save(Path.Combine(Artifacts.Folder, shotPrefix + name + ".png"));
        return picture;
    }

    private Picture Look()
    {
        Key("a");
        var path = Path.Combine(game.Pictures, "screenshot" + Text(shots) + ".jpg");
        shots++;
        // The game logs the path once the file is whole.
        Assert.True(GameProcess.WaitFor(() => game.Output.Contains("Screenshot written to " + path, StringComparison.Ordinal), Wait),
            path + " written; output:\n" + game.Output);
        return Picture.Load(path);
    }

    private static string Text(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
