using System.Globalization;
using System.Numerics;
using Boxeo.Platform.Services;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>
/// Fight energy: a lost story fight costs a point; at 0 a recharge moment an hour ahead is stored,
/// after which the counter refills to 3. At 0 a story fight waits for that refill (or the advert's),
/// and the battle menu, the leagues screen and the no-energy panel say how long. The counter's
/// figures are the controller's fields.
/// </summary>
internal sealed class EnergyCounter
{
    private readonly Manager m;

    public EnergyCounter(Manager manager) => m = manager;

    /// <summary>The unscaled time of the last countdown refresh while the menus show an empty counter.</summary>
    private double countdownAt = double.NegativeInfinity;

    public void CheckRechargeTime()
    {
        m.currentDate = m.Engine.Services.Clock.Now;
        int dailyPower = m.dailyPower = m.Profile.DailyPower;
        if (m.energyFill is not null)
        {
            float x = dailyPower <= 0 ? 0f : dailyPower == 1 ? 0.25f : dailyPower == 2 ? 0.75f : 1f;
            m.energyFill.Transform.LocalScale = new Vector3(x, 1f, 1f);
        }
        DrawEnergyCount();
        if (dailyPower > 0)
        {
            // A countdown left from an empty counter would tell of a wait that is over.
            DrawCountdown("");
            return;
        }
        string stored = m.Profile.RechargeTimeText;
        m.Engine.Log.Info("Recharge time " + LogText.Outside(stored));
        var rechargeAt = DateTimeText.FromText(stored, m.Engine.Log);
        // The game never sets a recharge further ahead than one delay; a later one was edited or the clock went back.
        var currentDate = m.currentDate;
        if (rechargeAt > currentDate + Manager.RechargeDelay)
        {
            rechargeAt = currentDate + Manager.RechargeDelay;
        }
        m.Engine.Log.Info("oldDate: " + rechargeAt.ToString(CultureInfo.InvariantCulture));
        var remaining = rechargeAt - currentDate;
        m.Engine.Log.Info("Difference: " + remaining.ToString());
        DrawCountdown(CountdownText(remaining));
        m.Engine.Log.Info("Difference in minutes is " + remaining.TotalMinutes.ToString(CultureInfo.InvariantCulture));
        if (remaining.TotalMinutes <= 0)
        {
            FullyRechargePower();
        }
    }

    public void FullyRechargePower()
    {
        m.Menus.Close(m.Menus.NoEnergy);
        m.Profile.Save(changes => changes.DailyPower(Manager.RefillEnergy));
        CheckRechargeTime();
    }

    /// <summary>
    /// At 0 energy a story fight is refused unless the recharge check finds the refill due; the
    /// player stays on the leagues screen under the no-energy panel, which tells the wait and offers
    /// the advert's refill.
    /// </summary>
    public bool RefusedForEnergy()
    {
        if (m.Profile.DailyPower > 0)
        {
            return false;
        }
        CheckRechargeTime();
        if (m.Profile.DailyPower > 0)
        {
            return false;
        }
        m.Engine.Log.Info("No energy for a story fight; the player waits for the recharge");
        m.Menus.Close(m.Menus.LeaguePreview);
        // A fight asked for from elsewhere than the leagues still leaves the player there.
        m.Menus.Leagues.Panel.SetActive(true);
        m.Menus.Open(m.Menus.NoEnergy);
        return true;
    }

    /// <summary>While a menu shows an empty counter, its minutes count down and the refill comes when due.</summary>
    public void RefreshCountdown()
    {
        if (m.dailyPower > 0 || m.areBoxing || m.Time.UnscaledTime - countdownAt < 1.0)
        {
            return;
        }
        countdownAt = m.Time.UnscaledTime;
        var remaining = DateTimeText.FromText(m.Profile.RechargeTimeText, m.Engine.Log) - m.Engine.Services.Clock.Now;
        if (remaining.TotalMinutes <= 0 || m.Profile.DailyPower > 0)
        {
            CheckRechargeTime();
            return;
        }
        if (remaining > Manager.RechargeDelay)
        {
            remaining = Manager.RechargeDelay;
        }
        DrawCountdown(CountdownText(remaining));
    }

    private static string CountdownText(TimeSpan remaining) =>
        "MÁS ENERGÍA EN: " + remaining.Minutes.ToString(CultureInfo.InvariantCulture) + " MINUTOS";

    private void DrawEnergyCount()
    {
        string text = "ENERGÍA: " + Math.Max(0, m.dailyPower).ToString(CultureInfo.InvariantCulture);
        SetEnergyText(m.EnergyTexts.energyTxt, text);
        SetEnergyText(m.EnergyTexts.leaguesEnergyTxt, text);
    }

    private void DrawCountdown(string text)
    {
        SetEnergyText(m.timeToRechargeTxt, text);
        SetEnergyText(m.EnergyTexts.leaguesRechargeTxt, text);
        SetEnergyText(m.EnergyTexts.noEnergyRechargeTxt, text);
    }

    // Compared first: an unchanged text is not set again, so the label is not laid out anew every second.
    private static void SetEnergyText(UiText? label, string text)
    {
        if (label is not null && label.Text != text)
        {
            label.Text = text;
        }
    }

    public void Subtract(int quantity)
    {
        int from = m.curEnergy;
        m.Profile.Save(changes => changes.DailyPower(Profile.AddClamped(from, -quantity, 0, Profile.MaxEnergy)));
    }
}
