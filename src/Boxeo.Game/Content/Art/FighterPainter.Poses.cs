/*
 * Turns a frame name into the joint positions the painter draws from. PoseFor picks a pose
 * builder; most builders start from Guard and move or replace some joints, while Down lists its
 * own. Upright poses then pass through Fit for the build, and at the end every joint is shifted
 * from the 32-pixel body box into the wider frame. Coordinates have y pointing down, so a negative
 * y offset raises a joint.
 */
using System.Numerics;

namespace Boxeo.Game.Content.Art;

internal static partial class FighterPainter
{
    /// <summary>
    /// Frame names must match the list in FrameNames: a name added there without a case here throws
    /// as soon as a sheet is drawn.
    /// </summary>
    private static FighterPose PoseFor(string frame, BuildShape build)
    {
        var p = frame switch
        {
            "idle_0" => Guard(0f, 0f),
            "idle_1" => Guard(1f, 1f),
            "idle_2" => Guard(1f, 2f),
            "walk_0" => Guard(0f, 0f),
            "walk_1" => Step(front: true),
            "walk_2" => Wide(),
            "walk_3" => Step(front: false),
            "punch_0" => WindUp(),
            "punch_1" => Extension(),
            "punch_2" => Recovery(),
            "bend_0" => Duck(0.5f),
            "bend_1" => Duck(1f),
            "down_0" => Down(),
            _ => throw new ArgumentException($"Unknown fighter frame '{frame}'."),
        };
        // A lying body is laid out directly on the floor, where lifting the torso or spreading the
        // shoulders would pull it apart.
        if (!p.Lying)
        {
            p = Fit(p, build);
        }
        // Comes last because the builders and Fit work in body-box coordinates. Margin is (40 -
        // 32) / 2 = 4, so an x of 15 becomes 19.
        p.Shift(new Vector2(Margin, 0f));
        return p;
    }

    /// <summary>The poses are laid out on a 32-pixel-wide body box centred in the frame.</summary>
    private const float Margin = (FrameWidth - 32) / 2f;

    /// <summary>Light builds stand taller on longer legs, heavy ones lower and broader.</summary>
    private static FighterPose Fit(FighterPose p, BuildShape b)
    {
        var lift = new Vector2(0f, b.Lift);
        p.MoveUpperBody(lift);
        // The hips take only part of the lift, while knees and ankles take none. The feet stay on
        // the ground and the thighs and torso absorb the difference.
        p.Pelvis += lift * 0.6f;
        p.HipF += lift * 0.6f;
        p.HipB += lift * 0.6f;
        p.ShoulderF.X += b.Spread;
        p.ShoulderB.X -= b.Spread * 0.5f;
        p.ElbowF.X += b.Spread;
        p.GloveF.X += b.Spread * 0.5f;
        p.GloveB.X += b.Spread * 0.5f;
        return p;
    }

    private static FighterPose Guard(float bodyDrop, float gloveDrop)
    {
        var p = new FighterPose
        {
            Pelvis = new(15f, 29.5f),
            Chest = new(15.5f, 19f),
            Head = new(17.5f, 8.5f),
            ShoulderF = new(17.5f, 15.5f),
            ElbowF = new(19.5f, 22.5f),
            GloveF = new(24.5f, 16.5f),
            ShoulderB = new(12.5f, 15.5f),
            ElbowB = new(16.5f, 20.5f),
            GloveB = new(23.5f, 10f),
            HipF = new(16.5f, 31f),
            KneeF = new(19.5f, 37.5f),
            AnkleF = new(20.5f, 44f),
            HipB = new(13f, 31f),
            KneeB = new(11.5f, 37.5f),
            AnkleB = new(9.5f, 44f),
        };
        p.MoveUpperBody(new Vector2(0f, bodyDrop));
        p.Pelvis.Y += bodyDrop * 0.5f;
        // MoveUpperBody has already carried the gloves by bodyDrop, so only the difference is
        // added and they end up moved by gloveDrop. For "idle_2" (1, 2) the chest drops 1, the
        // gloves 2, the elbows 1.5 and the pelvis 0.5.
        p.MoveGloves(new Vector2(0f, gloveDrop - bodyDrop));
        return p;
    }

    /// <summary>The boxer's shuffle: one foot lifts and slides forward while the body rises.</summary>
    private static FighterPose Step(bool front)
    {
        var p = Guard(-1f, -1f);
        if (front)
        {
            p.KneeF += new Vector2(2f, -2f);
            p.AnkleF += new Vector2(2.5f, -2.5f);
        }
        else
        {
            p.KneeB += new Vector2(3f, -2f);
            p.AnkleB += new Vector2(4f, -2.5f);
        }
        return p;
    }

