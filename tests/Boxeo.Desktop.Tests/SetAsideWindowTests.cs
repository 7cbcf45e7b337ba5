using Boxeo.Desktop.Tests.Window;
using Boxeo.Game.Flow;

namespace Boxeo.Desktop.Tests;

/// <summary>What became of the save, said on the first screen: a damaged profile set aside, a profile another program holds.</summary>
[Collection(WindowCollection.Name)]
public class SetAsideWindowTests
{
    [WindowFact(NeedsXdotool = true)]
    public void A_damaged_profile_is_told_on_the_first_screen_with_the_folder_of_its_copy_and_the_demo_waits_for_it()
    {
        string? folder = null;
        using var game = new GameProcess(home =>
        {
            string path = GameProcess.ProfileIn(home);
            folder = Path.GetDirectoryName(path)!;
            Directory.CreateDirectory(folder);
            // Bytes no program reads as a database: what a bad sector or a stray copy leaves.
            File.WriteAllBytes(path, Enumerable.Range(0, 8192).Select(i => (byte)(i * 37)).ToArray());
        });
        var play = Player.Open(game, "set-aside-");

        Assert.True(play.Until(() => play.FocusOn(Player.GuideOk), 15), "the message box on the first screen; output:\n" + game.Output);
        int firstPage = TextInBox(play.Shot("told"));
        Assert.Contains("Telling the player that their profile was set aside in " + folder, game.Output, StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(folder!, "profile.db.bad-*"));
        // The first run's demo is under way behind the box, held still; its first-use flag waits for
        // the demo fight's settlement, so a game closed now starts the demo again.
        Assert.Equal(0, play.Stored(ProfileKeys.UsedTheGame));

        // The second page names the folder; the box then closes on the demo street.
        // (A box opened in the demo, which counts as a fight, ignores Return for a moment.)
        Assert.True(play.Until(() =>
        {
            play.Press("Return");
            return TextInBox(play.Shot("folder")) != firstPage;
        }, 5), "the second page");
        play.AnswerGuide();
        play.Shot("after");
        Assert.DoesNotContain("Telling the player that progress is not being saved", game.Output, StringComparison.Ordinal);
    }

    /// <summary>White text pixels inside the message box.</summary>
    private static int TextInBox(Picture shot) => shot.Count(280, 280, 1000, 430, c => c.R > 220 && c.G > 220 && c.B > 220);

    [WindowFact(NeedsXdotool = true)]
    public void A_profile_another_program_keeps_locked_opens_at_once_and_the_first_screen_says_it_is_not_saved()
    {
        Microsoft.Data.Sqlite.SqliteConnection? holder = null;
        try
        {
            using var game = new GameProcess(home =>
            {
                string path = GameProcess.ProfileIn(home);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                using (var store = Boxeo.Platform.Services.ProfileStore.Open(path, Boxeo.Platform.Services.Log.Silent()))
                {
                    store.SetInt(ProfileKeys.UsedTheGame, 1);
                }
                // A database browser with a write begun and left open, for the whole session.
                holder = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + path + ";Pooling=False");
                holder.Open();
                using var command = holder.CreateCommand();
                command.CommandText = "BEGIN IMMEDIATE";
                command.ExecuteNonQuery();
            });
            var play = Player.Open(game, "locked-");

            Assert.True(play.Until(() => play.FocusOn(Player.GuideOk), 15), "the message box on the first screen; output:\n" + game.Output);
            play.Shot("told");
            Assert.Contains("locked by another program", game.Output, StringComparison.Ordinal);
            Assert.Contains("Telling the player that progress is not being saved", game.Output, StringComparison.Ordinal);
            play.AnswerGuide();
            Assert.True(play.BattleMenuShown(), "the battle menu, usable");
        }
        finally
        {
            holder?.Dispose();
        }
    }
}
