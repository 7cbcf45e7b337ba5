using System.Globalization;
using System.Text.Json;
using Boxeo.Desktop.Tests.Window;
using Boxeo.Game.Flow;
using Boxeo.Platform.Services;

namespace Boxeo.Desktop.Tests;

/// <summary>
/// The season in the real window, by pointer and keys alone: the screen reached through a probe
/// answered on this machine, a nickname typed, the day's fight won, the experience on the bar.
/// </summary>
[Collection(WindowCollection.Name)]
public class SeasonWindowTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);
    private const string Live = "Canvas/SeasonUI/ActualUI/";
    private const string Gift = "28";
    private const int Attempts = 3;

    [WindowFact(NeedsXdotool = true)]
    [Trait("Category", "Long")]
    public void A_player_reaches_the_season_through_the_local_probe_types_a_nickname_wins_the_days_fight_and_sees_the_experience()
    {
        var layout = SceneLayout.Build();
        using var probe = new LocalProbe();
        using var game = new GameProcess(home => Prepare(home, probe.Address));
        var id = Xdotool.FindWindow("BOXEO", Wait);
        Assert.True(id is not null, "the window appeared; output:\n" + game.Output);
        var play = new Player(game, id!, layout, "season-");
        Xdotool.Run("windowfocus", "--sync", id!);
        Assert.True(game.WaitForScene(Wait), "the scene was built; output:\n" + game.Output);

        int shown = SeasonScreenOpenings(game);
        play.Click("Canvas/BattleMenuUI/SeasonBtn");
        Assert.True(GameProcess.WaitFor(() => SeasonScreenOpenings(game) > shown, Wait), "the season screen opened; output:\n" + game.Output);
        Assert.True(probe.Requests >= 1, "the probe asked the local server");

        // The nickname panel gives its field the keys at once; while it has them, A is a letter.
        // (Accented letters are typed in the headless tests: xdotool's remapped keys for them can be
        // read back by the window after the remap is already undone.)
        // The player's own clicks settle on screenshots; none may come from the typed letters.
        int pictures = Directory.Exists(game.Pictures) ? Directory.GetFiles(game.Pictures).Length : 0;
        play.Type("Gran Campeon");
        Capture(id!, "nickname-typed");
        play.Key("Return");
        Assert.True(play.Until(() => play.StoredText(ProfileKeys.Nickname) == "GRAN CAMPEON", 10), "the nickname stored, found '" + play.StoredText(ProfileKeys.Nickname) + "'");
        Assert.Equal(pictures, Directory.Exists(game.Pictures) ? Directory.GetFiles(game.Pictures).Length : 0);
        play.Shot("screen");

        // A rival is drawn at random for every fight and can win; a lost fight costs nothing, so the
        // player goes again from the season screen, as a player would.
        for (int attempt = 1; ; attempt++)
        {
            play.Click(Live + "SeasonFightBtn");
            play.Shot("preview");
            play.Click("Canvas/SeasonPreviewUI/Box/PlayBtn");
            int lost = play.Stored(ProfileKeys.LostCount);
            if (Fight(play, () => play.StoredFloat(ProfileKeys.SeasonDayProgress(1)) > 0, () => play.Stored(ProfileKeys.LostCount) != lost))
            {
                break;
            }
            Assert.True(attempt < Attempts, $"a season fight won in {Attempts} tries");
            play.Shot("lost-" + attempt.ToString(CultureInfo.InvariantCulture));
            BackToTheSeasonScreen(play, game);
        }
        double experience = play.StoredFloat(ProfileKeys.SeasonDayProgress(1));
        Assert.InRange(experience, 100, 400);
        play.Shot("won");

        BackToTheSeasonScreen(play, game);
        // The bar grows to the day's experience as the screen opens.
        double filled = 0;
        play.Until(() =>
        {
            filled = BarFill(play.Shot("after"), layout.Rect(Live + "DayCard/DailyProgress/DailyProgressBar"));
            return Math.Abs(filled - experience / 1200) <= 0.06;
        }, 10);
        Assert.InRange(filled, experience / 1200 - 0.06, experience / 1200 + 0.06);

        PosixSignal.Send(game.Process.Id, PosixSignal.Terminate);
        Assert.Equal(0, game.WaitForExit(Wait));
        using var profile = ProfileStore.Open(game.ProfilePath, Log.Silent());
        Assert.Equal(1, profile.GetInt(ProfileKeys.HaveSetNickname));
        Assert.Equal((float)experience, profile.GetFloat(ProfileKeys.SeasonDayProgress(1)));
    }

    /// <summary>From the end screen, or the battle menu a key press on it led to, into the season screen.</summary>
    private static void BackToTheSeasonScreen(Player play, GameProcess game)
    {
        Assert.True(play.Until(() =>
        {
            if (!play.BattleMenuShown())
            {
                play.Click("Canvas/EndScreen/EndScreenControls/MenuBtn");
            }
            return play.BattleMenuShown();
        }, 20), "back on the battle menu");
        int shown = SeasonScreenOpenings(game);
        play.Click("Canvas/BattleMenuUI/SeasonBtn");
        Assert.True(GameProcess.WaitFor(() => SeasonScreenOpenings(game) > shown, Wait), "the season screen opened again");
    }

    /// <summary>
    /// Presses in and punches at the fighter's attack rate, the special whenever it may be full,
    /// until the fight is settled in the profile; true for a win. A season rival has 20000 to 100000
    /// life, so even a fully upgraded fighter needs up to a minute; scripted headless fights of this
    /// kind ended within 55 seconds of fight time and won 30 in 30.
    /// </summary>
    private static bool Fight(Player play, Func<bool> won, Func<bool> lost)
    {
        Xdotool.Run("keydown", "Right");
        try
        {
            var deadline = DateTime.UtcNow.AddSeconds(150);
            while (true)
            {
                if (won())
                {
                    return true;
                }
                if (lost())
                {
                    return false;
                }
                if (DateTime.UtcNow > deadline)
                {
                    play.Shot("fight-not-settled");
                    Assert.Fail("the season fight was not settled in time");
                }
                for (int k = 0; k < 5; k++)
                {
                    play.Key("space");
                    Thread.Sleep(200);
                }
                play.Key("s");
            }
        }
        finally
        {
            Xdotool.Run("keyup", "Right");
        }
    }

    /// <summary>
    /// A returning player at the highest upgrade levels the game sells, boxing with the season's
    /// completion gift (its special fills fastest), and a settings file whose probe asks this
    /// machine; the season starts today.
    /// </summary>
    private static void Prepare(string home, string probeAddress)
    {
        using (var store = ProfileStore.Open(GameProcess.ProfileIn(home), Log.Silent()))
        {
            store.SetBatch(batch => batch
                .SetInt(ProfileKeys.UsedTheGame, 1)
                .SetInt(ProfileKeys.UsedCombos, 1)
                .SetInt(ProfileKeys.LifeLevel, 20)
                .SetInt(ProfileKeys.DamageLevel, 20)
                .SetInt(ProfileKeys.ComboLevel, 5)
                .SetInt(ProfileKeys.CharacterUnlocked(Gift), 1)
                .SetString(ProfileKeys.SelectedPlayer, Gift));
        }
        var config = Path.Combine(home, ".config", "boxeo");
        Directory.CreateDirectory(config);
        var settings = new Dictionary<string, string>
        {
            ["internetProbeAddress"] = probeAddress,
            ["seasonStartDate"] = DateTime.Now.ToString(Settings.DateFormat, CultureInfo.InvariantCulture),
        };
        File.WriteAllText(Path.Combine(config, "settings.json"), JsonSerializer.Serialize(settings));
    }

    /// <summary>Every opening of the season screen logs the day it shows (and the start once).</summary>
    private static int SeasonScreenOpenings(GameProcess game)
    {
        var output = game.Output;
        int count = 0;
        for (int at = output.IndexOf("Season day: ", StringComparison.Ordinal); at >= 0; at = output.IndexOf("Season day: ", at + 1, StringComparison.Ordinal))
        {
            count++;
        }
        return count;
    }

    /// <summary>The share of the bar's length lit in the experience colour, along its middle line.</summary>
    private static double BarFill(Picture picture, (System.Numerics.Vector2 Position, System.Numerics.Vector2 Size) fill)
    {
        int y = (int)(fill.Position.Y + fill.Size.Y / 2);
        int x0 = (int)fill.Position.X;
        int width = (int)fill.Size.X;
        int lit = picture.Count(x0, y - 2, x0 + width, y + 3, c => c.B > 170 && c.B > c.G + 70 && c.R > 100);
        return lit / (5.0 * width);
    }

    /// <summary>The window as X draws it, for panels where key A is a letter rather than the screenshot key.</summary>
    private static void Capture(string window, string name)
    {
        using var process = System.Diagnostics.Process.Start("import", ["-window", window, Path.Combine(Artifacts.Folder, "season-" + name + ".png")]);
        process.WaitForExit(10000);
    }
}
