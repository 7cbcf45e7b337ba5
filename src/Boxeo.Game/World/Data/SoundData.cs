namespace Boxeo.Game.World.Data;

/// <summary>How the effects sit in the game: which buttons confirm, how the crowd murmurs and swells.</summary>
public static class SoundData
{
    /// <summary>
    /// Buttons that commit to something play the confirm; every other button that does something
    /// on a click plays the click. Hold-to-act fight controls have no click listeners and stay quiet.
    /// </summary>
    public static readonly IReadOnlySet<string> ConfirmButtons = new HashSet<string>(StringComparer.Ordinal)
    {
        "PlayBtn", "BuyBtn", "UnlockBtn", "OKButton", "OkBtn", "YesBtn", "WatchBtn", "RestartBtn",
    };

    /// <summary>The crowd's volume under a fight, as a share of its loudest (the swell after a knock-out).</summary>
    public const float CrowdMurmurVolume = 0.3f;

    /// <summary>Seconds the crowd takes to rise after a knock-out, stays up, then settles back.</summary>
    public const float CrowdSwellRise = 0.25f;
    public const float CrowdSwellHold = 1.6f;
    public const float CrowdSwellFall = 3.5f;

    /// <summary>
    /// Seconds after the final bell that a coin paid at the same moment waits: the bell's three
    /// strikes are over by then, and the knock-out's blow with them.
    /// </summary>
    public const float CoinAfterFinalBell = 0.6f;

    /// <summary>Players on the sound object for one-shot effects besides the punch's own.</summary>
    public const int EffectVoices = 4;
}
