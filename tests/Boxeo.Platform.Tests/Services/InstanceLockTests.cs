/*
 * Takes InstanceLock on a data folder inside a temporary folder and reads the outcome from two
 * properties: HeldElsewhere tells that another holder has it, Unavailable gives a reason when no
 * lock could be made.
 */
using Boxeo.Platform.Services;

namespace Boxeo.Platform.Tests.Services;

public sealed class InstanceLockTests
{
    [Fact]
    public void The_lock_is_held_until_its_game_lets_go_and_then_free_again()
    {
        using var folder = new TempFolder();
        string data = Path.Combine(folder.Path, "data");

        var first = InstanceLock.Take(data);
        var second = InstanceLock.Take(data);

        Assert.False(first.HeldElsewhere);
        Assert.Null(first.Unavailable);
        Assert.True(second.HeldElsewhere);
        // Both are disposed before the third take, so nothing in this process can still hold the
        // lock.
        first.Dispose();
        second.Dispose();
        // The file stays behind, as after a crash; it alone stops nobody.
        Assert.True(File.Exists(Path.Combine(data, InstanceLock.FileName)));
        using var third = InstanceLock.Take(data);
        Assert.False(third.HeldElsewhere);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_runs_the_game_unguarded_with_a_reason()
    {
        using var folder = new TempFolder();
        string blocker = folder.File("file");
        File.WriteAllText(blocker, "x");

        // A folder cannot be made beneath a regular file, so creating the data folder must fail.
        using var taken = InstanceLock.Take(Path.Combine(blocker, "data"));

        Assert.False(taken.HeldElsewhere);
        Assert.NotNull(taken.Unavailable);
    }
}
