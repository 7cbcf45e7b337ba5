using System.Globalization;
using Boxeo.Game.Flow;
using Boxeo.Game.Survival;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Input;

namespace Boxeo.Game.Tests.Survival;

/// <summary>No survival run stands still: the boss comes in in front of the player, who faces it, and someone is always hurt.</summary>
public class SurvivalSoftLockTests
{
    public static TheoryData<int, float> SeedsAndSpots()
    {
        var cases = new TheoryData<int, float>();
        int[] seeds = [1, 7, 42, 1005004];
        float[] spots = [-8f, 0f, 4f, 8f, 9.2f, 10.2f];
        foreach (int seed in seeds)
        {
            foreach (float x in spots)
            {
                cases.Add(seed, x);
            }
        }
        return cases;
    }

    /// <summary>Wherever the last enemy fell, the boss comes in ahead of the player, well clear of it, and the player faces it.</summary>
    [Theory]
    [MemberData(nameof(SeedsAndSpots))]
    public void The_boss_never_enters_behind_or_inside_the_player(int seed, float playerX)
    {
        using var run = SurvivalRun.Open(seed: seed);
        var game = run.Game;
        for (int i = 0; i < run.Mode.enemiesPerRound; i++)
        {
            // The last enemy chased to the spot, as a player does towards the right wall.
            run.Place(run.Fighter, playerX);
            run.EnemyAI(i).curLife = 0f;
            game.Frames(2);
        }
        Assert.NotNull(run.Boss);

        for (int t = 0; t < 6; t++)
        {
            game.Seconds(0.5);
            float gap = run.Boss!.Transform.Position.X - run.Fighter.Transform.Position.X;
            Assert.True(gap >= SurvivalData.BossEntryGap - 1f,
                "the boss stood " + gap.ToString("0.00", CultureInfo.InvariantCulture) + " ahead of the player");
            Assert.True(run.Fighter.facingRight, "the fighter faces the boss");
        }
        float before = run.BossAI.curLife;
        // Walking in and punching reaches it: the fight can go on.
        game.Hold(Key.Right);
        Assert.True(game.Until(() =>
        {
            game.Tap(Key.Space);
            return run.BossAI.curLife < before || run.Fighter.curLife < run.Fighter.maxLife;
        }, 30));
        game.Release(Key.Right);
    }

    [Fact]
    public void The_survival_fighter_turns_to_a_foe_on_its_left()
    {
        using var run = SurvivalRun.Open();
        var game = run.Game;
        run.EnemyAI(0).canItMove = false;
        run.Place(run.Fighter, run.Enemy(0)!.Transform.Position.X + 1.5f);
        game.Frames(3);
        Assert.False(run.Fighter.facingRight);
        Assert.True(run.Fighter.Transform.IsMirrored);
        run.Place(run.Fighter, run.Enemy(0)!.Transform.Position.X - 1.5f);
        game.Frames(3);
        Assert.True(run.Fighter.facingRight);
    }

    [Fact]
    public void A_duck_dodges_for_its_first_moment_only_and_a_new_one_needs_a_moment_standing()
    {
        using var run = SurvivalRun.Open();
        var game = run.Game;
        var fighter = run.Fighter;
        run.EnemyAI(0).canItMove = false;
        game.Hold(Key.Down);
        game.Frames(3);
        fighter.ReceivedAPunchSurvival(100f);
        Assert.Equal(fighter.maxLife, fighter.curLife);

        game.Seconds(SurvivalData.DuckGuardSeconds + 0.1);
        fighter.ReceivedAPunchSurvival(100f);
        Assert.Equal(fighter.maxLife - 100f, fighter.curLife);

        // Up and down again at once: no guard.
        game.Release(Key.Down);
        game.Frames(2);
        game.Hold(Key.Down);
        game.Frames(3);
        fighter.ReceivedAPunchSurvival(100f);
        Assert.Equal(fighter.maxLife - 200f, fighter.curLife);

        // Up long enough, and the next duck dodges again.
        game.Release(Key.Down);
        game.Seconds(SurvivalData.DuckGuardRecharge + 0.1);
        game.Hold(Key.Down);
        game.Frames(3);
        fighter.ReceivedAPunchSurvival(100f);
        Assert.Equal(fighter.maxLife - 200f, fighter.curLife);
        game.Release(Key.Down);
    }

