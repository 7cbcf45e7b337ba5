namespace Boxeo.Game.Flow;

/// <summary>Fight energy on the controller: its numbers, its texts and its operations; EnergyCounter.cs does the work.</summary>
public sealed partial class Manager
{
    public const int RefillEnergy = 3;
    public static readonly TimeSpan RechargeDelay = TimeSpan.FromHours(1);

    private EnergyCounter? energy;

    /// <summary>Where the menus tell the energy besides its bar.</summary>
    public EnergyLabels EnergyTexts { get; } = new();

    internal EnergyCounter Energy => energy ??= new EnergyCounter(this);

    public void CheckRechargeTime() => Energy.CheckRechargeTime();

    public void FullyRechargePower() => Energy.FullyRechargePower();

    /// <inheritdoc cref="EnergyCounter.RefusedForEnergy"/>
    internal bool RefusedForEnergy() => Energy.RefusedForEnergy();

    /// <inheritdoc cref="EnergyCounter.RefreshCountdown"/>
    internal void RefreshEnergyCountdown() => Energy.RefreshCountdown();

    public void SubtractEnergy(int quantity) => Energy.Subtract(quantity);
}
