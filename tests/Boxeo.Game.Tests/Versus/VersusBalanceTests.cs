using Boxeo.Game.Flow;
using Xunit.Abstractions;

namespace Boxeo.Game.Tests.Versus;

/// <summary>
/// The sides are fair: the same fighter on both, boxed by the same scripted style (each side with
/// its own seeded choices), wins about half the fights from either side.
/// </summary>
public class VersusBalanceTests(ITestOutputHelper output)
{
    /// <summary>
    /// Player one's wins and the fights decided over the seeds from <paramref name="first"/>, each
    /// seed boxed twice with the two scripts trading corners, so a script luckier than the other
    /// cannot pass for an edge of one side.
    /// </summary>
    public static (int Wins, int Decided) PlayerOneWins(int first, int count)
    {
        int wins = 0, decided = 0;
        for (int seed = first; seed < first + count; seed++)
        {
            for (int seating = 0; seating < 2; seating++)
            {
                int a = seed * 2 + 1, b = seed * 2 + 2;
                string won = Box(seed, seating == 0 ? a : b, seating == 0 ? b : a);
                if (won == Manager.PlayerOneWins)
                {
                    wins++;
                }
                if (won != Manager.VersusDraw)
                {
                    decided++;
                }
            }
        }
        return (wins, decided);
    }

    /// <summary>One mirrored fight to its end: the same fighter on both sides, each script on its own seed.</summary>
    private static string Box(int seed, int oneScript, int twoScript)
    {
        using var ring = new VersusRing(seed: seed, start: false);
        ring.PickTheSameFighter();
        ring.Start();
        var input = ring.Game.Engine.Input;
        var one = new ScriptedBoxer(input.Keyboard, input.Actions.Bindings, oneScript);
        var two = new ScriptedBoxer(input.Keyboard, input.PlayerTwo.Bindings, twoScript);
        Assert.True(ring.Game.Until(() =>
        {
            float x1 = ring.One.Transform.Position.X, x2 = ring.Two.Transform.Position.X;
            one.Tick(x1, x2);
            two.Tick(x2, x1);
            return !ring.Manager.isPlaying;
        }, 120));
        return ring.Manager.wonText!.Text;
    }

    [Fact]
    public void The_same_fighter_and_style_on_both_sides_wins_about_half_the_fights()
    {
        var (wins, decided) = PlayerOneWins(first: 1, count: 12);
        output.WriteLine($"player one won {wins} of {decided}");
        // 24 fights: a fair coin lands within 6 to 18 all but once in three hundred runs.
        Assert.InRange(wins, decided / 4, decided * 3 / 4);
    }

    [Fact]
    [Trait("Category", "Long")]
    public void Over_a_hundred_seeds_player_one_wins_between_45_and_55_percent()
    {
        var (wins, decided) = PlayerOneWins(first: 1, count: 100);
        double share = 100.0 * wins / decided;
        output.WriteLine($"player one won {wins} of {decided} ({share:0.0} %)");
        Assert.InRange(share, 45.0, 55.0);
    }
}
