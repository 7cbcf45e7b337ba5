/*
 * Tests the rules of a running fight in a FightRing: punch timing, stuns, ducking, the second
 * wind, the opponent's wind-up and the time limit. Most tests place the fighters, set life or
 * damage to known values, run frames and compare life or timers. StunCap is also tested alone with
 * a clock of its own. The last test plays a whole scripted fight at several frame rates and
 * expects identical results, which holds only while the outcome depends on ticks and the seed.
 */
using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Input;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Tests.Fighting;

/// <summary>What keeps a fight fair: early presses kept, stuns capped, ducks rewarded, a clock that ends it, and the same fight at any frame rate.</summary>
public class FairFightTests
{
    [Theory]
    [InlineData(0.06, true)]   // 0.14 s before the next punch is allowed: kept and thrown then
    [InlineData(0.16, true)]
    [InlineData(0.03, false)]  // 0.17 s before: too early, dropped
    public void A_punch_pressed_a_little_early_is_thrown_as_soon_as_it_is_allowed(double after, bool thrown)
    {
        using var ring = new FightRing();
        ring.Place(-5f, 5f);
        ring.Manager.OnPunchButtonPress();
        // Each thrown punch moves nextAttackTime on, so a change in it is the sign that a punch
        // went out.
        float first = ring.Player.nextAttackTime;
        ring.Game.Seconds(after);
        ring.Manager.OnPunchButtonPress();
        // The early press throws nothing by itself: it is either remembered or dropped.
        Assert.Equal(first, ring.Player.nextAttackTime);

        ring.Game.Seconds(0.3);
        if (thrown)
        {
            // Thrown on the first frame it was allowed, not at the next press.
            Assert.InRange(ring.Player.nextAttackTime - first, 0.2f - 1e-3f, 0.2f + 1.5f / 60f);
        }
        else
        {
            Assert.Equal(first, ring.Player.nextAttackTime);
        }
    }

    [Fact]
    public void Mashing_faster_than_the_attack_rate_throws_as_many_punches_as_pressing_at_it()
    {
        // Plays 300 ticks, five seconds, pressing at a fixed interval, and counts the punches by
        // watching nextAttackTime change.
        int Punches(int pressEveryTicks)
        {
            using var ring = new FightRing();
            ring.Place(-5f, 5f);
            int thrown = 0;
            float last = ring.Player.nextAttackTime;
            for (int tick = 0; tick < 300; tick++)
            {
                if (tick % pressEveryTicks == 0)
                {
                    ring.Manager.OnPunchButtonPress();
                }
                ring.Game.Frame();
                if (ring.Player.nextAttackTime != last)
                {
                    thrown++;
                    last = ring.Player.nextAttackTime;
                }
            }
            return thrown;
        }

        // Twelve ticks are 0.2 s, the gap between punches, so 300 ticks allow about 25.
        int atTheCap = Punches(12);
        Assert.InRange(atTheCap, 24, 26);
        // A press every 10 ticks comes 2 ticks too early. If early presses were lost, only every
        // second one would count, about 15 punches instead of 25.
        Assert.True(Punches(10) >= atTheCap);
        Assert.True(Punches(2) >= atTheCap);
    }

    [Theory]
    [InlineData(0.3f, 0.55f)]
    [InlineData(0.2f, 0.9f)]
    public void Hits_that_keep_coming_never_stun_longer_than_the_cap_and_a_recovery_follows(float every, float flinch)
    {
        using var ring = new FightRing();
        ring.Place(-5f, 5f);
        ring.Player.flinchPerSeconds = flinch;
        // Enough life that hits of 1 point cannot end the fight during the six seconds.
        ring.Player.curLife = ring.Player.maxLife = 1e6f;
        double stunnedFor = 0, longest = 0, sinceHit = 0;
        bool recovered = false;
        for (int tick = 0; tick < 6 * 60; tick++)
        {
            sinceHit += 1.0 / 60;
            // In both rows the next hit comes before the flinch is over, 0.3 s against 0.55 s in
            // the first, so without a cap the stun would never end.
            if (sinceHit >= every)
            {
                sinceHit = 0;
                ring.Player.ReceivedAPunch(1f);
            }
            ring.Game.Frame();
            // Being unable to punch stands for being stunned, and one free tick ends the run.
            stunnedFor = ring.Player.canPunch ? 0 : stunnedFor + 1.0 / 60;
            longest = Math.Max(longest, stunnedFor);
            recovered |= ring.Player.canPunch && ring.Player.BodyRenderer!.Color == FightData.RecoveryTint;
        }
        // The lower bound proves that hits do chain into one long stun. The upper bound allows a
        // tick and a half because the stun is sampled once per tick.
        Assert.InRange(longest, 1.2, FightData.LongestStunSeconds + 1.5 / 60);
        Assert.True(recovered, "the recovery shows while the hits keep coming");
    }

