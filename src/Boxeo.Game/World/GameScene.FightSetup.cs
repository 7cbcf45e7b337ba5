using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Game.Season;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Animation;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.World;

public static partial class GameScene
{
    /// <summary>The guide of the demo world wears this look: grey curls, beard and scar, an old trainer.</summary>
    private const string GuideLook = "12";

    /// <summary>The season rival's flags, its name tag, and the demo world's guide figure.</summary>
    private static partial void BuildFightSetup(GameWorld world)
    {
        var manager = world.Manager;
        var sprites = world.Engine.Sprites;

        var flags = new List<Sprite>(Flags.All.Length);
        foreach (var path in Flags.All)
        {
            var flag = sprites.Load(path);
            if (flag is not null)
            {
                flags.Add(flag);
            }
        }
        manager.flags = flags.ToArray();

        manager.nameTagTemplate = new Template("NameTag", () => BuildNameTag(sprites));
        manager.guideTemplate = new Template("Guide", () => BuildGuideFigure(sprites));

        // A settings text that is no date leaves the season its own start date.
        var season = manager.Owner.GetComponent<SeasonManager>();
        if (season is not null && season.seasonStartDate == DateTime.MinValue)
        {
            season.seasonStartDate = new SeasonManager().seasonStartDate;
        }
    }

    /// <summary>The rival's name over its head, with its flag above the name.</summary>
    private static SceneObject BuildNameTag(SpriteSheets sprites)
    {
        var tag = new SceneObject("NameTag");
        var name = new SceneObject("NameText", tag);
        name.Add(new WorldText { Size = 0.42f, Color = new Color32(255, 236, 120), SortingOrder = 60 });
        var flag = new SceneObject("FlagImg", tag);
        // The flag is a unit tall about its centre: its lower edge stands clear above the name's letters.
        flag.Transform.LocalPosition = new Vector3(0f, 0.85f, 0f);
        flag.Add(new SpriteRenderer { Sprite = sprites.Load(Flags.All[0]), SortingOrder = 60 });
        return tag;
    }

    private static AnimatorController? guideController;

    /// <summary>The guide only bounces on its feet, as a boxer waiting does.</summary>
    private static AnimatorController GuideFigureController => guideController ??= BuildGuideFigureController();

    private static AnimatorController BuildGuideFigureController()
    {
        var b = new AnimatorControllerBuilder("Guide");
        b.AddState("Idle", AnimationClip.Looping("Idle", 0.3f, "idle_0", "idle_1", "idle_2"));
        return b.Build();
    }

    /// <summary>
    /// The guide stands where it is placed by its middle, like the fighters' spawn points, so its
    /// picture hangs from there down to the feet line; it has no body and never moves.
    /// </summary>
    private static SceneObject BuildGuideFigure(SpriteSheets sprites)
    {
        var guide = new SceneObject("Guide");
        var feet = new Vector3(0f, -FightData.initialPlayerPos.Y, 0f);
        var figure = new SceneObject("Figure", guide);
        figure.Transform.LocalPosition = feet;
        var picture = figure.Add(new SpriteRenderer { Sprite = sprites.LoadAll(SpriteSwap.SheetPrefix + GuideLook)?.Find("idle_0"), SortingOrder = 8 });
        figure.Add(new Animator { Controller = GuideFigureController, BaseSheet = SpriteSwap.SheetPrefix + GuideLook, Renderer = picture });
        var shadow = new SceneObject(FighterParts.Shadow, guide);
        shadow.Transform.LocalPosition = feet;
        shadow.Add(new SpriteRenderer { Sprite = sprites.Load("Effects/Shadow"), SortingOrder = 7 });
        var label = new SceneObject("Label", guide);
        label.Transform.LocalPosition = new Vector3(0f, 1.9f, 0f);
        label.Add(new WorldText { Text = "ENTRENADOR", Size = 0.36f, Color = new Color32(255, 236, 120), SortingOrder = 60 });
        return guide;
    }
}
