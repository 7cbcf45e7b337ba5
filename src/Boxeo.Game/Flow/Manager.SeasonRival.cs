namespace Boxeo.Game.Flow;

/// <summary>The season rival's ranges and preview texts on the controller; SeasonRival.cs draws and dresses it.</summary>
public sealed partial class Manager
{
    // The season rival's life and damage draws (upper ends excluded), which the preview tells.
    public const int SeasonRivalLifeFrom = 20000, SeasonRivalLifeTo = 100000;
    public const int SeasonRivalDamageFrom = 200, SeasonRivalDamageTo = 600;

    public const string SeasonOddsHint = "MEJORA A TU BOXEADOR PARA TENER OPCIONES";

    /// <summary>How many numbers a season rival is drawn from.</summary>
    public const int SeasonDrawCount = 13;

    /// <summary>The season preview's lines on the fight's odds.</summary>
    public SeasonOddsLabels SeasonOdds { get; } = new();

    private SeasonRival? seasonRival;

    internal SeasonRival Rival => seasonRival ??= new SeasonRival(this);

    /// <inheritdoc cref="SeasonRival.ShowOdds"/>
    public void ShowSeasonOdds() => Rival.ShowOdds();

    public void InitiateAdvancedAI() => Rival.Dress();

    /// <inheritdoc cref="SeasonRival.LookDrawBound"/>
    public int LookDrawBound() => Rival.LookDrawBound();
}