    [Fact]
    public void A_boss_that_hurts_no_one_and_is_hurt_by_no_one_comes_at_the_player_until_someone_is()
    {
        using var run = SurvivalRun.Open();
        var game = run.Game;
        run.BringTheBoss();
        var boss = run.BossAI;
        // Its throws held back and the player at the far wall: nothing reaches anyone.
        boss.canFire = false;
        run.Place(run.Fighter, -SurvivalData.RingHalfWidth + 0.8f);
        float startX = run.Boss!.Transform.Position.X;
        game.Seconds(SurvivalData.BossStallSeconds - 1);
        Assert.False(boss.IsPressing);
        Assert.Equal(startX, run.Boss.Transform.Position.X, 1);
        Assert.Equal(run.Fighter.maxLife, run.Fighter.curLife);

        game.Seconds(1.5);
        Assert.True(boss.IsPressing);
        Assert.True(game.Until(() => run.Fighter.curLife < run.Fighter.maxLife, 20), "the boss reached the player");
        Assert.True(run.Boss.Transform.Position.X < startX - 10f);
        game.Frame();
        Assert.False(boss.IsPressing);
    }

    public static TheoryData<string, int> PassivePlayers() => new()
    {
        { "turtle", 3 },
        { "turtle", 11 },
        { "standing still", 5 },
        { "keeps away", 9 },
        { "keeps away ducking", 13 },
    };

    /// <summary>
    /// Players who never fight back: in no stretch of 60 seconds do both the player's life and its
    /// foes' stay whole, whether the foe is an enemy or the boss. The boss is brought early so both
    /// halves of a round are watched.
    /// </summary>
    [Theory]
    [MemberData(nameof(PassivePlayers))]
    public void No_survival_run_goes_a_minute_without_either_side_losing_life(string style, int seed)
    {
        using var run = SurvivalRun.Open(seed: seed, before: s => s.SetInt(ProfileKeys.LifeLevel, 20));
        var game = run.Game;
        bool keepAway = style.StartsWith("keeps away", StringComparison.Ordinal);
        bool duck = style.Contains("turtle", StringComparison.Ordinal) || style.Contains("ducking", StringComparison.Ordinal);
        if (duck)
        {
            game.Hold(Key.Down);
        }

        double longest = Watch(run, 45, keepAway, ref duck, out int phases);
        run.BringTheBoss();
        longest = Math.Max(longest, Watch(run, 90, keepAway, ref duck, out int bossPhases));

        Assert.True(longest < 60, style + " went " + longest.ToString("0.0", CultureInfo.InvariantCulture) + " s with no life lost");
        Assert.True(phases + bossPhases > 0, "someone was hurt at all");
    }

    /// <summary>The longest stretch, in game seconds, in which no life on either side changed.</summary>
    private static double Watch(SurvivalRun run, double seconds, bool keepAway, ref bool duck, out int changes)
    {
        var game = run.Game;
        const double Step = 0.25;
        double since = 0, longest = 0;
        changes = 0;
        float last = Lives(run);
        for (double t = 0; t < seconds && run.Fighter.isAlive; t += Step)
        {
            if (keepAway)
            {
                // Back to the left wall and stays there.
                game.Hold(Key.Left);
            }
            game.Seconds(Step);
            float now = Lives(run);
            if (now != last)
            {
                changes++;
                longest = Math.Max(longest, since);
                since = 0;
                last = now;
            }
            else
            {
                since += Step;
            }
        }
        game.Release(Key.Left);
        return Math.Max(longest, since);
    }

    private static float Lives(SurvivalRun run)
    {
        float sum = run.Fighter.curLife;
        for (int i = 0; i < run.Mode.enemiesPerRound; i++)
        {
            if (run.Enemy(i) is not null)
            {
                sum += run.EnemyAI(i).curLife;
            }
        }
        if (run.Boss is not null)
        {
            sum += run.BossAI.curLife;
        }
        return sum;
    }
}
