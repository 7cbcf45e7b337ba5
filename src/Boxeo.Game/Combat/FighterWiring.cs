namespace Boxeo.Game.Combat;

/// <summary>
/// What a fighter's behaviour is handed by the scene builder instead of finding it: its own hit
/// response, the game controller, the sound and the scene's impact sparks. None of them can be missing.
/// </summary>
public sealed record FighterWiring(HitResponse Hits, IFightHost Controller, IFightSounds Sound, ImpactSparks Sparks);
