using Boxeo.Game.Collection;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Flow;

/// <summary>The tint of each fighter rarity, used by the roster's portrait buttons.</summary>
public sealed class Constants : Behaviour, IRarityTints
{
    public Color32 extraComun = new(50, 205, 50, 255);
    public Color32 comun = new(30, 144, 255, 255);
    public Color32 rara = new(102, 51, 153, 255);
    public Color32 legendaria = new(212, 175, 55, 255);

    /// <summary>A rarity outside the four has no tint.</summary>
    public Color32? TintOf(Rareza rareza) => rareza switch
    {
        Rareza.ExtraComun => extraComun,
        Rareza.Comun => comun,
        Rareza.Rara => rara,
        Rareza.Legendaria => legendaria,
        _ => null,
    };
}
