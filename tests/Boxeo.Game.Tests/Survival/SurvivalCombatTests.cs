/*
 * Runs the real game frame by frame to check who hurts whom in a survival fight. SurvivalRun.Open
 * returns once the first enemy of round 1 stands; a test then sets the scene by writing positions,
 * lives and flags directly, lets the harness advance, and compares lives read before and after.
 * Since nothing moves on between harness calls, a value written is seen by the game only after the
 * next frame. Tests about the boss must call BringTheBoss first, because run.Boss is null until
 * then and run.BossAI reads through it.
 */
using System.Numerics;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Input;

namespace Boxeo.Game.Tests.Survival;

/// <summary>The enemies' and the boss's attacks, the player's explosion and the keys.</summary>
public class SurvivalCombatTests
{
    /// <summary>
    /// The second enemy has no turn to walk yet, so its canItMove is false. With the first enemy
    /// far away, a loss of life at 0.8 from the second one can be put down to its punch alone.
    /// </summary>
    [Fact]
    public void An_enemy_waiting_its_turn_punches_a_fighter_within_reach_without_stepping()
    {
        using var run = SurvivalRun.Open();
        var game = run.Game;
        // The first enemy is taken out of the way and held still.
        run.EnemyAI(0).canItMove = false;
        run.Enemy(0)!.Transform.Position = new Vector3(-9f, 1.5f, 0f);
        var waiting = run.EnemyAI(1);
        float x = run.Enemy(1)!.Transform.Position.X;
        run.Place(run.Fighter, x - 0.8f);
        float life = run.Fighter.curLife;

        Assert.True(game.Until(() => run.Fighter.curLife < life, 8), "the waiting enemy's punch landed");
        Assert.False(waiting.canItMove);
        Assert.True(waiting.punchCount >= 1f);
        Assert.InRange(run.Enemy(1)!.Transform.Position.X, x - 0.05f, x + 0.05f);
        // Enemies of round 1 deal 270 to 300 a punch, and more than one may land before the wait
        // ends. One punch is the least accepted; with punchCount at 2 the range is 270 to 600.
        Assert.InRange(life - run.Fighter.curLife, 270f, 300f * waiting.punchCount);
    }

    /// <summary>
    /// Calls ReceivedAPunchSurvival directly, so the duck is tested without depending on an enemy's
    /// reach or timing. The punch has to come early in the duck, as the guard lasts only
    /// DuckGuardSeconds.
    /// </summary>
    [Fact]
    public void A_ducking_fighter_takes_no_harm_and_a_dead_enemy_deals_none()
    {
        using var run = SurvivalRun.Open();
        var game = run.Game;
        var fighter = run.Fighter;
        game.Hold(Key.Down);
        game.Frames(3);
        fighter.ReceivedAPunchSurvival(500f);
        Assert.Equal(fighter.maxLife, fighter.curLife);
        Assert.False(fighter.canMove);
        game.Release(Key.Down);
        game.Frames(3);
        Assert.True(fighter.canMove);
        // The gamepad's east button ducks as Down does.
        game.Hold(Key.Back);
        // This second duck is checked through canMove alone. It follows only three frames of
        // standing, and a duck guards again only after DuckGuardRecharge spent upright.
        game.Frames(3);
        Assert.False(fighter.canMove);
        game.Release(Key.Back);
        game.Frames(3);
        Assert.True(fighter.canMove);

        var enemy = run.EnemyAI(0);
        enemy.curLife = 0f;
        game.Frame();
        Assert.False(enemy.canPunch);
        // At 0.7 the fighter is nearer than the 0.8 at which a living enemy lands its punch. The
        // two seconds below end before a fallen enemy is removed, which takes three.
        run.Place(fighter, run.Enemy(0)!.Transform.Position.X - 0.7f);
        game.Seconds(2);
        Assert.Equal(fighter.maxLife, fighter.curLife);
    }

