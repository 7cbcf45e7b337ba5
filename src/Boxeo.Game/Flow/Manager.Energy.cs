using System.Globalization;
using System.Numerics;
using Boxeo.Platform.Services;

namespace Boxeo.Game.Flow;

/// <summary>
/// Fight energy: a lost story fight costs a point; at 0 a recharge moment an hour ahead is stored,
/// after which the counter refills to 3. Energy never blocks a fight.
/// </summary>
public sealed partial class Manager
{
    public const int RefillEnergy = 3;
    public static readonly TimeSpan RechargeDelay = TimeSpan.FromHours(1);

    public void CheckRechargeTime()
    {
        currentDate = Engine.Services.Clock.Now;
        dailyPower = Profile.DailyPower;
        if (energyFill is not null)
        {
            float x = dailyPower <= 0 ? 0f : dailyPower == 1 ? 0.25f : dailyPower == 2 ? 0.75f : 1f;
            energyFill.Transform.LocalScale = new Vector3(x, 1f, 1f);
        }
        if (dailyPower > 0)
        {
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
        if (timeToRechargeTxt is not null)
        {
            timeToRechargeTxt.Text = "MÁS ENERGÍA EN: " + remaining.Minutes.ToString(CultureInfo.InvariantCulture) + " MINUTOS";
        }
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

    public void SubtractEnergy(int quantity) =>
        Profile.Save(changes => changes.DailyPower(Profile.AddClamped(curEnergy, -quantity, 0, Profile.MaxEnergy)));
}
