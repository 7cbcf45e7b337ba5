using Boxeo.Game.Combat;
using Boxeo.Game.Replays;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Flow;

/// <summary>The small services the fighters call during a fight: input relays, banners, shake and close-ups.</summary>
public sealed partial class Manager
{
    private PlayerController? relayTarget;
    private CameraController? cameraController;
    private CameraShake? cameraShake;

    /// <summary>The camera's controller on the main camera.</summary>
    public CameraController CameraControl => cameraController ??= mainCam.Owner.GetComponent<CameraController>()!;

    /// <summary>The player fighter the relays forward to, while the fight runs.</summary>
    private PlayerController? Relay
    {
        get
        {
            if (!isPlaying || player is null)
            {
                return null;
            }
            if (relayTarget is null || !ReferenceEquals(relayTarget.Owner, player))
            {
                relayTarget = player.GetComponent<PlayerController>();
            }
            return relayTarget;
        }
    }

    // Each relay is recorded for the fight's replay; while one plays, the live buttons do nothing.

    public void OnRightButtonPress() => RelayFor(ReplayPress.Right)?.OnRightButtonPress();

    public void OnRightButtonReleased() => RelayFor(ReplayPress.RightUp)?.OnRightButtonRelease();

    public void OnLeftButtonPress() => RelayFor(ReplayPress.Left)?.OnLeftButtonPress();

    public void OnLeftButtonReleased() => RelayFor(ReplayPress.LeftUp)?.OnLeftButtonRelease();

    public void OnPunchButtonPress() => RelayFor(ReplayPress.Punch)?.OnPunchButtonPress();

    /// <summary>The fighter does nothing on a punch release, so it is not recorded.</summary>
    public void OnPunchButtonReleased()
    {
        if (!Replays.Watching)
        {
            Relay?.OnPunchButtonRelease();
        }
    }

    public void OnSpecialButtonPress() => RelayFor(ReplayPress.Special)?.OnSpecialPress();

    public void OnBendButtonPress() => RelayFor(ReplayPress.Bend)?.OnBendPressed();

    public void OnBendButtonRelease() => RelayFor(ReplayPress.BendUp)?.OnBendReleased();

    private PlayerController? RelayFor(Replays.ReplayPress press)
    {
        var target = Relay;
        return target is not null && Replays.Take(press) ? target : null;
    }

    public void ActiveComboScreen(bool status) => comboUI.SetActive(status);

    /// <summary>Seconds the second-wind banner stays up.</summary>
    public const float SecondWindBannerSeconds = 1.5f;

    private Action? hideSecondWind;

    /// <summary>The player dug in: its banner shows for a moment.</summary>
    public void ShowSecondWind()
    {
        FightScreen.secondWindUI.SetActive(true);
        RestartTimer("SecondWindBanner", SecondWindBannerSeconds, hideSecondWind ??= () => FightScreen.secondWindUI.SetActive(false));
    }

    public void ActiveFulminacionScreen(bool status) => fulminacionUI.SetActive(status);

    /// <summary>One camera shake per landed punch.</summary>
    public void MakeItShake()
    {
        cameraShake ??= mainCam.Owner.GetComponent<CameraShake>();
        cameraShake?.ShakeOnce(FightData.PunchShakeMagnitude, FightData.PunchShakeRoughness, FightData.PunchShakeFadeIn, FightData.PunchShakeFadeOut);
    }

    /// <summary>Close-up on <paramref name="go"/>; the speed is not used, the camera has its own.</summary>
    public void ZoomInOnObject(SceneObject go, float speed)
    {
        var camera = CameraControl;
        if (isOnDemo || !canZoom || camera is null)
        {
            return;
        }
        camera.goToZoom = go;
        camera.zoomOut = false;
        camera.zoomInToSize = false;
        camera.sizeToZoom = FightData.FighterCloseUpSize;
        camera.zoomInObject = true;
    }

    public void ZoomOut(float speed)
    {
        var camera = CameraControl;
        if (isOnDemo || !canZoom || camera is null)
        {
            return;
        }
        camera.zoomInToSize = false;
        camera.zoomOut = true;
        camera.zoomInObject = false;
    }
}
