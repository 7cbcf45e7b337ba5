using System.Net;

namespace Boxeo.Platform.Tests.Services;

/// <summary>An HTTP stack that answers from a script and records what it was asked.</summary>
public sealed class ScriptedHandler : HttpMessageHandler
{
    private readonly Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer;

    public ScriptedHandler(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer) => this.answer = answer;

    private int calls;

    public int Calls => Volatile.Read(ref calls);

    public HttpMethod? LastMethod { get; private set; }

    public Uri? LastUri { get; private set; }

    public static ScriptedHandler Status(HttpStatusCode code) => new((_, _) => Task.FromResult(new HttpResponseMessage(code)));

    public static ScriptedHandler Throws(Exception ex) => new((_, _) => Task.FromException<HttpResponseMessage>(ex));

    /// <summary>Never answers; only the caller's cancellation ends the request.</summary>
    public static ScriptedHandler Hangs() => new(async (_, token) =>
    {
        await Task.Delay(Timeout.Infinite, token);
        throw new InvalidOperationException("unreachable");
    });

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        // Requests run in parallel on the thread pool.
        Interlocked.Increment(ref calls);
        LastMethod = request.Method;
        LastUri = request.RequestUri;
        return answer(request, cancellationToken);
    }
}
