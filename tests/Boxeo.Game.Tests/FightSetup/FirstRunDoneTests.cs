/*
 * Plays a first run against a profile file on disk, closes it at one of three points, then opens a
 * second game on the same file to see whether the demo returns. The first harness is disposed
 * before the second opens, so only what was stored carries over. UsedTheGame is the mark that
 * decides it.
 */
using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using Boxeo.Platform.Services;

namespace Boxeo.Game.Tests.FightSetup;

/// <summary>The first run is done only once its demo fight is settled: a run closed before that starts over.</summary>
public class FirstRunDoneTests
{
    /// <summary>
    /// Settling without reaching the fight is impossible, so that pair is left out.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_first_run_closed_before_its_demo_fight_is_settled_brings_the_demo_back(bool reachTheFight, bool settle)
    {
        var path = Path.Combine(Path.GetTempPath(), "boxeo-firstrun-" + Guid.NewGuid().ToString("N") + ".db");
        try
        {
            using (var first = new GameHarness(ProfileStore.Open(path, Log.Silent())))
            {
                first.Frames(3);
                var m = first.Manager;
                Assert.True(m.isOnDemo);
                Assert.Equal(0, first.Store.GetInt(ProfileKeys.UsedTheGame));
                if (reachTheFight)
                {
                    // Closes the opening guide page by page before the fight is started.
                    while (first.World.Guide.IsOpen)
                    {
                        first.World.Guide.OKButton();
                    }
                    m.StartDemoFight();
                    // The taunt holds game time, so it has to go before the fight can run.
                    first.World.Guide.CloseOPMessage();
                    first.Frames(2);
                    Assert.True(m.isPlaying && !m.isOnDemo);
                }
                if (settle)
                {
                    // With no life left the opponent loses on the following frames, which settles
                    // the fight.
                    m.AI!.GetComponent<AIMind>()!.curLife = 0f;
                    first.Frames(2);
                    Assert.False(m.isPlaying);
                    // The mark goes in with the demo fight's own coins.
                    Assert.Equal(1, first.Store.GetInt(ProfileKeys.UsedTheGame));
                    Assert.Equal(500 + m.storyReward, first.Store.GetInt(ProfileKeys.Coins));
                }
                else
                {
                    Assert.Equal(0, first.Store.GetInt(ProfileKeys.UsedTheGame));
                }
            }

            using var next = new GameHarness(ProfileStore.Open(path, Log.Silent()));
            next.Frames(3);
            Assert.Equal(!settle, next.Manager.isOnDemo);
            Assert.Equal(!settle, next.Manager.isShowingOff);
            Assert.Equal(!settle, next.Manager.demoScene!.ActiveSelf);
            // An unsettled run may have stored no coins at all, in which case the default of 500
            // is read.
            Assert.Equal(settle ? 500 + next.Manager.storyReward : 500, next.Store.GetInt(ProfileKeys.Coins, 500));
            // A demo fight quit half-way costs no energy either: it comes back whole.
            Assert.Equal(5, next.Store.GetInt(ProfileKeys.DailyPower, 5));
        }
        finally
        {
            // The pattern also catches companion files that share the database's name. The second
            // game is disposed on leaving the try block, before this runs.
            foreach (var file in Directory.GetFiles(Path.GetTempPath(), Path.GetFileName(path) + "*"))
            {
                File.Delete(file);
            }
        }
    }
}
