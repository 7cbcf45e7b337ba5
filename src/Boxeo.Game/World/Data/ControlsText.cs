namespace Boxeo.Game.World.Data;

/// <summary>The fight legends, one per device: the keys, the mouse on the on-screen buttons, the pad.</summary>
public static class ControlsText
{
    /// <summary>The keys' legends name the bound keys: <see cref="Flow.KeysLegend.Fill"/> writes them in.</summary>
    public const string FightKeys = "{walk}: CAMINAR  ·  {duck}: AGACHARSE  ·  {punch}: GOLPE  ·  {special}: ESPECIAL";
    public const string SurvivalKeys = "{walk}: CAMINAR  ·  {duck}: AGACHARSE  ·  {punch}: GOLPE  ·  {special}: EXPLOSIÓN  ·  {back}: RENDIRSE";
    public const string FightPointer = "DOBLE CLIC EN UNA FLECHA: ESQUIVAR  ·  AGACHARSE ×2 Y GOLPE: GOLPE DOBLE";
    public const string FightPad = "CRUCETA: CAMINAR  ·  ABAJO: AGACHARSE  ·  A: GOLPE  ·  X: ESPECIAL";
    public const string SurvivalPad = "CRUCETA: CAMINAR  ·  ABAJO: AGACHARSE  ·  A: GOLPE  ·  X: EXPLOSIÓN  ·  SELECT: RENDIRSE";
}
