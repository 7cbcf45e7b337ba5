/*
 * Ends a fight with either winner, then keeps both sides trying to punch through 1200 frames and
 * checks that life totals stay put. FightRing supplies the fight one blow from its end and plays
 * that blow; the loop here then covers the end screen.
 */
using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using Boxeo.Platform.Input;

namespace Boxeo.Game.Tests.Fighting;

/// <summary>Once a fight is decided nobody hurts anybody, whoever won.</summary>
public class FightEndTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_winner_deals_no_damage_after_the_knock_out(bool playerWins)
    {
        using var ring = FightRing.OneBlowFromTheEnd(opponent: 10, playerWins);
        ring.FightToTheEnd();
        // Past the knock-out's hit-stop.
        Assert.True(ring.Game.Until(() => ring.Game.Engine.Time.TimeScale == 1f, 1));
        float playerLife = ring.Player.curLife, aiLife = ring.Mind.curLife;

        // The end screen: the player keeps pressing, the opponent's brain would keep punching.
        var aiAnim = ring.AiObject.GetComponent<Boxeo.Platform.Animation.Animator>()!;
        int aiPunchFrames = 0;
        for (int i = 0; i < 600; i++)
        {
            // Each pass runs two frames, so the first 31 passes leave 62 frames for a punch
            // already under way to finish.
            if (i > 30 && aiAnim.IsInState("Punch"))
            {
                aiPunchFrames++;
            }
            // Putting them back within reach rules out distance as the reason no damage lands.
            ring.Place(-0.6f, 0.6f);
            ring.Manager.OnPunchButtonPress();
            ring.Game.Engine.Input.Keyboard.Press(Key.Space);
            ring.Game.Frame();
            ring.Game.Engine.Input.Keyboard.Release(Key.Space);
            ring.Game.Frame();
        }
        Assert.Equal(0, aiPunchFrames);
        Assert.Equal(playerLife, ring.Player.curLife);
        Assert.Equal(aiLife, ring.Mind.curLife);
        Assert.Empty(ring.Game.Engine.Scene.FindAll<DamageNumber>());
    }
}
