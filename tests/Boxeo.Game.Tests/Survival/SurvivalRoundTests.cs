/*
 * Follows survival from the announcement through the line of enemies to the boss and on to the
 * next round. Tests fell a foe by writing 0 to its curLife; the game notices on the next frame and
 * passes the turn, brings the boss or starts the next announcement. Bodies stay about three
 * seconds longer, so a lookup by name can still find a foe that is already dead. Timed steps are
 * checked from both sides: nothing just before the moment, then a short wait in which it must
 * happen.
 */
using Boxeo.Game.Survival;
using Boxeo.Game.World.Data;

namespace Boxeo.Game.Tests.Survival;

/// <summary>Rounds: the announcement, the turn passing down the line of enemies, the boss and the next round.</summary>
public class SurvivalRoundTests
{
    /// <summary>
    /// Opened without waiting for the first round, so the announcement itself can be watched. Two
    /// frames and 2.8 seconds are still short of three; the enemies must then appear within the
    /// next half second.
    /// </summary>
    [Fact]
    public void Round_one_is_announced_for_three_seconds_then_three_enemies_stand_in_line_and_only_the_first_walks()
    {
        using var run = SurvivalRun.Open(toFirstRound: false);
        var game = run.Game;
        game.Frames(2);
        Assert.Equal("ROUND 1", game.Text(SurvivalRun.Panel + "/WinnerText"));
        Assert.False(run.Fighter.canMove);
        game.Seconds(2.8);
        Assert.Null(run.Enemy(0));

        Assert.True(game.Until(() => run.Enemy(0) is not null, 0.5));
        game.Frames(3);
        Assert.False(game.IsShown(SurvivalRun.Panel));
        Assert.True(run.Fighter.canMove);
        // canItMove marks whose turn it is: one enemy walks at a time, and the others wait in
        // line.
        Assert.Equal([true, false, false], new[] { run.EnemyAI(0).canItMove, run.EnemyAI(1).canItMove, run.EnemyAI(2).canItMove });
        Assert.Equal(1000f, run.EnemyAI(0).maxLife);
        Assert.Equal(1.75f, run.EnemyAI(2).speed);
        Assert.Equal((270f, 300f), (run.EnemyAI(1).minDamage, run.EnemyAI(1).maxDamage));
        // The first enemy wears the round's look, written to the log; the ones waiting wear other
        // opponents' looks, all different, standing apart rather than in one another's place.
        string skin = run.Mode.skinId;
        Assert.Equal(skin, run.EnemyAI(0).spriteSheetName);
        Assert.Equal(3, new[] { 0, 1, 2 }.Select(i => run.EnemyAI(i).spriteSheetName).Distinct().Count());
        Assert.True(game.Capture.Contains(skin));
        float x0 = run.Enemy(0)!.Transform.Position.X;
        Assert.True(run.Enemy(1)!.Transform.Position.X - x0 > 1f);
        Assert.True(run.Enemy(2)!.Transform.Position.X - run.Enemy(1)!.Transform.Position.X > 0.8f);
    }

    [Fact]
    public void The_boss_of_every_round_wears_its_own_look_and_stands_larger_than_the_round_s_enemies()
    {
        using var run = SurvivalRun.Open();
        var game = run.Game;
        for (int round = 1; round <= 2; round++)
        {
            // True at once in round 1. In round 2 it waits out the three-second announcement,
            // which is why the limit is longer than that.
            Assert.True(game.Until(() => run.Enemy(0) is not null, 5));
            game.Frames(2);
            // Read while the first enemy still stands; BringTheBoss fells the whole line.
            string enemies = run.EnemyAI(0).spriteSheetName;
            run.BringTheBoss();
            Assert.Equal(Boxeo.Game.World.Data.FighterLooks.Boss.Id, run.BossAI.spriteSheetName);
            Assert.NotEqual(enemies, run.BossAI.spriteSheetName);
            Assert.True(run.Boss!.FindChild("Body")!.Transform.LocalScale.X > 1.2f);
            run.BossAI.curLife = 0f;
            // The round count rises soon after the boss dies, but its body is found until it is
            // removed some three seconds later, so both conditions together need the longer limit.
            Assert.True(game.Until(() => run.Boss is null && run.Mode.roundCount == round + 1, 5));
        }
    }

    [Fact]
    public void Killing_the_second_enemy_hands_the_turn_to_the_third_and_killing_the_third_brings_the_boss_at_once()
    {
        using var run = SurvivalRun.Open();
        var game = run.Game;
        var third = run.Enemy(2);

        // Felled out of order on purpose, with the first enemy alive. The turn must go on to the
        // third, and the fighter's target must move with it.
        run.EnemyAI(1).curLife = 0f;
        game.Frame();
        Assert.True(run.EnemyAI(2).canItMove);
        Assert.Same(third, run.Fighter.enemy);
        Assert.Null(run.Boss);

        run.EnemyAI(2).curLife = 0f;
        game.Frame();
        Assert.NotNull(run.Boss);
        // The first enemy was never felled: here the death of the last in line is enough to bring
        // the boss.
        Assert.True(run.EnemyAI(0).isAlive);
        Assert.True(game.Capture.Contains("All enemies are dead, bring the boss"));
        Assert.Same(run.Boss, run.Fighter.enemy);
        Assert.Equal(SurvivalData.BossX, run.Boss!.Transform.Position.X, 3);

        // The fallen enemies leave three seconds later; the one still standing stays.
        game.Seconds(3.1);
        Assert.Null(run.Enemy(1));
        Assert.Null(run.Enemy(2));
        Assert.NotNull(run.Enemy(0));
    }

