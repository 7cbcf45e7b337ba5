namespace Boxeo.Game.Flow;

/// <summary>
/// The moves between the controller's mode flags: every entry, refusal and exit changes them here
/// or in the entered mode's rules, nowhere else. The flags stay fields because the monitor, the
/// results and the menus read them; the rules of the mode under way decide its setup and settlement.
/// </summary>
public sealed partial class Manager
{
    private StoryRules? storyRules;
    private FreeRules? freeRules;
    private SeasonRules? seasonRules;
    private DemoRules? demoRules;
    private VersusRules? versusRules;
    private SurvivalRules? survivalRules;
    private FightRules? rules;

    internal StoryRules Story => storyRules ??= new StoryRules(this);

    internal FreeRules Free => freeRules ??= new FreeRules(this);

    internal SeasonRules SeasonFight => seasonRules ??= new SeasonRules(this);

    internal DemoRules Demo => demoRules ??= new DemoRules(this, Story, Free);

    internal VersusRules Versus => versusRules ??= new VersusRules(this);

    /// <summary>The rules of survival, made on the first call from the one run the game holds.</summary>
    internal SurvivalRules SurvivalFight(Survival.SurvivalMode run) => survivalRules ??= new SurvivalRules(this, run);

    /// <summary>The rules of the fight under way, or of the next one: a story fight until a fight has been left.</summary>
    internal FightRules Rules => rules ??= Story;

    /// <summary>A fight of <paramref name="entered"/>'s mode begins: its rules hold and its flags go up.</summary>
    internal void EnterFight(FightRules entered)
    {
        rules = entered;
        entered.RaiseFlags();
    }

    /// <summary>
    /// The flags of a fight of <paramref name="mode"/>. Only the flags the mode decides change: the
    /// demo keeps the story flag as it stands, as its settlement expects.
    /// </summary>
    public void EnterFightMode(FightMode mode)
    {
        switch (mode)
        {
            case FightMode.Story:
                EnterFight(Story);
                break;
            case FightMode.Free:
                EnterFight(Free);
                break;
            case FightMode.Season:
                EnterFight(SeasonFight);
                break;
            case FightMode.DemoWorld:
                EnterFight(Demo);
                break;
            case FightMode.Versus:
                EnterFight(Versus);
                break;
            case FightMode.DemoFight:
                // The walk entered the demo's rules already; the ring only changes its flags.
                Demo.RaiseRingFlags();
                break;
        }
    }

    /// <summary>
    /// An entry refused before its fight began: of the flags, only the season's is up by then, and
    /// with it down a refused season fight leaves the free rules, as its flags say.
    /// </summary>
    public void CancelFightMode()
    {
        isSeasonFight = false;
        if (ReferenceEquals(rules, seasonRules))
        {
            rules = Free;
        }
    }

    /// <summary>The fight is over and left: no mode is up any more and the camera may zoom again.</summary>
    public void LeaveFightMode()
    {
        isDemoMatch = false;
        isStoryFight = false;
        isSeasonFight = false;
        isVersusFight = false;
        canZoom = true;
        // With every flag down the next fight is free until a mode is entered.
        rules = Free;
    }

    /// <summary>Both fighters are in the ring and the monitor follows them.</summary>
    public void BeginBoxing()
    {
        areBoxing = true;
        isPlaying = true;
    }

    /// <summary>No fight runs: the monitor stops and the fighters stand still.</summary>
    public void StopBoxing()
    {
        isPlaying = false;
        areBoxing = false;
    }
}
