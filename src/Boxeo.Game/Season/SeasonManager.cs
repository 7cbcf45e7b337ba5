using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Season;

/// <summary>
/// The season: a fixed run of numbered calendar days, each with its own rival and experience bar.
/// The calendar and the nickname live here; progress and rewards in the other partial files.
/// </summary>
public sealed partial class SeasonManager : Behaviour
{
    public const int currentSeason = 1;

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

    public void OpenNicknameSelect()
    {
        nicknameUI?.SetActive(true);
        notYetUI?.SetActive(false);
        actualUI?.SetActive(false);
    }
}