    [Fact]
    public void The_round_one_boss_has_ten_thousand_life_and_throws_at_most_once_a_second_whatever_the_frame_rate()
    {
        using var run = SurvivalRun.Open();
        var game = run.Game;
        run.BringTheBoss();
        var boss = run.BossAI;
        Assert.Equal(10000f, boss.life);
        Assert.Equal(10000f, boss.curLife);
        Assert.Equal(1f, boss.attackRate);
        Assert.True(game.IsShown(SurvivalRun.Ui + "/BossLifeBar"));

        // A spell that lasts: the pace alone limits the throws, with frames of uneven length.
        boss.maxFireTime = 100f;
        boss.fireTime = 100f;
        // Makes the first throw due at once, so the count below does not depend on how long the
        // boss had been waiting.
        boss.timeSinceLastShot = boss.timeToShotAgain;
        int frames = 0;
        double end = game.Engine.Time.Time + 5.5;
        while (game.Engine.Time.Time < end)
        {
            // Every third tick lasts 50 ms and the others about 7 ms, so a pace counted in frames
            // instead of seconds would miss the range below.
            game.Engine.Tick(frames++ % 3 == 0 ? 1 / 20f : 1 / 144f);
        }
        // In 5.5 seconds, throws at 0, 1, 2, 3, 4 and 5 make six; a first throw that comes
        // slightly late leaves five.
        Assert.InRange(run.Thrown, 5, 6);
        Assert.All(game.Engine.Scene.FindAllWithTag(SurvivalMode.ThrownTag), t => Assert.Equal(SurvivalData.ThrowHeight, t.Transform.Position.Y, 3));
    }

    [Fact]
    public void After_the_boss_dies_the_fighter_is_back_at_the_start_nothing_thrown_remains_and_round_two_comes_after_its_announcement()
    {
        using var run = SurvivalRun.Open();
        var game = run.Game;
        run.BringTheBoss();
        var boss = run.BossAI;
        // Mid-spell and about to explode as it falls.
        boss.maxFireTime = 100f;
        boss.fireTime = 100f;
        boss.timeSinceLastShot = boss.timeToShotAgain;
        game.Seconds(2.5);
        Assert.True(run.Thrown > 0);
        run.Place(run.Fighter, run.Boss!.Transform.Position.X - 1.5f);
        // Half of the one-second delay between an approach and its explosion, so the blast is
        // still pending when the boss falls.
        game.Seconds(0.5);
        // Kept because run.Boss finds only an active object and gives null once the body is gone,
        // while the checks below still need it.
        var bossObject = run.Boss!;
        boss.curLife = 0f;
        game.Frame();

        Assert.True(game.Capture.Contains("Boss 1 died"));
        Assert.Equal(SurvivalData.playerStartPos.X, run.Fighter.Transform.Position.X, 2);
        Assert.Equal(0, run.Thrown);
        Assert.Equal(2, run.Mode.roundCount);
        Assert.False(game.IsShown(SurvivalRun.Ui + "/BossLifeBar"));
        Assert.Equal("ROUND 2", game.Text(SurvivalRun.Panel + "/WinnerText"));

        // A dead boss neither throws nor explodes for its last seconds.
        float life = run.Fighter.curLife;
        bool exploded = false;
        double until = game.Engine.Time.Time + 2.9;
        while (game.Engine.Time.Time < until)
        {
            game.Frame();
            // Gathers every frame into one flag, so a blast seen for a single frame would still
            // fail the test.
            exploded |= bossObject.FindChild("Explosion")!.ActiveSelf;
            Assert.Equal(0, run.Thrown);
            Assert.Null(run.Enemy(0));
        }
        Assert.False(exploded);
        Assert.Equal(life, run.Fighter.curLife);
        Assert.True(game.IsShown(SurvivalRun.Panel));

        // With the 2.9 seconds above this closes at 3.2, around the three seconds of the
        // announcement. It waits for the third enemy, so the whole line can be relied on.
        Assert.True(game.Until(() => run.Enemy(2) is not null, 0.3));
        Assert.True(bossObject.IsDestroyed || bossObject.IsDestroyPending);
        game.Frames(2);
        // Round 2 is harder than round 1: life goes from 1000 to 1500 and speed from 1.75 to 2.
        Assert.Equal(1500f, run.EnemyAI(0).maxLife);
        Assert.Equal(2f, run.EnemyAI(0).speed);
        Assert.Equal("ROUND 2", game.Text(SurvivalRun.Ui + "/RoundTxt"));
    }
}
