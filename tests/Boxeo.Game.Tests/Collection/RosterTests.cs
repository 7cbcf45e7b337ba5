/*
 * Drives the fighter roster screen through the game harness, with clicks, keys and the wheel, and
 * checks what the player sees against what the profile stores. OpenRoster brings a returning
 * player to the screen, optionally with a prepared profile, and the tests then look at the row of
 * portraits, the card and the menu figure. The store's unlock state ties these together: 0 is
 * locked, 1 is owned and 2 is beaten but waiting to be unlocked. Several tests also write the
 * store or call the CharactersController directly, to reach states and paths that the buttons do
 * not offer.
 */
using System.Numerics;
using Boxeo.Game.Collection;
using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Input;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Services;
using Boxeo.Platform.Ui;
using static Boxeo.Game.Tests.Menus.MenuSteps;

namespace Boxeo.Game.Tests.Collection;

public class RosterTests
{
    private const string Screen = "Canvas/SkinsMenu/";
    /// <summary>
    /// Portraits in the row are named after their roster index, so Row + "3" is the button of
    /// fighter 3, and a locked fighter 1 is the tile "Locked1".
    /// </summary>
    private const string Row = Screen + "SkinsScroll/SkinContainer/";

    /// <summary>
    /// Walks the same menus as a player would, and asserts that the screen is open so that a broken
    /// menu path fails here and not in a later check. The callback goes to ReturningPlayer to
    /// prepare the profile. The caller disposes the harness.
    /// </summary>
    private static GameHarness OpenRoster(Action<ProfileStore>? before = null)
    {
        var game = ReturningPlayer(before);
        game.Click("Canvas/BattleMenuUI/FighterBtn");
        game.Click("Canvas/CharactersUI/SkinsBtn");
        Assert.True(game.IsShown("Canvas/SkinsMenu"));
        return game;
    }

    private static CharactersController Roster(GameHarness game) => game.Manager.Owner.GetComponent<CharactersController>()!;

    /// <summary>
    /// The sprite sheet of the figure on show. Sheets are compared with roster indexes as text, so
    /// "3" means that fighter 3 is being worn.
    /// </summary>
    private static string Showroom(GameHarness game) => game.Manager.curPlayerSR!.GetComponent<PlayerController>()!.spriteSheetName;

    [Fact]
    public void Portraits_sit_at_their_roster_index_so_locked_fighters_leave_gaps()
    {
        using var game = OpenRoster(s =>
        {
            // Fighter 2 is owned and fighter 4 is only pending, yet both must get a real button; 1
            // and 3 stay locked.
            s.SetInt(ProfileKeys.CharacterUnlocked(2), 1);
            s.SetInt(ProfileKeys.CharacterUnlocked(4), 2);
        });
        var roster = Roster(game);

        // The starter and the guest fighter are owned on every start.
        Assert.Equal(["0", "2", "4", CharactersController.BonusId], roster.Buttons.Select(b => b.Name));
        foreach (var button in roster.Buttons)
        {
            int index = int.Parse(button.Name, System.Globalization.CultureInfo.InvariantCulture);
            // The offset follows the index and not the place in the list: button "2" is second in
            // the list but sits two distances from the start, leaving room for fighter 1.
            Assert.Equal(roster.startPos + roster.distanceBetweenButtons * index, button.GetComponent<UiRect>()!.AnchoredPosition);
        }
        // The gaps are dim tiles, not buttons.
        var gap = game.Find(Row + "Locked1");
        Assert.Null(gap.GetComponent<UiButton>());
        Assert.Equal(roster.startPos + roster.distanceBetweenButtons, gap.GetComponent<UiRect>()!.AnchoredPosition);
        // This test never stored the guest's state, so the 1 must have been written by the game
        // itself.
        Assert.Equal(1, game.Store.GetInt(ProfileKeys.CharacterUnlocked(CharactersController.BonusId)));
    }

