using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Combat;

/// <summary>
/// The record of an opponent: identity, fighting stats and the behaviour weights its brain uses
/// as per-frame chances. Menus read it from the template; fight setup overwrites the live copy.
/// </summary>
public sealed partial class AIStats : Behaviour
{
    // Identity.
    public string chr_id = "0";
    public string chr_name = "";
    public string chr_msg = "no creo que puedas contra mi";
    public Sprite? chr_flag;
    public int story_level;
    public int chr_level;

    // Stats.
    public float maxLife = 200f;
    public float speed = 1f;
    public float minDamage = 10f;
    public float maxDamage = 20f;
    public float minForce = 1f;
    public float maxForce = 1f;
    public string spriteSheetName = "";

    /// <summary>Seconds the glove is drawn back before each punch: long enough to read and duck.</summary>
    public float windUpSeconds = 0.28f;

    /// <summary>The share of punches it holds back while the player ducks, throwing as the duck ends.</summary>
    public float waitOutDuckShare;

    // Behaviour weights: a chance of 1 in w per frame where the action is considered.
    public int getCloseRzr = 100;
    public int punchRzr = 10;
    public int bendRzr = 10;
    public int specialAttackRzr = 100;
    public int getAwayRzr = 20;
    public int stopGetAwayRzr = 100;
}
