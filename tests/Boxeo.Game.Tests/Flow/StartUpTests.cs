/*
 * Starts the headless game on differently prepared profiles and checks what start-up makes of
 * them: the first-run demo, the shadow copy that guards the coin balance, a salvaged store file
 * and a fresh start, besides screenshots and the time stored on quitting. A profile is prepared in
 * the harness's before callback, which runs before the world is built, or by writing a database
 * file beforehand. Tests of a second launch open two harnesses in turn on one temporary path,
 * disposing the first before the second opens it. Frames are run before asserting, so that
 * start-up has done its work.
 */
using Boxeo.Game.Flow;
using Boxeo.Platform.Input;
using Boxeo.Platform.Services;

namespace Boxeo.Game.Tests.Flow;

public class StartUpTests
{
    [Fact]
    public void A_first_start_on_an_empty_profile_starts_the_demo_and_initialises_the_shadow_copy()
    {
        using var game = new GameHarness();
        game.Frames(2);

        Assert.True(game.Manager.isShowingOff);
        Assert.True(game.Manager.isOnDemo);
        // Marked used only once the demo fight is settled.
        Assert.Equal(0, game.Store.GetInt(ProfileKeys.UsedTheGame));
        Assert.Equal(1, game.Store.GetInt(ProfileKeys.HasChecksumed));
        // The shadow copy has to match the starting balance of 500, because a difference between
        // the two is what a later start reports as an inconsistency.
        Assert.Equal(500, game.Store.GetInt(ProfileKeys.CoinsShadow));
        Assert.Equal(1, game.Store.GetInt(ProfileKeys.CharacterUnlocked(0)));
        Assert.False(game.World.Guide.IsOpen);
        Assert.Equal("500", game.World.Coins.coinText!.Text);
    }

