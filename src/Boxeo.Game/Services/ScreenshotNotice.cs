using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Services;

/// <summary>
/// A short line at the top of the screen once a screenshot is written, so key A never writes in
/// silence; the path goes to the log. Counted in real time, so it also fades under a message.
/// </summary>
public sealed class ScreenshotNotice : Behaviour
{
    public const string Text = "CAPTURA GUARDADA";
    public const float ShowSeconds = 1.6f;

    public SceneObject? panel;

    private float left;

    public override void Start()
    {
        if (panel is null)
        {
            Engine.Log.Warning("Screenshot notice has no panel; screenshots are only logged");
            return;
        }
        panel.SetActive(false);
        Engine.Services.Screenshots.Written += Show;
    }

    public override void OnDestroy() => Engine.Services.Screenshots.Written -= Show;

    private void Show(string path)
    {
        if (panel is null)
        {
            return;
        }
        panel.SetActive(true);
        left = ShowSeconds;
    }

    public override void Update()
    {
        if (panel is null || !panel.ActiveSelf)
        {
            return;
        }
        left -= Time.UnscaledDeltaTime;
        if (left <= 0f)
        {
            panel.SetActive(false);
        }
    }
}
