using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Game.Content;
using Boxeo.Game.Content.Art;
using Boxeo.Game.Flow;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.World;

public static partial class GameScene
{
    /// <summary>One street picture's width in world units.</summary>
    private const float DemoSegment = SceneryPainter.StreetSegmentWidth / Palette.PixelsPerUnit;

    /// <summary>The street's ring fills its last picture but a 20-pixel lead and a 4-pixel tail.</summary>
    private const float DemoRingLead = 20f / Palette.PixelsPerUnit;

    private const float DemoRingTail = 4f / Palette.PixelsPerUnit;

    /// <summary>
    /// The first-run walk: the street of the content art from the starter's spawn to its ring,
    /// placed so that the ring stands where the demo fight puts its opponent (the arena's ring
    /// moved right by <see cref="Manager.DemoRingShift"/>). Message zones along the way, a gate
    /// that closes the ring behind the player, and a destroyer under the world.
    /// </summary>
    private static partial void BuildDemoWorld(GameWorld world)
    {
        var manager = world.Manager;
        var sprites = world.Engine.Sprites;
        var demo = world.Engine.Scene.Add(new SceneObject("DemoScene"));

        float length = GameContent.DemoStreetLength;
        float ringCentre = Manager.DemoRingShift.X;
        float ringLeft = ringCentre - (DemoSegment - DemoRingLead - DemoRingTail) * 0.5f;
        float ringRight = ringCentre + (DemoSegment - DemoRingLead - DemoRingTail) * 0.5f;
        float streetStart = ringRight + DemoRingTail - length;

        var street = new SceneObject("Street", demo);
        var segments = sprites.LoadAll("Scenery/Demo");
        int count = segments?.Sprites.Count ?? 0;
        for (int i = 0; i < count; i++)
        {
            var piece = new SceneObject("Street_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), street);
            piece.Transform.LocalPosition = new Vector3(streetStart + DemoSegment * i, 0f, 0f);
            piece.Add(new SpriteRenderer { Sprite = segments!.Sprites[i], SortingOrder = -20 });
        }

        if (count > 0)
        {
            BuildStreetBeyondRing(street, segments!.Sprites[count - 1], streetStart + length);
        }

        Solid(demo, "Floor", new Vector2(streetStart + length * 0.5f, -1f), new Vector2(length + DemoSegment, 2f));
        // Far enough in that the camera following the player never looks past the picture's end.
        Solid(demo, "StreetEnd", new Vector2(streetStart + DemoSegment * 0.5f, 5f), new Vector2(1f, 20f));

        var ring = new SceneObject("DemoRing", demo);
        var gate = RingWall(ring, "RingGate", Tags.LeftWall, ringLeft + DemoRopeInset, -1f);
        gate.SetActive(false);
        RingWall(ring, "RingRightWall", Tags.RightWall, ringRight - DemoRopeInset, 1f);
        var spot = new SceneObject("DemoOpponentSpot", ring);
        spot.Transform.LocalPosition = FightData.initialAIPos + Manager.DemoRingShift;
        manager.DemoWorld.demoOpponentSpot = spot;

        // The first hint waits for the first steps: the start itself shows the world, not a message.
        float start = FightData.initialPlayerPos.X;
        // Three hints along the street, each a pair read in one stop, each naming the keys and the
        // on-screen buttons alike; the special button is left to show itself when its bar fills.
        Zone(demo, "WalkZone", start + 1.75f, "¡Bienvenido al barrio! Soy tu entrenador", "Camina con las flechas del teclado o con los botones de flecha. El ring está a la derecha");
        Zone(demo, "PunchZone", start + 6f, "Golpea con la barra espaciadora o con el botón golpe", "Agáchate con la flecha abajo o con el botón agacharse: así recibes la mitad del daño");
        Zone(demo, "MovesZone", start + 11f, "Dos toques seguidos a una flecha cerca de tu rival: lo esquivas y pasas al otro lado", "Agacharse dos veces y luego golpe: un golpe con el doble de daño");
        var ringZone = Zone(ring, "RingZone", ringLeft + DemoRopeInset + 1.75f, "¡Llegaste al ring!", "Derrota a tu rival para ganar tu primera pelea");
        ringZone.arrivedToRing = true;
        ringZone.wall = gate;
        ringZone.setCameraToPosition = true;
        ringZone.positionToSet = ringCentre;

        var destroyer = new SceneObject("Destroyer", demo);
        destroyer.Transform.LocalPosition = new Vector3(streetStart + length * 0.5f, -12f, 0f);
        destroyer.Add(new BoxCollider { Size = new Vector2(length + 4f * DemoSegment, 4f), IsTrigger = true });
        destroyer.Add(new Destroyer());

        demo.SetActive(false);
        manager.demoScene = demo;
    }

    /// <summary>How far past the street's end the fence and sky carry on.</summary>
    private const float DemoStreetBeyond = 18f;

    /// <summary>
    /// The fight camera frames the fighters wherever they stand, so it can look past the ring's
    /// end of the picture: the strip before the ring (fence, sky, pavement, nothing else) is
    /// repeated there so the view never shows the void.
    /// </summary>
    private static void BuildStreetBeyondRing(SceneObject street, Sprite lastSegment, float from)
    {
        int width = (int)(DemoRingLead * Palette.PixelsPerUnit);
        var pixels = new Color32[width * lastSegment.Height];
        for (int y = 0; y < lastSegment.Height; y++)
        {
            Array.Copy(lastSegment.Pixels, y * lastSegment.Width, pixels, y * width, width);
        }
        var strip = new Sprite("street_beyond", width, lastSegment.Height, pixels, lastSegment.Pivot, lastSegment.PixelsPerUnit);
        for (int i = 0; i * DemoRingLead < DemoStreetBeyond; i++)
        {
            var piece = new SceneObject("Beyond_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), street);
            piece.Transform.LocalPosition = new Vector3(from + DemoRingLead * i, 0f, 0f);
            piece.Add(new SpriteRenderer { Sprite = strip, SortingOrder = -20 });
        }
    }

    /// <summary>The ring's inner faces stand this far inside the picture's corner posts.</summary>
    private const float DemoRopeInset = 0.5f;

    /// <summary>
    /// A ring wall as the arena builds them: its object at a fighter's centre height on the inner
    /// face, a solid part beyond it and a trigger volume over the face, tagged for the brain.
    /// </summary>
    private static SceneObject RingWall(SceneObject parent, string name, string tag, float x, float side)
    {
        var wall = new SceneObject(name, parent) { Tag = tag };
        wall.Transform.LocalPosition = new Vector3(x, FightData.initialAIPos.Y, 0f);
        wall.Add(new BoxCollider { Size = new Vector2(1f, 12f), Offset = new Vector2(side * 0.5f, 4f) });
        wall.Add(new BoxCollider { IsTrigger = true, Size = new Vector2(1.2f, 4f), Offset = new Vector2(0f, 0.5f) });
        return wall;
    }

    private static SceneObject Solid(SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(centre, 0f);
        obj.Add(new BoxCollider { Size = size });
        return obj;
    }

    /// <summary>A message zone from the floor to above a fighter's head.</summary>
    private static MessageOnTrigger Zone(SceneObject parent, string name, float x, string message, string secondMessage)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(x, 2f, 0f);
        obj.Add(new BoxCollider { Size = new Vector2(1f, 4f), IsTrigger = true });
        return obj.Add(new MessageOnTrigger { message = message, secondMessage = secondMessage });
    }
}
