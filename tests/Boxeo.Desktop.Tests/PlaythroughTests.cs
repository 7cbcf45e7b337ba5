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
/// A new player's first session in the real window, played with the keyboard alone (the pointer
/// never moves): the demo walk and fight, the tutorial's five steps, the upgrades, the first
/// league's story fight and its unlock, then back on the battle menu with the profile to show for
/// it. The test waits on what the screen shows, the focus frame around the button it means to press.
/// </summary>
[Collection(WindowCollection.Name)]
public class PlaythroughTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);

    private const string GuideOk = "ModalCanvas/GuideUI/Box/OKButton";
    private const string Taunt = "ModalCanvas/OpponentMessageUI/Card/CloseBtn";
    private const string Continue = "Canvas/EndScreen/EndScreenControls/MenuBtn";

    [WindowFact(NeedsXdotool = true)]
    public void A_new_player_plays_the_demo_the_tutorial_and_the_first_story_fight_with_the_keyboard_alone()
    {
        var layout = Layout.Build();
        using var game = new GameProcess();
        var id = Xdotool.FindWindow("BOXEO", Wait);
        Assert.True(id is not null, "the window appeared; output:\n" + game.Output);
        var play = new Player(game, id!, layout);
        Xdotool.Run("windowfocus", "--sync", id!);
        Assert.True(game.WaitForScene(Wait), "the scene was built; output:\n" + game.Output);

        // The demo street: walk right, answering the guide's messages, until the opponent's taunt.
        bool reached = play.Until(() =>
        {
            play.Hold("Right", 700);
            if (play.FocusOn(GuideOk))
            {
                play.AnswerGuide();
            }
            return play.FocusOn(Taunt);
        }, 60);
        if (!reached)
        {
            play.Shot("walk-not-done");
        }
        Assert.True(reached, "the walk reached the ring's opponent");
        play.Shot("demo-ring");
        play.Press(Taunt);

        // The first run's demo fight is settled as the ladder's first story fight.
        play.Box(ProfileKeys.StoryLevel, 1);
        play.Shot("demo-won");
        play.Press(Continue);

        // Tutorial: main menu, fighter screen, upgrades until the money runs out, back, fights menu.
        play.AnswerGuide();
        play.Shot("tutorial-1");
        play.Press("Canvas/BattleMenuUI/FighterBtn");
        play.AnswerGuide();
        play.Press("Canvas/CharactersUI/SpeedHolder/BuyBtn", () => play.Stored(ProfileKeys.SpeedLevel) == 2);
        play.Shot("upgraded");
        play.Key("Down");
        play.Press("Canvas/CharactersUI/DamageHolder/BuyBtn", () => play.FocusOn(GuideOk));
        play.AnswerGuide();
        // The way back opens once the money has run out; Escape takes it.
        play.Key("Escape");
        Assert.True(play.Until(() => play.FocusOn(GuideOk), 10), "the tutorial's next hint on the battle menu");
        play.AnswerGuide();
        play.Press("Canvas/BattleMenuUI/FightsBtn");
        play.AnswerGuide();
        play.Shot("fights-menu");

        play.Press("Canvas/FightsUI/LeaguesBtn");
        play.Shot("leagues");
        play.Press("Canvas/LeaguesUI/League0");
        play.Shot("league-preview");
        play.Press("Canvas/LeaguePreview/Box/PlayBtn");
        Assert.True(play.Until(() => play.FocusOn(Taunt), 15), "the story fight's taunt");
        play.Shot("story-taunt");
        play.Press(Taunt);
        play.Box(ProfileKeys.StoryLevel, 2);

        // A won story fight offers the beaten opponent (with a first-time hint), then the way back
        // takes the focus; Up reaches the offer, paid by watching the rewarded video to its end.
        Assert.True(play.Until(() => play.FocusOn(GuideOk), 10), "the unlock hint");
        play.AnswerGuide();
        Assert.True(play.Until(() => play.FocusOn(Continue), 10), "the end screen's way back");
        play.Shot("story-won");
        play.Key("Up");
        play.Press("Canvas/EndScreen/UnlockBtn");
        play.Shot("unlock");
        play.Press("Canvas/UnlockUI/Panel/UnlockBtn", () => !play.FocusOn("Canvas/UnlockUI/Panel/UnlockBtn"));
        Assert.True(play.Until(() => play.Stored(ProfileKeys.CharacterUnlocked(1)) == 1, 45), "the beaten fighter unlocked");
        Assert.True(play.Until(() => play.FocusOn(GuideOk), 10), "the congratulation");
        play.AnswerGuide();
        play.Press(Continue);
        Assert.True(play.Until(() => play.FocusOn("Canvas/BattleMenuUI/FightsBtn"), 10), "back on the battle menu, on its fight button");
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

    /// <summary>The player's hands and eyes: xdotool for the keys, the game's own screenshots to look.</summary>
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

        /// <summary>
        /// Waits for the focus frame around the element, then presses Return until the screen shows
        /// the press was taken: by default, the frame has left the element.
        /// </summary>
        public void Press(string path, Func<bool>? taken = null)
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
        public void Box(string key, int value)
        {
            bool won = Until(() =>
            {
                Hold("Right", 250);
                for (int i = 0; i < 5; i++)
                {
                    // Space also answers a hint box that opens mid-fight. The result is checked
                    // after every punch, so no punch reaches the end screen.
                    Hold("space", 60);
                    if (Stored(key) == value)
                    {
                        return true;
                    }
                    Thread.Sleep(120);
                }
                return Stored(key) == value;
            }, 150);
            if (!won)
            {
                Shot("fight-not-won");
            }
            Assert.True(won, "the fight was won: " + key + " = " + Text(value));
        }

        /// <summary>
        /// Whether the gold focus frame shows around the element: most points along the band
        /// just outside its edges are gold.
        /// </summary>
        public bool FocusOn(string path)
        {
            var picture = Look();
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
            // The game logs the path once the file is whole.
            Assert.True(GameProcess.WaitFor(() => game.Output.Contains("Screenshot written to " + path, StringComparison.Ordinal), Wait),
                path + " written; output:\n" + game.Output);
            return Picture.Load(path);
        }

        private static string Text(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

        private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
    }
}
