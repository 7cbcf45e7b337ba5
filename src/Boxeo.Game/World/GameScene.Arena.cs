using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Animation;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.World;

public static partial class GameScene
{
    private const string ArenaSheet = "Scenery/Arena";

    /// <summary>
    /// The follow goal is the target's position minus this: a little above the fighter's centre, so
    /// that on the demo street (size 4.5) the feet stand just above the on-screen buttons.
    /// </summary>
    public static readonly Vector3 CameraFollowOffset = new(0f, -1.0f, 10f);

    private static partial void BuildArena(GameWorld world)
    {
        var arena = world.Manager.inGameScene!;
        var sprites = world.Engine.Sprites;

        var crowd = new SceneObject("Crowd", arena);
        var crowdPicture = crowd.Add(new SpriteRenderer { Sprite = sprites.LoadAll(ArenaSheet)?.Find("crowd_0"), SortingOrder = -30 });
        crowd.Add(new Animator { Controller = CrowdController, BaseSheet = ArenaSheet, Renderer = crowdPicture });
        var ring = new SceneObject("Ring", arena);
        ring.Add(new SpriteRenderer { Sprite = sprites.LoadAll(ArenaSheet)?.Find("ring"), SortingOrder = -20 });
        var ropes = new SceneObject("Ropes", arena);
        ropes.Add(new SpriteRenderer { Sprite = sprites.LoadAll(ArenaSheet)?.Find("ropes"), SortingOrder = -10 });

        // The floor's top is y = 0, where the fighters' feet stand.
        var floor = new SceneObject("Floor", arena);
        floor.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        floor.Add(new BoxCollider { Size = new Vector2(60f, 1f) });

        BuildWall(arena, Tags.LeftWall, -1f);
        BuildWall(arena, Tags.RightWall, 1f);

        BuildCameraController(world);
    }

    /// <summary>
    /// A wall: a solid part beyond the ring's edge and a trigger volume over the edge itself. Its
    /// object stands at a fighter's centre height, so its distance to a fighter is the distance across.
    /// </summary>
    private static void BuildWall(SceneObject arena, string tag, float side, float halfWidth = FightData.RingHalfWidth)
    {
        var wall = new SceneObject(tag, arena) { Tag = tag };
        wall.Transform.LocalPosition = new Vector3(side * halfWidth, FighterCentreHeight, 0f);
        wall.Add(new BoxCollider { Size = new Vector2(1f, 12f), Offset = new Vector2(side * 0.5f, 4f) });
        wall.Add(new BoxCollider { IsTrigger = true, Size = new Vector2(1.2f, 4f), Offset = new Vector2(0f, 0.5f) });
    }

    private static void BuildCameraController(GameWorld world)
    {
        var obj = world.Camera.Owner;
        obj.Add(new CameraController { offset = CameraFollowOffset });
        if (obj.GetComponent<CameraShake>() is null)
        {
            obj.Add(new CameraShake());
        }
    }

    private static AnimatorController? crowdController;

    private static AnimatorController CrowdController => crowdController ??= BuildCrowdController();

    private static AnimatorController BuildCrowdController()
    {
        var b = new AnimatorControllerBuilder("Crowd");
        b.AddState("Cheer", AnimationClip.Looping("Cheer", 0.5f, "crowd_0", "crowd_1"));
        return b.Build();
    }
}
