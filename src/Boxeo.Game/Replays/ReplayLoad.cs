namespace Boxeo.Game.Replays;

/// <summary>Why a file was not played.</summary>
public enum ReplayRefusal
{
    None,
    NotAReplay,
    CutShort,
    OtherVersion,
    OtherBuild,
    TooLarge,
    Unreadable,
    UnknownFighter,
}

/// <summary>A replay read from bytes, or the reason it was refused.</summary>
public sealed class ReplayLoad
{
    private ReplayLoad(ReplayFile? file, uint[]? words, ReplayRefusal refusal)
    {
        File = file;
        Words = words;
        Refusal = refusal;
    }

    public ReplayFile? File { get; }

    /// <summary>One word per recorded tick.</summary>
    public uint[]? Words { get; }

    public ReplayRefusal Refusal { get; }

    public bool Ok => File is not null && Words is not null;

    public static ReplayLoad Loaded(ReplayFile file, uint[] words) => new(file, words, ReplayRefusal.None);

    public static ReplayLoad Refused(ReplayRefusal why) => new(null, null, why);

    /// <summary>The one line the player reads when a file is refused.</summary>
    public static string Message(ReplayRefusal why) => why switch
    {
        ReplayRefusal.NotAReplay => "ESTE ARCHIVO NO ES UNA REPETICIÓN",
        ReplayRefusal.CutShort => "LA REPETICIÓN ESTÁ INCOMPLETA",
        ReplayRefusal.OtherVersion => "LA REPETICIÓN ES DE OTRA VERSIÓN DEL FORMATO",
        ReplayRefusal.OtherBuild => "LA REPETICIÓN ES DE OTRA VERSIÓN DEL JUEGO",
        ReplayRefusal.TooLarge => "EL ARCHIVO ES DEMASIADO GRANDE PARA SER UNA REPETICIÓN",
        ReplayRefusal.UnknownFighter => "LA REPETICIÓN NOMBRA UN LUCHADOR QUE NO EXISTE",
        _ => "NO SE PUDO LEER LA REPETICIÓN",
    };
}
