using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Platform.Physics;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Flow;

/// <summary>
/// The first run: the starter walks a street past the guide's hints to a ring where a weak
/// opponent waits, and reaching it turns the walk into an untimed fight. The fight is settled by
/// the story flag as it stands (a story fight on the very first run, a free one after a fight has
/// been left), it marks the game as used, keeps no replay, and leaving it opens the tutorial.
/// </summary>
internal sealed class DemoRules : FightRules
{
    private readonly FightRules story, free;
    private SceneObject? demoGuide;
    private SceneObject? demoOpponent;

    public DemoRules(Manager manager, FightRules story, FightRules free)
        : base(manager)
    {
        this.story = story;
        this.free = free;
    }

    /// <summary>The walk: only the demo's own flags change, the story flag stays as its settlement expects.</summary>
    public override void RaiseFlags()
    {
        M.isDemoMatch = true;
        M.isOnDemo = true;
    }

    /// <summary>The ring is reached: the walk is over and the camera keeps the fight's framing.</summary>
    public void RaiseRingFlags()
    {
        M.isOnDemo = false;
        M.canZoom = false;
    }

    private FightRules SettledAs => M.isStoryFight ? story : free;

    public void EnterWorld()
    {
        M.EnterFight(this);

        // Entering the world again replaces the guide rather than stacking a second one.
        demoGuide?.Destroy();
        demoGuide = M.Scene.Spawn(M.guideTemplate, M.guideStartPos, new Vector3(0f, 180f, 0f), M.demoScene);

        var camera = M.CameraControl;
        camera.zoomOut = false;

        M.lifeHolderP.SetActive(false);
        M.lifeHolderA.SetActive(false);
        M.menuScene.SetActive(false);
        M.inGameScene.SetActive(false);
        M.battleMenuUI.SetActive(false);
        M.demoScene.SetActive(true);

        foreach (var zone in M.Scene.FindAll<MessageOnTrigger>(includeInactive: true))
        {
            zone.Rearm();
        }

        EnsureDemoOpponent();

        if (M.players.Length == 0)
        {
            M.Engine.Log.Warning("No starter fighter for the demo world");
        }
        else
        {
            var starter = M.players[0];
            // A fresh start reached in the middle of a walk leaves no second starter behind.
            if (M.player is not null && !M.player.IsDestroyed)
            {
                M.player.Destroy();
            }
            M.player = M.Scene.Spawn(starter, M.initialPlayerPos, Vector3.Zero);
            var record = M.player.GetComponent<PlayerController>();
            if (record is not null)
            {
                M.player.Name = record.chr_name;
                record.isPlaying = true;
            }
        }

        M.AI = M.Scene.FindWithTag(Tags.AI);
        M.BeginBoxing();

        if (M.player is not null)
        {
            camera.target = M.player.Transform;
            camera.followTarget = true;
        }

        M.inGameUI.SetActive(true);
        M.ShowFreshFightOverlay();
        M.FightPauseButton().SetActive(false);
    }

    public void EnterRing()
    {
        M.EnterFightMode(FightMode.DemoFight);
        M.lifeHolderP.SetActive(true);
        M.lifeHolderA.SetActive(true);

        var ai = M.AI;
        if (ai is null)
        {
            M.Engine.Log.Warning("The demo ring has no opponent");
            return;
        }
        ai.Transform.Position = M.initialAIPos + Manager.DemoRingShift;
        var body = ai.GetComponent<Collider>();
        if (body is not null)
        {
            body.IsTrigger = false;
        }
        var rb = ai.GetComponent<RigidBody>();
        if (rb is not null)
        {
            rb.Mass = 1f;
            rb.GravityScale = M.ais.Length > 0 ? M.ais[0].Get<RigidBody>()?.GravityScale ?? 1f : 1f;
        }
        var stats = ai.GetComponent<AIStats>();
        if (stats is not null)
        {
            stats.speed = 2f;
            stats.maxDamage = 10f;
            stats.minDamage = 0f;
            stats.maxLife = 800f;
        }
        ai.FindChild(FighterParts.HitColliders)?.SetActive(true);
        var mind = ai.GetComponent<AIMind>();
        if (mind is not null)
        {
            mind.SetStats();
            mind.isPlaying = true;
        }

        M.BeginBoxing();
        M.CheckAndSetFight();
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
        var template = M.DemoWorld.sparringPartner ?? (M.ais.Length > 0 ? M.ais[0] : null);
        if (template is null)
        {
            M.Engine.Log.Warning("No opponent template for the demo ring");
            return;
        }
        var spot = M.DemoWorld.demoOpponentSpot.Transform.Position;
        demoOpponent = M.Scene.Spawn(template, spot, Vector3.Zero, M.demoScene);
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

    /// <summary>The guided fight is not timed.</summary>
    public override bool Timed => false;

    /// <summary>The first run is over once its demo fight is settled, with the fight's own coins.</summary>
    public override void SettleWin(ProfileChanges changes)
    {
        SettledAs.SettleWin(changes);
        changes.UsedTheGame(true);
    }

    public override void SettleLoss(ProfileChanges changes)
    {
        SettledAs.SettleLoss(changes);
        changes.UsedTheGame(true);
    }

    /// <summary>The demo fight comes back on the next start, so closing the game settles nothing.</summary>
    public override bool GivenUpOnQuit => false;

    /// <summary>Leaving the first-run demo fight opens the tutorial.</summary>
    public override void Leave()
    {
        M.Engine.Input.TwoPlayers = false;
        M.Starter?.NextStep();
        M.LeaveFightMode();
    }
}