    [Theory]
    [InlineData(0.55, 0.55)]   // each hit lands on the tick the last stun ends
    [InlineData(0.5, 0.55)]
    [InlineData(0.2, 0.9)]
    public void A_run_of_stuns_is_capped_from_its_first_hit_even_when_hits_land_as_it_ends(double every, float flinch)
    {
        // No ring is needed: the loop passes in the times and keeps its own record of when the
        // stun ends.
        var cap = new StunCap();
        double now = 0, stunnedUntil = 0, runStart = 0, longest = 0;
        for (int i = 0; i < 20; i++, now += every)
        {
            // A hit landing exactly as the stun ends still belongs to the same run. With 0.55 and
            // 0.55 the second hit comes at 0.55, so the run counts from 0; the small tolerance
            // absorbs rounding in the added times.
            bool stillStunned = now <= stunnedUntil + 1e-9;
            float stun = cap.Hit(now, flinch, stillStunned);
            if (!stillStunned)
            {
                runStart = now;
            }
            // A shorter stun never cuts an earlier one short.
            stunnedUntil = Math.Max(stunnedUntil, now + stun);
            longest = Math.Max(longest, stunnedUntil - runStart);
        }
        // Two hits already carry each row past 1 second, for example 0.5 + 0.55 = 1.05, so a lower
        // result would mean the cap acts too soon.
        Assert.InRange(longest, 1.0, FightData.LongestStunSeconds + 1e-6);
    }

    [Fact]
    public void A_punch_into_a_duck_halves_the_damage_stuns_nobody_ducking_and_leaves_the_thrower_open()
    {
        using var ring = new FightRing();
        // The player deals 10 and the opponent 20, so the ducked punch below costs 10 instead of
        // 20.
        ring.FixDamage(10f, 20f);
        ring.Place(-1f, 0.1f);
        ring.Stats.punchRzr = int.MaxValue;
        ring.Manager.OnBendButtonPress();
        ring.Game.Frames(2);
        float life = ring.Player.curLife;
        ring.Mind.ThrowPunch();
        // The opponent winds up before its punch lands, so the test waits for the loss of life.
        Assert.True(ring.Game.Until(() => ring.Player.curLife < life, 1));
        Assert.Equal(life - 10f, ring.Player.curLife, 3);
        Assert.True(ring.Player.canPunch);
        Assert.True(ring.Mind.IsStaggered);

        // The counter: let go of the duck and punch while the opponent is off balance.
        ring.Manager.OnBendButtonRelease();
        ring.Game.Frames(2);
        ring.Mind.ThrowPunch();
        Assert.False(ring.Mind.isWindingUp, "an off-balance opponent cannot punch");
        float aiLife = ring.Mind.curLife;
        // Puts both back within reach, so a miss cannot be the reason for a failed counter.
        ring.Place(-1f, 0.1f);
        ring.Manager.OnPunchButtonPress();
        ring.Game.Seconds(0.3);
        Assert.Equal(aiLife - 10f, ring.Mind.curLife, 3);
    }

    /// <summary>
    /// The boost starts somewhere below half of the life: at 0.5 a punch deals its plain 10, at
    /// 0.29 it deals 23.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 10f, false)]
    [InlineData(0.29f, 23f, true)]
    public void A_player_pinned_near_the_end_gets_a_second_wind_and_hits_harder(float lifeShare, float dealt, bool banner)
    {
        using var ring = new FightRing();
        ring.FixDamage(10f, 1f);
        ring.Player.curLife = ring.Player.maxLife * lifeShare;
        float life = ring.Mind.curLife;
        ring.LandPunch();
        Assert.Equal(life - dealt, ring.Mind.curLife, 3);
        Assert.Equal(banner, ring.Manager.FightScreen.secondWindUI!.ActiveSelf);
        if (banner)
        {
            ring.Game.Seconds(Manager.SecondWindBannerSeconds + 0.1);
            Assert.False(ring.Manager.FightScreen.secondWindUI.ActiveSelf);
        }
    }

    [Fact]
    public void The_opponent_draws_its_glove_back_long_enough_to_react_at_every_rung()
    {
        for (int rung = 0; rung < Opponents.All.Length; rung++)
        {
            Assert.InRange(Opponents.All[rung].windUpSeconds, 0.25f, 0.35f);
        }
        // The first opponent gives more warning than the last, so the wind-up shortens up the
        // ladder while staying within the range above.
        Assert.True(Opponents.All[0].windUpSeconds > Opponents.All[^1].windUpSeconds);
    }

