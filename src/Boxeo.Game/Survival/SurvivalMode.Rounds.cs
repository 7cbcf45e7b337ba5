using System.Globalization;
using System.Numerics;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Time;

namespace Boxeo.Game.Survival;

/// <summary>Spawning a round, handing the turn from enemy to enemy, the boss and its death.</summary>
public sealed partial class SurvivalMode
{
    private static readonly Vector3 FacingLeft = new(0f, 180f, 0f);

    /// <summary>
    /// Reused by ClearThrownObjects on each call, and emptied afterwards so it keeps no hold on
    /// released objects.
    /// </summary>
    private readonly List<SceneObject> found = new();

    // This round's line of enemies, in spawn order, for the fighter to turn to.
    private readonly List<SurvivalAI> roundEnemies = new();

    /// <summary>The foe the fighter fights now: the living boss, else the first living enemy of the line.</summary>
    public SceneObject? CurrentFoe()
    {
        if (bossAI is not null && bossAI.isAlive && boss is not null && !boss.IsDestroyed)
        {
            return boss;
        }
        for (int i = 0; i < roundEnemies.Count; i++)
        {
            var ai = roundEnemies[i];
            if (ai.isAlive && !ai.Owner.IsDestroyed)
            {
                return ai.Owner;
            }
        }
        return null;
    }

    public void CreateEnemiesRound()
    {
        int r = roundCount;
        sound.PlayBell();
        var opponents = manager.ais;
        int lookIndex = -1;
        if (opponents.Length > 0)
        {
            lookIndex = Engine.Rng.Range(0, opponents.Length);
            skinId = opponents[lookIndex].Get<Combat.AIStats>()?.chr_id ?? skinId;
        }
        Engine.Log.Info(skinId);
        if (enemiesPerRound <= 0)
        {
            return;
        }
        float speed = baseSpeed + speedPerRound * r;
        float maxDamage = baseDamage + damagePerRound * r;
        float minDamage = maxDamage - maxDamage / 10f;
        float life = baseLife + lifePerRound * r;
        roundEnemies.Clear();
        for (int i = 0; i < enemiesPerRound; i++)
        {
            var position = new Vector3(enemiesStartPos.X + EnemyOffset(i), enemiesStartPos.Y, 0f);
            var spawned = Scene.Spawn(enemy, position, FacingLeft, survivalScene);
            spawned.Name = EnemyPrefix + i.ToString(CultureInfo.InvariantCulture);
            var ai = spawned.GetComponent<SurvivalAI>();
            if (ai is null)
            {
                continue;
            }
            ai.spriteSheetName = i == 0 ? skinId : FollowerLook(opponents, lookIndex, i);
            ai.speed = speed;
            ai.maxDamage = maxDamage;
            ai.minDamage = minDamage;
            ai.maxLife = life;
            ai.curLife = life;
            ai.canItMove = i == 0;
            roundEnemies.Add(ai);
            if (i == 0 && fighter is not null)
            {
                // The fighter's target from the first enemy on, not only once a fist has touched one.
                fighter.enemy = spawned;
            }
        }
    }

    /// <summary>
    /// How far behind the first enemy the i-th one waits: a body's width apart, every other one a
    /// little further, so the line reads as a crowd of rivals, not clones standing in step.
    /// </summary>
    public static float EnemyOffset(int i) => i * SurvivalData.EnemySpacing + (i % 2 == 1 ? SurvivalData.EnemySpacingStagger : 0f);

    /// <summary>
    /// The waiting enemies wear other opponents' looks, stepped through the opponents from the
    /// round's own (which the first enemy and the boss wear), so no two in the line look alike
    /// while there are opponents enough.
    /// </summary>
    private string FollowerLook(Template[] opponents, int lookIndex, int i)
    {
        if (opponents.Length < 2 || lookIndex < 0)
        {
            return skinId;
        }
        int step = Math.Max(1, opponents.Length / Math.Max(1, enemiesPerRound));
        int index = (lookIndex + i * step) % opponents.Length;
        return opponents[index].Get<Combat.AIStats>()?.chr_id ?? skinId;
    }

