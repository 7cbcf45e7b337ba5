using Boxeo.Game.Flow;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Flow;

/// <summary>
/// Tells the player, in the game's own message box, what became of their save: on the first screen
/// (before the first-run demo moves), that an unusable profile was set aside and where its copy is;
/// once per session, that progress is not being saved (the profile is read-only, lives in memory
/// only, is locked by another program, or a write did not reach the disk). Later in the session it
/// waits for a calm moment (no fight running, no other message open) so it never hides another
/// message or stops a fight half-way; a purchase that could not be saved is refused with it each time.
/// </summary>
public sealed class SaveWarning : Behaviour
{
    public const string Message = "TU PROGRESO NO SE ESTÁ GUARDANDO";
    public const string Detail = "REVISA QUE QUEDE ESPACIO EN EL DISCO Y QUE LA CARPETA DEL JUEGO PERMITA ESCRIBIR";
    public const string LockedDetail = "OTRO PROGRAMA ESTÁ USANDO TU PARTIDA GUARDADA: SE GUARDARÁ EN CUANTO LO CIERRES";

    public const string SetAsideMessage = "TU PARTIDA GUARDADA NO SE PODÍA USAR Y SE APARTÓ";
    public const string CopyKeptIn = "SE GUARDÓ UNA COPIA EN LA CARPETA ";
    public const string Recovered = ". SE RECUPERÓ TODO LO QUE SE PUDO LEER";

    private GuideController? guide;
    private Manager? manager;
    private string? pending;
    private bool setAsideTold;
    private bool told;
    private bool atStart = true;

    public override void Start()
    {
        guide = Owner.GetComponent<GuideController>();
        manager = Owner.GetComponent<Manager>();
        if (guide is null)
        {
            Engine.Log.Warning("SaveWarning has no guide message box beside it; a profile that is not saved goes untold");
        }
        setAsideTold = !Engine.Services.Store.StartedAfresh || Engine.Services.Store.SetAsidePath is null;
    }

    public override void Update()
    {
        if (guide is null || pending is not null)
        {
            return;
        }
        var store = Engine.Services.Store;
        bool unsaved = !told && (!store.KeepsWrites || store.LastWriteFailed);
        if (setAsideTold && !unsaved)
        {
            // What there was to say at start has been said; anything later waits for calm.
            atStart = false;
            return;
        }
        // At start nothing runs yet but the demo's walk, which the box holds still; later a running fight is never stopped.
        bool busy = guide.IsOpen || guide.opUI.ActiveInHierarchy || (!atStart && (manager?.isPlaying ?? false));
        if (busy)
        {
            return;
        }
        if (!setAsideTold)
        {
            string folder = Path.GetDirectoryName(store.SetAsidePath) ?? store.SetAsidePath!;
            Engine.Log.Warning("Telling the player that their profile was set aside in " + folder);
            Show(SetAsideMessage, CopyKeptIn + Shortened(folder) + (store.SalvagedRows > 0 ? Recovered : ""));
            return;
        }
        Engine.Log.Warning("Telling the player that progress is not being saved");
        Show(Message, store.WaitsForLock ? LockedDetail : Detail);
    }

    /// <summary>Told once the box still shows it at the end of the frame; replaced by a later message of the same frame, it waits its turn again.</summary>
    public override void LateUpdate()
    {
        if (pending is null || guide is null)
        {
            return;
        }
        bool shown = guide.IsOpen && guide.guideText is not null && guide.guideText.Text == pending;
        if (shown && pending == SetAsideMessage)
        {
            setAsideTold = true;
        }
        else if (shown)
        {
            told = true;
        }
        pending = null;
    }

    /// <summary>
    /// A player action whose save failed and was not applied (a purchase on a full disk): refused
    /// with the message now, whatever was told before.
    /// </summary>
    public void Refuse()
    {
        Engine.Log.Warning("A player action was refused: its save did not reach the profile");
        guide?.OpenGuideWithMessage(Message, Engine.Services.Store.WaitsForLock ? LockedDetail : Detail);
        told = true;
    }

    /// <summary>The folder as a person types it: under their home folder it starts with "~", so it fits the box on one line.</summary>
    public static string Shortened(string folder)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile).TrimEnd('/', '\\');
        if (home.Length > 1 && folder.StartsWith(home, StringComparison.Ordinal) && (folder.Length == home.Length || folder[home.Length] is '/' or '\\'))
        {
            return "~" + folder[home.Length..];
        }
        return folder;
    }

    private void Show(string message, string detail)
    {
        pending = message;
        guide!.OpenGuideWithMessage(message, detail);
    }
}
