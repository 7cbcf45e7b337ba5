namespace Boxeo.Game.Flow;

/// <summary>
/// The moves between the controller's mode flags: every entry, refusal and exit changes them here
/// and nowhere else. The flags stay fields because the monitor, the results and the menus read them.
/// </summary>
public sealed partial class Manager
{
    /// <summary>
    /// The flags of a fight of <paramref name="mode"/>. Only the flags the mode decides change: the
    /// demo keeps the story flag as it stands, as its settlement expects.
    /// </summary>
    public void EnterFightMode(FightMode mode)
    {
        switch (mode)
        {
            case FightMode.Story:
                isStoryFight = true;
                break;
            case FightMode.Free:
                isStoryFight = false;
                break;
            case FightMode.Season:
                isStoryFight = false;
                isSeasonFight = true;
                break;
            case FightMode.DemoWorld:
                isDemoMatch = true;
                isOnDemo = true;
                break;
            case FightMode.Versus:
                isStoryFight = false;
                isSeasonFight = false;
                isVersusFight = true;
                break;
            case FightMode.DemoFight:
                isOnDemo = false;
                canZoom = false;
                break;
        }
    }

    /// <summary>An entry refused before its fight began: of the flags, only the season's is up by then.</summary>
    public void CancelFightMode() => isSeasonFight = false;

    /// <summary>The fight is over and left: no mode is up any more and the camera may zoom again.</summary>
    public void LeaveFightMode()
    {
        isDemoMatch = false;
        isStoryFight = false;
        isSeasonFight = false;
        isVersusFight = false;
        canZoom = true;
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
