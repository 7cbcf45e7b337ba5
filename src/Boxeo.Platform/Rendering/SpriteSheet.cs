namespace Boxeo.Platform.Rendering;

/// <summary>The sprites registered under one resource path, with a name lookup.</summary>
public sealed class SpriteSheet : ISpriteSource
{
    private readonly Dictionary<string, Sprite> byName = new(StringComparer.Ordinal);
    private readonly List<Sprite> sprites = new();

    public SpriteSheet(string path, IEnumerable<Sprite> sprites)
    {
        Path = path;
        foreach (var sprite in sprites)
        {
            this.sprites.Add(sprite);
            // A name lookup finds the first sprite of that name, as a scan of the sheet would.
            byName.TryAdd(sprite.Name, sprite);
        }
    }

    public string Path { get; }

    public IReadOnlyList<Sprite> Sprites => sprites;

    public Sprite? Find(string name) => byName.TryGetValue(name, out var sprite) ? sprite : null;
}
