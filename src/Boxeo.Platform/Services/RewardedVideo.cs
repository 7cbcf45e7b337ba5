namespace Boxeo.Platform.Services;

/// <summary>
/// The rewarded-video service of the desktop, which has no advert network: once initialised every
/// placement is ready, and showing one opens a full-screen overlay that counts
/// <see cref="VideoSeconds"/> of real time down to "finished", or ends "skipped" by its skip button.
/// Requests that cannot be served end "failed" with an error event; nothing throws. Events are
/// queued and delivered from the overlay's update, so they arrive on the main thread and never
/// inside the caller's own call.
/// </summary>
public sealed class RewardedVideo
{
    public const float VideoSeconds = 5f;

    private readonly List<IRewardedVideoListener> listeners = new();
    private readonly Queue<Action<IRewardedVideoListener>> pending = new();
    private readonly string[] placements;
    private Log? log;
    private Func<long>? frameCount;
    private Func<RewardedVideo, IRewardedVideoScreen>? buildScreen;
    private IRewardedVideoScreen? screen;
    private double elapsed;
    private long shownFrame;
    private int shownSeconds = -1;

    /// <param name="placements">Placements announced ready when the service initialises.</param>
    public RewardedVideo(params string[] placements) => this.placements = placements;

    public bool IsSupported => true;

    public bool IsInitialized { get; private set; }

    public string GameId { get; private set; } = "";

    public bool TestMode { get; private set; }

    public bool IsShowing => ShowingPlacement is not null;

    /// <summary>The placement on screen, or null.</summary>
    public string? ShowingPlacement { get; private set; }

    /// <summary>Seconds left of the video on screen.</summary>
    public float Remaining => IsShowing ? (float)Math.Max(VideoSeconds - elapsed, 0.0) : 0f;

    /// <summary>What the video shows on, once built.</summary>
    public IRewardedVideoScreen? Screen => screen;

    public void AddListener(IRewardedVideoListener listener)
    {
        if (!listeners.Contains(listener))
        {
            listeners.Add(listener);
        }
    }

    public void RemoveListener(IRewardedVideoListener listener) => listeners.Remove(listener);

    public void Initialize(string gameId, bool testMode)
    {
        if (IsInitialized)
        {
            log?.Info("Rewarded video: already initialised.");
            return;
        }
        if (string.IsNullOrWhiteSpace(gameId))
        {
            Enqueue(l => l.OnError("Rewarded video: no game id to initialise with."));
            return;
        }
        IsInitialized = true;
        GameId = gameId;
        TestMode = testMode;
        log?.Info($"Rewarded video: initialised for game {LogText.Outside(gameId)}{(testMode ? " (test mode)" : "")}.");
        foreach (var placement in placements)
        {
            Enqueue(l => l.OnReady(placement));
        }
    }

    /// <summary>Ready once initialised, except while a video is on screen (a second one would fail).</summary>
    public bool IsReady(string placement) => IsInitialized && !IsShowing && !string.IsNullOrEmpty(placement);

    public void Show(string placement)
    {
        placement ??= "";
        if (!IsInitialized)
        {
            Fail(placement, "Rewarded video: show before initialise.");
            return;
        }
        if (IsShowing)
        {
            Fail(placement, $"Rewarded video: '{ShowingPlacement}' is already showing.");
            return;
        }
        if (placement.Length == 0 || buildScreen is null || frameCount is null)
        {
            Fail(placement, "Rewarded video: nothing to show on.");
            return;
        }
        ShowingPlacement = placement;
        elapsed = 0;
        shownFrame = frameCount();
        EnsureScreen().Open();
        ShowCountdown();
        Enqueue(l => l.OnStart(placement));
    }

    /// <summary>
    /// Where this service shows its video and logs, and the frame clock it counts by; set by the
    /// engine it is handed to.
    /// </summary>
    internal void Bind(Log target, Func<long> frames, Func<RewardedVideo, IRewardedVideoScreen> screens)
    {
        log = target;
        frameCount = frames;
        buildScreen = screens;
    }

    /// <summary>The overlay's skip button.</summary>
    internal void Skip()
    {
        if (IsShowing)
        {
            End(RewardedVideoResult.Skipped);
        }
    }

    /// <summary>One frame of the overlay, in real seconds: the time scale does not hold a video.</summary>
    internal void Tick(float unscaledDelta)
    {
        // The frame that opened the video does not count the time that passed before it opened.
        if (IsShowing && frameCount is not null && frameCount() > shownFrame)
        {
            elapsed += unscaledDelta;
            if (elapsed >= VideoSeconds - 1e-4)
            {
                End(RewardedVideoResult.Finished);
            }
            else
            {
                ShowCountdown();
            }
        }
        Dispatch();
    }

    private void End(RewardedVideoResult result)
    {
        var placement = ShowingPlacement!;
        ShowingPlacement = null;
        screen?.Close();
        Enqueue(l => l.OnFinish(placement, result));
        // The stand-in has the next video at once.
        Enqueue(l => l.OnReady(placement));
    }

    private void Fail(string placement, string message)
    {
        log?.Warning(message);
        Enqueue(l => l.OnError(message));
        Enqueue(l => l.OnFinish(placement, RewardedVideoResult.Failed));
    }

    private void ShowCountdown()
    {
        int seconds = (int)Math.Ceiling(Remaining - 1e-4);
        if (seconds != shownSeconds && screen is not null)
        {
            shownSeconds = seconds;
            screen.ShowSeconds(seconds);
        }
    }

    private void Enqueue(Action<IRewardedVideoListener> call)
    {
        pending.Enqueue(call);
        if (buildScreen is null)
        {
            // Without an engine there is no frame loop to wait for.
            Dispatch();
            return;
        }
        EnsureScreen();
    }

    private void Dispatch()
    {
        while (pending.Count > 0)
        {
            var call = pending.Dequeue();
            var snapshot = listeners.ToArray();
            foreach (var listener in snapshot)
            {
                try
                {
                    call(listener);
                }
                catch (Exception ex)
                {
                    log?.Error($"Rewarded video listener {listener.GetType().Name} failed: {ex}");
                }
            }
        }
    }

    private IRewardedVideoScreen EnsureScreen()
    {
        if (screen is null || screen.IsGone)
        {
            // The screen's own update drives Tick, so a new one is in the scene before it is used.
            screen = buildScreen!(this);
            shownSeconds = -1;
        }
        return screen;
    }
}
