/*
 * Plays one story fight from start to finish in its own headless game and boils it down to a
 * FightResult. Play fills the profile, enters the fight through the story entry, closes the
 * opening message, then alternates one decision of the scripted player with one frame. Hits and
 * perching are worked out from the fighters' life and positions after each frame, and the totals
 * are read once the loop ends.
 */
using Boxeo.Game.Combat;
using Boxeo.Game.Flow;

namespace Boxeo.Balance;

/// <summary>What one fight came to.</summary>
internal readonly record struct FightResult(
    bool Won, bool Decided, float Seconds, float LifeLeft, int OpponentHits, int PlayerHits, bool Perched,
    float DamageTaken, float DamageDealt)
{
    /// <summary>Ran to the time cap, or one fighter rested on the other's head.</summary>
    public bool Stalled => !Decided || Perched;
}

/// <summary>One story fight, entered through the story entry as a player would, played by a scripted player.</summary>
internal static class FightRun
{
    /// <summary>A fight still going after this much fight time counts as stalled.</summary>
    public const float CapSeconds = 300f;

    /// <summary>One fighter's centre this far above the other's, this close across, for this long: resting on its head.</summary>
    private const float PerchHeight = 1.2f;
    private const float PerchAcross = 0.8f;
    private const float PerchSeconds = 2f;

    public static FightResult Play(int level, Upgrades upgrades, ScriptedPlayer script, int seed)
    {
        // The callback runs before the game starts on the store, so the level and upgrades are in
        // place from the first frame.
        using var game = new HeadlessGame(seed, store =>
        {
            store.SetInt(ProfileKeys.UsedTheGame, 1);
            store.SetInt(ProfileKeys.UsedCombos, 1);
            store.SetInt(ProfileKeys.UsedUnlockUi, 1);
            store.SetInt(ProfileKeys.StoryLevel, level);
            store.SetInt(ProfileKeys.LifeLevel, upgrades.Life);
            store.SetInt(ProfileKeys.ComboLevel, upgrades.Combo);
            store.SetInt(ProfileKeys.SpeedLevel, upgrades.Speed);
            store.SetInt(ProfileKeys.DamageLevel, upgrades.Damage);
        });
        var m = game.Manager;
        game.Frame();
        game.Frame();
        m.StoryFight();
        var guide = game.World.Guide;
        // Waits up to 10 s of game time, about 600 frames, until the fight runs and its message is
        // showing; only then can the message be closed.
        if (!game.Until(() => m.areBoxing && guide.opUI is not null && guide.opUI.ActiveSelf, 10f))
        {
            throw new InvalidOperationException($"The story fight at level {level} did not start.");
        }
        guide.CloseOPMessage();
        game.Frame();

        var player = m.player!.GetComponent<PlayerController>()!;
        var mind = m.AI!.GetComponent<AIMind>()!;
        var ring = new Ringside(m, player, mind);
        float playerLife = player.curLife, aiLife = mind.curLife;
        int opponentHits = 0, playerHits = 0;
        float perchedFor = 0f;
        bool perched = false;
        while (m.isPlaying && m.battleDuration < CapSeconds)
        {
            script.Act(ring, HeadlessGame.FrameDelta);
            game.Frame();
            // A hit is a frame in which life fell, so two punches landing in the same frame count
            // as one.
            if (player.curLife < playerLife)
            {
                opponentHits++;
            }
            if (mind.curLife < aiLife)
            {
                playerHits++;
            }
            playerLife = player.curLife;
            aiLife = mind.curLife;

            var a = player.Transform.Position;
            var b = mind.Transform.Position;
            bool onHead = MathF.Abs(a.X - b.X) < PerchAcross && MathF.Abs(a.Y - b.Y) > PerchHeight;
            // One frame apart resets the count, so only an unbroken 2 s, about 120 frames, marks
            // the fight as perched; the mark then stays.
            perchedFor = onHead ? perchedFor + HeadlessGame.FrameDelta : 0f;
            perched |= perchedFor >= PerchSeconds;
        }
        // Leaving the loop at the time cap keeps isPlaying true, which makes the fight undecided
        // and therefore stalled.
        bool decided = !m.isPlaying;
        bool won = decided && m.winner is not null && m.winner.Tag == "Player";
        float left = MathF.Max(player.curLife, 0f) / MathF.Max(m.initPlayerLife, 1f);
        // Unlike the life left, damage is not cut off at zero life, so a last blow that takes life
        // below zero counts in full.
        float taken = m.initPlayerLife - player.curLife;
        float dealt = m.initAiLife - mind.curLife;
        return new FightResult(won, decided, m.battleDuration, left, opponentHits, playerHits, perched, taken, dealt);
    }
}
