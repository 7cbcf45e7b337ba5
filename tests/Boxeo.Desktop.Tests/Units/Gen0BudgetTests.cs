using Boxeo.Desktop.Hosting;

namespace Boxeo.Desktop.Tests.Units;

public class Gen0BudgetTests
{
    [Fact]
    public void A_young_collection_runs_once_the_budget_is_allocated_and_not_before()
    {
        var budget = new Gen0Budget(budget: 1024 * 1024);
        Assert.False(budget.Check());

        int before = GC.CollectionCount(0);
        var keep = new List<byte[]>();
        for (int i = 0; i < 40; i++)
        {
            // Small arrays stay in the young heap, as a game's per-frame garbage does.
            keep.Add(new byte[32 * 1024]);
        }
        Assert.True(budget.Check());
        Assert.True(GC.CollectionCount(0) > before);
        // The mark moved on: nothing more has been allocated since.
        Assert.False(budget.Check());
        GC.KeepAlive(keep);
    }
}
