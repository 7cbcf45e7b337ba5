namespace Boxeo.Game.Combat;

/// <summary>Anything the player's fists can hurt in survival: the survival enemies and the boss.</summary>
public interface IPunchReceiver
{
    void ReceivedAPunch(float damage);
}
