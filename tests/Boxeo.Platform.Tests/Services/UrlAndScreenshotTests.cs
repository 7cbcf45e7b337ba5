/*
 * Checks which addresses UrlOpener passes to an external program and which file names
 * ScreenshotRequests accepts. UrlOpener is given a delegate that receives the ProcessStartInfo, so
 * the tests can inspect the start and launch nothing. ScreenshotRequests works in two steps,
 * Request to queue a name and TryTake to hand over its full path. Refusals and failures are
 * expected to show as a false result and a log line, not as an exception.
 */
using System.Diagnostics;
using Boxeo.Platform.Services;

namespace Boxeo.Platform.Tests.Services;

public sealed class UrlAndScreenshotTests
{
    /// <summary>
    /// The second address holds spaces, a quote and a shell command. It has to arrive as one
    /// argument with the spaces and the quote percent-encoded, while the semicolon and the tilde
    /// stay as they are.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/boxeo", "https://example.com/boxeo")]
    [InlineData("http://example.com/a b\"; rm -rf ~", "http://example.com/a%20b%22;%20rm%20-rf%20~")]
    public void AcceptedAddressIsOneArgumentOfTheOpenerWithoutAShell(string url, string argument)
    {
        var started = new List<ProcessStartInfo>();
        var opener = new UrlOpener(Log.Silent(), info => { started.Add(info); return true; });

        Assert.True(opener.Open(url));

        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        Assert.Equal(UrlOpener.OpenerProgram(), info.FileName);
        // Process.Start throws when both Arguments and ArgumentList are filled, so the string form
        // must stay empty.
        Assert.Equal(string.Empty, info.Arguments);
        Assert.Equal(new[] { argument }, info.ArgumentList);
    }

    /// <summary>
    /// Besides other schemes, the cases hold a text that the opener program could take for an
    /// option, an address without a scheme, and an empty one.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/")]
    [InlineData("--help")]
    [InlineData("example.com")]
    [InlineData("")]
    public void OtherAddressesAreRefusedWithALogLine(string url)
    {
        var capture = new CaptureLogSink();
        int starts = 0;
        var opener = new UrlOpener(new Log(capture), _ => { starts++; return true; });

        Assert.False(opener.Open(url));
        Assert.Equal(0, starts);
        Assert.True(capture.Contains("Refused"));
    }

    [Fact]
    public void OpenerThatCannotStartIsALogLine()
    {
        var capture = new CaptureLogSink();
        // Process.Start reports a missing program with this exception type, so the delegate
        // imitates a machine without the opener.
        var opener = new UrlOpener(new Log(capture), _ => throw new System.ComponentModel.Win32Exception(2, "no such program"));

        Assert.False(opener.Open("https://example.com/"));
        Assert.True(capture.Contains("no such program"));
    }

    [Fact]
    public void ScreenshotRequestsReachTheHostInOrderWithTheirFolderMade()
    {
        using var folder = new TempFolder();
        var shots = new ScreenshotRequests(Path.Combine(folder.Path, "Boxeo"), Log.Silent());

        Assert.True(shots.Request("screenshot0.jpg"));
        Assert.True(shots.Request("screenshot1.jpg"));

        Assert.True(shots.TryTake(out string first));
        Assert.Equal(Path.Combine(folder.Path, "Boxeo", "screenshot0.jpg"), first);
        Assert.True(Directory.Exists(Path.Combine(folder.Path, "Boxeo")));
        Assert.True(shots.TryTake(out string second));
        Assert.EndsWith("screenshot1.jpg", second);
        Assert.False(shots.TryTake(out _));
    }

    /// <summary>
    /// Path.Combine drops its first part when the second is rooted, so the case starting with a
    /// slash would leave the folder without any dots in it.
    /// </summary>
    [Theory]
    [InlineData("../screenshot0.jpg")]
    [InlineData("/tmp/screenshot0.jpg")]
    [InlineData("shots/screenshot0.jpg")]
    [InlineData("..")]
    [InlineData("")]
    public void ScreenshotNameOutsideTheFolderIsRefused(string name)
    {
        var capture = new CaptureLogSink();
        var shots = new ScreenshotRequests("/tmp/boxeo-shots", new Log(capture));

        Assert.False(shots.Request(name));
        Assert.Equal(0, shots.PendingCount);
        Assert.True(capture.Contains("refused"));
    }

    [Fact]
    public void ScreenshotFolderThatCannotBeMadeDropsTheRequestWithALogLine()
    {
        using var folder = new TempFolder();
        // A regular file takes up the folder's path, so creating the folder fails whatever rights
        // the test user has. The result of Request is not checked; what counts is that TryTake
        // yields nothing.
        string blocker = folder.File("Boxeo");
        File.WriteAllText(blocker, "a file where the folder should be");
        var capture = new CaptureLogSink();
        var shots = new ScreenshotRequests(blocker, new Log(capture));

        shots.Request("screenshot0.jpg");

        Assert.False(shots.TryTake(out _));
        Assert.True(capture.Contains("screenshot0.jpg not written"));
    }
}
