namespace Boxeo.Platform.Rendering;

/// <summary>Finds a sprite by name; animators resolve their frame names through one.</summary>
public interface ISpriteSource
{
    Sprite? Find(string name);
}
