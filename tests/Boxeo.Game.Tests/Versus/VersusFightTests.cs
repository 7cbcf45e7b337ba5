/*
 * Runs local versus fights through VersusRing and checks their results, rematches, screens, pauses
 * and special meter, and that each key drives only its own fighter. Whole fights are boxed by two
 * ScriptedBoxers, which press the keys bound to their side each time the wait condition is polled.
 * VersusRing looks up One and Two through the Manager on each read, so they follow the fighters of
 * a rematch. A ring built with start: false stays at the picker, where fighters can be chosen
 * before both sides confirm.
 */
using Boxeo.Game.Flow;
using Boxeo.Platform.Input;

namespace Boxeo.Game.Tests.Versus;

public class VersusFightTests
{
    /// <summary>Both scripts box until the fight ends; returns the winner's line.</summary>
    private static string BoxToTheEnd(VersusRing ring, int seed, double maxSeconds = 120)
    {
        var input = ring.Game.Engine.Input;
        // The scripts get neighbouring seeds so their choices differ: seed 7 gives 15 and 16, seed
        // 3 gives 7 and 8, and no two fight seeds share a script seed.
        var one = new ScriptedBoxer(input.Keyboard, input.Actions.Bindings, seed * 2 + 1);
        var two = new ScriptedBoxer(input.Keyboard, input.PlayerTwo.Bindings, seed * 2 + 2);
        // The condition also drives the fight: each poll gives both scripts one tick and then asks
        // whether the end screen is up.
        Assert.True(ring.Game.Until(() =>
        {
            // Once play stops the scripts get no more ticks, and the wait goes on until the end
            // screen opens.
            if (ring.Manager.isPlaying)
            {
                float a = ring.One.Transform.Position.X, b = ring.Two.Transform.Position.X;
                // Each script takes its own position first, so the arguments swap for player two;
                // reversed, it would walk away from its opponent.
                one.Tick(a, b);
                two.Tick(b, a);
            }
            return ring.Manager.EndScreen!.ActiveSelf;
        }, maxSeconds));
        return ring.Game.Text("Canvas/EndScreen/WonText");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_scripted_players_box_to_a_knock_out_or_a_decision_and_nothing_reaches_the_profile(bool decision)
    {
        using var ring = new VersusRing();
        // Taken before any blow and compared twice below, at the end screen and back in the
        // picker, so a late write on leaving is caught too.
        var before = ring.ProfileRows();
        if (decision)
        {
            // Most of the clock gone: the script boxes the last seconds and the life left decides.
            ring.Manager.battleDuration = ring.Manager.FightTimeLimit - 4f;
        }
        string won = BoxToTheEnd(ring, seed: 7);

        // Life is compared as a share of each fighter's own maximum, because the two may differ:
        // 50 of 100 beats 60 of 200.
        float one = ring.One.curLife / ring.One.maxLife, two = ring.Two.curLife / ring.Two.maxLife;
        if (decision)
        {
            Assert.True(one > 0f && two > 0f, "a decision leaves both standing");
            Assert.True(ring.Game.IsShown("Canvas/InGameUI/DecisionUI") || ring.Manager.EndScreen!.ActiveSelf);
        }
        else
        {
            // Both may be down, which the next step treats as a draw when the shares are equal.
            Assert.True(one <= 0f || two <= 0f, "a knock-out leaves one down");
        }
        string expected = one > two ? Manager.PlayerOneWins : two > one ? Manager.PlayerTwoWins : Manager.VersusDraw;
        Assert.Equal(expected, won);
        Assert.False(ring.Game.IsShown("Canvas/EndScreen/Coins"));
        Assert.True(ring.Game.IsShown("Canvas/EndScreen/EndScreenControls/RematchBtn"));
        // REVANCHA stands under CONTINUAR, in the column that keeps away from the loser.
        var rematch = ring.Game.Find("Canvas/EndScreen/EndScreenControls/RematchBtn").GetComponent<Boxeo.Platform.Ui.UiRect>()!.CanvasRect;
        var menu = ring.Game.Find("Canvas/EndScreen/EndScreenControls/MenuBtn").GetComponent<Boxeo.Platform.Ui.UiRect>()!.CanvasRect;
        // Compares centres, not left edges, so buttons of different widths can still share a
        // column.
        Assert.Equal(menu.Position.X + menu.Size.X / 2f, rematch.Position.X + rematch.Size.X / 2f, 1);
        // Canvas Y grows downwards: a menu button at 100 with height 40 needs the rematch button
        // at 140 or more.
        Assert.True(rematch.Position.Y >= menu.Position.Y + menu.Size.Y, "REVANCHA below CONTINUAR");
        Assert.Equal(before, ring.ProfileRows());

        // Back to the picker, still writing nothing.
        ring.Game.Click("Canvas/EndScreen/EndScreenControls/MenuBtn");
        Assert.True(ring.Manager.multiplayerUI!.ActiveInHierarchy);
        Assert.False(ring.Manager.InAFight);
        Assert.Equal(before, ring.ProfileRows());
    }

    [Fact]
    public void Rematch_boxes_the_same_two_fighters_again_from_full_life()
    {
        using var ring = new VersusRing(start: false);
        // Right pages player one's side and L player two's. The ids are read after these taps and
        // before the fight, to be compared with the fighters of both bouts.
        ring.Game.Tap(Key.Right);
        ring.Game.Tap(Key.L);
        ring.Game.Tap(Key.L);
        var picker = ring.Manager.Owner.GetComponent<LocalVersus>()!;
        string oneId = picker.ChosenId(0), twoId = picker.ChosenId(1);
        ring.Start();
        Assert.Equal(oneId, ring.One.chr_id);
        Assert.Equal(twoId, ring.Two.chr_id);
        BoxToTheEnd(ring, seed: 3);

        ring.Game.Click("Canvas/EndScreen/EndScreenControls/RematchBtn");
        // Waiting for areBoxing alone is not enough: One and Two go through Manager.player and
        // Manager.AI, which must both be set before they are read.
        Assert.True(ring.Game.Until(() => ring.Manager.areBoxing && ring.Manager.player is not null && ring.Manager.AI is not null, 10));
        ring.Game.Frames(2);
        Assert.Equal(oneId, ring.One.chr_id);
        Assert.Equal(twoId, ring.Two.chr_id);
        Assert.Equal(ring.One.maxLife, ring.One.curLife);
        Assert.Equal(ring.Two.maxLife, ring.Two.curLife);
        Assert.True(ring.Manager.isVersusFight);
    }

    [Fact]
    public void The_versus_screen_shows_both_players_fighters_and_no_you_tag_and_the_menus_get_the_selected_fighter_back()
    {
        using var ring = new VersusRing(start: false);
        var m = ring.Manager;
        // Player one pages away from the selected fighter; player two stays on its first choice.
        ring.Game.Tap(Key.Right);
        var picker = m.Owner.GetComponent<LocalVersus>()!;
        string oneId = picker.ChosenId(0), twoId = picker.ChosenId(1);
        // Makes sure the paging really left the profile's fighter; otherwise the check at the end
        // that it comes back would prove nothing.
        Assert.NotEqual(m.Profile.SelectedPlayer, oneId);
        // Confirms by hand instead of calling Start, which waits until the boxing has begun, when
        // the versus screen could no longer be checked.
        ring.Game.Tap(Key.Enter);
        ring.Game.Tap(Key.U);
        Assert.True(m.versusUI!.ActiveInHierarchy);
        Assert.Equal(oneId, m.curPlayerSR!.GetComponent<Combat.PlayerController>()!.chr_id);
        Assert.True(m.aiSR!.ActiveInHierarchy);
        Assert.Equal(twoId, m.aiSR.GetComponent<Combat.PlayerController>()!.chr_id);
        Assert.False(m.versusUI.FindChild("YouTag")!.ActiveSelf);

        Assert.True(ring.Game.Until(() => m.areBoxing && m.AI is not null, 10));
        // Leaves the fight in the order a player would: pause, ask to give up, then confirm.
        ring.Game.Tap(Key.Escape);
        m.AskGiveUp();
        ring.Game.Frames(1);
        m.PauseGiveUpBattle();
        ring.Game.Frames(2);
        Assert.True(m.multiplayerUI!.ActiveInHierarchy);
        // The same model showed player one's pick on the versus screen, so it must return to the
        // profile's selected fighter, with the second model hidden and the tag back.
        Assert.Equal(m.Profile.SelectedPlayer, m.curPlayerSR.GetComponent<Combat.PlayerController>()!.chr_id);
        Assert.False(m.aiSR.ActiveSelf);
        Assert.True(m.versusUI.FindChild("YouTag")!.ActiveSelf);
    }

    [Fact]
    public void Player_two_pauses_with_its_own_back_key_and_giving_up_there_loses_it_for_player_two()
    {
        using var ring = new VersusRing();
        // P is player two's back key. The give-up calls below take no player, yet the result must
        // go against the side that paused.
        ring.Game.Tap(Key.P);
        Assert.True(ring.Manager.isPaused);
        ring.Manager.AskGiveUp();
        ring.Game.Frames(1);
        ring.Manager.PauseGiveUpBattle();
        ring.Game.Frames(2);
        // Left for the picker, after a settlement that named player one.
        Assert.Equal(Manager.PlayerOneWins, ring.Manager.wonText!.Text);
        Assert.True(ring.Manager.multiplayerUI!.ActiveInHierarchy);
        Assert.False(ring.Manager.isPaused);
    }

    [Fact]
    public void Player_two_lands_punches_and_fills_its_own_meter_shown_under_its_bar()
    {
        using var ring = new VersusRing();
        Assert.True(ring.Game.IsShown("Canvas/InGameUI/VersusOverlay/PlayerTwoSpecialBar"));
        var input = ring.Game.Engine.Input;
        // Only player two has a script, so player one never attacks. A punch chance of 0.5 instead
        // of the default 0.25 fills the meter sooner.
        var two = new ScriptedBoxer(input.Keyboard, input.PlayerTwo.Bindings, 5, punchChance: 0.5f);
        float startLife = ring.One.curLife;
        ring.Game.Until(() =>
        {
            two.Tick(ring.Two.Transform.Position.X, ring.One.Transform.Position.X);
            return ring.Two.specialEnergy >= 12f;
        }, 20);
        Assert.True(ring.One.curLife < startLife);
        // Being hit must not charge player one's meter, and energy earned by player two must not
        // end up there.
        Assert.Equal(0f, ring.One.specialEnergy);
        // Gives the fight screen a frame to catch up with the latest energy before the bar is
        // measured.
        ring.Game.Frames(1);
        float width = ring.Manager.FightScreen.playerTwoSpecialFill!.Transform.LocalScale.X;
        // The fill is scaled by the share of a full meter, so a quarter of FullSpecial gives a
        // width of 0.25.
        Assert.Equal(ring.Two.specialEnergy / Manager.FullSpecial, width, 3);
    }
}

/// <summary>
/// Checks that one player's keys and pad buttons never move the other's fighter, first one key at a
/// time, then with several of player one's held together.
/// </summary>
public class VersusKeysTests
{
    /// <summary>
    /// Walks means more than 0.2 from the starting X in either direction, Ducks reads isBend at
    /// that moment, and Punches means nextAttackTime has changed since the start.
    /// </summary>
    public enum Effect
    {
        Walks,
        Ducks,
        Punches,
    }

