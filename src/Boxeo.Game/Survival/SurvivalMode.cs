using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Time;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Survival;

/// <summary>
/// Survival: endless rounds of enemies that come one at a time, then a boss; the first fall pays
/// coins by the round reached and offers one revive. It sits on the "Manager" object for the whole
/// run of the game and keeps nothing in the profile but the coins it pays. Rounds, the end of a run
/// and the controls live in the other partial files.
/// </summary>
public sealed partial class SurvivalMode : Behaviour, IFighterKeyTarget, ISurvivalRun
{
    public const string EnemyPrefix = "AI_ENEMY_";
    public const string BossName = "BOSS";
    public const string ThrownTag = "Zembrot";

    // Configuration.
    public int enemiesPerRound = 3;
    public float baseDamage = 100f;
    public float damagePerRound = 200f;
    public float baseSpeed = 1.5f;
    public float speedPerRound = 0.25f;
    public float baseLife = 500f;
    public float lifePerRound = 500f;
    public int coinsPerRound = 100;
    public float timeToRechargeStamine = 10f;
    public Vector2 playerStartPos;
    public Vector2 enemiesStartPos;
    public Template? character;
    public Template? enemy;
    public Template? bossTemplate;
    public Template? explosion;

    // Scene references.
    public SceneObject? survivalScene;
    public SceneObject? survivalUi;
    public SceneObject? stamineFill;
    public SceneObject? lifeFill;
    public SceneObject? bossLifeHolder;
    public SceneObject? bossFill;
    public UiText? playerName;
    public SceneObject? endScreen;
    public UiText? endScreenTxt;
    public SceneObject? reviveTxt, reviveBtn;
    public SceneObject? reviveBarHolder;
    public SceneObject? noReviveBtn;

    /// <summary>The run's on-screen controls with their key legend, and the surrender button: put away at the end of a run.</summary>
    public SceneObject? fightControls, surrenderButton;
    public SceneObject? controlBar;
    public UiText? coinsTxt;
    public SceneObject? coinsHolder;
    public ISurvivalHost? manager;

    /// <summary>The round line at the top of the screen; set once per round, never per frame.</summary>
    public UiText? roundTxt;

    /// <summary>The explosion's button, lit only while the meter is full.</summary>
    public UiButton? explosionBtn;

    // Run state.
    public int roundCount = 1;
    public bool isPlaying;
    public bool hasRevived;
    public string skinId = "0";
    public SceneObject? player;
    public SceneObject? boss;
    public SceneObject? playerExplosion;

    /// <summary>The explosion meter when full: the explosion button works from here.</summary>
    public const float FullStamine = 100f;

    public float stamine = FullStamine;
    public float elapsedTimeStamine;

    private PlayerController? fighter;
    private BossAI? bossAI;
    private Routine? messageHide;

    /// <summary>The boss's thrown objects, kept for reuse: a boss round throws many.</summary>
    public ThrownObjects Thrown { get; } = new();

    /// <summary>The player's spawned fighter behaviour, while a run is up.</summary>
    public PlayerController? Fighter => fighter;

    public override void Start()
    {
        manager ??= Owner.GetComponent<ISurvivalHost>();
        bossFill = bossLifeHolder?.FindChild("LifeFill");
        endScreenTxt = endScreen?.FindChild("WinnerText")?.GetComponent<UiText>();
        var offerParent = reviveBarHolder?.Parent;
        noReviveBtn = offerParent?.FindChild("NoReviveBtn");
        controlBar = offerParent?.FindChild("Bar");
        coinsHolder = coinsTxt?.Owner.Parent;
        ReportMissingParts();
    }

    /// <summary>One line naming every part the scene forgot, instead of silent skips later.</summary>
    private void ReportMissingParts()
    {
        new RequiredParts("Survival")
            .Need(manager, nameof(manager)).Need(character, nameof(character)).Need(enemy, nameof(enemy))
            .Need(bossTemplate, nameof(bossTemplate)).Need(explosion, nameof(explosion)).Need(survivalScene, nameof(survivalScene))
            .Need(survivalUi, nameof(survivalUi)).Need(bossFill, nameof(bossFill)).Need(endScreenTxt, nameof(endScreenTxt))
            .Need(noReviveBtn, nameof(noReviveBtn)).Need(controlBar, nameof(controlBar)).Need(coinsHolder, nameof(coinsHolder))
            .Report(Engine.Log);
    }

