using Boxeo.Platform.Scene;

namespace Boxeo.Game.Combat;

/// <summary>
/// What a fighter asks of the game around its fight: effects, the camera, the fight's screens, the
/// special attack chosen and the replay keys. The flow's controller implements it, so the fight
/// never names the flow.
/// </summary>
public interface IFightHost
{
    /// <summary>A full special meter.</summary>
    const float FullSpecial = 100f;

    /// <summary>The controller's scene object.</summary>
    SceneObject Owner { get; }

    IFightSounds? Sound { get; }

    Template? damageTxtTemplate { get; }

    bool isOnDemo { get; }

    /// <summary>The special attack this fight is fought with (a watched replay's own).</summary>
    string FightSpecialAttackId { get; }

    Template? SpecialAttackTemplate(string id);

    IFighterKeySource Replays { get; }

    /// <summary>Whether the player has been shown how combos work.</summary>
    bool UsedCombos { get; }

    /// <summary>Shows the combo guide and remembers that it was shown.</summary>
    void ExplainCombos(string title, string text);

    void MakeItShake();

    void ActiveComboScreen(bool status);

    void ShowSecondWind();

    void ZoomInOnObject(SceneObject go, float speed);

    void ZoomOut(float speed);
}
