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

    public UiText? seasonDayTxt;
    public SceneObject? dailyProgressBar;
    public UiText? progressText;
    public SceneObject? rewardBtn;
    public SceneObject? actualUI;
    public SceneObject? notYetUI;
    public SceneObject? nicknameUI;
    public SceneObject? vardelBadge;

    private Profile? profile;

    /// <summary>Typed profile access: outsider values read as the nearest the game could have stored.</summary>
    private Profile Profile => profile ??= new Profile(Engine.Services.Store);

    /// <summary>The season day whose progress <see cref="dayExp"/> holds; the track's day may differ until refreshed.</summary>
    public int LoadedDay { get; private set; }

    public override void Start()
    {
        ReportMissingParts();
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
        var title = notYetUI?.FindChild("Title")?.GetComponent<UiText>();
        if (day <= 0)
        {
            notYetUI?.SetActive(true);
            if (title is not null)
            {
                // A start edited years ahead would not fit the line; no real countdown is that long.
                title.Text = string.Format(CultureInfo.InvariantCulture, NotStartedText, Math.Min((long)Math.Abs((long)day) + 1, MaxCountdownDays));
            }
            actualUI?.SetActive(false);
        }
        else if (day > seasonDuration)
        {
            if (title is not null)
            {
                title.Text = OverText;
            }
            notYetUI?.SetActive(true);
            actualUI?.SetActive(false);
        }
        else
        {
            notYetUI?.SetActive(false);
            actualUI?.SetActive(true);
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
            rewardBtn?.SetActive(false);
        }
        UpdateProgress();
        CheckDate();
        if (day != TrackDay)
        {
            LoadRewards();
        }
    }

    /// <summary>The parts every season screen needs, named once at start instead of skipped at each use.</summary>
    public IReadOnlyList<string> ReportMissingParts()
    {
        var parts = new RequiredParts("The season manager")
            .Need(seasonDayTxt, nameof(seasonDayTxt)).Need(dailyProgressBar, nameof(dailyProgressBar)).Need(progressText, nameof(progressText))
            .Need(rewardBtn, nameof(rewardBtn)).Need(actualUI, nameof(actualUI)).Need(notYetUI, nameof(notYetUI)).Need(nicknameUI, nameof(nicknameUI))
            .Need(NicknameField, "the nickname's InputField").Need(regularRewardHolder, nameof(regularRewardHolder)).Need(plusRewardHolder, nameof(plusRewardHolder))
            .Need(slotTemplate, nameof(slotTemplate)).Need(rewardUI, nameof(rewardUI)).Need(rewardImg, nameof(rewardImg)).Need(rewardTxt, nameof(rewardTxt))
            .Need(Guide, "the GuideController").Need(Coins, "the CoinManager").Need(Ads, "the AdManager");
        parts.Report(Engine.Log);
        return parts.Missing;
    }
}
