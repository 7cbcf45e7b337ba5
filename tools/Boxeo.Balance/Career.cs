using Boxeo.Game.Flow;
using Boxeo.Platform.Services;

namespace Boxeo.Balance;

/// <summary>A climb from an empty profile, as far as it got.</summary>
internal readonly record struct CareerResult(bool Finished, int Fights, int Losses, int EnergySpent, int EmptyRefills, int Stalls, int HighestRung, int UpgradesBought);

/// <summary>
/// From an empty profile: fight the next story rung, and after every fight buy the cheapest
/// upgrade as long as the coins reach it. Losses pay nothing and cost energy; a fight that will
/// not end is given up from the pause menu, as a person would. Fights come an hour apart on the
/// game's clock, so an empty energy counter has recharged by the next one (and is counted).
/// </summary>
internal static class Career
{
    public static CareerResult Play(int style, int seed, int fps, int maxFights)
    {
        using var store = ProfileStore.OpenInMemory(Log.Silent());
        Fight.Returning(store);
        int rungs = Game.World.Data.Opponents.All.Length;
        int losses = 0, spent = 0, refills = 0, stalls = 0, bought = 0;
        for (int fight = 0; fight < maxFights; fight++)
        {
            int level = store.GetInt(ProfileKeys.StoryLevel, 0);
            if (level >= rungs)
            {
                return new CareerResult(true, fight, losses, spent, refills, stalls, rungs, bought);
            }
            refills += store.GetInt(ProfileKeys.DailyPower, 5) <= 0 ? 1 : 0;
            using var game = new HeadlessGame(seed * 1000 + fight, fps, null, store, later: TimeSpan.FromHours(fight));
            Fight.StartStory(game);
            // Read after the entry, which refills an empty counter before the fight.
            int energy = store.GetInt(ProfileKeys.DailyPower, 5);
            var result = Fight.Play(game, Styles.Make(style, seed * 1000 + fight));
            var m = game.Manager;
            if (!result.Ended)
            {
                stalls++;
                m.PauseGiveUpBattle();
            }
            if (!result.Won)
            {
                losses++;
            }
            spent += Math.Max(0, energy - store.GetInt(ProfileKeys.DailyPower, 5));
            bought += BuyWhatIsAffordable(m);
        }
        int reached = store.GetInt(ProfileKeys.StoryLevel, 0);
        return new CareerResult(reached >= rungs, maxFights, losses, spent, refills, stalls, reached, bought);
    }

    /// <summary>The fighter screen's buy button, pressed for the cheapest next level while the coins reach it.</summary>
    private static int BuyWhatIsAffordable(Manager m)
    {
        int bought = 0;
        while (true)
        {
            string? pick = Ladder.Cheapest(m, name => m.Profile.UpgradeLevel(name, m.UpgradeCap(name)));
            if (pick is null)
            {
                return bought;
            }
            m.Coins.UpdateCoins();
            int level = m.Profile.UpgradeLevel(pick, m.UpgradeCap(pick));
            if (m.Coins.totalCoins < Ladder.Price(m, level))
            {
                return bought;
            }
            m.ImproveCharacteristic(pick);
            if (m.Profile.UpgradeLevel(pick, m.UpgradeCap(pick)) == level)
            {
                return bought;
            }
            bought++;
        }
    }
}
