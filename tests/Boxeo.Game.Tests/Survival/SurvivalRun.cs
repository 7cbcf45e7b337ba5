using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using Boxeo.Game.Survival;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Services;

namespace Boxeo.Game.Tests.Survival;

/// <summary>A survival run opened from the fights menu as a player would, and what tests look at in it.</summary>
internal sealed class SurvivalRun : IDisposable
{
    public const string Ui = "Canvas/SurvivalUI";
    public const string Panel = Ui + "/EndScreen";

    private SurvivalRun(GameHarness game) => Game = game;

    public GameHarness Game { get; }

    public SurvivalMode Mode => Game.Manager.Owner.GetComponent<SurvivalMode>()!;

    public PlayerController Fighter => Mode.Fighter!;

    public int Coins => Game.Manager.Coins.totalCoins;

    /// <summary>Survival opened from the fights menu; with <paramref name="toFirstRound"/> the announcement has passed and round 1 stands.</summary>
    public static SurvivalRun Open(bool toFirstRound = true, Action<ProfileStore>? before = null, int seed = 1234)
    {
        var game = new GameHarness(seed: seed, before: s =>
        {
            s.SetInt(ProfileKeys.UsedTheGame, 1);
            before?.Invoke(s);
        });
        game.Frames(2);
        game.Click("Canvas/BattleMenuUI/FightsBtn");
        game.Click("Canvas/FightsUI/SurvivalBtn");
        var run = new SurvivalRun(game);
        if (toFirstRound)
        {
            Assert.True(game.Until(() => run.Enemy(0) is not null, 4));
            game.Frames(2);
        }
        return run;
    }

    public SceneObject? Enemy(int index) => Game.Engine.Scene.FindActive(SurvivalMode.EnemyPrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public SurvivalAI EnemyAI(int index) => Enemy(index)!.GetComponent<SurvivalAI>()!;

    public SceneObject? Boss => Game.Engine.Scene.FindActive(SurvivalMode.BossName);

    public BossAI BossAI => Boss!.GetComponent<BossAI>()!;

    public int Thrown => Game.Engine.Scene.FindAllWithTag(SurvivalMode.ThrownTag).Count;

    /// <summary>Fells every enemy of the round, one after the other, until the boss stands.</summary>
    public void BringTheBoss()
    {
        for (int i = 0; i < Mode.enemiesPerRound; i++)
        {
            EnemyAI(i).curLife = 0f;
            Game.Frames(2);
        }
        Assert.NotNull(Boss);
        Game.Frames(2);
    }

    /// <summary>Puts the fighter somewhere on the ring at once, at rest.</summary>
    public void Place(PlayerController fighter, float x)
    {
        fighter.Transform.Position = new Vector3(x, fighter.Transform.Position.Y, 0f);
        fighter.rb!.Velocity = Vector2.Zero;
    }

    public void Dispose() => Game.Dispose();
}
