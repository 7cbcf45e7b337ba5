using System.Globalization;
using System.Numerics;
using Boxeo.Game.Flow;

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
        var store = Engine.Services.Store;
        string key = ProfileKeys.SeasonDayProgress(GetSeasonDay());
        float stored = store.GetFloat(key, 0f);
        if (stored < requiredDayExp)
        {
            store.SetFloat(key, stored + exp);
        }
        UpdateProgress();
    }

    public void UpdateProgress()
    {
        int day = GetSeasonDay();
        LoadedDay = day;
        dayExp = Engine.Services.Store.GetFloat(ProfileKeys.SeasonDayProgress(day), 0f);
        if (seasonDayTxt is not null)
        {
            seasonDayTxt.Text = "DÍA " + day.ToString(CultureInfo.InvariantCulture);
        }
        if (dailyProgressBar is not null)
        {
            float fill = requiredDayExp > 0f ? Math.Min(dayExp / requiredDayExp, 1f) : 1f;
            dailyProgressBar.Transform.LocalScale = new Vector3(fill, 1f, 1f);
        }
        if (progressText is not null)
        {
            progressText.Text = dayExp.ToString(CultureInfo.InvariantCulture) + "/" + requiredDayExp.ToString(CultureInfo.InvariantCulture) + "XP";
        }
        if (dayExp >= requiredDayExp)
        {
            rewardBtn?.SetActive(true);
        }
        ShowClaimState(day);
    }
}
