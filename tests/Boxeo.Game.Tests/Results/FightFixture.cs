using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Services;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Tests.Results;

/// <summary>
/// A fight set up the way fight setup leaves it, with two stand-in fighters whose records the
/// monitor reads. Their behaviours are disabled, so nothing but the test changes their lives.
/// </summary>
public sealed class FightFixture : IDisposable
{
    public const string OpponentId = "3";

    public FightFixture(Action<ProfileStore>? before = null)
    {
        Game = new GameHarness(before: store =>
        {
            // A returning player: no first-run demo world.
            store.SetInt(ProfileKeys.UsedTheGame, 1);
            before?.Invoke(store);
        });
        var m = Game.Manager;
        Assert.NotEmpty(m.players);
        // The scene builds these; a fixture that made them would hide their loss.
        Assert.NotNull(m.inGameUI!.Find("ControlBar/Special"));
        Assert.NotNull(m.inGameUI.FindChild("PauseBtn"));
        Camera = m.mainCam!.Owner.GetComponent<CameraController>()
            ?? throw new InvalidOperationException("the main camera has no camera controller");
        Game.Frames(2);
    }

    public GameHarness Game { get; }

    public Manager Manager => Game.Manager;

    public CameraController Camera { get; }

    public PlayerController Player { get; private set; } = null!;

    public AIMind Mind { get; private set; } = null!;

    public AIStats Opponent { get; private set; } = null!;

    public SceneObject Special => Manager.inGameUI!.Find("ControlBar/Special")!;

    /// <summary>Sets up a running fight of the mode; the energy is read as the story entry reads it.</summary>
    public void StartFight(FightMode mode, float playerLife = 1000f, float aiLife = 2000f,
        string playerName = "Nico Peñaloza", string aiName = "Memo Quintanar")
    {
        var m = Manager;
        var scene = Game.Engine.Scene;

        var p = new SceneObject(playerName) { Tag = "Player" };
        p.Add(new BoxCollider { Size = new Vector2(1f, 3f) });
        new SceneObject("HitColliders", p);
        // Its hit tints go on a picture that is never drawn.
        var unseen = p.Add(new SpriteRenderer { Enabled = false });
        Player = p.Add(new PlayerController(Game.World.WireFighter(p, unseen)) { chr_id = "0", chr_name = playerName, maxLife = playerLife, curLife = playerLife, Enabled = false });
        scene.Add(p);
        p.Transform.Position = new Vector3(-3f, 1.5f, 0f);

        var a = new SceneObject(aiName) { Tag = "AI" };
        a.Add(new BoxCollider { Size = new Vector2(1f, 3f) });
        new SceneObject("HitColliders", a);
        var picture = a.Add(new SpriteRenderer { Sprite = Game.Engine.Sprites.LoadAll("Characters/" + OpponentId)?.Find("idle_0") });
        Opponent = a.Add(new AIStats { chr_id = OpponentId, chr_name = aiName, maxLife = aiLife, Enabled = false });
        Mind = a.Add(new AIMind(Game.World.WireFighter(a, picture)) { curLife = aiLife, Enabled = false });
        scene.Add(a);
        a.Transform.Position = new Vector3(3f, 1.5f, 0f);

        m.player = p;
        m.AI = a;
        m.initPlayerLife = playerLife;
        m.initAiLife = aiLife;
        // Through the controller's own moves: the last fight left, this one entered. The first-run
        // demo fight is entered as on a first start, where the story flag still holds its first value.
        m.LeaveFightMode();
        if (mode == FightMode.DemoFight)
        {
            m.EnterFightMode(FightMode.Story);
            m.EnterFightMode(FightMode.DemoWorld);
        }
        m.EnterFightMode(mode);
        m.curEnergy = Game.Store.GetInt(ProfileKeys.DailyPower, 5);
        m.battleDuration = 0f;
        m.battleMenuUI!.SetActive(false);
        m.inGameScene!.SetActive(true);
        m.inGameUI!.SetActive(true);
        // A season fight cannot be paused.
        m.inGameUI.FindChild("PauseBtn")!.SetActive(mode != FightMode.Season);
        m.BeginBoxing();
        Game.Frame();
    }

    public void KnockOutOpponent()
    {
        Mind.curLife = 0f;
        Game.Frame();
    }

    public void KnockOutPlayer()
    {
        Player.curLife = 0f;
        Game.Frame();
    }

    /// <summary>A knock-out win, on as far as its end screen.</summary>
    public void Win(FightMode mode)
    {
        StartFight(mode);
        KnockOutOpponent();
        WaitForEndScreen();
    }

    /// <summary>A knock-out loss, on as far as its end screen.</summary>
    public void Lose(FightMode mode)
    {
        StartFight(mode);
        KnockOutPlayer();
        WaitForEndScreen();
    }

    /// <summary>A knock-out is seen for a moment before its end screen comes in.</summary>
    public void WaitForEndScreen() => Assert.True(Game.Until(() => IsShown(Manager.EndScreen), 5));

    /// <summary>Back to the menu as the end screen's button does, once it is there.</summary>
    public void LeaveFight()
    {
        // The first won story fight shows a one-time hint; the player closes it before leaving.
        Game.Until(() => Manager.EndScreenControls!.ActiveInHierarchy || Game.World.Guide.IsOpen, 5);
        if (Game.World.Guide.IsOpen)
        {
            Game.World.Guide.OKButton();
        }
        Assert.True(Game.Until(() => Manager.EndScreenControls!.ActiveInHierarchy, 5));
        Game.Click("Canvas/EndScreen/EndScreenControls/MenuBtn");
    }

    public bool IsShown(SceneObject? obj) => obj is not null && obj.ActiveInHierarchy;

    public void Dispose() => Game.Dispose();
}
