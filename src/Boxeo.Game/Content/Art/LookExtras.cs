namespace Boxeo.Game.Content.Art;

/// <summary>Details that make a look recognisable beyond its colours.</summary>
[Flags]
public enum LookExtras
{
    None = 0,
    Beard = 1,
    Moustache = 2,
    Goatee = 4,
    Sideburns = 8,
    Headband = 16,
    Mask = 32,
    Tattoos = 64,
    Scar = 128,
    TankTop = 256,
    Belt = 512,
}
