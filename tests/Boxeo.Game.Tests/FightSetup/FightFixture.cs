using System.Globalization;
using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Services;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Tests.FightSetup;

/// <summary>
/// A game whose fighter and opponent lists are small known templates, so fight setup can be
/// checked against values the test controls. Fighter i has id i, named "Peleador i"; opponent i
/// wears fighter i's id, is named "Rival i" and stands at story level i. Like the game's own, a
/// fighter's object sits at its body's centre, 1.5 above its feet.
/// </summary>
internal static class FightFixture
{
    public const float TemplateLife = 100f, TemplateComboMax = 1f, TemplateSpeed = 1.3f, TemplateMaxDamage = 20f;

    public static GameHarness Game(int fighters = 3, int opponents = 3, bool firstRun = false, Action<ProfileStore>? before = null, int seed = 1234)
    {
        var game = new GameHarness(seed: seed, before: store =>
        {
            if (!firstRun)
            {
                store.SetInt(ProfileKeys.UsedTheGame, 1);
            }
            before?.Invoke(store);
        });
        var manager = game.Manager;
        manager.players = Enumerable.Range(0, fighters).Select(i => FighterTemplate(game, Id(i), "Peleador " + Id(i))).ToArray();
        manager.ais = Enumerable.Range(0, opponents).Select(i => OpponentTemplate(game, Id(i), "Rival " + Id(i), i)).ToArray();
        // The demo ring then holds the first of these opponents.
        manager.DemoWorld.sparringPartner = null;

        // The scene builds these; a fixture that made them would hide their loss.
        Assert.NotNull(game.World.Camera.Owner.GetComponent<CameraController>());
        Assert.NotNull(manager.playerNameTxt);
        Assert.NotNull(manager.aiNameTxt);
        Assert.NotNull(manager.inGameUI!.FindChild("PauseBtn"));
        return game;
    }

    public static string Id(int i) => i.ToString(CultureInfo.InvariantCulture);

    public static Template FighterTemplate(GameHarness game, string id, string name) => new(name, () =>
    {
        var root = new SceneObject(name) { Tag = "Player" };
        root.Add(new RigidBody { FixedRotation = true });
        root.Add(new CapsuleCollider { Size = new Vector2(0.9f, 2.6f), Offset = new Vector2(0f, -0.2f) });
        var picture = root.Add(new SpriteRenderer());
        root.Add(new PlayerController(game.World.WireFighter(root, picture))
        {
            chr_id = id,
            chr_name = name,
            maxLife = TemplateLife,
            comboMax = TemplateComboMax,
            comboMin = 0.5f,
            speed = TemplateSpeed,
            maxDamage = TemplateMaxDamage,
            minDamage = 10f,
        });
        new SceneObject("HitColliders", root);
        return root;
    });

    public static Template OpponentTemplate(GameHarness game, string id, string name, int storyLevel) => new(name, () =>
    {
        var root = new SceneObject(name) { Tag = "AI" };
        root.Add(new RigidBody { FixedRotation = true });
        root.Add(new CapsuleCollider { Size = new Vector2(0.9f, 2.6f), Offset = new Vector2(0f, -0.2f) });
        var picture = root.Add(new SpriteRenderer());
        root.Add(new AIStats { chr_id = id, chr_name = name, story_level = storyLevel, chr_msg = "te voy a ganar" });
        root.Add(new AIMind(game.World.WireFighter(root, picture)));
        new SceneObject("HitColliders", root);
        new SceneObject("Shadow", root);
        return root;
    });

    public static PlayerController PlayerRecord(GameHarness game) =>
        game.Engine.Scene.FindWithTag("Player")!.GetComponent<PlayerController>()!;

    public static AIStats OpponentRecord(GameHarness game) =>
        game.Engine.Scene.FindWithTag("AI")!.GetComponent<AIStats>()!;

    public static CameraController CameraRig(GameHarness game) => game.World.Camera.Owner.GetComponent<CameraController>()!;
}