    private static FighterPose Wide()
    {
        // Only the front foot slides out, by 2.5; the back foot stays planted while the body sinks
        // by 1.
        var p = Guard(1f, 1f);
        p.KneeF += new Vector2(1.5f, 0f);
        p.AnkleF += new Vector2(2.5f, 0f);
        p.KneeB += new Vector2(-0.5f, 0f);
        return p;
    }

    private static FighterPose WindUp()
    {
        var p = Guard(0f, 0f);
        p.MoveUpperBody(new Vector2(-1.5f, 0.5f));
        // These are absolute positions, so they must follow MoveUpperBody, which would otherwise
        // shift them again. The back elbow is not replaced and keeps the body's movement.
        p.ElbowF = new Vector2(16f, 21.5f);
        p.GloveF = new Vector2(19.5f, 15.5f);
        p.GloveB = new Vector2(21f, 10.5f);
        return p;
    }

    /// <summary>The lead arm straight out at shoulder height: the fist's trigger volume sits here.</summary>
    private static FighterPose Extension()
    {
        var p = Guard(0f, 0f);
        p.MoveUpperBody(new Vector2(2.5f, 0.5f));
        p.Pelvis.X += 1f;
        p.HipF.X += 1f;
        p.HipB.X += 0.5f;
        p.ShoulderF = new Vector2(20f, 16f);
        p.ElbowF = new Vector2(25.5f, 15.8f);
        // Taking Margin off here cancels the shift PoseFor adds at the end: 34.5 - 4 = 30.5 in the
        // body box.
        p.GloveF = new Vector2(FistX - Margin, FistY);
        p.ElbowB = new Vector2(18f, 21.5f);
        p.GloveB = new Vector2(23f, 12.5f);
        p.KneeF += new Vector2(1.5f, 0f);
        p.AnkleB += new Vector2(-1f, 0f);
        p.KneeB += new Vector2(-1f, 0f);
        return p;
    }

    private static FighterPose Recovery()
    {
        var p = Guard(0f, 0f);
        p.MoveUpperBody(new Vector2(1f, 0.5f));
        // The glove at x = 26 lies between full reach (30.5) and the guard (24.5), so the arm is
        // seen coming back.
        p.ElbowF = new Vector2(22f, 19.5f);
        p.GloveF = new Vector2(26f, 15.5f);
        return p;
    }

    /// <summary>Knees bend, the body tips forward and the gloves cover the face; depth 1 is a full duck.</summary>
    private static FighterPose Duck(float depth)
    {
        var p = Guard(0f, 0f);
        float drop = 6.5f * depth;
        p.Pelvis += new Vector2(0f, drop);
        p.HipF += new Vector2(0.5f * depth, drop);
        p.HipB += new Vector2(0f, drop);
        // The torso sinks further than the pelvis, so it shortens as it folds. At depth 1 the
        // pelvis drops 6.5 and the chest 10; the ankles do not move.
        p.MoveUpperBody(new Vector2(3f * depth, drop + 3.5f * depth));
        p.Head += new Vector2(1f * depth, 1f * depth);
        // Gloves and elbows are set from the head and shoulders, so this must come after those
        // have reached their final place. At depth 1 the head is at 21.5, 19.5 and the front glove
        // at 27.5, 23.5.
        p.GloveF = p.Head + new Vector2(6f, 6f - 2f * depth);
        p.GloveB = p.Head + new Vector2(5.5f, 1.5f);
        p.ElbowF = p.ShoulderF + new Vector2(2f, 6f);
        p.ElbowB = p.ShoulderB + new Vector2(3.5f, 5f);
        p.KneeF += new Vector2(3f * depth, 1.5f * depth);
        p.KneeB += new Vector2(-2f * depth, 2.5f * depth);
        return p;
    }

    /// <summary>Flat on the back, head to the left, one glove on the belly and the other on the canvas.</summary>
    private static FighterPose Down() => new()
    {
        Lying = true,
        Pelvis = new(20.5f, 43f),
        Chest = new(11.5f, 42.5f),
        Head = new(4.5f, 41.5f),
        ShoulderF = new(12.5f, 41f),
        ElbowF = new(15.5f, 37.5f),
        GloveF = new(19.5f, 38.5f),
        ShoulderB = new(11f, 43f),
        ElbowB = new(15f, 46f),
        GloveB = new(19f, 45.5f),
        HipF = new(21.5f, 42.5f),
        KneeF = new(26.5f, 40.5f),
        AnkleF = new(31f, 44f),
        HipB = new(20.5f, 43.5f),
        KneeB = new(26f, 44f),
        AnkleB = new(30f, 45f),
    };
}
