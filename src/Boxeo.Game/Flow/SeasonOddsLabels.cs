using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>The season preview's lines on the fight's odds, wired by the scene builder.</summary>
public sealed class SeasonOddsLabels
{
    public UiText seasonOwnOddsTxt = null!, seasonRivalOddsTxt = null!, seasonOddsHintTxt = null!;
}