    [Fact]
    public void Every_portrait_wears_its_rarity_colour()
    {
        // Written out in full because the plain name Roster means the helper method inside this
        // class.
        var fighters = Boxeo.Game.World.Data.Roster.Fighters;
        using var game = OpenRoster(s =>
        {
            foreach (var fighter in fighters)
            {
                // The state is stored under chr_id, while the loop below uses the button's name as
                // an index into Fighters. The check holds only as long as both number the fighters
                // alike.
                s.SetInt(ProfileKeys.CharacterUnlocked(fighter.chr_id), 1);
            }
        });
        var tints = game.Manager.Owner.GetComponent<Constants>()!;
        var seen = new HashSet<Rareza>();
        foreach (var button in Roster(game).Buttons)
        {
            var rareza = fighters[int.Parse(button.Name, System.Globalization.CultureInfo.InvariantCulture)].chr_rareza;
            // The last arm catches whatever is left, so the set of rarities seen is checked after
            // the loop to prove that Legendaria really came up.
            var expected = rareza switch
            {
                Rareza.ExtraComun => tints.extraComun,
                Rareza.Comun => tints.comun,
                Rareza.Rara => tints.rara,
                _ => tints.legendaria,
            };
            Assert.Equal(expected, button.GetComponent<UiImage>()!.Color);
            seen.Add(rareza);
        }
        // Order sorts by the enum's numeric value, so this checks that all four rarities occur
        // among the fighters as well as their ascending order. A roster without one of them would
        // leave its colour untested.
        Assert.Equal([Rareza.ExtraComun, Rareza.Comun, Rareza.Rara, Rareza.Legendaria], seen.Order());
        // A number cast to the enum without a colour of its own must give no tint, and must not
        // fall back to one of the four.
        Assert.False(tints.TintOf((Rareza)7).HasValue);
    }

    [Fact]
    public void A_pending_fighter_is_unlocked_from_the_roster_then_selected_and_worn_by_the_menu_figure()
    {
        using var game = OpenRoster(s => s.SetInt(ProfileKeys.CharacterUnlocked(3), 2));
        game.Click(Row + "3");

        Assert.Equal("3", Showroom(game));
        Assert.True(game.IsShown(Screen + "Card/UnlockBtn"));
        Assert.False(game.IsShown(Screen + "Card/SelectBtn"));
        Assert.False(game.IsShown(Screen + "LockedMarker"));
        // Called directly, past the hidden select button: a pending fighter must be refused by the
        // method as well. The second argument of GetString is the default, so a profile with no
        // stored choice also reads as the starter "0".
        Roster(game).SelectPlayer();
        Assert.Equal("0", game.Store.GetString(ProfileKeys.SelectedPlayer, "0"));

        // Enter presses what the card offers: first the unlock, then the select button.
        game.Tap(Key.Enter);
        // The first Enter turns the stored 2 into 1 and stays on this screen; it must not select
        // the fighter in the same press.
        Assert.Equal(1, game.Store.GetInt(ProfileKeys.CharacterUnlocked(3)));
        Assert.False(game.IsShown(Screen + "Card/UnlockBtn"));
        Assert.True(Interactable(game, Screen + "Card/SelectBtn"));
        Assert.True(game.IsShown("Canvas/SkinsMenu"));

        // The same key now selects, because the card offers the other button. Selecting stores the
        // choice and returns to the fighters menu, where the figure keeps wearing fighter 3.
        game.Tap(Key.Enter);
        Assert.Equal("3", game.Store.GetString(ProfileKeys.SelectedPlayer, "0"));
        Assert.True(game.IsShown("Canvas/CharactersUI"));
        Assert.False(game.IsShown("Canvas/SkinsMenu"));
        Assert.Equal("3", Showroom(game));
    }

