/*
 * Covers what the player sees when blows land and a fight ends: the loser's fall, the short freeze
 * of game time, and the pooled sparks. The knock-out tests start one blow from the end and rely on
 * FightToTheEnd returning as soon as play stops, while the freeze is still on. The spark test uses
 * a plain ring and compares object counts before and after many punches.
 */
using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Tests.Fighting;

/// <summary>A knock-out looks like one: a frozen blow, the loser down for good, sparks where punches land.</summary>
public class KnockOutTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_loser_falls_to_the_canvas_and_stays_on_its_knocked_down_frame(bool playerWins)
    {
        using var ring = FightRing.OneBlowFromTheEnd(opponent: 5, playerWins);
        ring.FightToTheEnd();
        var loser = playerWins ? ring.AiObject : ring.PlayerObject;
        Assert.Same(loser, ring.Manager.looser);
        // Knocked out in the air, as after a lunge or a throw.
        loser.Transform.Position = loser.Transform.Position with { Y = 3.5f };

        // Sampling once a second for four seconds shows that the loser lands and stays down,
        // rather than merely passing through the frame.
        for (int second = 0; second < 4; second++)
        {
            ring.Game.Seconds(1);
            var picture = loser.FindChild("Body")!.GetComponent<Boxeo.Platform.Rendering.SpriteRenderer>()!;
            Assert.Equal("down_0", picture.Sprite!.Name);
            Assert.InRange(loser.Transform.Position.Y, 1.49f, 1.51f);
        }
        var winner = playerWins ? ring.PlayerObject : ring.AiObject;
        Assert.NotEqual("down_0", winner.FindChild("Body")!.GetComponent<Boxeo.Platform.Rendering.SpriteRenderer>()!.Sprite!.Name);
    }

    [Fact]
    public void The_knock_out_blow_holds_the_game_still_for_a_moment()
    {
        using var ring = FightRing.OneBlowFromTheEnd(opponent: 5, playerWins: true);
        ring.FightToTheEnd();
        var time = ring.Game.Engine.Time;
        Assert.Equal(0f, time.TimeScale);
        double frozenAt = time.Time;
        // Half the hit-stop keeps the check inside the freeze. The harness still runs frames here,
        // yet game time must not advance.
        ring.Game.Seconds(Boxeo.Game.Flow.Manager.HitStopSeconds * 0.5);
        Assert.Equal(frozenAt, time.Time);
        Assert.True(ring.Game.Until(() => time.TimeScale == 1f, 1));
        double unscaled = time.UnscaledTime;
        ring.Game.Seconds(0.5);
        Assert.True(time.Time > frozenAt);
        // Unscaled time must follow the frames at normal pace after the freeze, with a little room
        // for rounding to whole frames.
        Assert.InRange(time.UnscaledTime - unscaled, 0.49, 0.52);
    }

    [Fact]
    public void A_pause_opened_during_the_hit_stop_stays_paused()
    {
        using var ring = FightRing.OneBlowFromTheEnd(opponent: 5, playerWins: true);
        ring.FightToTheEnd();
        ring.Manager.PauseSwitch();
        // A second outlasts the hit-stop, so its end must leave the pause's zero time scale alone;
        // the second switch is what restores it.
        ring.Game.Seconds(1);
        Assert.Equal(0f, ring.Game.Engine.Time.TimeScale);
        ring.Manager.PauseSwitch();
        Assert.Equal(1f, ring.Game.Engine.Time.TimeScale);
    }

    [Fact]
    public void Landed_punches_show_sparks_from_a_fixed_pool()
    {
        using var ring = new FightRing();
        var scene = ring.Game.Engine.Scene;
        var pool = scene.FindFirst<ImpactSparks>(includeInactive: true)!;
        // Counted before the first punch, as the baseline for spotting sparks created later.
        int objects = CountObjects(scene);
        Assert.Equal(0, pool.ActiveCount);

        ring.Place(-1f, 0.1f);
        ring.Manager.OnPunchButtonPress();
        Assert.True(ring.Game.Until(() => pool.ActiveCount == 1, 1));
        var spark = pool.Owner.Children[0];
        // The player stands at -1 and the opponent at 0.1, so the spark must appear between them,
        // on the opponent's side.
        Assert.InRange(spark.Transform.Position.X, -0.6f, 0.1f);
        Assert.InRange(spark.Transform.Position.Y, 1.5f, 2.5f);
        Assert.True(ring.Game.Until(() => pool.ActiveCount == 0, 1), "a spark plays out and hides");

        // A long flurry reuses the same few sparks.
        for (int i = 0; i < 30; i++)
        {
            ring.LandPunch();
            Assert.InRange(pool.ActiveCount, 0, ImpactSparks.PoolSize);
        }
        // Damage numbers are added under the fighters as punches land, so they are taken off
        // first. If 3 were added to 200 objects, 203 - 3 matches the baseline; a spark made
        // outside the pool would not.
        Assert.Equal(objects, CountObjects(scene) - DamageNumbers(scene));
    }

    // Shown and hidden ones alike: finished numbers stay under their fighter to be shown again.
    private static int DamageNumbers(SceneGraph scene) => scene.FindAll<DamageNumber>(includeInactive: true).Count;

    private static int CountObjects(SceneGraph scene)
    {
        int n = 0;
        foreach (var root in scene.Roots)
        {
            n += Count(root);
        }
        return n;
    }

    /// <summary>
    /// Counts the object itself plus its whole subtree, so a leaf gives 1 and a parent of two
    /// leaves gives 3.
    /// </summary>
    private static int Count(SceneObject obj)
    {
        int n = 1;
        foreach (var child in obj.Children)
        {
            n += Count(child);
        }
        return n;
    }
}
