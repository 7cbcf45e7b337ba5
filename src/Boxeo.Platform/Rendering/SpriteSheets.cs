namespace Boxeo.Platform.Rendering;

/// <summary>
/// Every generated sprite, by resource path ("Characters/7", "UI/Button"). A sheet keeps a name
/// lookup because fighters swap every shown sprite after every frame.
/// </summary>
public sealed class SpriteSheets
{
    private readonly Dictionary<string, SpriteSheet> sheets = new(StringComparer.Ordinal);

    public IEnumerable<SpriteSheet> All => sheets.Values;

    public int Count => sheets.Count;

    public SpriteSheet Register(string path, IEnumerable<Sprite> sprites)
    {
        var sheet = new SpriteSheet(path, sprites);
        sheets[path] = sheet;
        return sheet;
    }

    /// <summary>A sheet of one sprite, for single pictures.</summary>
    public Sprite Register(string path, Sprite sprite)
    {
        Register(path, new[] { sprite });
        return sprite;
    }

    /// <summary>Every sprite under a path, or null when nothing is registered there.</summary>
    public SpriteSheet? LoadAll(string path) => sheets.TryGetValue(path, out var sheet) ? sheet : null;

    /// <summary>The first sprite of the sheet at a path, for single pictures.</summary>
    public Sprite? Load(string path) => sheets.TryGetValue(path, out var sheet) && sheet.Sprites.Count > 0 ? sheet.Sprites[0] : null;
}
