using Boxeo.Platform.Services;

namespace Boxeo.Platform.Scene;

/// <summary>
/// The parts a behaviour needs from its scene, checked once at its start: every missing one is
/// named in a single log line, so a scene that forgot a panel says so at once instead of the
/// behaviour skipping that panel without a word at every use.
/// </summary>
public sealed class RequiredParts
{
    private readonly string owner;
    private List<string>? missing;

    /// <param name="owner">How the log line names the behaviour ("The game controller").</param>
    public RequiredParts(string owner) => this.owner = owner;

    public IReadOnlyList<string> Missing => missing ?? (IReadOnlyList<string>)Array.Empty<string>();

    public RequiredParts Need(object? part, string name) => Need(part is not null, name);

    public RequiredParts Need(bool present, string name)
    {
        if (!present)
        {
            (missing ??= new List<string>()).Add(name);
        }
        return this;
    }

    /// <summary>
    /// For parts a scene builder hands over: one missing is a fault in the builder, refused while
    /// the scene is built, with every missing part named, rather than found later as a null.
    /// </summary>
    public void ThrowIfMissing()
    {
        if (missing is not null)
        {
            throw new InvalidOperationException(owner + " is missing: " + string.Join(", ", missing));
        }
    }

    /// <summary>Writes the one line when something is missing; true when nothing is.</summary>
    public bool Report(Log log)
    {
        if (missing is null)
        {
            return true;
        }
        log.Warning(owner + " is missing: " + string.Join(", ", missing));
        return false;
    }
}