    public void OpenSurvival()
    {
        survivalUi?.SetActive(true);
        survivalScene?.SetActive(true);
        manager?.CloseBattleMenuToOpenSurvival();
        StartSurvival();
    }

    public void StartSurvival()
    {
        isPlaying = true;
        tookHeldKeys = false;
        manager?.Sound?.StartCrowd();
        var camera = manager?.CameraControl;
        camera?.ZoomIn(3.5f);
        if (character is null)
        {
            Engine.Log.Warning("Survival has no fighter template");
            return;
        }
        player = Scene.Spawn(character, new Vector3(playerStartPos.X, playerStartPos.Y, 0f), Vector3.Zero, survivalScene);
        fighter = player.GetComponent<PlayerController>();
        if (fighter is null)
        {
            Engine.Log.Warning("Survival's fighter template has no PlayerController");
            return;
        }
        fighter.isSurvivalMode = true;

        // A watched run is boxed with the fighter and levels of its recording.
        string selected = manager?.Replays.Watched?.Header.PlayerId ?? manager?.SelectedFighter() ?? Profile.DefaultId;
        if (playerName is not null && manager is not null)
        {
            playerName.Text = manager.GetPlayerNameByID(selected).ToUpperInvariant();
        }
        if (camera is not null)
        {
            camera.target = player.Transform;
            camera.followTarget = true;
        }
        fighter.chr_id = selected;
        fighter.spriteSheetName = selected;
        if (manager is not null)
        {
            // Read within each characteristic's range, as every fight reads them.
            manager.FightUpgradeLevels(out int life, out int combo, out int speed, out int damage);
            manager.ApplyUpgrades(fighter, life, combo, speed, damage);
        }
        fighter.attackRate = 6f;

        manager?.SurvivalReady(this, selected);
        AnnounceRound();
        StartRoutine(WaitToActuallyStart(3f));
    }

    public IEnumerator<Wait> WaitToActuallyStart(float delay)
    {
        yield return Wait.Seconds(delay);
        CreateEnemiesRound();
    }

    /// <summary>
    /// An announcement on the message panel: the panel shows the message alone (the revive offer,
    /// the reward and the way back belong to the end of a run) and the fighter stands still until
    /// it hides.
    /// </summary>
    public void OpenScreenWithMessage(string message, float duration)
    {
        if (fighter is not null)
        {
            fighter.canMove = false;
        }
        ShowRunEndParts(offer: false, leave: false, coins: false);
        endScreen?.SetActive(true);
        if (endScreenTxt is not null)
        {
            endScreenTxt.Text = message.ToUpperInvariant();
        }
        messageHide?.Stop();
        messageHide = StartRoutine(DisableMessage(duration));
    }

    public IEnumerator<Wait> DisableMessage(float duration)
    {
        yield return Wait.Seconds(duration);
        endScreen?.SetActive(false);
        if (fighter is not null)
        {
            fighter.canMove = true;
        }
    }

    /// <summary>A fall ends any announcement: its pending hide must not take the end of the run away.</summary>
    private void CancelMessageHide()
    {
        messageHide?.Stop();
        messageHide = null;
    }

    public override void Update()
    {
        if (!isPlaying)
        {
            return;
        }
        ReadKeys();
        elapsedTimeStamine += Time.DeltaTime;
        stamine = elapsedTimeStamine < timeToRechargeStamine ? elapsedTimeStamine / timeToRechargeStamine * FullStamine : FullStamine;
        SetBar(stamineFill, stamine / FullStamine);
        bool ready = stamine >= FullStamine;
        if (explosionBtn is not null && explosionBtn.Interactable != ready)
        {
            explosionBtn.Interactable = ready;
        }
        if (fighter is not null && player is not null && !player.IsDestroyed)
        {
            SetBar(lifeFill, MathF.Max(0f, fighter.curLife / fighter.maxLife));
        }
        if (boss is not null && bossAI is not null)
        {
            bossLifeHolder?.SetActive(true);
            SetBar(bossFill, MathF.Max(0f, bossAI.curLife / bossAI.life));
        }
    }

    private static void SetBar(SceneObject? fill, float x)
    {
        if (fill is not null)
        {
            fill.Transform.LocalScale = new Vector3(x, 1f, 1f);
        }
    }
}
