using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Game.Services;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Flow;

/// <summary>
/// A zone of a walk-through world: the player's fighter walking in shows a guide message once per
/// visit and may steer the camera; the zone at the ring closes the ring behind the player and
/// starts the fight.
/// </summary>
public sealed class MessageOnTrigger : Behaviour
{
    public string message = "";
    public string secondMessage = "";
    public bool arrivedToRing;
    public bool stopMovingCamera;
    public bool moveTheCameraAgain;
    public bool setCameraToPosition;
    public float positionToSet;
    public SceneObject? wall;
    public bool haveBeenUsed;

    /// <summary>The ring zone's fight waits for the player to close its message.</summary>
    private bool fightPending;

    /// <summary>Entering the world again: the ring stands open and every zone talks again.</summary>
    public void Rearm()
    {
        if (arrivedToRing)
        {
            wall?.SetActive(false);
        }
        haveBeenUsed = false;
        fightPending = false;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player || haveBeenUsed)
        {
            return;
        }
        var managerObject = Scene.FindActive("Manager");
        var camera = Camera.Main(Scene);
        var rig = camera?.Owner.GetComponent<CameraController>();
        if (stopMovingCamera && rig is not null)
        {
            rig.followTarget = false;
        }
        if (moveTheCameraAgain && rig is not null)
        {
            rig.followTarget = true;
        }
        var guide = managerObject?.GetComponent<GuideController>();
        guide?.OpenGuideWithMessage(message.ToUpperInvariant(), secondMessage.ToUpperInvariant());
        haveBeenUsed = true;
        if (setCameraToPosition && camera is not null)
        {
            if (rig is not null)
            {
                rig.followTarget = false;
            }
            var at = camera.Owner.Transform.Position;
            camera.Owner.Transform.Position = new Vector3(positionToSet, at.Y, -10f);
        }
        if (arrivedToRing)
        {
            wall?.SetActive(true);
            // The opponent's taunt stops time too; opened under the open message, closing either
            // one would let the fight run behind the other.
            fightPending = true;
            StartFightOnceMessageCloses(guide, managerObject);
        }
    }

    public override void Update()
    {
        if (fightPending)
        {
            var managerObject = Scene.FindActive("Manager");
            StartFightOnceMessageCloses(managerObject?.GetComponent<GuideController>(), managerObject);
        }
    }

    private void StartFightOnceMessageCloses(GuideController? guide, SceneObject? managerObject)
    {
        if (guide is not null && guide.IsOpen)
        {
            return;
        }
        fightPending = false;
        var manager = managerObject?.GetComponent<Manager>();
        if (manager is null)
        {
            Engine.Log.Warning("The ring zone found no game controller to start the demo fight");
            return;
        }
        manager.StartDemoFight();
    }
}
