/*
 * Builds a panel that starts hidden, and offers Open, ShowSeconds and Close to present a countdown
 * on it. Each Update hands the elapsed time to the service's Tick, and a click on the skip button
 * calls the service's Skip. No timer is kept here, so the countdown shows only what ShowSeconds
 * was last given. Create instances through Build, which sets the service and the widgets the other
 * members use without a null check.
 */
using System.Globalization;
using System.Numerics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Services;

namespace Boxeo.Platform.Ui;

/// <summary>
/// The stand-in video: a canvas above every other, with a dark modal panel, a title, the seconds
/// left and a skip button. Its update drives the service, so the video runs while time is stopped.
/// </summary>
public sealed class RewardedVideoOverlay : SceneBehaviour, IRewardedVideoScreen
{
    public const string ObjectName = "RewardedVideoOverlay";

    /// <summary>Above any canvas the game builds.</summary>
    public const int SortOrder = 1000;

    private RewardedVideo service = null!;

    public SceneObject Panel { get; private set; } = null!;

    public UiText Title { get; private set; } = null!;

    public UiText Countdown { get; private set; } = null!;

    public UiButton SkipButton { get; private set; } = null!;

    public bool IsOpen => Panel.ActiveSelf;

    /// <summary>Builds the overlay for <paramref name="service"/> and adds it to <paramref name="scene"/>.</summary>
    internal static RewardedVideoOverlay Build(RewardedVideo service, SceneGraph scene)
    {
        var root = new SceneObject(ObjectName);
        root.AddComponent<UiCanvas>().SortOrder = SortOrder;
        var overlay = root.AddComponent<RewardedVideoOverlay>();
        overlay.service = service;

        var panel = new SceneObject("Panel", root);
        panel.AddComponent<UiRect>().Fill();
        panel.AddComponent<UiImage>().Color = new Color32(12, 12, 18, 240);
        panel.AddComponent<UiModal>();
        // Only the panel is hidden; the root carrying this component is left active, so hiding the
        // panel does not switch off the object whose Update drives the service.
        panel.SetActive(false);
        overlay.Panel = panel;

        overlay.Title = Label(panel, "Title", new Vector2(0.5f, 0.3f), new Vector2(900, 120), "ANUNCIO", 72f);
        overlay.Countdown = Label(panel, "Countdown", new Vector2(0.5f, 0.55f), new Vector2(400, 200), "", 140f);

        var skip = new SceneObject("Skip", panel);
        skip.AddComponent<UiRect>().At(Vector2.One, new Vector2(-40, -40), new Vector2(260, 90), Vector2.One);
        skip.AddComponent<UiImage>().Color = new Color32(235, 235, 235);
        overlay.SkipButton = skip.AddComponent<UiButton>();
        // The click only tells the service; the panel stays up until Close is called.
        overlay.SkipButton.AddListener(service.Skip);
        var skipText = Label(skip, "Text", new Vector2(0.5f, 0.5f), new Vector2(260, 90), "SALTAR", 40f);
        skipText.Color = new Color32(20, 20, 28);
        skipText.Shadow = false;
        // Added last, so the scene receives a finished tree with its service already set.
        scene.Add(root);
        return overlay;
    }

    private static UiText Label(SceneObject parent, string name, Vector2 anchor, Vector2 size, string text, float fontSize)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<UiRect>().At(anchor, Vector2.Zero, size);
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    /// <summary>
    /// A pending destroy already counts as gone, so a holder does not reopen an overlay about to be
    /// removed.
    /// </summary>
    public bool IsGone => Owner.IsDestroyed || Owner.IsDestroyPending;

    public void Open() => Panel.SetActive(true);

    public void Close() => Panel.SetActive(false);

    public void ShowSeconds(int seconds) => Countdown.Text = seconds.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// At a time scale of 0 the scaled delta is 0, but this one stays at the tick length: at the
    /// default 1/60, 60 updates pass on one second.
    /// </summary>
    public override void Update() => service.Tick(Time.UnscaledDeltaTime);
}
