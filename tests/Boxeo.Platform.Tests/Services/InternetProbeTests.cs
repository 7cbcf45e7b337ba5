/*
 * Exercises a connectivity probe that sends its requests in the background and hands over the
 * answers only when polled. Begin starts a request, Finished shows how many have ended, and Poll
 * runs the callbacks and lowers Pending. The tests therefore always wait on Finished before they
 * poll. Scripted handlers stand in for the network, except in one test that talks to a socket on
 * the loopback address.
 */
using System.Net;
using System.Net.Sockets;
using Boxeo.Platform.Services;

namespace Boxeo.Platform.Tests.Services;

public sealed class InternetProbeTests
{
    /// <summary>
    /// Pairs an answer with the expected verdict. Numbers are status codes, the two phrases choose
    /// a failure. Even 204, a success code, counts as offline.
    /// </summary>
    public static TheoryData<string, bool> Answers => new()
    {
        { "200", true },
        { "204", false },
        { "301", false },
        { "404", false },
        { "503", false },
        { "network error", false },
        { "time-out", false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void OnlyA200IsOnline(string answer, bool online)
    {
        var handler = answer switch
        {
            "network error" => ScriptedHandler.Throws(new HttpRequestException("no route", new SocketException((int)SocketError.HostUnreachable))),
            "time-out" => ScriptedHandler.Hangs(),
            _ => ScriptedHandler.Status((HttpStatusCode)int.Parse(answer, System.Globalization.CultureInfo.InvariantCulture)),
        };
        // The short limit of 100 ms is what ends the hanging handler in the time-out case.
        using var probe = new InternetProbe(() => "https://probe.test/", Log.Silent(), handler, TimeSpan.FromMilliseconds(100));
        var results = new List<bool>();

        probe.Begin(results.Add);
        WaitUntilFinished(probe);

        // Poll returns the number of requests it completed, whatever their verdict.
        Assert.Equal(1, probe.Poll());
        Assert.Equal(new[] { online }, results);
        Assert.Equal(HttpMethod.Head, handler.LastMethod);
        Assert.Equal(new Uri("https://probe.test/"), handler.LastUri);
    }

    [Fact]
    public void CallbackRunsOncePerRequestAndOnlyInsidePoll()
    {
        var handler = ScriptedHandler.Status(HttpStatusCode.OK);
        using var probe = new InternetProbe(() => "https://probe.test/", Log.Silent(), handler);
        var results = new List<string>();

        probe.Begin(r => results.Add("first " + r));
        probe.Begin(r => results.Add("second " + r));
        WaitUntilFinished(probe, 2);

        // Both requests have ended, yet nothing has been delivered and both still count as
        // pending, because only Poll hands results over.
        Assert.Empty(results);
        Assert.Equal(2, probe.Pending);
        Assert.Equal(2, probe.Poll());
        // A second Poll finds nothing left, so no callback can run twice.
        Assert.Equal(0, probe.Poll());
        Assert.Equal(new[] { "first True", "second True" }, results);
        Assert.Equal(0, probe.Pending);
        Assert.Equal(2, handler.Calls);
    }

    /// <summary>
    /// An exception that is no network failure says nothing about being online, so the callback
    /// gets neither true nor false. The request must still leave Pending, and the error must reach
    /// the log.
    /// </summary>
    [Fact]
    public void FailureOfTheMachineryReleasesTheRequestAndCallsNothing()
    {
        var capture = new CaptureLogSink();
        using var probe = new InternetProbe(() => "https://probe.test/", new Log(capture), ScriptedHandler.Throws(new InvalidOperationException("handler broke")));
        int calls = 0;

        probe.Begin(_ => calls++);
        WaitUntilFinished(probe);

        // Counts the request as handled even though no callback ran.
        Assert.Equal(1, probe.Poll());
        Assert.Equal(0, calls);
        Assert.Equal(0, probe.Pending);
        Assert.True(capture.Contains("handler broke"));
    }

    [Fact]
    public void ThrowingCallbackDoesNotLoseTheOtherRequests()
    {
        var capture = new CaptureLogSink();
        using var probe = new InternetProbe(() => "https://probe.test/", new Log(capture), ScriptedHandler.Status(HttpStatusCode.OK));
        bool secondCalled = false;

        // The throwing callback is queued first, so the second is reached only if Poll catches the
        // exception and carries on.
        probe.Begin(_ => throw new InvalidOperationException("game code broke"));
        probe.Begin(_ => secondCalled = true);
        WaitUntilFinished(probe, 2);

        Assert.Equal(2, probe.Poll());
        Assert.True(secondCalled);
        Assert.Equal(0, probe.Pending);
        Assert.True(capture.Contains("game code broke"));
    }

    [Fact]
    public async Task RealHttpStackSendsAHeadOverLoopback()
    {
        // Port 0 lets the system pick a free port, which is read back after Start, so parallel
        // runs do not collide.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        // Serves exactly one connection: it reads the request, answers 200 with no body, and
        // returns the request text for the assertion at the end.
        var server = Task.Run(async () =>
        {
            using var client = await listener.AcceptTcpClientAsync();
            using var stream = client.GetStream();
            var buffer = new byte[4096];
            int read = await stream.ReadAsync(buffer);
            await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"u8.ToArray());
            return System.Text.Encoding.ASCII.GetString(buffer, 0, read);
        });
        using var probe = new InternetProbe(() => $"http://127.0.0.1:{port}/", Log.Silent());
        var results = new List<bool>();

        probe.Begin(results.Add);
        WaitUntilFinished(probe);
        probe.Poll();

        Assert.Equal(new[] { true }, results);
        // Awaiting the server also brings out any exception thrown in its task.
        Assert.StartsWith("HEAD / HTTP/1.1", await server);
    }

    /// <summary>
    /// Blocks until at least count requests have ended, and fails after 20 seconds instead of
    /// hanging the run.
    /// </summary>
    private static void WaitUntilFinished(InternetProbe probe, int count = 1)
    {
        // Poll is what delivers, so wait on the tasks rather than on the callbacks.
        Assert.True(SpinWait.SpinUntil(() => probe.Finished >= count, TimeSpan.FromSeconds(20)), "the probe never finished");
    }
}
