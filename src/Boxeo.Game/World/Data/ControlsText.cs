namespace Boxeo.Game.World.Data;

/// <summary>The fight legends, one per device: the keys, the mouse on the on-screen buttons, the pad.</summary>
public static class ControlsText
{
    public const string FightKeys = "FLECHAS: CAMINAR  ·  ABAJO: AGACHARSE  ·  ESPACIO: GOLPE  ·  S: ESPECIAL";
    public const string SurvivalKeys = "FLECHAS: CAMINAR  ·  ABAJO: AGACHARSE  ·  ESPACIO: GOLPE  ·  S: EXPLOSIÓN  ·  ESC: RENDIRSE";
    public const string FightPointer = "DOBLE CLIC EN UNA FLECHA: ESQUIVAR  ·  AGACHARSE ×2 Y GOLPE: GOLPE DOBLE";
    public const string FightPad = "CRUCETA: CAMINAR  ·  ABAJO: AGACHARSE  ·  A: GOLPE  ·  X: ESPECIAL";
    public const string SurvivalPad = "CRUCETA: CAMINAR  ·  ABAJO: AGACHARSE  ·  A: GOLPE  ·  X: EXPLOSIÓN  ·  SELECT: RENDIRSE";
}
