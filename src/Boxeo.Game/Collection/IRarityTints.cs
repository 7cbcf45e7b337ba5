using Boxeo.Game.World.Data;
using Boxeo.Platform.Rendering;

namespace Boxeo.Game.Collection;

/// <summary>The tint of each fighter rarity on the roster's portrait buttons.</summary>
public interface IRarityTints
{
    /// <summary>A rarity outside the four has no tint.</summary>
    Color32? TintOf(Rareza rareza);
}
