using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;

namespace Boxeo.Balance;

/// <summary>
/// What a person sees of the ring in one rendered frame, and nothing more: where both fighters
/// stand, the picture the opponent is drawn with, the bars, and the time since the fight began.
/// </summary>
internal sealed class View
{
    /// <summary>The frame the opponent is drawn with while its glove is drawn back: a punch is coming.</summary>
    public const string WindUpFrame = "punch_0";

    /// <summary>Seconds since the fight began, by the frames the tool has handed the game.</summary>
    public double Time { get; set; }

    public float MyX { get; set; }

    public float FoeX { get; set; }

    /// <summary>The name of the picture the opponent is drawn with, or "" when none shows.</summary>
    public string FoeFrame { get; set; } = "";

    /// <summary>The bars as drawn, 0 to 1.</summary>
    public float MyLife { get; set; }

    public float FoeLife { get; set; }

    public float Meter { get; set; }

    /// <summary>Where the ring's walls stand (x = ±this).</summary>
    public float WallX { get; set; }

    /// <summary>Opponent x minus own x.</summary>
    public float Gap => FoeX - MyX;

    public float Distance => MathF.Abs(Gap);

    /// <summary>+1 when the opponent stands to the right, −1 to the left.</summary>
    public int Toward => Gap >= 0f ? 1 : -1;

    /// <summary>Room between the fighter and the wall at its back.</summary>
    public float RoomBehind => Toward > 0 ? MyX + WallX : WallX - MyX;

    public bool FoeWindsUp => FoeFrame == WindUpFrame;

    /// <summary>The picture a fighter is drawn with: its "Body" child's renderer.</summary>
    public static SpriteRenderer? Picture(SceneObject? fighter)
    {
        if (fighter is null)
        {
            return null;
        }
        return fighter.FindChild("Body")?.GetComponent<SpriteRenderer>() ?? fighter.GetComponentInChildren<SpriteRenderer>();
    }

    /// <summary>A bar's fill is drawn by its horizontal scale.</summary>
    public static float Bar(SceneObject? fill) => fill is null ? 0f : Math.Clamp(fill.Transform.LocalScale.X, 0f, 1f);

    public static string FrameOf(SpriteRenderer? picture) =>
        picture is not null && picture.Enabled && picture.Sprite is not null ? picture.Sprite.Name : "";
}
