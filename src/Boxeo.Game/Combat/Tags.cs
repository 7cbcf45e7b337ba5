namespace Boxeo.Game.Combat;

/// <summary>The tags the scene gives and the behaviours look for: the two fighters and the ring's walls.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string AI = "AI";
    public const string LeftWall = "LeftWall";
    public const string RightWall = "RightWall";
}
