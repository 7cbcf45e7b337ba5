namespace Boxeo.Game.Survival;

/// <summary>How a survival enemy behaves; every survival enemy is aggressive.</summary>
public enum Personality
{
    Pasivo = 0,
    Agresivo = 1,
}
