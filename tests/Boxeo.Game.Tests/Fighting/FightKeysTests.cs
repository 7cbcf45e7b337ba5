/*
 * Taps simulated keys in a running fight and reads the fighter's state to see what each key did.
 * Every test builds and disposes its own FightRing, so a changed binding or meter does not carry
 * over. One class checks the starting bindings and the legend text, the other changes a binding
 * while the fight runs and checks that both input and legend follow.
 */
using Boxeo.Game.Combat;
using Boxeo.Platform.Input;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Tests.Fighting;

/// <summary>The fight's keys do what the on-screen buttons do, whatever holds the fighter.</summary>
public class FightKeysTests
{
    [Theory]
    [InlineData(100f, true)]
    [InlineData(99f, false)]
    public void The_S_key_fires_the_special_attack_only_with_a_full_meter(float meter, bool fires)
    {
        using var ring = new FightRing();
        ring.Place(-4f, 4f);
        ring.Player.specialEnergy = meter;
        ring.Game.Tap(Key.S);

        // A refused tap must also cost nothing: 99 stays 99, while 100 drops to 0.
        Assert.Equal(fires ? 0f : meter, ring.Player.specialEnergy);
        Assert.Equal(fires, ring.Game.Engine.Scene.FindAll<SpecialAttack>().Count > 0);
    }

    [Fact]
    public void The_key_legend_names_the_special_key()
    {
        using var ring = new FightRing();
        string legend = ring.Game.Text("Canvas/InGameUI/ControlBar/KeysLegend");
        Assert.Contains("S: ESPECIAL", legend);
        Assert.Contains("ESPACIO: GOLPE", legend);
    }

    [Fact]
    public void Space_punches_during_a_combo_as_the_punch_button_does()
    {
        using var ring = new FightRing();
        ring.Place(-4f, 4f);
        ring.Player.StartTheCombo();
        ring.Game.Frame();
        Assert.True(ring.Player.isOnCombo);
        Assert.False(ring.Player.canMove);

        // An accepted punch moves nextAttackTime forward, so comparing it detects a punch even
        // though the fighters stand 8 units apart and nothing lands.
        float before = ring.Player.nextAttackTime;
        ring.Game.Tap(Key.Space);
        Assert.True(ring.Player.nextAttackTime > before, "the key threw a punch");
        Assert.True(ring.Player.canDamage);
    }
}

/// <summary>The fighter follows the bindings the options screen sets.</summary>
public class ReboundKeysTests
{
    [Fact]
    public void A_rebound_punch_key_punches_the_old_one_does_not_and_the_legend_names_the_new_one()
    {
        using var ring = new FightRing();
        ring.Place(-4f, 4f);
        ring.Game.Engine.Input.Actions.Bindings.Bind(GameAction.Punch, Key.J);
        ring.Game.Frame();

        float before = ring.Player.nextAttackTime;
        ring.Game.Tap(Key.Space);
        Assert.Equal(before, ring.Player.nextAttackTime);
        ring.Game.Tap(Key.J);
        Assert.True(ring.Player.nextAttackTime > before, "J threw a punch");
        Assert.Contains("J: GOLPE", ring.Game.Text("Canvas/InGameUI/ControlBar/KeysLegend"));

        // The gamepad's south button still punches: its side was not touched.
        ring.Game.Seconds(1);
        // J has already moved the time, so a new baseline is needed. The second's wait outlasts
        // the 0.2 s cooldown that an attack rate of 5 gives.
        before = ring.Player.nextAttackTime;
        ring.Game.Tap(Key.PadSouth);
        Assert.True(ring.Player.nextAttackTime > before, "the south button threw a punch");
    }
}