    [Fact]
    public void A_second_start_after_the_demo_fight_shows_no_tutorial()
    {
        var path = Path.Combine(Path.GetTempPath(), "boxeo-second-" + Guid.NewGuid().ToString("N") + ".db");
        try
        {
            // Leaving this block quits the engine and disposes the services, so the path is
            // released before the second game opens it.
            using (var first = new GameHarness(ProfileStore.Open(path, Log.Silent())))
            {
                first.Frames(2);
                // The used flag is stored only when the demo fight is settled, so the fight is
                // taken to its end: started, its opening message closed, the opponent's life set
                // to zero, then two frames for the game to notice.
                first.Manager.StartDemoFight();
                first.World.Guide.CloseOPMessage();
                first.Manager.AI!.GetComponent<Boxeo.Game.Combat.AIMind>()!.curLife = 0f;
                first.Frames(2);
            }
            using var second = new GameHarness(ProfileStore.Open(path, Log.Silent()));
            second.Frames(2);
            Assert.False(second.Manager.isShowingOff);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_first_run_flag_other_than_zero_or_one_is_left_alone()
    {
        // Zero means a first run and one a used profile; 7 must neither start the demo nor be
        // rewritten.
        using var game = new GameHarness(before: s => s.SetInt(ProfileKeys.UsedTheGame, 7));
        game.Frames(2);
        Assert.False(game.Manager.isShowingOff);
        Assert.Equal(7, game.Store.GetInt(ProfileKeys.UsedTheGame));
    }

    [Fact]
    public void An_edited_balance_is_restored_from_the_shadow_copy_with_the_inconsistency_pair()
    {
        using var game = new GameHarness(before: s =>
        {
            s.SetInt(ProfileKeys.UsedTheGame, 1);
            // Marks the shadow copy as already made, so start-up compares 999999 with 800 and the
            // shadow wins, instead of copying the edited balance over it.
            s.SetInt(ProfileKeys.HasChecksumed, 1);
            s.SetInt(ProfileKeys.CoinsShadow, 800);
            s.SetInt(ProfileKeys.Coins, 999999);
        });
        game.Frames(2);

        Assert.Equal(800, game.Store.GetInt(ProfileKeys.Coins));
        Assert.True(game.Capture.Contains("Inconsistency found"));
        var guide = game.World.Guide;
        Assert.Equal("SE ENCONTRÓ UNA INCONSISTENCIA EN LOS ARCHIVOS DEL JUEGO", guide.guideText!.Text);
        // The message box stops game time, and only closing the second of its two messages sets it
        // running again.
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        guide.OKButton();
        Assert.Equal("MÚLTIPLES INCONSISTENCIAS PODRÁN SER SANCIONADAS. EVITA EL BANEO", guide.guideText.Text);
        guide.OKButton();
        Assert.False(guide.IsOpen);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }

    /// <summary>
    /// With an intact file the missing shadow counts as tampering: 9000 falls back to 500 with a
    /// warning. With a salvaged file the loss is excused: 9000 stays and becomes the new shadow,
    /// with no warning.
    /// </summary>
    [Theory]
    [InlineData(false, 500, true)]
    [InlineData(true, 9000, false)]
    public void A_missing_shadow_copy_is_taken_from_the_balance_only_when_this_start_salvaged_a_damaged_file(bool damaged, int coins, bool warned)
    {
        var path = Path.Combine(Path.GetTempPath(), "boxeo-shadow-" + Guid.NewGuid().ToString("N") + ".db");
        try
        {
            // A checked profile whose shadow copy is gone and whose balance reads 9000.
            using (var store = ProfileStore.Open(path, Log.Silent()))
            {
                // CoinsShadow is left out on purpose. The two pad keys exist only to be swapped
                // later and have the same length so that this can be done in place.
                Assert.True(store.SetBatch(b => b.SetInt(ProfileKeys.UsedTheGame, 1).SetInt(ProfileKeys.HasChecksumed, 1)
                    .SetInt(ProfileKeys.Coins, 9000).SetString("pad_a", "x").SetString("pad_b", "y")));
            }
            if (damaged)
            {
                // Two rows out of key order: the file is set aside and every row carried into a fresh one.
                SwapKeys(path, "pad_a", "pad_b");
            }
            using var game = new GameHarness(ProfileStore.Open(path, Log.Silent()));
            // Proves that the swap really led to a salvage, and that the intact file did not,
            // before the balances are judged.
            Assert.Equal(damaged, game.Store.SalvagedRows > 0);
            game.Frames(2);

            Assert.Equal(coins, game.Store.GetInt(ProfileKeys.Coins));
            Assert.Equal(coins, game.Store.GetInt(ProfileKeys.CoinsShadow));
            Assert.Equal(warned, game.Capture.Contains("Inconsistency found"));
            // A salvaged start says so in the box; what it must not say is the inconsistency.
            bool inconsistency = game.World.Guide.IsOpen && game.World.Guide.guideText!.Text == "SE ENCONTRÓ UNA INCONSISTENCIA EN LOS ARCHIVOS DEL JUEGO";
            Assert.Equal(warned, inconsistency);
            if (warned)
            {
                Assert.Equal("SE ENCONTRÓ UNA INCONSISTENCIA EN LOS ARCHIVOS DEL JUEGO", game.World.Guide.guideText!.Text);
            }
        }
        finally
        {
            // The salvage sets the damaged file aside, so everything whose name begins with this
            // test's file name is removed, not just the path itself.
            foreach (var file in Directory.GetFiles(Path.GetTempPath(), Path.GetFileName(path) + "*"))
            {
                File.Delete(file);
            }
        }
    }

    /// <summary>
    /// Damages a closed store file by writing each key over the other, which leaves the two rows
    /// out of order. The keys must have equal length, since a longer one would overwrite the bytes
    /// after its slot.
    /// </summary>
    private static void SwapKeys(string path, string first, string second)
    {
        byte[] file = File.ReadAllBytes(path);
        // Both offsets are found before anything is written; a search after the first write could
        // hit the copy just made.
        int a = LastIndexOf(file, System.Text.Encoding.UTF8.GetBytes(first));
        int b = LastIndexOf(file, System.Text.Encoding.UTF8.GetBytes(second));
        Assert.True(a > 0 && b > 0);
        System.Text.Encoding.UTF8.GetBytes(second).CopyTo(file, a);
        System.Text.Encoding.UTF8.GetBytes(first).CopyTo(file, b);
        File.WriteAllBytes(path, file);
    }

    /// <summary>
    /// Returns the offset of the last match, or -1 when there is none. A needle longer than the
    /// haystack makes the first index negative, so the loop is skipped and -1 returned.
    /// </summary>
    private static int LastIndexOf(byte[] haystack, byte[] needle)
    {
        for (int i = haystack.Length - needle.Length; i >= 0; i--)
        {
            if (haystack.AsSpan(i, needle.Length).SequenceEqual(needle))
            {
                return i;
            }
        }
        return -1;
    }

    [Fact]
    public void A_fresh_start_wipes_the_profile_and_the_next_start_does_not_launch_the_first_run_again()
    {
        var path = Path.Combine(Path.GetTempPath(), "boxeo-fresh-" + Guid.NewGuid().ToString("N") + ".db");
        try
        {
            using (var game = new GameHarness(ProfileStore.Open(path, Log.Silent()), before: s =>
            {
                s.SetInt(ProfileKeys.UsedTheGame, 1);
                s.SetInt(ProfileKeys.StoryLevel, 6);
                s.SetInt(ProfileKeys.LifeLevel, 4);
            }))
            {
                game.Frames(2);
                game.Manager.FreshStart();
                Assert.True(game.Manager.isShowingOff);
                Assert.Equal(0, game.Store.GetInt(ProfileKeys.StoryLevel));
                Assert.False(game.Store.HasKey(ProfileKeys.LifeLevel));
                // Unlike a true first run, which leaves the flag at 0 until the demo fight is
                // settled, a fresh start stores 1 at once. That is why the next launch skips the
                // demo although no fight was finished here.
                Assert.Equal(1, game.Store.GetInt(ProfileKeys.UsedTheGame));
                Assert.True(game.Capture.Contains("Fresh start"));
                // Owned from the start, without waiting for the next launch.
                Assert.Equal(UnlockState.Owned, game.Manager.Profile.Character(0));
                Assert.Equal(UnlockState.Owned, game.Manager.Profile.Character(Boxeo.Game.Collection.CharactersController.BonusId));
                Assert.Equal(UnlockState.Owned, game.Manager.Profile.SpecialAttack(0));
            }
            using var next = new GameHarness(ProfileStore.Open(path, Log.Silent()));
            next.Frames(2);
            Assert.False(next.Manager.isShowingOff);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Pressing_A_numbers_screenshots_from_the_stored_counter()
    {
        using var game = new GameHarness();
        game.Frames(2);
        for (int i = 0; i < 3; i++)
        {
            game.Tap(Key.A);
        }
        var names = new List<string>();
        while (game.Services.Screenshots.TryTake(out var path))
        {
            names.Add(Path.GetFileName(path));
        }
        // From an empty store three presses take the numbers 0, 1 and 2 and leave the counter at
        // 3, ready for the next picture.
        Assert.Equal(new[] { "screenshot0.jpg", "screenshot1.jpg", "screenshot2.jpg" }, names);
        Assert.Equal(3, game.Store.GetInt(ProfileKeys.ScreenshotNumber));
    }

    [Fact]
    public void Quitting_stores_the_moment_as_date_time_text()
    {
        var game = new GameHarness();
        game.Frames(2);
        // Quits directly because the store must still be readable for the asserts; Dispose, which
        // also tears down the services, comes last.
        game.Engine.Quit();
        var stored = game.Store.GetString(ProfileKeys.RunOutPowerTime);
        Assert.Equal(game.Clock.Now, DateTimeText.FromText(stored, game.Log));
        Assert.StartsWith("-", stored);
        game.Dispose();
    }

    [Fact]
    public void A_written_screenshot_is_said_on_screen_for_a_moment_even_under_a_message_and_its_path_is_logged()
    {
        using var game = new GameHarness(before: s => s.SetInt(ProfileKeys.UsedTheGame, 1));
        game.Frames(2);
        var notice = game.Find("ModalCanvas/ScreenshotNotice");
        Assert.False(notice.ActiveSelf);
        // This message stays open to the end, so the notice must both appear and time out while it
        // is up.
        game.Manager.Guide.OpenGuideWithMessage("HOLA", null);

        var path = Path.Combine(game.Services.Screenshots.Folder, "screenshot0.jpg");
        // Only the report is made; no picture is taken.
        game.Services.Screenshots.ReportWritten(path);
        game.Frame();

        Assert.True(notice.ActiveInHierarchy);
        Assert.Equal(Boxeo.Game.Services.ScreenshotNotice.Text, game.Text("ModalCanvas/ScreenshotNotice/Text"));
        Assert.True(game.Capture.Contains("Screenshot written to " + path));
        game.Seconds(Boxeo.Game.Services.ScreenshotNotice.ShowSeconds + 0.2);
        Assert.False(notice.ActiveSelf);
        Assert.True(game.World.Guide.IsOpen);
    }
}
