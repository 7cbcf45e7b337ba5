using Boxeo.Game.Flow;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Services;

namespace Boxeo.Desktop.Tests.Window;

/// <summary>The game's own start in the real executable: the guide box, its OK button and the quit step.</summary>
[Collection(WindowCollection.Name)]
public class GameStartTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(15);

    [WindowFact(NeedsXdotool = true)]
    public void An_edited_balance_shows_the_two_page_message_answered_by_mouse_and_Enter_and_quitting_saves_the_date()
    {
        using var game = new GameProcess(home =>
        {
            var path = GameProcess.ProfileIn(home);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var store = ProfileStore.Open(path, Log.Silent());
            store.SetInt(ProfileKeys.UsedTheGame, 1);
            store.SetInt(ProfileKeys.HasChecksumed, 1);
            store.SetInt(ProfileKeys.CoinsShadow, 800);
            store.SetInt(ProfileKeys.Coins, 99999);
        });
        var id = Xdotool.FindWindow("BOXEO", Wait);
        Assert.True(id is not null, "the window appeared; output:\n" + game.Output);
        Xdotool.Run("windowfocus", "--sync", id!);
        Assert.True(game.WaitForScene(Wait), "the scene was built; output:\n" + game.Output);

        var open = Shot(game, 0);
        Assert.True(MenuButtonsLit(open) < 500, "the message's shade covers the menu");

        // First page: OK with the mouse, held until a frame has seen it (each picture is taken
        // at the end of a frame that read everything sent before its key).
        Xdotool.Run("mousemove", "--window", id!, "640", "492");
        Xdotool.Run("mousedown", "1");
        Shot(game, 1);
        Xdotool.Run("mouseup", "1");
        var second = Shot(game, 2);
        Assert.True(MenuButtonsLit(second) < 500, "the second page still covers the menu");

        // Second page: Enter closes it.
        Xdotool.Run("key", "Return");
        var closed = Shot(game, 3);
        Assert.True(MenuButtonsLit(closed) > 5000, "the battle menu is back");

        PosixSignal.Send(game.Process.Id, PosixSignal.Terminate);
        Assert.Equal(0, game.WaitForExit(Wait));
        using var profile = ProfileStore.Open(game.ProfilePath, Log.Silent());
        Assert.Equal(800, profile.GetInt(ProfileKeys.Coins));
        Assert.NotEqual(DateTime.MinValue, DateTimeText.FromText(profile.GetString(ProfileKeys.RunOutPowerTime), Log.Silent()));
    }

    private static Picture Shot(GameProcess game, int n)
    {
        Xdotool.Run("key", "a");
        var path = Path.Combine(game.Pictures, "screenshot" + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".jpg");
        // The game logs the path once the file is whole.
        Assert.True(GameProcess.WaitFor(() => game.Output.Contains("Screenshot written to " + path, StringComparison.Ordinal), Wait), path + " written; output:\n" + game.Output);
        File.Copy(path, Path.Combine(Artifacts.Folder, "game-start-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".jpg"), overwrite: true);
        return Picture.Load(path);
    }

    /// <summary>Bright red pixels where the battle menu's buttons stand on the right.</summary>
    private static int MenuButtonsLit(Picture shot) => shot.Count(900, 170, 1260, 580, c => c.R > 180 && c.G < 120 && c.B < 120);
}