    /// <summary>What a fighter shows of a key: a walk, a duck or a punch thrown.</summary>
    private static bool Shows(Combat.PlayerController fighter, Effect effect, float startX, float startAttack) => effect switch
    {
        Effect.Walks => MathF.Abs(fighter.Transform.Position.X - startX) > 0.2f,
        Effect.Ducks => fighter.isBend,
        _ => fighter.nextAttackTime != startAttack,
    };

    /// <summary>
    /// Each row names a key or pad button, the player it belongs to (1 is ring.One, 2 is ring.Two)
    /// and the effect expected on that fighter.
    /// </summary>
    [Theory]
    [InlineData(Key.Left, 1, Effect.Walks)]
    [InlineData(Key.Down, 1, Effect.Ducks)]
    [InlineData(Key.Space, 1, Effect.Punches)]
    [InlineData(Key.PadLeft, 1, Effect.Walks)]
    [InlineData(Key.PadSouth, 1, Effect.Punches)]
    [InlineData(Key.L, 2, Effect.Walks)]
    [InlineData(Key.K, 2, Effect.Ducks)]
    [InlineData(Key.I, 2, Effect.Punches)]
    [InlineData(Key.Pad2Right, 2, Effect.Walks)]
    [InlineData(Key.Pad2East, 2, Effect.Ducks)]
    [InlineData(Key.Pad2South, 2, Effect.Punches)]
    public void Each_players_keys_and_buttons_drive_their_own_fighter_only(Key key, int driven, Effect effect)
    {
        using var ring = new VersusRing();
        var own = driven == 1 ? ring.One : ring.Two;
        var other = driven == 1 ? ring.Two : ring.One;
        float ownX = own.Transform.Position.X, otherX = other.Transform.Position.X;
        // The starting values are read before the key goes down, since walks and punches are
        // recognised only by their difference from them.
        float ownAttack = own.nextAttackTime, otherAttack = other.nextAttackTime;

        // Held for a second: the walk keys lead each fighter away from the other, so no shove moves the other.
        ring.Game.Hold(key);
        bool seen = false;
        for (int i = 0; i < 60; i++)
        {
            ring.Game.Frame();
            // One frame showing the effect is enough for the key's owner, while the other fighter
            // must show none of the three in any of the 60 frames.
            seen |= Shows(own, effect, ownX, ownAttack);
            Assert.False(Shows(other, Effect.Walks, otherX, otherAttack), "the other fighter walked");
            Assert.False(Shows(other, Effect.Ducks, otherX, otherAttack), "the other fighter ducked");
            Assert.False(Shows(other, Effect.Punches, otherX, otherAttack), "the other fighter punched");
        }
        ring.Game.Release(key);
        Assert.True(seen, key + " did nothing for its own fighter");
    }