    public void OnEnemyDied(int numberInRow)
    {
        sound.PlayKnockOut();
        var next = Scene.FindActive(EnemyPrefix + (numberInRow + 1).ToString(CultureInfo.InvariantCulture));
        if (next is not null)
        {
            var ai = next.GetComponent<SurvivalAI>();
            if (ai is not null)
            {
                ai.canItMove = true;
            }
            if (fighter is not null)
            {
                fighter.enemy = next;
            }
            return;
        }
        Engine.Log.Info("All enemies are dead, bring the boss");
        BringTheBoss();
    }

    private void BringTheBoss()
    {
        int r = roundCount;
        KeepClearOfTheBossSpot();
        boss = Scene.Spawn(bossTemplate, new Vector3(SurvivalData.BossX, enemiesStartPos.Y, 0f), FacingLeft, survivalScene);
        boss.Name = BossName;
        bossAI = boss.GetComponent<BossAI>();
        // The boss wears its own look, never the round's enemies' one: it must read as the boss at a glance.
        bossAI?.ChangeStats((baseLife + lifePerRound * r) * 10f, 0.5f, 100f, r, 2f * r, 10f, World.Data.FighterLooks.Boss.Id);
        if (fighter is not null)
        {
            fighter.enemy = boss;
        }
        // The boss throws from the far end: the view takes in both fighters, inside the ring.
        camera.ZoomIn(5f);
        camera.alsoFrame = boss;
        camera.frameWalls = SurvivalData.RingHalfWidth;
    }

    /// <summary>
    /// The boss throws and explodes towards the left: a player who chased the last enemy to the right
    /// wall would stand behind it, out of every attack, with nothing ever happening again. Such a
    /// player steps back to its start as the boss comes in.
    /// </summary>
    private void KeepClearOfTheBossSpot()
    {
        if (player is null || player.Transform.Position.X <= SurvivalData.BossX - SurvivalData.BossEntryGap)
        {
            return;
        }
        Engine.Log.Info("The player stood at the boss's spot; back to the start as the boss comes in");
        player.Transform.Position = new Vector3(playerStartPos.X, playerStartPos.Y, 0f);
        if (fighter?.rb is { } body)
        {
            body.Velocity = Vector2.Zero;
        }
    }

    public void OnBossDied()
    {
        int r = roundCount;
        sound.PlayKnockOut();
        sound.PlayFinalBell();
        Engine.Log.Info("Boss " + r.ToString(CultureInfo.InvariantCulture) + " died");
        if (player is not null)
        {
            player.Transform.Position = new Vector3(playerStartPos.X, playerStartPos.Y, 0f);
        }
        boss = null;
        bossAI = null;
        camera.alsoFrame = null;
        roundCount = r + 1;
        bossLifeHolder.SetActive(false);
        ClearThrownObjects();
        AnnounceRound();
        camera.ZoomOut();
        StartRoutine(WaitToSpawnNewRound(3f));
    }

    /// <summary>The round's announcement, and the round line at the top follows it.</summary>
    private void AnnounceRound()
    {
        string round = "round " + roundCount.ToString(CultureInfo.InvariantCulture);
        OpenScreenWithMessage(round, 3f);
        roundTxt.Text = round.ToUpperInvariant();
    }

    public IEnumerator<Wait> WaitToSpawnNewRound(float delay)
    {
        yield return Wait.Seconds(delay);
        CreateEnemiesRound();
    }

    /// <summary>Every object tagged as thrown by the boss leaves the ring.</summary>
    public void ClearThrownObjects()
    {
        Scene.FindAllWithTag(ThrownTag, found);
        for (int i = 0; i < found.Count; i++)
        {
            // Goes back through Thrown, where BossAI.Fire takes its objects from, rather than
            // being destroyed here.
            Thrown.Release(found[i]);
        }
        found.Clear();
    }

    /// <summary>Every survival enemy, alive or down, by the name the round gave it.</summary>
    private void DestroyEnemies()
    {
        roundEnemies.Clear();
        var roots = survivalScene.Children;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (roots[i].Name.StartsWith(EnemyPrefix, StringComparison.Ordinal))
            {
                roots[i].Destroy();
            }
        }
    }
}