    [Fact]
    public void A_locked_fighter_shows_its_marker_and_cannot_be_selected_by_button_or_key_which_say_why()
    {
        using var game = OpenRoster();
        Assert.True(game.IsShown(Screen + "Card/InUseTag"));
        // Moves the cursor from the starter to fighter 1, which this profile does not own. The
        // cursor stops on locked fighters too, although they have no button.
        game.Tap(Key.Right);

        Assert.Equal("1", Showroom(game));
        Assert.False(game.IsShown(Screen + "Card/InUseTag"));
        Assert.True(game.IsShown(Screen + "LockedMarker"));
        Assert.False(Interactable(game, Screen + "Card/SelectBtn"));
        game.Tap(Key.Enter);
        // Repeats the attempt without the interface, so the refusal is shown to sit in the method
        // and not only in the greyed button.
        Roster(game).SelectPlayer();

        Assert.Equal("0", game.Store.GetString(ProfileKeys.SelectedPlayer, "0"));
        Assert.True(game.IsShown("Canvas/SkinsMenu"));
        Assert.True(game.Capture.Contains("This player is locked"));
        Assert.True(game.World.Guide.IsOpen);
        Assert.Equal(CharactersController.LockedReason, game.World.Guide.guideText!.Text);

        // The pointer on the greyed button gets the same answer once the message is closed.
        game.Tap(Key.Enter);
        // While the message is open Enter closes it and does not press the card again, otherwise
        // it would still be open here.
        Assert.False(game.World.Guide.IsOpen);
        game.Click(Screen + "Card/SelectBtn");
        Assert.True(game.World.Guide.IsOpen);
        Assert.Equal("0", game.Store.GetString(ProfileKeys.SelectedPlayer, "0"));
    }

