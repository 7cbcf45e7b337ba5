/*
 * Drives the rewarded video service through a whole engine and compares the listener events and
 * the overlay's state with what is expected. Calls on the service change its state at once but
 * queue their events, and an engine tick delivers them, so each test alternates calls, simulated
 * frames and a look at the recorded list. Tests that need a ready service start from Initialized;
 * those about start-up register the recorder themselves.
 */
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Services;
using Boxeo.Platform.Tests.Ui;
using Boxeo.Platform.Ui;

namespace Boxeo.Platform.Tests.Services;

public class RewardedVideoTests
{
    /// <summary>
    /// Flattens each callback into one string, so a single list comparison checks the kind,
    /// placement, result and order of the events together.
    /// </summary>
    private sealed class Recorder : IRewardedVideoListener
    {
        public List<string> Events { get; } = new();

        public void OnReady(string placement) => Events.Add("ready " + placement);

        /// <summary>
        /// The message is dropped, which keeps the expected lists independent of its wording.
        /// </summary>
        public void OnError(string message) => Events.Add("error");

        public void OnStart(string placement) => Events.Add("start " + placement);

        public void OnFinish(string placement, RewardedVideoResult result) => Events.Add($"finish {placement} {result}");
    }

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no queued event or open
    /// overlay carries over.
    /// </summary>
    private readonly UiFixture ui = new();
    private readonly Recorder recorder = new();

    private RewardedVideo Video => ui.Engine.Services.RewardedVideo;

    // The service shows its video on the UI layer's overlay.
    private RewardedVideoOverlay Overlay => (RewardedVideoOverlay)Video.Screen!;

    /// <summary>
    /// Each read makes a new host around the same engine, so its simulated seconds add to the
    /// frames already ticked.
    /// </summary>
    private HeadlessHost Host => new(ui.Engine, UiFixture.Frame);

    private void Initialized()
    {
        Video.AddListener(recorder);
        Video.Initialize("1234567", testMode: false);
        // The tick has to come before the clear: initialising queues a ready event for each
        // placement, and these would otherwise head the list a test compares.
        ui.Tick();
        recorder.Events.Clear();
    }

    [Fact]
    public void Video_finishes_after_five_seconds_of_real_time_while_the_game_is_paused()
    {
        Initialized();
        ui.Engine.Time.TimeScale = 0f;
        // Compared again at the end: with a scale of zero this value must not move over 300
        // frames, so it cannot be what drives the countdown.
        double gameTime = ui.Engine.Time.Time;

        Video.Show("rewardedVideo");
        ui.Tick();
        var overlay = Overlay;
        Assert.True(overlay.IsOpen);
        Assert.Equal("5", overlay.Countdown.Text);
        Assert.Equal(new[] { "start rewardedVideo" }, recorder.Events);

        // The tick above and these 239 make 240 frames, four seconds at sixty frames a second. The
        // next 59 make 299, and the last tick reaches 300, where the video ends.
        ui.Tick(239); // four seconds in
        Assert.Equal("1", overlay.Countdown.Text);
        ui.Tick(59);  // one frame short of five
        Assert.True(Video.IsShowing);
        Assert.Single(recorder.Events);

        ui.Tick();
        Assert.False(Video.IsShowing);
        Assert.False(overlay.IsOpen);
        Assert.Equal(new[] { "start rewardedVideo", "finish rewardedVideo Finished", "ready rewardedVideo" }, recorder.Events);
        Assert.Equal(gameTime, ui.Engine.Time.Time);
    }

    [Fact]
    public void Skip_button_clicked_with_the_pointer_ends_the_video_skipped_and_nothing_finishes_later()
    {
        Initialized();
        Video.Show("rewardedVideo");
        ui.Tick();
        var (position, size) = Overlay.SkipButton.Owner.GetComponent<UiRect>()!.CanvasRect;

        // Aims at the middle of the button's rectangle, so the hit test is covered as well as the
        // button's reaction.
        ui.ClickAt(position.X + size.X / 2, position.Y + size.Y / 2);
        // Runs past the five-second length, so a countdown still alive after the skip would add a
        // second finish to the list.
        Host.Seconds(6);

        Assert.Equal(new[] { "start rewardedVideo", "finish rewardedVideo Skipped", "ready rewardedVideo" }, recorder.Events);
        Assert.False(Overlay.IsOpen);
    }

