using Boxeo.Game.Combat;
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
    public CameraController? CameraControl => cameraController ??= mainCam?.Owner.GetComponent<CameraController>();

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

    public void OnRightButtonPress() => Relay?.OnRightButtonPress();

    public void OnRightButtonReleased() => Relay?.OnRightButtonRelease();

    public void OnLeftButtonPress() => Relay?.OnLeftButtonPress();

    public void OnLeftButtonReleased() => Relay?.OnLeftButtonRelease();

    public void OnPunchButtonPress() => Relay?.OnPunchButtonPress();

    public void OnPunchButtonReleased() => Relay?.OnPunchButtonRelease();

    public void OnSpecialButtonPress() => Relay?.OnSpecialPress();

    public void OnBendButtonPress() => Relay?.OnBendPressed();

    public void OnBendButtonRelease() => Relay?.OnBendReleased();

    public void ActiveComboScreen(bool status) => comboUI?.SetActive(status);

    /// <summary>Seconds the second-wind banner stays up.</summary>
    public const float SecondWindBannerSeconds = 1.5f;

    private Action? hideSecondWind;

    /// <summary>The player dug in: its banner shows for a moment.</summary>
    public void ShowSecondWind()
    {
        secondWindUI?.SetActive(true);
        RestartTimer("SecondWindBanner", SecondWindBannerSeconds, hideSecondWind ??= () => secondWindUI?.SetActive(false));
    }

    public void ActiveFulminacionScreen(bool status) => fulminacionUI?.SetActive(status);

    /// <summary>One camera shake per landed punch.</summary>
    public void MakeItShake()
    {
        cameraShake ??= mainCam?.Owner.GetComponent<CameraShake>();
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
