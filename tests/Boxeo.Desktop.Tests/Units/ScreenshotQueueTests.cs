/*
 * Checks the queue that turns requested screenshot names into full paths: accepted names come back
 * from Take in request order, joined to the queue's folder, and null marks an empty queue. Blank,
 * rooted, nested or climbing names are refused and logged.
 */
using Boxeo.Desktop.Hosting;
using Boxeo.Platform.Services;

namespace Boxeo.Desktop.Tests.Units;

public class ScreenshotQueueTests
{
    [Fact]
    public void Requests_are_taken_in_order_as_full_paths_in_the_folder()
    {
        var queue = new ScreenshotQueue("/pics/Boxeo", Log.Silent());

        Assert.True(queue.Request("screenshot0.jpg"));
        Assert.True(queue.Request("screenshot1.jpg"));

        Assert.Equal("/pics/Boxeo/screenshot0.jpg", queue.Take());
        Assert.Equal("/pics/Boxeo/screenshot1.jpg", queue.Take());
        Assert.Null(queue.Take());
    }

    [Theory]
    [InlineData("../escape.jpg")]
    [InlineData("/etc/passwd")]
    [InlineData("sub/shot.jpg")]
    [InlineData("..")]
    [InlineData(" ")]
    public void Names_that_reach_outside_the_folder_are_refused_with_a_log_line(string name)
    {
        var capture = new CaptureLogSink();
        var queue = new ScreenshotQueue("/pics/Boxeo", new Log(capture));

        Assert.False(queue.Request(name));
        // The empty queue shows that the refused name was dropped, not just reported as false.
        Assert.Null(queue.Take());
        Assert.True(capture.Contains("Screenshot refused"));
    }
}
