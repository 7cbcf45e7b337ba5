using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>Where the menus tell the energy besides its bar, wired by the scene builder.</summary>
public sealed class EnergyLabels
{
    /// <summary>The energy left, on the battle menu's bar and on the leagues screen.</summary>
    public UiText energyTxt = null!, leaguesEnergyTxt = null!;

    /// <summary>The wait at 0 energy, on the leagues screen and on the no-energy panel.</summary>
    public UiText leaguesRechargeTxt = null!, noEnergyRechargeTxt = null!;
}
