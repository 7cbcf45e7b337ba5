using Boxeo.Game.Flow;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Services;

/// <summary>
/// Tells the player once per session, in the game's own message box, that progress is not being
/// saved: the profile is read-only, lives in memory only, or a write did not reach the disk (a full
/// disk). It waits for a calm moment (no fight running, no other message open) so it never hides
/// another message or stops a fight half-way.
/// </summary>
public sealed class SaveWarning : Behaviour
{
    public const string Message = "TU PROGRESO NO SE ESTÁ GUARDANDO";
    public const string Detail = "REVISA QUE QUEDE ESPACIO EN EL DISCO Y QUE LA CARPETA DEL JUEGO PERMITA ESCRIBIR";

    private GuideController? guide;
    private Manager? manager;
    private bool told;
    private bool showing;

    public override void Start()
    {
        guide = Owner.GetComponent<GuideController>();
        manager = Owner.GetComponent<Manager>();
        if (guide is null)
        {
            Engine.Log.Warning("SaveWarning has no guide message box beside it; a profile that is not saved goes untold");
        }
    }

    public override void Update()
    {
        if (told || guide is null)
        {
            return;
        }
        var store = Engine.Services.Store;
        if (store.KeepsWrites && !store.LastWriteFailed)
        {
            return;
        }
        bool busy = guide.IsOpen || (guide.opUI?.ActiveInHierarchy ?? false) || (manager?.isPlaying ?? false);
        if (busy)
        {
            return;
        }
        Engine.Log.Warning("Telling the player that progress is not being saved");
        guide.OpenGuideWithMessage(Message, Detail);
        showing = true;
    }

    /// <summary>Told once the box still shows it at the end of the frame; replaced by a later message of the same frame, it waits its turn again.</summary>
    public override void LateUpdate()
    {
        if (!showing || guide is null)
        {
            return;
        }
        showing = false;
        told = guide.IsOpen && guide.guideText is not null && guide.guideText.Text == Message;
    }
}
