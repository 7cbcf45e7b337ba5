using System.Globalization;
using Boxeo.Game.Flow;
using Boxeo.Game.Survival;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Scene;

namespace Boxeo.Balance;

/// <summary>What one survival run came to, up to its first fall.</summary>
internal readonly record struct SurvivalResult(int Round, float Seconds, float LongestQuiet, bool SoftLocked, bool Fell);

/// <summary>
/// A survival run opened as the fights menu opens it, played by a style through the keyboard
/// against the foe whose turn it is, until the first fall, a soft-lock or the cap.
/// </summary>
internal static class SurvivalRun
{
    /// <summary>This long without either side losing life is a soft-lock; the run is left there.</summary>
    public const double SoftLockSeconds = 60;

    /// <summary>A run still going after this many seconds is left there; strong fighters go many rounds.</summary>
    public static double CapSeconds { get; set; } = 600;

    public static SurvivalResult Play(Upgrades upgrades, Style style, int seed, int fps)
    {
        using var game = new HeadlessGame(seed, fps, store =>
        {
            Fight.Returning(store);
            Fight.Upgrade(store, upgrades);
        });
        var m = game.Manager;
        var mode = m.Owner.GetComponent<SurvivalMode>()!;
        game.Frame();
        game.Frame();
        mode.OpenSurvival();
        var fighter = mode.Fighter ?? throw new InvalidOperationException("Survival spawned no fighter.");
        var hands = new Hands(game.Engine.Input.Keyboard);
        var view = new View { WallX = SurvivalData.RingHalfWidth };
        var foes = new Foes(game, mode.enemiesPerRound);
        double start = game.Seconds;
        double clockStart = game.Engine.Time.Time;
        double lastLoss = 0, longestQuiet = 0;
        float myLife = fighter.curLife;
        float foeLife = foes.TotalLife();
        bool softLocked = false;
        while (fighter.isAlive && game.Engine.Time.TimeScale > 0f && game.Seconds - start < CapSeconds)
        {
            var foe = fighter.enemy;
            view.Time = game.Engine.Time.Time - clockStart;
            view.MyX = fighter.Transform.Position.X;
            view.FoeX = foe is not null && !foe.IsDestroyed ? foe.Transform.Position.X : view.MyX + 3f;
            view.FoeFrame = View.FrameOf(View.Picture(foe));
            view.MyLife = View.Bar(mode.lifeFill);
            view.FoeLife = View.Bar(mode.bossFill);
            view.Meter = View.Bar(mode.stamineFill);
            hands.Now = view.Time;
            style.Act(view, hands);
            game.Frame();

            float mine = fighter.curLife, theirs = foes.TotalLife();
            if (mine < myLife || theirs < foeLife)
            {
                lastLoss = game.Seconds - start;
            }
            myLife = mine;
            foeLife = theirs;
            longestQuiet = Math.Max(longestQuiet, game.Seconds - start - lastLoss);
            if (longestQuiet >= SoftLockSeconds)
            {
                softLocked = true;
                break;
            }
        }
        hands.LetGoOfEverything();
        bool fell = !fighter.isAlive || fighter.curLife <= 0f;
        return new SurvivalResult(mode.roundCount, (float)(game.Seconds - start), (float)longestQuiet, softLocked, fell);
    }

    /// <summary>The round's foes on the ring, found again by name now and then, and their life together.</summary>
    private sealed class Foes
    {
        private readonly HeadlessGame game;
        private readonly int perRound;
        private readonly List<SurvivalAI> enemies = new();
        private BossAI? boss;
        private double lookedAt = double.NegativeInfinity;

        public Foes(HeadlessGame game, int perRound)
        {
            this.game = game;
            this.perRound = perRound;
        }

        public float TotalLife()
        {
            if (game.Seconds - lookedAt >= 0.25)
            {
                lookedAt = game.Seconds;
                enemies.Clear();
                for (int i = 0; i < perRound; i++)
                {
                    var enemy = game.Engine.Scene.FindActive(SurvivalMode.EnemyPrefix + i.ToString(CultureInfo.InvariantCulture))?.GetComponent<SurvivalAI>();
                    if (enemy is not null)
                    {
                        enemies.Add(enemy);
                    }
                }
                boss = game.Engine.Scene.FindActive(SurvivalMode.BossName)?.GetComponent<BossAI>();
            }
            float total = 0f;
            foreach (var enemy in enemies)
            {
                total += Alive(enemy.Owner) ? MathF.Max(enemy.curLife, 0f) : 0f;
            }
            if (boss is not null && Alive(boss.Owner))
            {
                total += MathF.Max(boss.curLife, 0f);
            }
            return total;
        }

        private static bool Alive(SceneObject o) => !o.IsDestroyed;
    }
}
