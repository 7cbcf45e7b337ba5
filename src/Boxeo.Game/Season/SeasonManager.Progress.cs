using System.Globalization;
using System.Numerics;

namespace Boxeo.Game.Season;

/// <summary>The current day's experience: won season fights fill its bar towards the day's reward.</summary>
public sealed partial class SeasonManager
{
    /// <summary>
    /// Adds a season win's experience while the day is not yet complete; the last win may carry
    /// the day past the requirement, later wins that day add nothing.
    /// </summary>
    public void AddDayProgress(float exp)
    {
        int day = GetSeasonDay();
        float stored = Profile.SeasonDayProgress(day);
        if (stored < requiredDayExp
            && !Profile.Save(changes => changes.SeasonDayProgress(day, Math.Min(stored + exp, Profiles.Profile.MaxDayProgress))))
        {
            Engine.Log.Warning("The experience of a season win could not be saved");
        }
        UpdateProgress();
    }

    public void UpdateProgress()
    {
        int day = GetSeasonDay();
        LoadedDay = day;
        // An edited value reads within what wins can add up to: never negative, never absurd.
        dayExp = Profile.SeasonDayProgress(day);
        seasonDayTxt.Text = "DÍA " + day.ToString(CultureInfo.InvariantCulture);
        float fill = requiredDayExp > 0f ? Math.Min(dayExp / requiredDayExp, 1f) : 1f;
        dailyProgressBar.Transform.LocalScale = new Vector3(fill, 1f, 1f);
        progressText.Text = dayExp.ToString(CultureInfo.InvariantCulture) + "/" + requiredDayExp.ToString(CultureInfo.InvariantCulture) + "XP";
        if (dayExp >= requiredDayExp)
        {
            rewardBtn.SetActive(true);
        }
        ShowClaimState(day);
    }
}