    /// <summary>
    /// The fighters have different full lives so that shares and points disagree: in the first row
    /// the player wins with 900 points against 1000, because 90% beats 50%.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0.5f, true)]
    [InlineData(0.4f, 0.5f, false)]
    [InlineData(0.5f, 0.5f, false)]   // a draw goes to the opponent
    public void At_the_time_limit_the_larger_share_of_life_left_wins(float playerShare, float aiShare, bool playerWins)
    {
        using var ring = new FightRing();
        ring.Manager.EnterFightMode(FightMode.Free);
        ring.Place(-5f, 5f);
        ring.Manager.initPlayerLife = ring.Player.curLife = 1000f;
        ring.Player.curLife = 1000f * playerShare;
        ring.Manager.initAiLife = 2000f;
        ring.Mind.curLife = 2000f * aiShare;
        ring.Manager.battleDuration = ring.Manager.FightTimeLimit - 0.5f;
        // Six frames are 0.1 s, leaving 0.4 s, which the clock rounds up to 0:01.
        ring.Game.Frames(6);
        var clock = ring.Manager.FightScreen.fightClockTxt!;
        Assert.Equal("0:01", clock.Text);

        // Runs past the 0.4 s that are left, so the decision falls in this stretch.
        ring.Game.Seconds(0.6);
        Assert.False(ring.Manager.isPlaying);
        Assert.Equal(playerWins ? ring.PlayerObject : ring.AiObject, ring.Manager.winner);
        Assert.True(ring.Manager.FightScreen.decisionUI!.ActiveSelf);
        Assert.Equal("0:00", clock.Text);
        // The end screen follows once the banner has been seen.
        Assert.True(ring.Game.Until(() => ring.Manager.EndScreen!.ActiveInHierarchy, 3));
    }

    [Fact]
    public void A_season_fight_gets_a_longer_clock_than_its_quick_win()
    {
        Assert.True(FightData.SeasonFightTimeLimitSeconds > FightData.QuickWinSeconds * 2);
        Assert.True(FightData.FightTimeLimitSeconds >= 60f);
    }

    /// <summary>
    /// One scripted fight through the keyboard, its keys fed per tick (as a replay feeds them), the
    /// frames coming at the given rate.
    /// </summary>
    private static (string Winner, long Ticks, float PlayerLife, float AiLife) ScriptedFight(float fps)
    {
        // The opponent fights back here, and the fixed seed makes its choices repeatable.
        using var ring = new FightRing(opponent: 3, passive: false, seed: 77);
        ring.Manager.EnterFightMode(FightMode.Free);
        ring.Player.curLife = ring.Player.maxLife = ring.Manager.initPlayerLife = 4000f;
        var engine = ring.Game.Engine;
        var keys = engine.Input.Keyboard;
        long start = engine.Time.FrameCount;
        // The key script hangs on the engine's step and not on the frame loop below, so each key
        // falls on the same tick at any frame rate.
        engine.BeforeStep = () =>
        {
            long tick = engine.Time.FrameCount - start + 1;
            if (tick == 1)
            {
                keys.Press(Key.Right);
            }
            // Punch goes down on ticks 1, 12, 23 and so on, and comes up five ticks later, so that
            // each press is a new one.
            if (tick % 11 == 1)
            {
                keys.Press(Key.Space);
            }
            if (tick % 11 == 6)
            {
                keys.Release(Key.Space);
            }
            // Ducks for 30 ticks, half a second, in every 230.
            if (tick % 230 == 120)
            {
                keys.Press(Key.Down);
            }
            if (tick % 230 == 150)
            {
                keys.Release(Key.Down);
            }
        };
        float frame = 1f / fps;
        // The limit of 12000 ticks stops a fight that never ends, and the assertion after the loop
        // then fails.
        while (ring.Manager.isPlaying && engine.Time.FrameCount - start < 200 * 60)
        {
            engine.Tick(frame);
        }
        engine.BeforeStep = null;
        Assert.False(ring.Manager.isPlaying);
        return (ring.Manager.winner?.Tag ?? "", engine.Time.FrameCount - start, ring.Player.curLife, ring.Mind.curLife);
    }

    [Fact]
    public void The_same_seed_and_keys_give_the_same_fight_at_30_60_and_144_frames_a_second()
    {
        var at60 = ScriptedFight(60f);
        // A frame may run several ticks and the loop stops on whole frames: the last may run past the end.
        foreach (float fps in new[] { 30f, 144f, 47f })
        {
            var other = ScriptedFight(fps);
            // Life is compared exactly, with no tolerance, so a single hit that differs between
            // the rates shows up.
            Assert.Equal(at60.Winner, other.Winner);
            Assert.Equal(at60.PlayerLife, other.PlayerLife);
            Assert.Equal(at60.AiLife, other.AiLife);
            // At 30 frames a second each frame holds two ticks, so the loop can stop one tick
            // after the fight was decided.
            Assert.InRange(other.Ticks, at60.Ticks, at60.Ticks + 1);
        }
    }
}
