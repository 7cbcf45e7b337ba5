using Boxeo.Game.Combat;
using Boxeo.Game.Services;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>
/// The game's one modal message towards the player: a text and an OK button that stop game time
/// while open, optionally two texts one after the other. Beside it, the opponent's taunt panel.
/// </summary>
public sealed class GuideController : Behaviour, IGuide
{
    // The panels, the controller and the sound are handed over by the scene builder and checked
    // there once (CheckParts).
    public UiText guideText = null!;
    public SceneObject guideUI = null!;
    public bool doubleMessage;
    public string? sndMessage;
    public int curMsg = 1;

    public UiText opText = null!;
    public SceneObject opUI = null!;
    public UiImage opImg = null!;

    public Manager manager = null!;

    internal SoundManager Sound { get; set; } = null!;

    /// <summary>Called by the scene builder once it has handed every part over: a missing one is refused there.</summary>
    public void CheckParts() =>
        new RequiredParts("The guide")
            .Need(manager, nameof(manager)).Need(guideUI, nameof(guideUI)).Need(guideText, nameof(guideText))
            .Need(opUI, nameof(opUI)).Need(opText, nameof(opText)).Need(opImg, nameof(opImg)).Need(Sound, "the SoundManager")
            .ThrowIfMissing();

    /// <summary>Callers pass texts already in capitals; the box shows them unchanged.</summary>
    public void OpenGuideWithMessage(string message, string? secondMessage)
    {
        if (HeldByReplay())
        {
            return;
        }
        guideUI.SetActive(true);
        Time.TimeScale = 0f;
        guideText.Text = message;
        if (secondMessage is not null)
        {
            sndMessage = secondMessage;
            doubleMessage = true;
        }
    }

    public void OKButton()
    {
        if (curMsg == 2 || !doubleMessage)
        {
            guideUI.SetActive(false);
            curMsg = 1;
            doubleMessage = false;
            Time.TimeScale = 1f;
            return;
        }
        if (curMsg == 1)
        {
            guideText.Text = sndMessage ?? "";
            curMsg = 2;
        }
    }

    public bool IsOpen => guideUI.ActiveSelf;

    /// <summary>A replay is watched, not played: no box stops it (its game time follows the recording).</summary>
    private bool HeldByReplay()
    {
        if (!manager.Replays.Watching)
        {
            return false;
        }
        Engine.Log.Info("A message was held back while a replay plays");
        return true;
    }

    public void OpenOPMessage()
    {
        if (HeldByReplay())
        {
            return;
        }
        opUI.SetActive(true);
        Time.TimeScale = 0f;
        var ai = manager.AI;
        if (ai is null)
        {
            return;
        }
        var stats = ai.GetComponent<AIStats>();
        if (stats is not null)
        {
            opText.Text = (stats.chr_msg ?? "").ToUpperInvariant();
        }
        var renderer = ai.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (renderer is not null)
        {
            opImg.Sprite = renderer.Sprite;
        }
    }

    public void CloseOPMessage()
    {
        opUI.SetActive(false);
        Time.TimeScale = 1f;
        // The taunt is the last thing before the first punch: the bell rings the fight in.
        Sound.PlayBell();
    }

    public void EnableDisableObj(SceneObject goToDeactive, bool status) => goToDeactive.SetActive(status);
}
