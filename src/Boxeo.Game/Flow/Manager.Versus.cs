namespace Boxeo.Game.Flow;

/// <summary>Local versus on the controller: its texts, its flag and its entries; VersusRules.cs holds the fight.</summary>
public sealed partial class Manager
{
    public const string PlayerOneWins = "GANA JUGADOR 1";
    public const string PlayerTwoWins = "GANA JUGADOR 2";
    public const string VersusDraw = "EMPATE";

    /// <summary>A fight of two people is up (from the picker to leaving its end screen).</summary>
    public bool isVersusFight;

    /// <summary>Both players have chosen: the versus screen, then the fight.</summary>
    public void StartVersusFight(string playerOneId, string playerTwoId) => Versus.Begin(playerOneId, playerTwoId);

    /// <summary>REVANCHA: the same two fighters again, through the versus screen.</summary>
    public void VersusRematch() => Versus.Rematch();
}
