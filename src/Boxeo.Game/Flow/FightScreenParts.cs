using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>The fight overlay's and end screen's parts that came after the controller's own fields, wired by the scene builder.</summary>
public sealed class FightScreenParts
{
    /// <summary>The banner of a fight decided on life left when time ran out.</summary>
    public SceneObject decisionUI = null!;

    /// <summary>The banner shown when the player's punches start hitting harder near the end.</summary>
    public SceneObject secondWindUI = null!;

    /// <summary>The fight clock between the life bars.</summary>
    public UiText fightClockTxt = null!;

    /// <summary>Player two's special meter and the overlay pieces that say which side is whose.</summary>
    public SceneObject playerTwoSpecialFill = null!, versusOverlay = null!, fightLegend = null!;

    /// <summary>The end screen's coins, unlock offer and way back, which stand in a column beside the winner.</summary>
    public SceneObject[] endScreenColumn = Array.Empty<SceneObject>();

    /// <summary>The end screen's REVANCHA, shown only after a versus fight.</summary>
    public SceneObject rematchBtn = null!;

    /// <summary>The on-screen fight buttons' bar, its ESPECIAL button and the pause button beside it.</summary>
    public SceneObject controlBar = null!, specialBtn = null!, pauseBtn = null!;

    /// <summary>The pause panel's ¿RENDIRSE? question.</summary>
    public SceneObject giveUpConfirm = null!;
}
