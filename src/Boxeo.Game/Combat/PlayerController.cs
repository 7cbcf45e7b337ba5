using Boxeo.Game.Flow;
using Boxeo.Game.Services;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Animation;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Combat;

/// <summary>
/// The player's fighter. Also the fighter record every roster template carries (menus read it from
/// the template) and the behaviour of the menus' showroom figures, which never fight.
/// Movement, input and combat live in the other partial files.
/// </summary>
public sealed partial class PlayerController : Behaviour, IFighterKeyTarget
{
    // Record.
    public string chr_id = "0";
    public string chr_name = "";
    public int chr_level;
    public string chr_ability = "";
    public Rareza chr_rareza = Rareza.ExtraComun;
    public float speed = 1f;
    public float minDamage = 10f;
    public float maxDamage = 20f;
    public float maxLife = 100f;
    public float curLife = 100f;
    public float comboMin = 0.5f;
    public float comboMax = 1f;
    public float maxForce = 1f;
    public float attackRate = 2f;
    public float flinchPerSeconds = 0.5f;
    public float impulseSpeed = 12f;
    public float toCountRowTime = 0.5f;
    public float energySumPerAttack = 6f;
    public float comboForce = 10f;

    // Fight state.
    public bool isPlaying;
    public bool isSurvivalMode;
    public bool isAlive = true;
    public bool canMove = true;
    public bool canPunch = true;
    public bool canDamage;
    public bool isOnCombo;
    public bool isSpecialPunch;
    public bool isBend;
    public bool facingRight = true;
    public float movement;
    public float specialEnergy;
    public float nextAttackTime;
    public float timeSinceLeftBtn, timeSinceRightBtn, timeSinceDownBtn, timeSincePunchBtn;
    public int leftBtnInRow, rightBtnInRow, downBtnInRow, punchBtnInRow;

    // References and looks.
    public SceneObject? enemy;
    public SceneObject? manager;
    public RigidBody? rb;
    public Animator? anim;
    public string spriteSheetName = "";
    public Template? damageTxt;
    public Template? specialAttackTemplate;
    public Color32 damageColor = FightData.DamageTint;
    public Color32 bendDamaged = new(128, 128, 128, 255);

    private readonly HitResponse hits;
    private readonly IFightHost controller;
    private readonly IFightSounds sound;
    private readonly ImpactSparks sparks;

    /// <param name="wiring">Its hit response, the game controller, the sound and the sparks, from the scene builder.</param>
    public PlayerController(FighterWiring wiring)
    {
        hits = wiring.Hits;
        controller = wiring.Controller;
        sound = wiring.Sound;
        sparks = wiring.Sparks;
    }

    /// <summary>Dresses the figure as another fighter: the after-frame swap shows the new sheet.</summary>
    public void ChangeSpriteSheet(string id)
    {
        chr_id = id;
        spriteSheetName = id;
    }

    private readonly List<SpriteRenderer> renderers = new();
    private SpriteSheet? sheet;
    private string sheetFor = "";

    /// <summary>After every frame: every shown sprite is replaced by the same-named one of this fighter's sheet.</summary>
    public override void LateUpdate() => SpriteSwap.Apply(Engine.Sprites, Owner, spriteSheetName, renderers, ref sheet, ref sheetFor);
}
