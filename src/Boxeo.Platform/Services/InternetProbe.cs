using System.Net;

namespace Boxeo.Platform.Services;

/// <summary>
/// Is the internet there? An HTTP HEAD to the configured address on a background task. The answer
/// reaches the game only through <see cref="Poll"/>, which a routine calls on the main thread.
/// </summary>
public sealed class InternetProbe : IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    private readonly HttpClient client;
    private readonly Func<string> address;
    private readonly TimeSpan timeout;
    private readonly Log log;
    private readonly List<Request> requests = new();

    /// <param name="address">Read at each request, so a settings change applies to the next probe.</param>
    /// <param name="handler">The HTTP stack; tests pass a scripted one. The probe disposes it.</param>
    public InternetProbe(Func<string> address, Log log, HttpMessageHandler? handler = null, TimeSpan? timeout = null)
    {
        this.address = address;
        this.log = log;
        this.timeout = timeout ?? DefaultTimeout;
        // The per-request token carries the time-out; the client's own would only race it.
        client = new HttpClient(handler ?? new SocketsHttpHandler(), disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>Requests started and not yet released by <see cref="Poll"/>.</summary>
    public int Pending => requests.Count;

    /// <summary>Requests that have finished and wait for <see cref="Poll"/> to deliver them.</summary>
    public int Finished
    {
        get
        {
            int finished = 0;
            for (int i = 0; i < requests.Count; i++)
            {
                if (requests[i].Task.IsCompleted)
                {
                    finished++;
                }
            }
            return finished;
        }
    }

    /// <summary>
    /// Starts one probe; <paramref name="callback"/> runs once, from a later <see cref="Poll"/>,
    /// whoever polls. The caller keeps polling until its own request is released, however many
    /// other probes are in flight.
    /// </summary>
    public ProbeRequest Begin(Action<bool> callback)
    {
        var ticket = new ProbeRequest();
        requests.Add(new Request(Task.Run(Send), callback, ticket));
        return ticket;
    }

    /// <summary>Delivers every finished request, in the order they were started; returns how many were released.</summary>
    public int Poll()
    {
        int released = 0;
        int kept = 0;
        for (int i = 0; i < requests.Count; i++)
        {
            var request = requests[i];
            if (!request.Task.IsCompleted)
            {
                requests[kept++] = request;
                continue;
            }
            released++;
            request.Ticket.Released = true;
            if (request.Task.IsCompletedSuccessfully)
            {
                try
                {
                    request.Callback(request.Task.Result);
                }
                catch (Exception ex)
                {
                    // The list must stay consistent whatever the game's callback does.
                    log.Error("Internet probe callback failed: " + ex);
                }
            }
            else
            {
                log.Error("Internet probe failed inside the request machinery: " + request.Task.Exception?.GetBaseException().Message);
            }
        }
        requests.RemoveRange(kept, requests.Count - kept);
        return released;
    }

    public void Dispose() => client.Dispose();

    private async Task<bool> Send()
    {
        using var cancel = new CancellationTokenSource(timeout);
        using var message = new HttpRequestMessage(HttpMethod.Head, address());
        try
        {
            using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            return response.StatusCode == HttpStatusCode.OK;
        }
        catch (HttpRequestException)
        {
            return false;
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return false;
        }
    }

    private readonly record struct Request(Task<bool> Task, Action<bool> Callback, ProbeRequest Ticket);
}
