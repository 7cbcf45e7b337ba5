using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using Boxeo.Platform.Animation;

namespace Boxeo.Balance;

/// <summary>
/// What a scripted player sees of the fight each frame and the buttons it can press: the same
/// relays the on-screen buttons call.
/// </summary>
internal sealed class Ringside
{
    public Ringside(Manager manager, PlayerController player, AIMind mind)
    {
        Manager = manager;
        Player = player;
        Mind = mind;
        MindAnimator = mind.Owner.GetComponent<Animator>();
    }

    public Manager Manager { get; }

    public PlayerController Player { get; }

    public AIMind Mind { get; }

    public Animator? MindAnimator { get; }

    /// <summary>Opponent x minus player x.</summary>
    public float Gap => Mind.Transform.Position.X - Player.Transform.Position.X;

    public float Distance => MathF.Abs(Gap);

    /// <summary>The wall behind the player, measured from its centre.</summary>
    public float RoomBehind => Gap > 0f
        ? Player.Transform.Position.X + Game.World.Data.FightData.RingHalfWidth
        : Game.World.Data.FightData.RingHalfWidth - Player.Transform.Position.X;

    /// <summary>The opponent's glove is drawn back: a punch is on its way.</summary>
    public bool OpponentWindsUp => MindAnimator is not null && MindAnimator.CurrentFrame == "punch_0";
}
