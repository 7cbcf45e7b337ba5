namespace Boxeo.Game.Content.Art;

/// <summary>A fighter's frame: it sets the silhouette, from wiry to heavyweight.</summary>
public enum Build
{
    Light,
    Middle,
    Heavy,
}
