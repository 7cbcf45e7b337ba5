/*
 * Checks when the player is told that progress is not being saved: after the first failed write,
 * once per session, and only when the guide box is free. Triggers on the profile table make the
 * writes fail, either from the set-up or from a chosen moment of play. The warning opens some
 * frames after the failure, so the tests step frames before they look. ReadGuide goes through the
 * box to its end, and a later IsOpen check then shows whether anything opened again.
 */
using Boxeo.Game.Flow;
using Boxeo.Game.Services;
using Boxeo.Platform.Services;
using static Boxeo.Game.Tests.Menus.MenuSteps;

namespace Boxeo.Game.Tests.Saving;

public class SaveWarningTests
{
    /// <summary>
    /// Both pages in reading order; comparing the whole list also fails on a repeated or extra
    /// page.
    /// </summary>
    private static readonly string[] Told = [SaveWarning.Message, SaveWarning.Detail];

    /// <summary>Every write from now on fails inside the store, as on a read-only or vanished disk.</summary>
    private static void RefuseEveryWrite(ProfileStore store)
    {
        // Without a WHEN clause the trigger fires for any row, and the three together cover
        // inserts, updates and deletes.
        store.ExecuteForTests("CREATE TEMP TRIGGER refuse_insert BEFORE INSERT ON profile BEGIN SELECT RAISE(ABORT, 'refused by the test'); END");
        store.ExecuteForTests("CREATE TEMP TRIGGER refuse_update BEFORE UPDATE ON profile BEGIN SELECT RAISE(ABORT, 'refused by the test'); END");
        store.ExecuteForTests("CREATE TEMP TRIGGER refuse_delete BEFORE DELETE ON profile BEGIN SELECT RAISE(ABORT, 'refused by the test'); END");
    }

    [Fact]
    public void A_profile_that_cannot_be_written_at_start_is_told_once_and_the_menu_stays_usable()
    {
        // Passing the refusal as the set-up action has it in place before the game makes its first
        // writes.
        using var game = ReturningPlayer(RefuseEveryWrite);
        game.Frames(2);

        Assert.Equal(Told, ReadGuide(game));
        Assert.True(game.IsShown("Canvas/BattleMenuUI"));
        // A time scale of 1 shows that the closed box has not left the game paused.
        Assert.Equal(1f, game.Engine.Time.TimeScale);

        // Later failures of the same session stay in the log only.
        game.Click("Canvas/BattleMenuUI/FighterBtn");
        game.Click("Canvas/CharactersUI/LifeHolder/BuyBtn");
        // Clears any box open by now, so the last check speaks only of the coins added below.
        ReadGuide(game);
        game.World.Coins.AddCoins(100);
        game.Frames(5);
        Assert.False(game.World.Guide.IsOpen);
    }

    [Fact]
    public void A_disk_that_fills_during_play_is_told_after_the_failed_purchase_once()
    {
        using var game = ReturningPlayer(s => s.SetBatch(b => b.SetInt(ProfileKeys.Coins, 90000).SetInt(ProfileKeys.CoinsShadow, 90000)));
        game.Frames(2);
        Assert.False(game.World.Guide.IsOpen);
        game.Click("Canvas/BattleMenuUI/FighterBtn");
        RefuseEveryWrite(game.Store);

        game.Click("Canvas/CharactersUI/LifeHolder/BuyBtn");
        game.Frames(2);

        Assert.Equal(Told, ReadGuide(game));
        Assert.Equal("1/20", game.Text("Canvas/CharactersUI/LifeHolder/LevelTxt"));
        // The first purchase took no coins, so this one is affordable as well and fails at the
        // store, not at the price.
        game.Click("Canvas/CharactersUI/SpeedHolder/BuyBtn");
        game.Frames(2);
        Assert.False(game.World.Guide.IsOpen);
        Assert.True(game.IsShown("Canvas/CharactersUI"));
    }

    [Fact]
    public void A_message_already_open_is_never_replaced_the_warning_waits_for_it()
    {
        // A 0 marks the free fights hint as not yet seen. That makes the menu open it, which gives
        // the warning a message to wait for.
        using var game = ReturningPlayer(s => s.SetInt(ProfileKeys.UsedFreeFightsMenu, 0));
        RefuseEveryWrite(game.Store);
        game.Manager.OpenFreeFightMenu();
        game.Frames(3);

        // The hint is read to its end first; the warning follows once the box is free.
        Assert.Equal(["ESTE ES EL MENÚ DE BATALLAS LIBRES", "AQUÍ PUEDES PELEAR SIN GASTAR ENERGÍA", .. Told], ReadGuide(game));
        Assert.True(game.IsShown("Canvas/FreeFightUI") || game.Manager.freeFightUI!.ActiveInHierarchy);
    }

    [Fact]
    public void A_healthy_profile_never_shows_it()
    {
        using var game = ReturningPlayer();
        game.Click("Canvas/BattleMenuUI/FighterBtn");
        game.World.Coins.AddCoins(100);
        game.Frames(10);

        Assert.False(game.World.Guide.IsOpen);
        // The log is searched too, because a repeated failure would show up there and not in the
        // box.
        Assert.False(game.Capture.Contains("not being saved"));
    }
}
