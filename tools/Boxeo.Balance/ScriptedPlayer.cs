namespace Boxeo.Balance;

/// <summary>A player the report plays: one decision a frame, through the on-screen buttons.</summary>
internal abstract class ScriptedPlayer
{
    public abstract string Name { get; }

    public abstract void Act(Ringside ring, float dt);
}
