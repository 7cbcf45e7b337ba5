using System.Globalization;
using System.Numerics;
using Boxeo.Platform.Services;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>
/// Fight energy: a lost story fight costs a point; at 0 a recharge moment an hour ahead is stored,
/// after which the counter refills to 3. At 0 a story fight waits for that refill (or the advert's),
/// and the battle menu, the leagues screen and the no-energy panel say how long.
/// </summary>
public sealed partial class Manager
{
    public const int RefillEnergy = 3;
    public static readonly TimeSpan RechargeDelay = TimeSpan.FromHours(1);

    /// <summary>Where the menus tell the energy besides its bar.</summary>
    public EnergyLabels EnergyTexts { get; } = new();

    /// <summary>The unscaled time of the last countdown refresh while the menus show an empty counter.</summary>
    private double countdownAt = double.NegativeInfinity;

    public void CheckRechargeTime()
    {
        currentDate = Engine.Services.Clock.Now;
        dailyPower = Profile.DailyPower;
        if (energyFill is not null)
        {
            float x = dailyPower <= 0 ? 0f : dailyPower == 1 ? 0.25f : dailyPower == 2 ? 0.75f : 1f;
            energyFill.Transform.LocalScale = new Vector3(x, 1f, 1f);
        }
        DrawEnergyCount();
        if (dailyPower > 0)
        {
            // A countdown left from an empty counter would tell of a wait that is over.
            DrawCountdown("");
            return;
        }
        string stored = Profile.RechargeTimeText;
        Engine.Log.Info("Recharge time " + LogText.Outside(stored));
        var rechargeAt = DateTimeText.FromText(stored, Engine.Log);
        // The game never sets a recharge further ahead than one delay; a later one was edited or the clock went back.
        if (rechargeAt > currentDate + RechargeDelay)
        {
            rechargeAt = currentDate + RechargeDelay;
        }
        Engine.Log.Info("oldDate: " + rechargeAt.ToString(CultureInfo.InvariantCulture));
        var remaining = rechargeAt - currentDate;
        Engine.Log.Info("Difference: " + remaining.ToString());
        DrawCountdown(CountdownText(remaining));
        Engine.Log.Info("Difference in minutes is " + remaining.TotalMinutes.ToString(CultureInfo.InvariantCulture));
        if (remaining.TotalMinutes <= 0)
        {
            FullyRechargePower();
        }
    }

    public void FullyRechargePower()
    {
        noEnoughPowerUI?.SetActive(false);
        Profile.Save(changes => changes.DailyPower(RefillEnergy));
        CheckRechargeTime();
    }

    /// <summary>
    /// At 0 energy a story fight is refused unless the recharge check finds the refill due; the
    /// player stays on the leagues screen under the no-energy panel, which tells the wait and offers
    /// the advert's refill.
    /// </summary>
    internal bool RefusedForEnergy()
    {
        if (Profile.DailyPower > 0)
        {
            return false;
        }
        CheckRechargeTime();
        if (Profile.DailyPower > 0)
        {
            return false;
        }
        Engine.Log.Info("No energy for a story fight; the player waits for the recharge");
        Owner.GetComponent<LeaguesManager>()?.leaguePreview?.SetActive(false);
        leaguesUI?.SetActive(true);
        noEnoughPowerUI?.SetActive(true);
        return true;
    }

    /// <summary>While a menu shows an empty counter, its minutes count down and the refill comes when due.</summary>
    internal void RefreshEnergyCountdown()
    {
        if (dailyPower > 0 || areBoxing || Time.UnscaledTime - countdownAt < 1.0)
        {
            return;
        }
        countdownAt = Time.UnscaledTime;
        var remaining = DateTimeText.FromText(Profile.RechargeTimeText, Engine.Log) - Engine.Services.Clock.Now;
        if (remaining.TotalMinutes <= 0 || Profile.DailyPower > 0)
        {
            CheckRechargeTime();
            return;
        }
        if (remaining > RechargeDelay)
        {
            remaining = RechargeDelay;
        }
        DrawCountdown(CountdownText(remaining));
    }

    private static string CountdownText(TimeSpan remaining) =>
        "MÁS ENERGÍA EN: " + remaining.Minutes.ToString(CultureInfo.InvariantCulture) + " MINUTOS";

    private void DrawEnergyCount()
    {
        string text = "ENERGÍA: " + Math.Max(0, dailyPower).ToString(CultureInfo.InvariantCulture);
        SetEnergyText(EnergyTexts.energyTxt, text);
        SetEnergyText(EnergyTexts.leaguesEnergyTxt, text);
    }

    private void DrawCountdown(string text)
    {
        SetEnergyText(timeToRechargeTxt, text);
        SetEnergyText(EnergyTexts.leaguesRechargeTxt, text);
        SetEnergyText(EnergyTexts.noEnergyRechargeTxt, text);
    }

    // Compared first: an unchanged text is not set again, so the label is not laid out anew every second.
    private static void SetEnergyText(UiText? label, string text)
    {
        if (label is not null && label.Text != text)
        {
            label.Text = text;
        }
    }

    public void SubtractEnergy(int quantity) =>
        Profile.Save(changes => changes.DailyPower(Profile.AddClamped(curEnergy, -quantity, 0, Profile.MaxEnergy)));
}
