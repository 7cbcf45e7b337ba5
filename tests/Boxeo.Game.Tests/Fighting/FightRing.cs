using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Tests.Fighting;

/// <summary>
/// A running fight in the headless game: the arena shown, a roster fighter and an opponent spawned
/// from their templates, the controller's fight flags set, the fight setup's attack rate applied.
/// The opponent starts passive (it never acts on its own) unless a test gives it weights.
/// </summary>
public sealed class FightRing : IDisposable
{
    public FightRing(int player = 0, int opponent = 0, bool passive = true, bool combosSeen = true, int seed = 1234)
    {
        Game = new GameHarness(seed: seed, before: s =>
        {
            s.SetInt(ProfileKeys.UsedTheGame, 1);
            if (combosSeen)
            {
                s.SetInt(ProfileKeys.UsedCombos, 1);
            }
        });
        Game.Frames(2);
        var m = Game.Manager;
        m.inGameScene!.SetActive(true);
        m.inGameUI!.SetActive(true);
        var scene = Game.Engine.Scene;
        PlayerObject = scene.Spawn(m.players[player], m.initialPlayerPos, Vector3.Zero);
        PlayerObject.Name = m.players[player].Get<PlayerController>()!.chr_name;
        AiObject = scene.Spawn(m.ais[opponent], m.initialAIPos, Vector3.Zero);
        AiObject.Name = m.ais[opponent].Get<AIStats>()!.chr_name;
        Player = PlayerObject.GetComponent<PlayerController>()!;
        Mind = AiObject.GetComponent<AIMind>()!;
        Stats = AiObject.GetComponent<AIStats>()!;
        Player.attackRate = 5f;
        if (passive)
        {
            MakePassive();
        }
        m.player = PlayerObject;
        m.AI = AiObject;
        m.BeginBoxing();
        Player.isPlaying = true;
        Game.Frames(2);
    }

    public GameHarness Game { get; }

    public Manager Manager => Game.Manager;

    public SceneObject PlayerObject { get; }

    public SceneObject AiObject { get; }

    public PlayerController Player { get; }

    public AIMind Mind { get; }

    public AIStats Stats { get; }

    public RigidBody PlayerBody => PlayerObject.GetComponent<RigidBody>()!;

    public RigidBody AiBody => AiObject.GetComponent<RigidBody>()!;

    /// <summary>Weights that make every per-frame chance practically nil; ducking off.</summary>
    public void MakePassive()
    {
        Stats.getCloseRzr = int.MaxValue;
        Stats.punchRzr = int.MaxValue;
        Stats.bendRzr = 100;
        Stats.specialAttackRzr = int.MaxValue;
        Stats.getAwayRzr = int.MaxValue;
        Stats.stopGetAwayRzr = int.MaxValue;
    }

    /// <summary>Stands both fighters on the floor at these x, at rest.</summary>
    public void Place(float playerX, float aiX)
    {
        PlayerObject.Transform.Position = new Vector3(playerX, Manager.initialPlayerPos.Y, 0f);
        AiObject.Transform.Position = new Vector3(aiX, Manager.initialAIPos.Y, 0f);
        PlayerBody.Velocity = Vector2.Zero;
        AiBody.Velocity = Vector2.Zero;
    }

    /// <summary>
    /// A free fight (its end screen opens no message that would stop game time), both fighters
    /// toe to toe and punching, one blow left in the loser.
    /// </summary>
    public static FightRing OneBlowFromTheEnd(int opponent, bool playerWins)
    {
        var ring = new FightRing(opponent: opponent, passive: false);
        ring.Manager.EnterFightMode(Boxeo.Game.Flow.FightMode.Free);
        ring.FixDamage(50f, 50f);
        ring.Stats.getCloseRzr = 0;
        ring.Stats.punchRzr = 0;
        ring.Stats.getAwayRzr = int.MaxValue;
        ring.Stats.bendRzr = 100;
        if (playerWins)
        {
            ring.Mind.curLife = 1f;
            ring.Player.curLife = ring.Player.maxLife = 1e6f;
        }
        else
        {
            ring.Player.curLife = 1f;
            ring.Mind.curLife = 1e6f;
        }
        ring.Place(-0.6f, 0.6f);
        return ring;
    }

    /// <summary>Both trade punches until one drops.</summary>
    public void FightToTheEnd() =>
        Assert.True(Game.Until(() =>
        {
            Manager.OnPunchButtonPress();
            return !Manager.isPlaying;
        }, 20));

    /// <summary>Both fighters hit exactly this much per landed punch.</summary>
    public void FixDamage(float player, float ai)
    {
        Player.minDamage = Player.maxDamage = player;
        Stats.minDamage = Stats.maxDamage = ai;
    }

    /// <summary>Places the fighters within reach, presses punch and waits for the punch to play out.</summary>
    public void LandPunch(float distance = 1.1f)
    {
        Place(-1f, -1f + distance);
        Manager.OnPunchButtonPress();
        Game.Seconds(0.35);
    }

    public void Dispose() => Game.Dispose();
}
