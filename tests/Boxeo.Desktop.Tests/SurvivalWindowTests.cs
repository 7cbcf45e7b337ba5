using System.Globalization;
using Boxeo.Desktop.Tests.Window;
using Boxeo.Game;
using Boxeo.Game.Flow;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Services;
using Boxeo.Platform.Ui;

namespace Boxeo.Desktop.Tests;

/// <summary>
/// Survival in the real window, by input only: opened from the fights menu, round 1's enemies and
/// its boss beaten with the keys, a fall in round 2, the revive declined and the way back taken,
/// the reward in the profile. The profile has strong punches and the starting life, so the run
/// reaches the boss quickly and a fall comes soon after.
/// </summary>
[Collection(WindowCollection.Name)]
public class SurvivalWindowTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);

    [WindowFact(NeedsXdotool = true)]
    public void Survival_from_the_fights_menu_to_the_boss_and_back_with_the_first_fall_paid()
    {
        using var game = new GameProcess(home =>
        {
            Directory.CreateDirectory(Path.GetDirectoryName(GameProcess.ProfileIn(home))!);
            using var store = ProfileStore.Open(GameProcess.ProfileIn(home), Log.Silent());
            store.SetInt(ProfileKeys.UsedTheGame, 1);
            store.SetInt(ProfileKeys.DamageLevel, 20);
            store.SetInt(ProfileKeys.SpeedLevel, 8);
        });
        var id = Xdotool.FindWindow("BOXEO", Wait);
        Assert.True(id is not null, "the window appeared; output:\n" + game.Output);
        Xdotool.Run("windowfocus", "--sync", id!);
        Assert.True(game.WaitForScene(Wait), "the scene was built; output:\n" + game.Output);
        var hands = new Hands(game, id!);

        hands.Click("Canvas/BattleMenuUI/FightsBtn");
        hands.Click("Canvas/FightsUI/SurvivalBtn");
        hands.Shot("announced");

        // Walk in and punch until each stage is over: the line of enemies, then the boss.
        Assert.True(hands.Fight("All enemies are dead, bring the boss", 25), "round 1's enemies beaten; output:\n" + game.Output);
        hands.Shot("boss");
        Assert.True(hands.Fight("Boss 1 died", 25), "the boss beaten; output:\n" + game.Output);
        hands.Shot("round-2");

        // Round 2's enemies hit harder: standing up to them without punching ends in a fall.
        Assert.True(hands.Until(() =>
        {
            hands.Hold("Right", 600);
            return game.Output.Contains("Fell in round 2", StringComparison.Ordinal);
        }, 30), "the fall in round 2; output:\n" + game.Output);
        Assert.True(hands.Until(() => hands.Stored(ProfileKeys.Coins) == 500 + 200, 5), "the reward stored");
        hands.Shot("fell");

        hands.Key("Escape");
        hands.Shot("run-over");
        hands.Key("Return");
        Assert.True(GameProcess.WaitFor(() => game.Output.Contains("Survival left", StringComparison.Ordinal), Wait), "left survival");
        hands.Shot("battle-menu");

        PosixSignal.Send(game.Process.Id, PosixSignal.Terminate);
        Assert.Equal(0, game.WaitForExit(Wait));
        using var profile = ProfileStore.Open(game.ProfilePath, Log.Silent());
        Assert.Equal(700, profile.GetInt(ProfileKeys.Coins));
        Assert.Equal(700, profile.GetInt(ProfileKeys.CoinsShadow));
    }

    /// <summary>The test's hands on the window (xdotool) and its eyes (the game's own screenshots and log).</summary>
    private sealed class Hands(GameProcess game, string window)
    {
        private static readonly Lazy<Engine> LayoutScene = new(() =>
        {
            var engine = new Engine(new EngineServices { Log = Log.Silent() });
            BoxeoGame.Start(engine);
            return engine;
        });

        private int shots;

        public void Key(string key) => Xdotool.Run("key", "--window", window, key);

        public void Hold(string key, int milliseconds)
        {
            Xdotool.Run("keydown", key);
            Thread.Sleep(milliseconds);
            Xdotool.Run("keyup", key);
        }

        /// <summary>Right held with punches, until the game logs <paramref name="line"/>.</summary>
        public bool Fight(string line, double seconds) => Until(() =>
        {
            Xdotool.Run("keydown", "Right");
            for (int i = 0; i < 6; i++)
            {
                Xdotool.Run("key", "space");
                Thread.Sleep(90);
            }
            Xdotool.Run("keyup", "Right");
            return game.Output.Contains(line, StringComparison.Ordinal);
        }, seconds);

        public bool Logged(string line, double seconds) =>
            GameProcess.WaitFor(() => game.Output.Contains(line, StringComparison.Ordinal), TimeSpan.FromSeconds(seconds));

        /// <summary>A press and release in the middle of a named element, placed as the scene places it.</summary>
        public void Click(string path)
        {
            var (pos, size) = Rect(path);
            var centre = pos + size * 0.5f;
            Xdotool.Run("mousemove", "--window", window, Text(centre.X), Text(centre.Y));
            Thread.Sleep(120);
            Xdotool.Run("mousedown", "1");
            Thread.Sleep(150);
            Xdotool.Run("mouseup", "1");
            Thread.Sleep(300);
        }

        private static (System.Numerics.Vector2 Position, System.Numerics.Vector2 Size) Rect(string path)
        {
            int slash = path.IndexOf('/');
            foreach (var root in LayoutScene.Value.Scene.Roots)
            {
                if (root.Name == path[..slash] && root.Find(path[(slash + 1)..])?.GetComponent<UiRect>() is { } rect)
                {
                    return rect.CanvasRect;
                }
            }
            throw new InvalidOperationException("No element at " + path);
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

        /// <summary>An integer of the running game's profile, read without writing.</summary>
        public int Stored(string key)
        {
            using var connection = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + game.ProfilePath + ";Mode=ReadOnly;Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT value FROM profile WHERE key = $key";
            command.Parameters.AddWithValue("$key", key);
            return command.ExecuteScalar() is long value ? (int)value : 0;
        }

        /// <summary>Key A asks the game for a screenshot; it is kept with the test's artifacts.</summary>
        public void Shot(string name)
        {
            Key("a");
            var path = Path.Combine(game.Pictures, "screenshot" + shots.ToString(CultureInfo.InvariantCulture) + ".jpg");
            shots++;
            Assert.True(GameProcess.WaitFor(() => File.Exists(path) && new FileInfo(path).Length > 0, Wait), path + " written");
            Thread.Sleep(150);
            Picture.Load(path).Save(Path.Combine(Artifacts.Folder, "survival-" + name + ".png"));
        }

        private static string Text(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);
    }
}
