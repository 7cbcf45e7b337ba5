using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.World;

public static partial class GameScene
{
    // The show fight spars at the back of the menu ring, left of the showroom figure and clear of
    // the buttons, a little smaller and dimmer so the chosen fighter stays in front. Its walls keep
    // a whole figure (its art is wider than its body) inside the menu camera's view.
    private const float ShowLift = 0.3f;
    private const float ShowScale = 0.85f;
    private const float ShowLeftEdge = -6.9f;
    private const float ShowRightEdge = -2.1f;
    private const float ShowBodyHalfWidth = 0.45f;
    private static readonly Color32 ShowTint = new(214, 214, 228);

    private static readonly (string Id, float X, string Tag)[] ShowFigures =
    [
        ("4", -5.6f, AIVSAI.PlayerTag),
        ("7", -3.2f, AIVSAI.AITag),
    ];

    /// <summary>Two figures that box each other while the battle menu shows, on a floor and between walls of their own.</summary>
    private static void BuildShowFight(GameWorld world, SceneObject menuScene)
    {
        var show = new SceneObject("ShowFight", menuScene);
        float floorY = MenuFloorY + ShowLift;

        var floor = new SceneObject("ShowFloor", show);
        floor.Transform.LocalPosition = new Vector3((ShowLeftEdge + ShowRightEdge) / 2f, floorY - 0.5f, 0f);
        floor.Add(new BoxCollider { Size = new Vector2(ShowRightEdge - ShowLeftEdge + 2f, 1f) });
        ShowWall(show, "ShowLeftWall", ShowLeftEdge - 0.25f, floorY);
        ShowWall(show, "ShowRightWall", ShowRightEdge + 0.25f, floorY);

        var sprites = world.Engine.Sprites;
        foreach (var (id, x, tag) in ShowFigures)
        {
            var sheet = sprites.LoadAll(SpriteSwap.SheetPrefix + id);
            var figure = new SceneObject("ShowFighter" + id, show) { Tag = tag };
            figure.Transform.LocalPosition = new Vector3(x, floorY, 0f);
            figure.Transform.LocalScale = new Vector3(ShowScale, ShowScale, 1f);
            var idle = sheet?.Find("idle_0");
            figure.Add(new SpriteRenderer { Sprite = idle, SortingOrder = 8, Color = ShowTint });
            figure.Add(new RigidBody { FixedRotation = true });
            figure.Add(new BoxCollider { Size = new Vector2(2f * ShowBodyHalfWidth, 2.6f), Offset = new Vector2(0f, 1.3f) });
            figure.Add(new AIVSAI
            {
                chr_name = id,
                idleSprite = idle,
                punchSprite = sheet?.Find("punch_1"),
                minReactionTime = 0.3f,
                maxReactionTime = 1.2f,
                minPunchDelay = 0.2f,
                maxPunchDelay = 0.3f,
                minForce = 1.5f,
                maxForce = 2.5f,
            });
        }
        show.SetActive(false);
        world.Manager.Owner.Add(new ShowFightStage
        {
            show = show,
            minX = ShowLeftEdge + ShowBodyHalfWidth,
            maxX = ShowRightEdge - ShowBodyHalfWidth,
        });
    }

    private static void ShowWall(SceneObject show, string name, float x, float floorY)
    {
        var wall = new SceneObject(name, show);
        wall.Transform.LocalPosition = new Vector3(x, floorY + 2f, 0f);
        wall.Add(new BoxCollider { Size = new Vector2(0.5f, 6f) });
    }
}
