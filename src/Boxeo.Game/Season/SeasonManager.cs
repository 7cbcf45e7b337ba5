using System.Globalization;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Season;

/// <summary>
/// The season: a fixed run of numbered calendar days, each with its own rival, experience bar and
/// rewards. The calendar lives here; progress, the nickname, the reward track and the reveal panel
/// in the other partial files.
/// </summary>
public sealed partial class SeasonManager : Behaviour
{
    public const int currentSeason = 1;

    public const string NotStartedText = "LA TEMPORADA AÚN NO HA EMPEZADO. FALTAN {0} DÍAS";

    /// <summary>The longest countdown the notice shows.</summary>
    public const int MaxCountdownDays = 999;
    public const string OverText = "LA TEMPORADA YA TERMINÓ. ACTUALIZA PARA SEGUIR JUGANDO";

    public DateTime seasonStartDate = new(2020, 8, 12);
    public int seasonDuration = 20;
    public float requiredDayExp = 1200f;
    public string[] rivalsIds = Array.Empty<string>();
    public float dayExp;

    // The panels below and the companions in the other files are handed over by the scene
    // builder, which checks them once (CheckParts): none is ever missing while the game runs.
    public UiText seasonDayTxt = null!;
    public SceneObject dailyProgressBar = null!;
    public UiText progressText = null!;
    public SceneObject rewardBtn = null!;
    public SceneObject actualUI = null!;
    public SceneObject notYetUI = null!;
    public SceneObject nicknameUI = null!;
    public SceneObject vardelBadge = null!;

    /// <summary>The notice's line: when the season starts, or that it is over.</summary>
    public UiText notYetTitle = null!;

    private Profile? profile;

    /// <summary>Typed profile access: outsider values read as the nearest the game could have stored.</summary>
    private Profile Profile => profile ??= new Profile(Engine.Services.Store);

    /// <summary>The season day whose progress <see cref="dayExp"/> holds; the track's day may differ until refreshed.</summary>
    public int LoadedDay { get; private set; }

    public override void Start()
    {
        UpdateProgress();
        CheckDate();
        LoadRewards();
    }

    /// <summary>Whole days from the start date to today, plus 1: the start date is day 1, the day before day 0.</summary>
    public int GetSeasonDay()
    {
        var today = Engine.Services.Clock.Today.Date;
        return (int)(today - seasonStartDate.Date).TotalDays + 1;
    }

    /// <summary>
    /// Today's rival: entry N serves day N. Outside the season's days the nearest day's rival stands
    /// in, so a day before the start or after the end never reads past the table.
    /// </summary>
    public string GetDailyRivalId()
    {
        int day = GetSeasonDay();
        if (rivalsIds.Length == 0)
        {
            return "0";
        }
        int last = rivalsIds.Length - 1;
        return rivalsIds[Math.Clamp(day, Math.Min(1, last), last)];
    }

    /// <summary>The live panel on a running day; otherwise the notice with a countdown or the closing line.</summary>
    public void CheckDate()
    {
        int day = GetSeasonDay();
        Engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "Day {0} progress is: {1}", day, dayExp));
        Engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "Season day: {0}", day));
        var title = notYetTitle;
        if (day <= 0)
        {
            notYetUI.SetActive(true);
            // A start edited years ahead would not fit the line; no real countdown is that long.
            title.Text = string.Format(CultureInfo.InvariantCulture, NotStartedText, Math.Min((long)Math.Abs((long)day) + 1, MaxCountdownDays));
            actualUI.SetActive(false);
        }
        else if (day > seasonDuration)
        {
            title.Text = OverText;
            notYetUI.SetActive(true);
            actualUI.SetActive(false);
        }
        else
        {
            notYetUI.SetActive(false);
            actualUI.SetActive(true);
        }
    }

    /// <summary>
    /// The season screen opening: it shows the stored progress of today. A game left open past
    /// midnight thus shows the new day's bar, panels and track, not yesterday's.
    /// </summary>
    public void RefreshDay()
    {
        int day = GetSeasonDay();
        if (day != LoadedDay)
        {
            Engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "The calendar moved from season day {0} to {1}", LoadedDay, day));
            // A new day starts with its bar empty, so its claim button waits for the bar again.
            rewardBtn.SetActive(false);
        }
        UpdateProgress();
        CheckDate();
        if (day != TrackDay)
        {
            LoadRewards();
        }
    }

    /// <summary>Called by the scene builder once it has handed every part over: a missing one is refused there.</summary>
    public void CheckParts()
    {
        new RequiredParts("The season manager")
            .Need(seasonDayTxt, nameof(seasonDayTxt)).Need(dailyProgressBar, nameof(dailyProgressBar)).Need(progressText, nameof(progressText))
            .Need(rewardBtn, nameof(rewardBtn)).Need(actualUI, nameof(actualUI)).Need(notYetUI, nameof(notYetUI)).Need(notYetTitle, nameof(notYetTitle))
            .Need(nicknameUI, nameof(nicknameUI)).Need(vardelBadge, nameof(vardelBadge)).Need(NicknameField, "the nickname's InputField")
            .Need(regularRewardHolder, nameof(regularRewardHolder)).Need(plusRewardHolder, nameof(plusRewardHolder)).Need(slotTemplate, nameof(slotTemplate))
            .Need(rewardUI, nameof(rewardUI)).Need(rewardImg, nameof(rewardImg)).Need(rewardPicture, nameof(rewardPicture)).Need(rewardImgRect, nameof(rewardImgRect)).Need(rewardTxt, nameof(rewardTxt))
            .Need(Guide, "the GuideController").Need(Coins, "the CoinManager").Need(Ads, "the AdManager").Need(Controller, "the game controller").Need(ClaimButton, "the claim button").Need(ClaimLabel, "the claim button's label")
            .ThrowIfMissing();
    }
}
