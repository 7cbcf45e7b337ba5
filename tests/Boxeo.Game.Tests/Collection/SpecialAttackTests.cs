/*
 * Checks the special attack screen, reached through the roster's tab, by driving a running game
 * and reading the scene and the profile store. OpenAttacks seeds unlock states, 0 for locked, 1
 * for owned and 2 for pending, and hands over a game with the attack figure shown in place of the
 * fighter. Attacks reaches the controller for its cursor and for direct calls. Unlike the roster,
 * a pending attack cannot be unlocked here: its button answers with a message.
 */
using Boxeo.Game.Collection;
using Boxeo.Game.Flow;
using Boxeo.Platform.Input;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Services;
using static Boxeo.Game.Tests.Menus.MenuSteps;

namespace Boxeo.Game.Tests.Collection;

public class SpecialAttackTests
{
    private const string Screen = "Canvas/SAChangeUI/";
    private const string Row = Screen + "AttacksRow/SkinContainer/";

    /// <summary>
    /// The fighter and attack figures take turns, so opening the screen must hide one and show the
    /// other. The caller disposes the returned game.
    /// </summary>
    private static GameHarness OpenAttacks(Action<ProfileStore>? before = null)
    {
        var game = ReturningPlayer(before);
        game.Click("Canvas/BattleMenuUI/FighterBtn");
        game.Click("Canvas/CharactersUI/SkinsBtn");
        game.Click("Canvas/SkinsMenu/SATab");
        Assert.True(game.IsShown("Canvas/SAChangeUI"));
        Assert.False(game.Manager.curPlayerSR!.ActiveInHierarchy);
        Assert.True(game.Manager.SAsr!.ActiveInHierarchy);
        return game;
    }

    private static SAController Attacks(GameHarness game) => game.Manager.Owner.GetComponent<SAController>()!;

    [Fact]
    public void A_fresh_profile_owns_the_first_attack_and_selecting_it_stores_its_id()
    {
        using var game = OpenAttacks();
        Assert.Equal(1, game.Store.GetInt(ProfileKeys.SpecialAttackUnlocked(0)));
        // Locked attacks have buttons as well, marked with a Lock child, so the count matches the
        // full list of attacks.
        Assert.Equal(Attacks(game).specialAttacks.Length, Attacks(game).Buttons.Count);
        Assert.Equal("BOLA DE FUEGO", game.Text(Screen + "Card/NameTxt"));
        Assert.NotNull(game.Manager.SAsr!.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.False(game.IsShown(Screen + "Card/LockedMarker"));

        game.Tap(Key.Enter);

        Assert.Equal("0", game.Store.GetString(ProfileKeys.SelectedSpecialAttack, ""));
        Assert.True(game.IsShown("Canvas/CharactersUI"));
        // Leaving the screen has to swap the figures back, or the fighter screen would show an
        // attack.
        Assert.False(game.Manager.SAsr.ActiveInHierarchy);
        Assert.True(game.Manager.curPlayerSR!.ActiveInHierarchy);
    }

    [Fact]
    public void Selecting_a_locked_attack_stores_nothing_and_says_why()
    {
        using var game = OpenAttacks();
        game.Click(Row + "2");

        Assert.Equal("LANZA DE HIELO", game.Text(Screen + "Card/NameTxt"));
        Assert.True(game.IsShown(Screen + "Card/LockedMarker"));
        Assert.True(game.IsShown(Row + "2/Lock"));
        game.Tap(Key.Enter);
        // Repeats the attempt without the button, so the controller's own refusal is tested along
        // with the key's.
        Attacks(game).SelectSkin();

        Assert.Equal("", game.Store.GetString(ProfileKeys.SelectedSpecialAttack, ""));
        Assert.True(game.IsShown("Canvas/SAChangeUI"));
        Assert.True(game.World.Guide.IsOpen);
        Assert.Equal(SAController.LockedReason, game.World.Guide.guideText!.Text);
    }

    [Theory]
    [InlineData(0, "SelectBtn")]
    [InlineData(2, "UnlockBtn")]
    public void Paging_onto_an_attack_not_owned_keeps_the_frame_on_the_cards_action_and_enter_presses_it(int state, string action)
    {
        using var game = OpenAttacks(s => s.SetInt(ProfileKeys.SpecialAttackUnlocked(1), state));
        game.Tap(Key.Right);

        Assert.Equal(1, Attacks(game).curSelected);
        var framed = game.Find(Screen + "Card/" + action).GetComponent<Boxeo.Platform.Ui.UiButton>();
        // The frame must sit on the action this card offers, since Enter presses whatever is
        // framed.
        Assert.Same(framed, game.Engine.Ui.KeyFocus.Current);
        game.Tap(Key.Enter);

        // Either button answers with a message saying where the attack is won; nothing is chosen.
        Assert.True(game.World.Guide.IsOpen);
        // State 0 gives the general locked reason; state 2 points the player to the season
        // instead.
        string expected = state == 0 ? SAController.LockedReason : "LOS ATAQUES ESPECIALES SE GANAN EN LA TEMPORADA";
        Assert.Equal(expected, game.World.Guide.guideText!.Text);
        Assert.Equal("", game.Store.GetString(ProfileKeys.SelectedSpecialAttack, ""));
        game.Tap(Key.Enter);
        Assert.False(game.World.Guide.IsOpen);
        game.Frame();
        // Neither press changed the attack's state, so the same button is still on offer and must
        // get the frame back.
        Assert.Same(framed, game.Engine.Ui.KeyFocus.Current);
        Assert.True(game.IsShown("Canvas/SAChangeUI"));
    }

    [Fact]
    public void An_attack_won_later_shows_unlocked_and_selects()
    {
        using var game = OpenAttacks();
        Assert.True(game.IsShown(Row + "3/Lock"));

        // A season reward grants attack 3 while the game runs; the buttons stay, the markers follow.
        game.Store.SetInt(ProfileKeys.SpecialAttackUnlocked(3), 1);
        // Three steps from attack 0 reach attack 3. The screen is not reopened, so moving the
        // cursor has to be enough to refresh the markers.
        for (int i = 0; i < 3; i++)
        {
            game.Tap(Key.Right);
        }

        Assert.Equal(3, Attacks(game).curSelected);
        Assert.False(game.IsShown(Screen + "Card/LockedMarker"));
        // The marker on the card and the lock in the row are separate objects, and both must
        // follow the store.
        Assert.False(game.IsShown(Row + "3/Lock"));
        game.Click(Screen + "Card/SelectBtn");
        Assert.Equal("3", game.Store.GetString(ProfileKeys.SelectedSpecialAttack, ""));
    }

    [Fact]
    public void The_roster_and_the_attacks_lead_to_each_other_and_back_leads_to_the_fighter_screen()
    {
        using var game = OpenAttacks();
        game.Click(Screen + "SkinsTab");
        Assert.True(game.IsShown("Canvas/SkinsMenu"));
        Assert.False(game.Manager.SAsr!.ActiveInHierarchy);

        game.Click("Canvas/SkinsMenu/SATab");
        // Escape leads to the fighter screen even though the attacks were entered from the roster.
        game.Tap(Key.Escape);
        Assert.True(game.IsShown("Canvas/CharactersUI"));
        Assert.False(game.IsShown("Canvas/SAChangeUI"));
    }
}