    [Fact]
    public void Open_video_blocks_the_game_buttons_under_it()
    {
        Initialized();
        var clicks = new List<string>();
        UiFixture.Button(ui.Canvas("Menu", sortOrder: 50), "Coins", 0, 0, 1280, 720, clicks);
        Video.Show("rewardedVideo");
        ui.Tick();

        ui.ClickAt(300, 300);
        Host.Seconds(5);
        ui.ClickAt(300, 300);

        // Both clicks hit the same point, and just the one after closing counts. Two entries would
        // mean the overlay let the first through, none that it still blocks.
        Assert.Equal(new[] { "Coins" }, clicks);
    }

    [Fact]
    public void Show_before_initialise_fails_with_an_error_and_opens_nothing()
    {
        Video.AddListener(recorder);

        Video.Show("rewardedVideo");
        ui.Tick();

        Assert.Equal(new[] { "error", "finish rewardedVideo Failed" }, recorder.Events);
        Assert.False(Video.IsShowing);
        // Nothing was shown, so Screen may be null; the soft cast counts that as not open, where
        // reading Overlay.IsOpen would throw.
        Assert.False((Video.Screen as RewardedVideoOverlay)?.IsOpen ?? false);
    }

    [Fact]
    public void Second_show_while_one_is_on_screen_fails_and_the_first_still_finishes()
    {
        Initialized();
        Video.Show("rewardedVideo");
        // Refused although no tick has run yet: the first Show already holds the screen, and its
        // start event is queued ahead of this error.
        Video.Show("rewardedAlt");
        ui.Tick();
        Host.Seconds(5);

        Assert.Equal(
            new[] { "start rewardedVideo", "error", "finish rewardedAlt Failed", "finish rewardedVideo Finished", "ready rewardedVideo" },
            recorder.Events);
    }

    [Fact]
    public void Events_wait_for_the_frame_loop_instead_of_arriving_inside_the_call()
    {
        var video = new RewardedVideo("rewardedVideo", "rewardedAlt");
        var engine = new Engine(new EngineServices { RewardedVideo = video });
        video.AddListener(recorder);

        video.Initialize("1234567", testMode: true);
        Assert.Empty(recorder.Events);

        engine.Tick(UiFixture.Frame);
        Assert.Equal(new[] { "ready rewardedVideo", "ready rewardedAlt" }, recorder.Events);
        Assert.True(video.TestMode);
    }

    [Fact]
    public void Readiness_follows_initialisation_and_the_video_on_screen()
    {
        Video.AddListener(recorder);
        Assert.True(Video.IsSupported);
        Assert.False(Video.IsReady("rewardedAlt"));

        // A blank game id is refused with an error, and the service can still be initialised
        // afterwards.
        Video.Initialize(" ", testMode: false);
        ui.Tick();
        Assert.False(Video.IsInitialized);
        Assert.Equal(new[] { "error" }, recorder.Events);

        Video.Initialize("1234567", testMode: false);
        Assert.True(Video.IsInitialized);
        Assert.True(Video.IsReady("rewardedAlt"));
        Video.Show("rewardedVideo");
        // Asks about the other placement: a video on screen makes that one unready too.
        Assert.False(Video.IsReady("rewardedAlt"));
        Host.Seconds(5.1);
        Assert.True(Video.IsReady("rewardedAlt"));
    }

    [Fact]
    public void Failing_listener_is_logged_and_the_others_still_hear_the_event()
    {
        var broken = new BrokenListener();
        // Added before Initialized adds the recorder, so a service that notifies in order of
        // registration meets the exception first.
        Video.AddListener(broken);
        Initialized();

        Video.Show("rewardedVideo");
        Host.Seconds(5.1);

        Assert.Contains("finish rewardedVideo Finished", recorder.Events);
        Assert.True(ui.Captured.Contains("advert listener broke"));
    }

    private sealed class BrokenListener : IRewardedVideoListener
    {
        public void OnReady(string placement) { }

        public void OnError(string message) { }

        public void OnStart(string placement) { }

        public void OnFinish(string placement, RewardedVideoResult result) => throw new InvalidOperationException("advert listener broke");
    }
}
