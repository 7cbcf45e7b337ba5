using System.Numerics;

namespace Boxeo.Game.Content.Art;

/// <summary>
/// Joint positions of one frame in frame pixels (y down, facing right). "Front" limbs are the ones
/// nearer the viewer, drawn over the body; "back" limbs are drawn behind it.
/// </summary>
internal struct FighterPose
{
    public Vector2 Pelvis, Chest, Head;
    public Vector2 ShoulderF, ElbowF, GloveF;
    public Vector2 ShoulderB, ElbowB, GloveB;
    public Vector2 HipF, KneeF, AnkleF;
    public Vector2 HipB, KneeB, AnkleB;
    public bool Lying;

    public void MoveUpperBody(Vector2 d)
    {
        Chest += d;
        Head += d;
        ShoulderF += d;
        ElbowF += d;
        GloveF += d;
        ShoulderB += d;
        ElbowB += d;
        GloveB += d;
    }

    public void Shift(Vector2 d)
    {
        MoveUpperBody(d);
        Pelvis += d;
        HipF += d;
        KneeF += d;
        AnkleF += d;
        HipB += d;
        KneeB += d;
        AnkleB += d;
    }

    public void MoveGloves(Vector2 d)
    {
        GloveF += d;
        GloveB += d;
        ElbowF += d * 0.5f;
        ElbowB += d * 0.5f;
    }
}