    /// <summary>
    /// The approach is tried from the left (-1.5) and from the right (1). Both cases retreat to 2.2
    /// on the left, beyond the 1.8 that arms the explosion again.
    /// </summary>
    [Theory]
    [InlineData(-1.5f, -2.2f)]
    [InlineData(1f, -2.2f)]
    public void The_boss_explodes_once_per_approach_a_second_after_it_for_a_second_from_either_side(float closeAt, float farAt)
    {
        using var run = SurvivalRun.Open();
        var game = run.Game;
        run.BringTheBoss();
        var bossX = run.Boss!.Transform.Position.X;
        var blast = run.Boss.FindChild("Explosion")!;
        int explosions = 0;
        double shownFor = 0;
        bool wasUp = false;
        // Steps one frame at a time so that no change of the blast is missed. The counters live
        // outside the function and add up over the calls, so each later assertion is about the
        // total so far.
        void Watch(double seconds)
        {
            double until = game.Engine.Time.Time + seconds;
            while (game.Engine.Time.Time < until)
            {
                game.Frame();
                bool up = blast.ActiveSelf;
                // Counts only the change from hidden to shown: frames reading off, on, on, off add
                // one explosion, while shownFor grows by two frames.
                explosions += up && !wasUp ? 1 : 0;
                shownFor += up ? game.Host.FrameDelta : 0;
                wasUp = up;
            }
        }

        run.Place(run.Fighter, bossX + closeAt);
        Watch(0.9);
        Assert.Equal(0, explosions);
        Watch(3.5);
        Assert.Equal(1, explosions);
        Assert.Equal(1.0, shownFor, 1);

        // Close again from the left without having been beyond 1.8: still disarmed.
        run.Place(run.Fighter, bossX - 1.6f);
        Watch(2.5);
        Assert.Equal(1, explosions);

        run.Place(run.Fighter, bossX + farAt);
        // The boss needs some frames with the fighter out of range to arm again; moving there and
        // back without a frame between would go unseen.
        Watch(0.2);
        run.Place(run.Fighter, bossX - 1.5f);
        Watch(2.5);
        Assert.Equal(2, explosions);
    }

    [Fact]
    public void A_thrown_object_hurts_the_fighter_once_as_it_passes_and_flies_on_out_of_the_ring()
    {
        using var run = SurvivalRun.Open();
        var game = run.Game;
        run.BringTheBoss();
        // The attack belongs to the boss, so the boss has to stand before this is read. The object
        // is then taken straight from the pool, which puts it 1.5 to the right of the fighter
        // without waiting for a throw.
        var attack = run.BossAI.attack!;
        float x = run.Fighter.Transform.Position.X;
        var thrown = run.Mode.Thrown.Take(game.Engine.Scene, attack, new Vector3(x + 1.5f, SurvivalData.ThrowHeight, 0f), run.Mode.survivalScene);
        float life = run.Fighter.curLife;

        game.Seconds(1.5);
        Assert.Equal(life - 100f, run.Fighter.curLife);
        Assert.True(thrown.ActiveSelf);
        // Already past the fighter, so the two seconds that follow show that the one contact took
        // 100 and no more.
        Assert.True(thrown.Transform.Position.X < x);
        game.Seconds(2);
        Assert.Equal(life - 100f, run.Fighter.curLife);

        // Once out of view it goes back to the pool and the next throw takes it again.
        Assert.True(game.Until(() => !thrown.ActiveSelf, 15));
        Assert.Same(thrown, run.Mode.Thrown.Take(game.Engine.Scene, attack, new Vector3(SurvivalData.BossX, SurvivalData.ThrowHeight, 0f), run.Mode.survivalScene));
    }

