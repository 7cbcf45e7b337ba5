using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Flow;

/// <summary>
/// The first-run demo world: the starter walks a street past the guide's hints to a ring, where a
/// weak opponent waits; reaching the ring turns the walk into the demo fight.
/// </summary>
public sealed partial class Manager
{
    /// <summary>Where the demo opponent waits in the demo world's ring (its feet).</summary>
    public SceneObject? demoOpponentSpot;

    /// <summary>How far right of the arena's spawn the demo ring's opponent starts its fight.</summary>
    public static readonly Vector3 DemoRingShift = new(21f, 0f, 0f);

    private SceneObject? demoGuide;
    private SceneObject? demoOpponent;

    public void StartDemoWorld()
    {
        EnterFightMode(FightMode.DemoWorld);

        // Entering the world again replaces the guide rather than stacking a second one.
        demoGuide?.Destroy();
        demoGuide = null;
        if (guideTemplate is not null && demoScene is not null)
        {
            demoGuide = Scene.Spawn(guideTemplate, guideStartPos, new Vector3(0f, 180f, 0f), demoScene);
        }

        var camera = CameraControl;
        if (camera is not null)
        {
            camera.zoomOut = false;
        }

        lifeHolderP?.SetActive(false);
        lifeHolderA?.SetActive(false);
        menuScene?.SetActive(false);
        inGameScene?.SetActive(false);
        battleMenuUI?.SetActive(false);
        demoScene?.SetActive(true);

        foreach (var zone in Scene.FindAll<MessageOnTrigger>(includeInactive: true))
        {
            zone.Rearm();
        }

        EnsureDemoOpponent();

        if (players.Length == 0)
        {
            Engine.Log.Warning("No starter fighter for the demo world");
        }
        else
        {
            var starter = players[0];
            // A fresh start reached in the middle of a walk leaves no second starter behind.
            if (player is not null && !player.IsDestroyed)
            {
                player.Destroy();
            }
            player = Scene.Spawn(starter, initialPlayerPos, Vector3.Zero);
            var record = player.GetComponent<PlayerController>();
            if (record is not null)
            {
                player.Name = record.chr_name;
                record.isPlaying = true;
            }
        }

        AI = Scene.FindWithTag(Tags.AI);
        BeginBoxing();

        if (camera is not null && player is not null)
        {
            camera.target = player.Transform;
            camera.followTarget = true;
        }

        inGameUI?.SetActive(true);
        ShowFreshFightOverlay();
        FightPauseButton()?.SetActive(false);
    }

    public void StartDemoFight()
    {
        EnterFightMode(FightMode.DemoFight);
        lifeHolderP?.SetActive(true);
        lifeHolderA?.SetActive(true);

        if (AI is null)
        {
            Engine.Log.Warning("The demo ring has no opponent");
            return;
        }
        AI.Transform.Position = initialAIPos + DemoRingShift;
        var body = AI.GetComponent<Collider>();
        if (body is not null)
        {
            body.IsTrigger = false;
        }
        var rb = AI.GetComponent<RigidBody>();
        if (rb is not null)
        {
            rb.Mass = 1f;
            rb.GravityScale = ais.Length > 0 ? ais[0].Get<RigidBody>()?.GravityScale ?? 1f : 1f;
        }
        var stats = AI.GetComponent<AIStats>();
        if (stats is not null)
        {
            stats.speed = 2f;
            stats.maxDamage = 10f;
            stats.minDamage = 0f;
            stats.maxLife = 800f;
        }
        AI.FindChild(FighterParts.HitColliders)?.SetActive(true);
        var mind = AI.GetComponent<AIMind>();
        if (mind is not null)
        {
            mind.SetStats();
            mind.isPlaying = true;
        }

        BeginBoxing();
        CheckAndSetFight();
    }

    /// <summary>
    /// The demo opponent is the sparring partner, waiting in the ring: a weightless trigger
    /// that neither falls nor blocks, with its fists and its walking held until the fight starts.
    /// It is made anew whenever the world is entered without one (the last demo fight removed it).
    /// </summary>
    private void EnsureDemoOpponent()
    {
        if (demoOpponent is not null && !demoOpponent.IsDestroyed && !demoOpponent.IsDestroyPending)
        {
            return;
        }
        demoOpponent = null;
        var template = sparringPartner ?? (ais.Length > 0 ? ais[0] : null);
        if (template is null || demoScene is null)
        {
            Engine.Log.Warning("No opponent template for the demo ring");
            return;
        }
        var spot = demoOpponentSpot?.Transform.Position ?? initialAIPos + DemoRingShift;
        demoOpponent = Scene.Spawn(template, spot, Vector3.Zero, demoScene);
        demoOpponent.Name = template.Get<AIStats>()?.chr_name ?? template.Name;
        var body = demoOpponent.GetComponent<Collider>();
        if (body is not null)
        {
            body.IsTrigger = true;
        }
        var rb = demoOpponent.GetComponent<RigidBody>();
        if (rb is not null)
        {
            rb.GravityScale = 0f;
            rb.Velocity = Vector2.Zero;
        }
        demoOpponent.FindChild(FighterParts.HitColliders)?.SetActive(false);
        var mind = demoOpponent.GetComponent<AIMind>();
        if (mind is not null)
        {
            mind.isPlaying = false;
        }
    }
}
