using Boxeo.Platform.Scene;

namespace Boxeo.Game.Flow;

/// <summary>Keeps the menus' energy wait current: once a second while the counter is empty and no fight is on.</summary>
public sealed class EnergyCountdown : Behaviour
{
    private Manager? manager;

    public override void Start() => manager = Owner.GetComponent<Manager>();

    public override void Update() => manager?.RefreshEnergyCountdown();
}
