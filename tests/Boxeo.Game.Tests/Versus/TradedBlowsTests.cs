using Boxeo.Game.Combat;
using Boxeo.Game.Flow;

namespace Boxeo.Game.Tests.Versus;

/// <summary>
/// Two fighters hitting each other in one physics step fare alike whichever contact the physics
/// delivers first: neither run of punches survives the trade, and neither blow is already
/// boosted by the second wind the other blow has just given.
/// </summary>
public class TradedBlowsTests
{
    private const float Damage = 10f;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Blows_traded_in_one_step_are_settled_alike_in_either_order(bool playerOneFirst)
    {
        using var ring = new VersusRing();
        var fighters = new[] { ring.One, ring.Two };
        foreach (var f in fighters)
        {
            f.minDamage = f.maxDamage = Damage;
            // One blow short of a combo, and one blow above the second wind.
            f.landedInRow = 9;
            f.curLife = f.maxLife * 0.5f + Damage * 0.5f;
        }
        // A step taken with these lives, then both blows before the next one.
        ring.Game.Frames(3);
        float lifeBefore = ring.One.curLife;
        var order = playerOneFirst ? fighters : new[] { ring.Two, ring.One };
        foreach (var attacker in order)
        {
            attacker.canDamage = true;
            attacker.DamageToOpponent();
        }
        ring.Game.Frames(3);

        foreach (var f in fighters)
        {
            Assert.Equal(lifeBefore - Damage, f.curLife, 3);
            Assert.False(f.isOnCombo);
            Assert.Equal(0, f.landedInRow);
        }
    }

    [Fact]
    public void A_double_knock_out_between_two_people_is_a_draw_with_both_down_and_nothing_written()
    {
        using var ring = new VersusRing();
        var before = ring.ProfileRows();
        ring.One.curLife = 0f;
        ring.Two.curLife = 0f;
        Assert.True(ring.Game.Until(() => ring.Manager.EndScreen!.ActiveSelf, 10));

        Assert.Equal(Manager.VersusDraw, ring.Game.Text("Canvas/EndScreen/WonText"));
        Assert.True(ring.One.Owner.GetComponent<KnockDown>()!.isDown);
        Assert.True(ring.Two.Owner.GetComponent<KnockDown>()!.isDown);
        Assert.True(ring.Game.IsShown("Canvas/EndScreen/EndScreenControls/RematchBtn"));
        Assert.Equal(before, ring.ProfileRows());
    }
}
