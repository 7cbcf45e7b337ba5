using System.Globalization;
using System.Numerics;
using Boxeo.Desktop.Tests.Window;
using Boxeo.Game;
using Boxeo.Game.Flow;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Services;
using Boxeo.Platform.Ui;
using Microsoft.Data.Sqlite;

namespace Boxeo.Desktop.Tests;

/// <summary>
/// A new player's first session in the real window, with pointer clicks on named buttons and keys
/// only: the demo walk and fight, the tutorial's five steps, the upgrades, the first league's
/// story fight and its unlock, then back on the battle menu with the profile to show for it.
/// </summary>
[Collection(WindowCollection.Name)]
public class PlaythroughTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);

    [WindowFact(NeedsXdotool = true)]
    public void A_new_player_plays_the_demo_follows_the_tutorial_upgrades_and_wins_the_first_story_fight()
    {
        var layout = Layout.Build();
        using var game = new GameProcess();
        var id = Xdotool.FindWindow("BOXEO", Wait);
        Assert.True(id is not null, "the window appeared; output:\n" + game.Output);
        var play = new Player(game, id!, layout);
        Xdotool.Run("windowfocus", "--sync", id!);
        Assert.True(game.WaitForScene(Wait), "the scene was built; output:\n" + game.Output);
        Thread.Sleep(1000);

        // The demo street: walk right, answering the guide's messages, until the opponent's taunt
        // dims the street (Enter answers the guide box, never the taunt).
        Assert.True(play.Until(() =>
        {
            play.Hold("Right", 900);
            play.AnswerGuide(2);
            return play.Dimmed();
        }, 60), "the walk reached the ring's opponent");
        play.Shot("demo-ring");
        play.Click("ModalCanvas/OpponentMessageUI/Card/CloseBtn");

        // The first run's demo fight is settled as the ladder's first story fight.
        play.Box(ProfileKeys.StoryLevel, 1);
        play.Shot("demo-won");
        play.Click("Canvas/EndScreen/EndScreenControls/MenuBtn");

        // Tutorial: main menu, fighter screen, upgrades until the money runs out, back, fights menu.
        play.AnswerGuide(2);
        play.Shot("tutorial-1");
        play.Click("Canvas/BattleMenuUI/FighterBtn");
        play.AnswerGuide(2);
        play.Click("Canvas/CharactersUI/SpeedHolder/BuyBtn");
        play.Shot("upgraded");
        play.Click("Canvas/CharactersUI/DamageHolder/BuyBtn");
        play.AnswerGuide(2);
        play.Click("Canvas/CharactersUI/BackBtn");
        play.AnswerGuide(1);
        play.Click("Canvas/BattleMenuUI/FightsBtn");
        play.AnswerGuide(2);
        play.Shot("fights-menu");

        play.Click("Canvas/FightsUI/LeaguesBtn");
        play.Shot("leagues");
        play.Click("Canvas/LeaguesUI/League0");
        play.Shot("league-preview");
        play.Click("Canvas/LeaguePreview/Box/PlayBtn");

        Assert.True(play.Until(play.Dimmed, 15), "the story fight's taunt");
        play.Shot("story-taunt");
        play.Click("ModalCanvas/OpponentMessageUI/Card/CloseBtn");
        play.Box(ProfileKeys.StoryLevel, 2);

        // A won story fight offers the beaten opponent (with a first-time hint), then the way back;
        // the unlock is paid by watching the rewarded video to its end.
        play.AnswerGuide(1);
        play.Shot("story-won");
        play.Click("Canvas/EndScreen/UnlockBtn");
        play.Shot("unlock");
        play.Click("Canvas/UnlockUI/Panel/UnlockBtn");
        Assert.True(play.Until(() => play.Stored(ProfileKeys.CharacterUnlocked(1)) == 1, 45), "the beaten fighter unlocked");
        play.AnswerGuide(1);
        play.Click("Canvas/EndScreen/EndScreenControls/MenuBtn");
        Thread.Sleep(1000);
        play.Shot("battle-menu");
        Assert.True(play.BattleMenuShown(), "back on the battle menu");

        PosixSignal.Send(game.Process.Id, PosixSignal.Terminate);
        Assert.Equal(0, game.WaitForExit(Wait));
        using var profile = ProfileStore.Open(game.ProfilePath, Log.Silent());
        Assert.Equal(1, profile.GetInt(ProfileKeys.UsedTheGame));
        Assert.Equal(2, profile.GetInt(ProfileKeys.StoryLevel));
        Assert.Equal(2, profile.GetInt(ProfileKeys.SpeedLevel, 1));
        Assert.Equal(1, profile.GetInt(ProfileKeys.DamageLevel, 1));
        Assert.Equal(profile.GetInt(ProfileKeys.Coins), profile.GetInt(ProfileKeys.CoinsShadow));
        // 500 to start, the demo's and the story fight's rewards, one level bought.
        Assert.Equal(500 + 2500 + 2500 - 2500, profile.GetInt(ProfileKeys.Coins));
        Assert.Equal(1, profile.GetInt(ProfileKeys.CharacterUnlocked(1)));
    }

    /// <summary>Where each named element sits on the 1280 × 720 canvas, from the scene built headless.</summary>
    private sealed class Layout
    {
        private readonly Engine engine;

        private Layout(Engine engine) => this.engine = engine;

        public static Layout Build()
        {
            var engine = new Engine(new EngineServices { Log = Log.Silent() });
            BoxeoGame.Start(engine);
            return new Layout(engine);
        }

        public (Vector2 Position, Vector2 Size) Rect(string path)
        {
            int slash = path.IndexOf('/');
            foreach (var root in engine.Scene.Roots)
            {
                if (root.Name == path[..slash])
                {
                    var found = root.Find(path[(slash + 1)..]);
                    if (found?.GetComponent<UiRect>() is { } rect)
                    {
                        return rect.CanvasRect;
                    }
                }
            }
            throw new InvalidOperationException("No element at " + path);
        }
    }

    /// <summary>The player's hands and eyes: xdotool for input, the game's own screenshots to look.</summary>
    private sealed class Player(GameProcess game, string window, Layout layout)
    {
        private int shots;

        public void Key(string key) => Xdotool.Run("key", "--window", window, key);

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
        public void Box(string key, int value)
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
                return Stored(key) == value;
            }, 150);
            if (!won)
            {
                Shot("fight-not-won");
            }
            Assert.True(won, "the fight was won: " + key + " = " + Text(value));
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
        public int Stored(string key)
        {
            if (!File.Exists(game.ProfilePath))
            {
                return 0;
            }
            using var connection = new SqliteConnection("Data Source=" + game.ProfilePath + ";Mode=ReadOnly;Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT value FROM profile WHERE key = $key";
            command.Parameters.AddWithValue("$key", key);
            return command.ExecuteScalar() is long value ? (int)value : 0;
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

        public void Shot(string name)
        {
            var picture = Look();
            picture.Save(Path.Combine(Artifacts.Folder, "playthrough-" + name + ".png"));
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
}
