using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Boxeo.Desktop.Tests.Window;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 that answers every request with 200 OK, so the game's internet
/// probe finds a connection without the internet. The settings file of the game under test points
/// its probe address here.
/// </summary>
internal sealed class LocalProbe : IDisposable
{
    private static readonly byte[] Answer = Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Task serving;
    private int requests;

    public LocalProbe()
    {
        listener.Start();
        Address = "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/";
        serving = Task.Run(Serve);
    }

    public string Address { get; }

    /// <summary>Requests answered so far, each one a probe of the game.</summary>
    public int Requests => Volatile.Read(ref requests);

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                using var client = await listener.AcceptTcpClientAsync(stop.Token);
                var stream = client.GetStream();
                await ReadHead(stream);
                await stream.WriteAsync(Answer, stop.Token);
                Interlocked.Increment(ref requests);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            catch (Exception ex) when (ex is IOException or SocketException)
            {
                // A client that hangs up early is no reason to stop answering the next.
            }
        }
    }

    /// <summary>Reads up to the blank line that ends the request's head; a HEAD request has no body.</summary>
    private async Task ReadHead(NetworkStream stream)
    {
        var buffer = new byte[1024];
        var seen = new StringBuilder();
        while (!seen.ToString().Contains("\r\n\r\n", StringComparison.Ordinal) && seen.Length < 16384)
        {
            int n = await stream.ReadAsync(buffer, stop.Token);
            if (n == 0)
            {
                return;
            }
            seen.Append(Encoding.ASCII.GetString(buffer, 0, n));
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        try
        {
            serving.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // Stopping the listener ends a pending accept with an error; the server is done either way.
        }
        stop.Dispose();
    }
}
