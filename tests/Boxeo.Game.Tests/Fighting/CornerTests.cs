/*
 * Simulates a long one-sided brawl near the ropes and measures how long one fighter rests on top
 * of the other. The opponent acts on its own weights, while the loop steers the player towards it
 * and presses punch before each frame.
 */
using Boxeo.Platform.Input;

namespace Boxeo.Game.Tests.Fighting;

/// <summary>Corner juggles: nobody ends up standing on the other fighter's head.</summary>
public class CornerTests
{
    [Theory]
    [InlineData(20, 1)]
    [InlineData(20, 2)]
    [InlineData(20, 3)]
    [InlineData(29, 4)]
    [InlineData(29, 5)]
    [InlineData(29, 6)]
    public void A_brawler_juggling_the_opponent_into_the_corner_never_has_it_resting_on_his_head(int opponent, int seed)
    {
        using var ring = new FightRing(opponent: opponent, passive: false, seed: seed);
        // Huge lives and a damage of 1 keep a knock-out from ending the juggle within the 2400
        // frames.
        ring.Player.maxLife = ring.Player.curLife = 1e9f;
        ring.Mind.curLife = 1e9f;
        ring.Player.speed = 3f;
        ring.Player.maxDamage = ring.Player.minDamage = 1f;
        ring.Place(3f, 5f);

        float onTop = 0f, longest = 0f;
        var held = Key.None;
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            // Holds the way to the opponent and mashes punch, into the ropes and back.
            var way = ring.AiObject.Transform.Position.X > ring.PlayerObject.Transform.Position.X ? Key.Right : Key.Left;
            // Keys change only when the opponent switches sides, so the arrow stays one long
            // press.
            if (way != held)
            {
                if (held != Key.None)
                {
                    ring.Game.Release(held);
                }
                ring.Game.Hold(way);
                held = way;
            }
            ring.Manager.OnPunchButtonPress();
            ring.Game.Frame();

            var a = ring.PlayerObject.Transform.Position;
            var b = ring.AiObject.Transform.Position;
            // Resting: one stacked above the other and neither flying up nor falling.
            var upper = a.Y > b.Y ? ring.PlayerBody : ring.AiBody;
            bool stacked = MathF.Abs(a.X - b.X) < 0.9f && MathF.Abs(a.Y - b.Y) > 1.5f && MathF.Abs(upper.Velocity.Y) < 0.5f;
            // One frame apart resets the clock, so brief bounces do not add up; the limit applies
            // to the longest unbroken stretch.
            onTop = stacked ? onTop + ring.Game.Host.FrameDelta : 0f;
            longest = MathF.Max(longest, onTop);
        }
        Assert.True(longest < 0.5f, $"a fighter stayed on the other's head for {longest:F2} s");
    }
}
