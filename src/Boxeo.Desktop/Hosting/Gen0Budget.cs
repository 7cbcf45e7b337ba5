namespace Boxeo.Desktop.Hosting;

/// <summary>
/// A young-generation collection whenever the main thread has allocated this much since the last
/// one. The runtime's own budget for this machine is about 20 MiB, and a game that allocates a few
/// hundred bytes a frame touches fresh pages for a quarter of an hour before its first collection,
/// so the resident size creeps up by that much; a collection of two mostly dead MiB costs well
/// under a millisecond between frames.
/// </summary>
internal sealed class Gen0Budget
{
    public const long DefaultBytes = 2L * 1024 * 1024;

    private readonly long budget;
    private long lastMark;

    public Gen0Budget(long budget = DefaultBytes)
    {
        this.budget = budget;
        lastMark = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Collects the youngest generation if the budget is spent; true when it did.</summary>
    public bool Check()
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        if (now - lastMark < budget)
        {
            return false;
        }
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        lastMark = GC.GetAllocatedBytesForCurrentThread();
        return true;
    }
}
