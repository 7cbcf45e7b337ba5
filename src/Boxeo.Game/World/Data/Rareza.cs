namespace Boxeo.Game.World.Data;

/// <summary>A fighter's rarity; the values are stored and compared as these integers.</summary>
public enum Rareza
{
    ExtraComun = 0,
    Comun = 1,
    Rara = 2,
    Legendaria = 3,
}