    [Fact]
    public void The_explosion_does_nothing_below_a_full_meter_and_at_full_hurts_what_it_touches_then_refills_in_ten_seconds()
    {
        using var run = SurvivalRun.Open();
        var game = run.Game;
        var mode = run.Mode;
        var fighter = run.Fighter;
        run.EnemyAI(0).canItMove = false;
        run.Place(fighter, run.Enemy(0)!.Transform.Position.X - 1.5f);
        // The last of the line stands well out of the blast's reach.
        run.Enemy(2)!.Transform.Position = new Vector3(9f, 1.5f, 0f);
        float enemyLife = run.EnemyAI(0).curLife;
        float farLife = run.EnemyAI(2).curLife;

        // One frame short of 9.99 seconds, so the frame below lands on it: 9.99 of the 10 seconds
        // gives a meter of 99.9, just under full.
        mode.elapsedTimeStamine = 9.99f - game.Host.FrameDelta;
        game.Frame();
        Assert.Equal(99.9f, mode.stamine, 1);
        Assert.False(ExplosionLit(game));
        game.Tap(Key.S);
        Assert.Null(mode.playerExplosion);
        Assert.Equal(Boxeo.Platform.Rendering.Color32.White, fighter.BodyRenderer!.Color);

        mode.elapsedTimeStamine = 10f;
        game.Frame();
        Assert.Equal(100f, mode.stamine);
        Assert.True(ExplosionLit(game));
        // Pressed and released by hand around a single frame, because the refill is measured below
        // to the frame. With frames of 1/60 s the meter would read 100 / 60 / 10, about 0.17.
        game.Engine.Input.Keyboard.Press(Key.S);
        game.Frame();
        game.Engine.Input.Keyboard.Release(Key.S);
        Assert.NotNull(mode.playerExplosion);
        Assert.False(ExplosionLit(game));
        // Emptied, and already one frame into its refill.
        Assert.Equal(100f * game.Host.FrameDelta / 10f, mode.stamine, 3);
        game.Seconds(0.25);
        Assert.Null(mode.playerExplosion);

        float blast = SurvivalData.ExplosionPunches * fighter.maxDamage;
        Assert.Equal(enemyLife - blast, run.EnemyAI(0).curLife, 1);
        Assert.Equal(farLife, run.EnemyAI(2).curLife);

        // Together with the 0.25 above this makes five seconds of refill, half of ten, hence 50
        // and a bar scaled to 0.5. Another 5.1 goes past ten seconds, and the meter must stop at
        // exactly 100.
        game.Seconds(4.75);
        Assert.Equal(50f, mode.stamine, 0);
        Assert.Equal(0.5f, mode.stamineFill!.Transform.LocalScale.X, 1);
        game.Seconds(5.1);
        Assert.Equal(100f, mode.stamine);
    }

    /// <summary>
    /// Reads whether the button can be pressed, which has to follow the meter: off at 99.9, on at
    /// 100, off again once the blast is spent.
    /// </summary>
    private static bool ExplosionLit(GameHarness game) =>
        game.Find(SurvivalRun.Ui + "/Controls/ExplosionBtn").GetComponent<Boxeo.Platform.Ui.UiButton>()!.Interactable;

    [Fact]
    public void The_keys_and_the_buttons_on_screen_walk_and_punch_the_fighter_alike()
    {
        using var run = SurvivalRun.Open();
        var game = run.Game;
        var fighter = run.Fighter;
        run.EnemyAI(0).canItMove = false;

        float x = fighter.Transform.Position.X;
        game.Hold(Key.Right);
        game.Seconds(0.5);
        game.Release(Key.Right);
        game.Frames(2);
        Assert.True(fighter.Transform.Position.X > x + 0.3f);

        // Read again before each leg, since each walk starts where the one before it ended.
        x = fighter.Transform.Position.X;
        game.Hold(Key.Left);
        game.Seconds(0.5);
        game.Release(Key.Left);
        game.Frames(2);
        Assert.True(fighter.Transform.Position.X < x - 0.3f);

        x = fighter.Transform.Position.X;
        var button = game.Find(SurvivalRun.Ui + "/Controls/RightBtn").GetComponent<Boxeo.Platform.Ui.UiRect>()!;
        var (pos, size) = button.CanvasRect;
        // Aims at the middle of the button: its corner plus half its size. The pointer rests there
        // for a frame before the press, and holding it for half a second walks as the held key
        // does.
        game.Engine.Input.Pointer.MoveTo(pos + size * 0.5f);
        game.Frame();
        game.Engine.Input.Pointer.Press();
        game.Seconds(0.5);
        game.Engine.Input.Pointer.Release();
        game.Frames(2);
        Assert.True(fighter.Transform.Position.X > x + 0.3f);

        game.Tap(Key.Space);
        Assert.Equal("Punch", fighter.anim!.CurrentState);
    }
}
