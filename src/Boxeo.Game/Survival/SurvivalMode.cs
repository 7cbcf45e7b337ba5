using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Game.Services;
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
    // The templates and scene references below are all handed over by the scene builder, which
    // checks them once (CheckParts): none is ever missing while the game runs.
    public Template character = null!;
    public Template enemy = null!;
    public Template bossTemplate = null!;
    public Template explosion = null!;

    // Scene references.
    public SceneObject survivalScene = null!;
    public SceneObject survivalUi = null!;
    public SceneObject stamineFill = null!;
    public SceneObject lifeFill = null!;
    public SceneObject bossLifeHolder = null!;
    public SceneObject bossFill = null!;
    public UiText playerName = null!;
    public SceneObject endScreen = null!;
    public UiText endScreenTxt = null!;
    public SceneObject reviveTxt = null!, reviveBtn = null!;
    public SceneObject reviveBarHolder = null!;
    public SceneObject noReviveBtn = null!;

    /// <summary>The run's on-screen controls with their key legend, and the surrender button: put away at the end of a run.</summary>
    public SceneObject fightControls = null!, surrenderButton = null!;
    public SceneObject controlBar = null!;
    public UiText coinsTxt = null!;
    public SceneObject coinsHolder = null!;
    public ISurvivalHost manager = null!;

    /// <summary>The round line at the top of the screen; set once per round, never per frame.</summary>
    public UiText roundTxt = null!;

    /// <summary>The explosion's button, lit only while the meter is full.</summary>
    public UiButton explosionBtn = null!;

    /// <summary>The fight camera's controller and the sound, both handed over by the scene builder.</summary>
    public CameraController camera = null!;
    public SoundManager sound = null!;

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

    /// <summary>Called by the scene builder once it has handed every part over: a missing one is refused there.</summary>
    public void CheckParts()
    {
        new RequiredParts("Survival")
            .Need(manager, nameof(manager)).Need(character, nameof(character)).Need(enemy, nameof(enemy))
            .Need(bossTemplate, nameof(bossTemplate)).Need(explosion, nameof(explosion)).Need(survivalScene, nameof(survivalScene))
            .Need(survivalUi, nameof(survivalUi)).Need(stamineFill, nameof(stamineFill)).Need(lifeFill, nameof(lifeFill))
            .Need(bossLifeHolder, nameof(bossLifeHolder)).Need(bossFill, nameof(bossFill)).Need(playerName, nameof(playerName))
            .Need(endScreen, nameof(endScreen)).Need(endScreenTxt, nameof(endScreenTxt)).Need(reviveTxt, nameof(reviveTxt))
            .Need(reviveBtn, nameof(reviveBtn)).Need(reviveBarHolder, nameof(reviveBarHolder)).Need(noReviveBtn, nameof(noReviveBtn))
            .Need(fightControls, nameof(fightControls)).Need(surrenderButton, nameof(surrenderButton)).Need(controlBar, nameof(controlBar))
            .Need(coinsTxt, nameof(coinsTxt)).Need(coinsHolder, nameof(coinsHolder)).Need(roundTxt, nameof(roundTxt))
            .Need(explosionBtn, nameof(explosionBtn)).Need(camera, nameof(camera)).Need(sound, nameof(sound))
            .ThrowIfMissing();
    }

    /// <summary>The survival card: the mode's rules open the ring in place of the menus and start the run.</summary>
    public void OpenSurvival() => manager.EnterSurvival(this);

    /// <summary>A run starts, once the rules have raised its flag: the crowd, the fighter, the first announcement.</summary>
    public void StartSurvival()
    {
        tookHeldKeys = false;
        sound.StartCrowd();
        camera.ZoomIn(3.5f);
        player = Scene.Spawn(character, new Vector3(playerStartPos.X, playerStartPos.Y, 0f), Vector3.Zero, survivalScene);
        fighter = player.GetComponent<PlayerController>();
        if (fighter is null)
        {
            Engine.Log.Warning("Survival's fighter template has no PlayerController");
            return;
        }
        manager.SetUpSurvivalFighter(this, fighter);
        string selected = fighter.chr_id;
        playerName.Text = manager.GetPlayerNameByID(selected).ToUpperInvariant();
        camera.target = player.Transform;
        camera.followTarget = true;

        manager.SurvivalReady(this, selected);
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
        endScreen.SetActive(true);
        endScreenTxt.Text = message.ToUpperInvariant();
        messageHide?.Stop();
        messageHide = StartRoutine(DisableMessage(duration));
    }

    public IEnumerator<Wait> DisableMessage(float duration)
    {
        yield return Wait.Seconds(duration);
        endScreen.SetActive(false);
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
        if (explosionBtn.Interactable != ready)
        {
            explosionBtn.Interactable = ready;
        }
        if (fighter is not null && player is not null && !player.IsDestroyed)
        {
            SetBar(lifeFill, MathF.Max(0f, fighter.curLife / fighter.maxLife));
        }
        if (boss is not null && bossAI is not null)
        {
            bossLifeHolder.SetActive(true);
            SetBar(bossFill, MathF.Max(0f, bossAI.curLife / bossAI.life));
        }
    }

    private static void SetBar(SceneObject fill, float x) => fill.Transform.LocalScale = new Vector3(x, 1f, 1f);
}