    [Fact]
    public void Every_key_player_one_holds_at_once_leaves_player_two_standing_where_it_was()
    {
        using var ring = new VersusRing();
        var bindings = ring.Game.Engine.Input.Actions.Bindings;
        float x = ring.Two.Transform.Position.X;
        float attack = ring.Two.nextAttackTime;
        // Walking away from player two, ducking, punching, firing, confirming: all at once, for three seconds.
        foreach (var action in new[] { GameAction.Left, GameAction.Duck, GameAction.Punch, GameAction.Special, GameAction.Confirm })
        {
            ring.Game.Hold(bindings.KeyOf(action));
            ring.Game.Hold(bindings.PadOf(action));
        }
        for (int i = 0; i < 180; i++)
        {
            ring.Game.Frame();
            // Checked every frame, because a short step or duck that was undone would not show in
            // the final position.
            Assert.Equal(0f, ring.Two.movement);
            Assert.False(ring.Two.isBend);
        }
        Assert.Equal(x, ring.Two.Transform.Position.X, 3);
        Assert.Equal(attack, ring.Two.nextAttackTime);
        // Proves that the held keys reached the game: player one has walked over half a unit left
        // or is ducking. Without this, dead input would pass the test.
        Assert.True(ring.One.Transform.Position.X < ring.Manager.initialPlayerPos.X - 0.5f || ring.One.isBend);
    }
}
