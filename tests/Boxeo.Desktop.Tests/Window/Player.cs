using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Boxeo.Desktop.Tests.Window;

/// <summary>The player's hands and eyes: xdotool for input, the game's own screenshots to look.</summary>
internal sealed class Player(GameProcess game, string window, SceneLayout layout, string shotPrefix)
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);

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

    /// <summary>A key press and a moment for the game to take it, so two presses never share a frame.</summary>
    public void Press(string key)
    {
        Key(key);
        Thread.Sleep(250);
    }

    /// <summary>Types the text as key presses.</summary>
    public void Type(string text) => Xdotool.Run("type", "--delay", "60", text);

    public void Hold(string key, int milliseconds)
    {
        Xdotool.Run("keydown", key);
        Thread.Sleep(milliseconds);
        Xdotool.Run("keyup", key);
    }

    public void Click(string path)
    {
        var (pos, size) = layout.Rect(path);
        var centre = pos + size * 0.5f;
        Xdotool.Run("mousemove", "--window", window, Text(centre.X), Text(centre.Y));
        Thread.Sleep(120);
        Xdotool.Run("mousedown", "1");
        Thread.Sleep(150);
        Xdotool.Run("mouseup", "1");
        Thread.Sleep(450);
    }

    /// <summary>Presses Enter for each page of the guide box.</summary>
    public void AnswerGuide(int pages)
    {
        Thread.Sleep(400);
        for (int i = 0; i < pages; i++)
        {
            Key("Return");
            Thread.Sleep(300);
        }
    }

    /// <summary>Walks in and punches, answering hints, until the fight's result is in the profile.</summary>
    public void Box(string key, int value) => BoxUntil(() => Stored(key) == value, key + " = " + Text(value));

    /// <summary>Walks in and punches, answering hints, until the condition on the game's state holds.</summary>
    public void BoxUntil(Func<bool> done, string what)
    {
        bool won = Until(() =>
        {
            // Hints (the first combo) open the guide box in the middle of a fight.
            Key("Return");
            Hold("Right", 250);
            for (int i = 0; i < 4; i++)
            {
                Hold("space", 70);
                Thread.Sleep(200);
            }
            return done();
        }, 150);
        if (!won)
        {
            Shot("fight-not-won");
        }
        Assert.True(won, "the fight was won: " + what);
        Thread.Sleep(1500);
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
        Assert.True(GameProcess.WaitFor(() => File.Exists(path) && new FileInfo(path).Length > 0, Wait), path + " written; output:\n" + game.Output);
        Thread.Sleep(150);
        return Picture.Load(path);
    }

    private static string Text(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
