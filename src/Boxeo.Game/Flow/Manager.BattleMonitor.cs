using Boxeo.Platform.Scene;

namespace Boxeo.Game.Flow;

/// <summary>The battle monitor, the settlement of a fight and leaving it.</summary>
public sealed partial class Manager
{
    public void BattleHaveEnded(SceneObject? fightWinner)
    {
        winner = fightWinner;
    }

    public void OpenBattleMenuFromBattle()
    {
        isPlaying = false;
        areBoxing = false;
        OpenBattleMenu();
    }
}
