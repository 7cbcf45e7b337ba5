/*
 * Hits an ordinary survival enemy and the boss through the same punch interface and reads the
 * colour of their body sprite. Each test runs once per kind of foe, with Foe fetching the right
 * one from a fresh run.
 */
using Boxeo.Game.Combat;
using Boxeo.Game.Survival;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Tests.Survival;

/// <summary>How survival's enemies and the boss show a punch, and what a fallen one looks like.</summary>
public class FoeHitTests
{
    public static TheoryData<bool> Foes => new() { false, true };

    private static SceneObject Foe(SurvivalRun run, bool boss)
    {
        if (boss)
        {
            run.BringTheBoss();
            // The boss exists only once it has been brought in, so the call above must come first.
            return run.Boss!;
        }
        return run.Enemy(0)!;
    }

    private static IPunchReceiver Receiver(SceneObject foe) => foe.GetComponent<IPunchReceiver>()!;

    private static Color32 Shown(SceneObject foe) => foe.FindChild("Body")!.GetComponent<SpriteRenderer>()!.Color;

    [Theory]
    [MemberData(nameof(Foes))]
    public void A_punch_tints_the_foe_until_a_tenth_of_a_second_after_the_latest_and_shows_no_number(bool boss)
    {
        using var run = SurvivalRun.Open();
        var game = run.Game;
        var foe = Foe(run, boss);

        Receiver(foe).ReceivedAPunch(1f);
        Assert.Equal(FightData.DamageTint, Shown(foe));
        game.Seconds(0.06);
        // A second punch pushes the restore back.
        Receiver(foe).ReceivedAPunch(1f);
        // Now 0.12 seconds after the first punch but 0.06 after the second: a restore timed from
        // the first would already show white.
        game.Seconds(0.06);
        Assert.Equal(FightData.DamageTint, Shown(foe));
        game.Seconds(0.1);
        Assert.Equal(Color32.White, Shown(foe));
        // Numbers are a ring fight's: a foe carries none.
        Assert.DoesNotContain(foe.Children, child => child.GetComponent<DamageNumber>() is not null);
    }

    [Theory]
    [MemberData(nameof(Foes))]
    public void A_foe_felled_by_a_punch_stays_dim_after_the_flash_and_goes_three_seconds_later(bool boss)
    {
        using var run = SurvivalRun.Open();
        var game = run.Game;
        var foe = Foe(run, boss);

        // Far more damage than a foe can take, so one punch fells it.
        Receiver(foe).ReceivedAPunch(100000f);
        game.Frames(2);
        Assert.Equal(FoeBody.DownColor, Shown(foe));
        // Outlasts the tenth-of-a-second flash, whose restore must not turn a fallen foe white
        // again.
        game.Seconds(0.3);
        Assert.Equal(FoeBody.DownColor, Shown(foe));
        Assert.False(foe.IsDestroyed);
        // Until returns false if the time runs out first; 0.2 seconds are allowed for frame
        // timing.
        Assert.True(game.Until(() => foe.IsDestroyed, FoeBody.FallenSeconds + 0.2));
    }
}
