using System.Numerics;
using Boxeo.Game.Services;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>
/// The game controller: start-up, menus, fight setup for every mode, the battle monitor and its
/// results, energy and upgrades. It sits on the "Manager" object for the whole run; its companions
/// sit beside it. Its fields and operations are the face the scene data, the fighters and the menus
/// use; the work is done by its collaborators (the rules of each fight mode, the battle monitor,
/// the start-up sequence) and by its partial files (Manager.Energy.cs, Manager.Results.cs, …).
/// </summary>
public sealed partial class Manager : Behaviour
{
    // Configuration.
    public float versusScreenDuration = 2f;
    public float baseLife = 2500f, lifeSumPerLevel = 2500f;
    /// <summary>
    /// The caps bound the stored level, which is read between 1 and the cap, and divide it to fill
    /// the bar: level 5 of 20 fills a quarter. Keep them above 0, because ImproveCharacteristic
    /// takes a cap of 0 to mean an unknown characteristic.
    /// </summary>
    public int maxLifeLevel = 20;
    public float baseCombo = 0.5f, comboSumPerLevel = 0.5f;
    public int maxComboLevel = 5;
    public float baseDamage = 100f, damageSumPerLevel = 30f;
    public int maxDamageLevel = 20;
    public float baseSpeed = 1f, speedSumPerLevel = 0.5f;
    public int maxSpeedLevel = 10;
    /// <summary>
    /// Enters the upgrade price squared: at 50, going from level 1 to 2 costs 1 × 50 × 50 = 2500
    /// and from 19 to 20 costs 47500. Doubling it makes upgrades four times dearer.
    /// </summary>
    public int basePrice = 50;
    public int coinsReward = 350;
    public int freeFightReward = 100;
    public int storyReward = 2500;
    public Vector3 ntOffset = new(0f, 2f, 0f);
    /// <summary>
    /// In seconds, compared with the absence cut to whole seconds: 4.9 counts as 4 and passes, 5.0
    /// ends the fight. It applies only to a season fight in play.
    /// </summary>
    public float maxUnfocusedTime = 5f;
    public Color32 okayColor, warningColor, aboutToDieColor;
    public Vector3 initialPlayerPos, initialAIPos;
    public Vector3 guideStartPos;
    public string[] usernames = Array.Empty<string>();
    public Sprite[] flags = Array.Empty<Sprite>();

    // Fighter and attack templates.
    public Template[] players = Array.Empty<Template>();
    public Template[] ais = Array.Empty<Template>();
    public Template[] specialAttacks = Array.Empty<Template>();
    public Template guideTemplate = null!;
    public Template nameTagTemplate = null!;
    public Template damageTxtTemplate = null!;

    // Scene objects and UI elements.
    // Handed over by the scene builder and checked once at build (Manager.Wiring.cs).
    public Camera mainCam = null!;
    public SceneObject soundManager = null!;
    public SceneObject menuScene = null!, menuRing = null!, menuLogo = null!;
    public SceneObject inGameScene = null!, inGameUI = null!;
    public SceneObject demoScene = null!;
    public SceneObject versusUI = null!;
    public SceneObject battleMenuUI = null!, fightsUI = null!, leaguesUI = null!, charactersUI = null!, skinsMenu = null!, saChangeUI = null!, seasonUI = null!, seasonPreviewUI = null!;
    public SceneObject settingsUI = null!, multiplayerUI = null!, multiplayerScene = null!, restartGameUI = null!, loadingUI = null!, noMoreRivalsUI = null!, noEnoughPowerUI = null!, openMenuText = null!;
    public SceneObject comboUI = null!, fulminacionUI = null!;

    public SceneObject EndScreen = null!, EndScreenControls = null!;

    /// <summary>The fight overlay's and end screen's parts beyond the fields above.</summary>
    public FightScreenParts FightScreen { get; } = new();
    public SceneObject summaryText = null!, expText = null!;
    public UiText wonText = null!;
    public SceneObject unlockBtn = null!, unlockTxt = null!;
    public UiText coinsEarnedTxt = null!;
    public SceneObject coinsMenu = null!;
    public SceneObject playerLifeFill = null!, AILifeFill = null!, specialAttackFill = null!;
    public SceneObject lifeHolderP = null!, lifeHolderA = null!;
    public SceneObject energyFill = null!;
    public UiText timeToRechargeTxt = null!;
    public SceneObject charLifeFill = null!, charComboFill = null!, charDamageFill = null!, charSpeedFill = null!;
    public SceneObject curPlayerSR = null!;
    public SceneObject aiSR = null!;
    public SceneObject SAsr = null!;
    public UiText playerNameTxt = null!, aiNameTxt = null!;

    // Run-time state.
    public SceneObject? player, AI;
    public SceneObject? winner, looser;
    public SceneObject? aiNameTag;
    public bool areBoxing;
    public bool isPlaying;
    public bool isStoryFight = true;
    public bool isSeasonFight;
    public bool isDemoMatch;
    public bool isOnDemo;
    public bool canZoom = true;
    /// <summary>
    /// True from a first start or a fresh start; while it is, an upgrade the player cannot afford
    /// sends Starter to step 3 instead of showing the usual message.
    /// </summary>
    public bool isShowingOff;
    public bool isPaused;
    public float playerLife, aiLife, initPlayerLife, initAiLife;
    public float specialEnergy;
    public float battleDuration;
    public int dailyPower;
    public int curEnergy = 5;
    public DateTime currentDate;
    public DateTime unfocusedAt;

    private CoinManager? coins;
    private GuideController? guide;
    private SoundManager? sound;

    /// <summary>
    /// Looked up on first use and then kept; a missing component throws here, by name, rather than
    /// as a null reference later on.
    /// </summary>
    public CoinManager Coins => coins ??= Owner.GetComponent<CoinManager>() ?? throw new InvalidOperationException("The Manager object has no CoinManager.");

    public GuideController Guide => guide ??= Owner.GetComponent<GuideController>() ?? throw new InvalidOperationException("The Manager object has no GuideController.");

    /// <summary>The sound object's player; the build refuses a sound object without one.</summary>
    public SoundManager Sound => sound ??= soundManager.GetComponent<SoundManager>()!;

    public override void Update()
    {
        ScreenshotKey();
        MonitorBattle();
    }

    /// <summary>The battle monitor's work of the frame, after the screenshot key.</summary>
    private partial void MonitorBattle();
}