    /// <summary>
    /// The two rows are the two ways of not owning a fighter: state 0 leaves the greyed select
    /// button on the card, state 2 puts the unlock button there.
    /// </summary>
    [Theory]
    [InlineData(0, "SelectBtn")]
    [InlineData(2, "UnlockBtn")]
    public void Paging_onto_a_fighter_not_owned_keeps_the_frame_on_the_cards_action_and_enter_presses_it(int state, string action)
    {
        using var game = OpenRoster(s => s.SetInt(ProfileKeys.CharacterUnlocked(1), state));
        game.Tap(Key.Right);

        Assert.Equal("1", Showroom(game));
        // Compares object identity: the keyboard focus must be on this very button, not merely on
        // one that looks the same.
        Assert.Same(game.Find(Screen + "Card/" + action).GetComponent<UiButton>(), game.Engine.Ui.KeyFocus.Current);
        game.Tap(Key.Enter);
        if (state == 0)
        {
            // The greyed ELEGIR says why; closing the message leaves the frame on it.
            Assert.True(game.World.Guide.IsOpen);
            Assert.Equal(CharactersController.LockedReason, game.World.Guide.guideText!.Text);
            game.Tap(Key.Enter);
            Assert.False(game.World.Guide.IsOpen);
            // The focus is judged one frame after the message closes, once the interface has had
            // an update to place it again.
            game.Frame();
            Assert.Same(game.Find(Screen + "Card/SelectBtn").GetComponent<UiButton>(), game.Engine.Ui.KeyFocus.Current);
        }
        else
        {
            // DESBLOQUEAR unlocks at once through the advert driver; the frame moves to ELEGIR, now pressable.
            Assert.Equal(1, game.Store.GetInt(ProfileKeys.CharacterUnlocked(1)));
            game.Frame();
            Assert.Same(game.Find(Screen + "Card/SelectBtn").GetComponent<UiButton>(), game.Engine.Ui.KeyFocus.Current);
        }
        Assert.True(game.IsShown("Canvas/SkinsMenu"));
        // Holds for both rows: unlocking a fighter does not select it, so the starter stays the
        // chosen one.
        Assert.Equal("0", game.Store.GetString(ProfileKeys.SelectedPlayer, "0"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_arrows_stop_at_both_ends(bool keys)
    {
        using var game = OpenRoster();
        var roster = Roster(game);
        // One helper for both ways of paging, so the arrow keys and the arrow buttons are held to
        // the same limits.
        void Press(bool right)
        {
            if (keys)
            {
                game.Tap(right ? Key.Right : Key.Left);
            }
            else
            {
                game.Click(Screen + (right ? "RightArrow" : "LeftArrow"));
            }
        }

        // Pressed at index 0, where nothing may happen. A row that wrapped round would jump to the
        // last fighter.
        Press(right: false);
        Assert.Equal(0, roster.curSelected);
        Assert.Equal("NICO PEÑALOZA", game.Text(Screen + "Card/NameTxt"));

        // Going from index 0 to the end takes Length - 1 presses: with five fighters, four presses
        // reach index 4.
        int last = roster.characters.Length - 1;
        for (int i = 0; i < last; i++)
        {
            Press(right: true);
        }
        Assert.Equal(last, roster.curSelected);
        // Taken before the extra press, so the card can be shown to keep its text as well as the
        // index its value.
        string lastName = game.Text(Screen + "Card/NameTxt");
        Press(right: true);
        Assert.Equal(last, roster.curSelected);
        Assert.Equal(lastName, game.Text(Screen + "Card/NameTxt"));
    }

    /// <summary>
    /// The values sit on and just beside the limits: 2.99 is still the low band, 3 and 5 belong to
    /// the middle one, and 5.01 is already the high one. Speed and strength get the same number, so
    /// each row tests both scales.
    /// </summary>
    [Theory]
    [InlineData(2f, "UN POCO LENTO", "FUERZA NORMAL")]
    [InlineData(2.99f, "UN POCO LENTO", "FUERZA NORMAL")]
    [InlineData(3f, "RAPIDO", "MUY FUERTE")]
    [InlineData(4f, "RAPIDO", "MUY FUERTE")]
    [InlineData(5f, "RAPIDO", "MUY FUERTE")]
    [InlineData(5.01f, "EXCESO DE VELOCIDAD", "MAMADISIMO")]
    [InlineData(6f, "EXCESO DE VELOCIDAD", "MAMADISIMO")]
    public void The_card_reads_speed_and_strength_by_band_with_3_and_5_in_the_middle_band(float value, string speed, string force)
    {
        using var game = OpenRoster();
        var roster = Roster(game);
        // Two fighters of the same value in a row: the card must not keep the previous fighter's text.
        var before = roster.characters[0].Get<PlayerController>()!;
        // Picks a value from another band for the first fighter: 4 is compared with 8, and 2 or 6
        // with 4. Both texts therefore have to change when the cursor moves on.
        float other = value >= 3f && value <= 5f ? 8f : 4f;
        before.speed = other;
        before.maxForce = other;
        var fighter = roster.characters[1].Get<PlayerController>()!;
        fighter.speed = value;
        fighter.maxForce = value;

        // The fields were set behind the screen's back, so the card is redrawn for fighter 0
        // before paging. Without this it would still show the text of the original values.
        roster.OnCharacterChanged();
        game.Tap(Key.Right);

        Assert.Equal(speed, game.Text(Screen + "Card/Stats/SpeedTxt"));
        Assert.Equal(force, game.Text(Screen + "Card/Stats/ForceTxt"));
    }

    [Fact]
    public void The_card_shows_name_level_rarity_and_ability()
    {
        using var game = OpenRoster();
        var fighter = Roster(game).characters[1].Get<PlayerController>()!;
        game.Tap(Key.Right);

        Assert.Equal(fighter.chr_name.ToUpperInvariant(), game.Text(Screen + "Card/NameTxt"));
        // Level and rarity are fixed texts for the fighter at index 1, while name and ability are
        // taken from its own fields and only put in capitals.
        Assert.Equal("PELEADOR NIVEL 2", game.Text(Screen + "Card/LevelTxt"));
        Assert.Equal("EXTRA COMÚN", game.Text(Screen + "Card/RarezaTxt"));
        Assert.Equal(fighter.chr_ability.ToUpperInvariant(), game.Text(Screen + "Card/AbilityTxt"));
    }

    [Fact]
    public void The_row_is_rebuilt_when_the_owned_fighters_changed_elsewhere_and_only_then()
    {
        using var game = OpenRoster();
        var roster = Roster(game);
        game.Click(Screen + "BackBtn");
        // A copy, because the checks below need the old buttons even after the roster has built
        // new ones.
        var built = roster.Buttons.ToArray();

        // Opened again without a change: the very same buttons.
        game.Click("Canvas/CharactersUI/SkinsBtn");
        Assert.Equal(built, roster.Buttons);

        // A season reward unlocks a fighter and a story win marks another pending.
        game.Click(Screen + "BackBtn");
        // Written straight to the store while the roster is closed, so nothing tells the screen;
        // it has to notice the difference when it opens again.
        game.Store.SetInt(ProfileKeys.CharacterUnlocked(5), 1);
        game.Store.SetInt(ProfileKeys.CharacterUnlocked(7), 2);
        game.Click("Canvas/CharactersUI/SkinsBtn");
        game.Frame();
        Assert.Equal(["0", "5", "7", CharactersController.BonusId], roster.Buttons.Select(b => b.Name));
        // A rebuild replaces the whole row: even the starter's button, whose state did not change,
        // must be a new object.
        Assert.All(built, b => Assert.True(b.IsDestroyed));
        Assert.True(game.IsShown(Row + "5"));

        // A wiped profile takes the buttons of the fighters it no longer owns away too.
        game.Click(Screen + "BackBtn");
        // Back to 0, the fighter loses its button, while 7 keeps one because a pending fighter is
        // still shown.
        game.Store.SetInt(ProfileKeys.CharacterUnlocked(5), 0);
        game.Click("Canvas/CharactersUI/SkinsBtn");
        Assert.Equal(["0", "7", CharactersController.BonusId], roster.Buttons.Select(b => b.Name));
    }

    [Fact]
    public void The_row_starts_at_the_left_edge_and_follows_the_cursor_past_the_viewport()
    {
        using var game = OpenRoster();
        var view = game.Find(Screen + "SkinsScroll").GetComponent<UiRect>()!;
        var row = game.Find(Row.TrimEnd('/')).GetComponent<UiRect>()!;
        // Canvas coordinates are shared by the row and its viewport, which makes their edges
        // comparable although one lies inside the other.
        float Left(UiRect r) => r.CanvasRect.Position.X;
        Assert.Equal(Left(view), Left(row), 2);

        var roster = Roster(game);
        int last = roster.characters.Length - 1;
        for (int i = 0; i < last; i++)
        {
            game.Tap(Key.Right);
        }
        var guest = game.Find(Row + CharactersController.BonusId).GetComponent<UiRect>()!;
        Assert.True(Left(row) < Left(view));
        // The row must have moved far enough to bring the guest in, but not past it: the
        // portrait's left edge has to fall between the two edges of the viewport.
        Assert.InRange(Left(guest), Left(view), Left(view) + view.CanvasRect.Size.X);
    }

    [Fact]
    public void The_wheel_scrolls_the_row_and_the_row_marks_the_cursor_and_a_fighter_not_yet_unlocked()
    {
        using var game = OpenRoster(s => s.SetInt(ProfileKeys.CharacterUnlocked(2), 2));
        var view = game.Find(Screen + "SkinsScroll").GetComponent<UiRect>()!;
        var row = game.Find(Row.TrimEnd('/')).GetComponent<UiRect>()!;
        float Left(UiRect r) => r.CanvasRect.Position.X;
        float start = Left(row);

        // The pointer over the row, the wheel turned down twice: the row moves on, then back.
        var (position, size) = view.CanvasRect;
        // The middle of the viewport: a position of 100,50 and a size of 800 by 200 give 500,150.
        // The wheel is meant for what lies under the pointer.
        game.Engine.Input.Pointer.MoveTo(position + size * 0.5f);
        game.Engine.Input.Pointer.Scroll(-2f);
        game.Frame();
        Assert.True(Left(row) < start - 100f, $"the row moved along ({start} to {Left(row)})");
        // Five steps back after only two forward: the row has to stop at its start and not drift
        // to the right of it.
        game.Engine.Input.Pointer.Scroll(5f);
        game.Frame();
        Assert.Equal(start, Left(row), 2);

        // The fighter under the cursor is framed; the beaten one waiting to be unlocked is tagged.
        Assert.True(game.IsShown(Row + "0/Cursor"));
        Assert.False(game.IsShown(Row + "2/Cursor"));
        Assert.True(game.IsShown(Row + "2/" + CharactersController.PendingMark));
        Assert.False(game.IsShown(Row + "0/" + CharactersController.PendingMark));
        // Two presses are needed to reach fighter 2, since the cursor also stops on the locked
        // fighter 1.
        game.Tap(Key.Right);
        game.Tap(Key.Right);
        Assert.True(game.IsShown(Row + "2/Cursor"));
        // Unlocks the fighter under the cursor by a direct call. The mark is checked with no frame
        // in between, so the call itself must take it away.
        Roster(game).ActuallyUnlock();
        Assert.False(game.IsShown(Row + "2/" + CharactersController.PendingMark));
    }
}
