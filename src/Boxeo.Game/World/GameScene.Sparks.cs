using Boxeo.Game.Combat;
using Boxeo.Game.Content;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.World;

public static partial class GameScene
{
    /// <summary>Above both fighters, below the damage numbers.</summary>
    private const int SparkSortingOrder = 30;

    /// <summary>
    /// The impact sparks' pool, a root of its own: the story arena and the demo street's ring both
    /// use it, and a spark only shows where a punch has just landed.
    /// </summary>
    private static partial void BuildImpactSparks(GameWorld world) => world.Engine.Scene.Add(world.Sparks.Owner);

    /// <summary>Made before any fighter, which is handed it; it joins the scene with the arena.</summary>
    private static void MakeImpactSparks(GameWorld world)
    {
        var holder = new SceneObject("ImpactSparks");
        for (int i = 0; i < ImpactSparks.PoolSize; i++)
        {
            var spark = new SceneObject("Spark" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), holder);
            spark.Add(new SpriteRenderer { SortingOrder = SparkSortingOrder, Enabled = false });
        }
        world.Sparks = holder.Add(new ImpactSparks
        {
            sheetPath = GameContent.SparkSheet,
            fistHeight = GameContent.PunchFistOffset.Y - FighterCentreHeight,
        });
    }
}
