using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Services;

namespace Boxeo.Balance;

/// <summary>What one fight came to.</summary>
internal readonly record struct FightResult(
    bool Won, bool Ended, bool KnockOut, float Seconds, int OpponentHits, int PlayerHits, float LongestStun, float LifeLeft)
{
    /// <summary>Still going when the tool's cap ran out: the fight had no end of its own.</summary>
    public bool Stalled => !Ended;

    /// <summary>Ended with both fighters standing: decided on the clock.</summary>
    public bool Decision => Ended && !KnockOut;
}

/// <summary>
/// A story or season fight entered through the game's own entry, then played by a style through
/// the keyboard. The tool reads the outcome and its measures from the fight; the style sees only
/// its <see cref="View"/>.
/// </summary>
internal static class Fight
{
    /// <summary>A fight still running after this many seconds counts as stalled and is left.</summary>
    public static double CapSeconds { get; set; } = 300;

    public static FightResult Story(int level, Upgrades upgrades, Style style, int seed, int fps, Func<HeadlessGame, KeyTape>? tape = null)
    {
        using var game = StoryGame(level, upgrades, seed, fps);
        StartStory(game);
        return Play(game, style, tape?.Invoke(game));
    }

    private static HeadlessGame StoryGame(int level, Upgrades upgrades, int seed, int fps) =>
        new(seed, fps, store =>
        {
            Returning(store);
            store.SetInt(ProfileKeys.StoryLevel, level);
            Upgrade(store, upgrades);
        });

    /// <summary>The same story fight again with no style: the taped keys reach the ticks they reached before.</summary>
    /// <remarks>
    /// The way into the fight (the taunt closed from outside, on a frame) runs at 60 frames a second
    /// as it did when taped; only the fight itself runs at the rate asked, so what is compared is
    /// the fight given the same keys on the same ticks.
    /// </remarks>
    public static FightResult Replay(int level, Upgrades upgrades, KeyTape tape, int seed, int fps)
    {
        using var game = StoryGame(level, upgrades, seed, 60);
        StartStory(game);
        tape.PlayInto(game.Engine);
        var m = game.Manager;
        float frame = 1f / fps;
        long startTick = game.Engine.Time.FrameCount;
        long capTicks = (long)(CapSeconds * 60);
        while (m.isPlaying && game.Engine.Time.FrameCount - startTick < capTicks)
        {
            game.Engine.Tick(frame);
        }
        game.Engine.BeforeStep = null;
        var player = m.player!.GetComponent<PlayerController>()!;
        var mind = m.AI!.GetComponent<AIMind>()!;
        bool ended = !m.isPlaying;
        bool won = ended && m.winner is not null && m.winner.Tag == Tags.Player;
        bool knockOut = player.curLife <= 0f || mind.curLife <= 0f;
        float left = MathF.Max(player.curLife, 0f) / MathF.Max(m.initPlayerLife, 1f);
        return new FightResult(won, ended, knockOut, m.battleDuration, 0, 0, 0f, left);
    }

    public static FightResult Season(int day, Upgrades upgrades, Style style, int seed, int fps)
    {
        using var game = new HeadlessGame(seed, fps, store =>
        {
            Returning(store);
            store.SetInt(ProfileKeys.HaveSetNickname, 1);
            store.SetString(ProfileKeys.Nickname, "BALANZA");
            Upgrade(store, upgrades);
        }, seasonDay: day);
        var m = game.Manager;
        game.Frame();
        game.Frame();
        m.GetIntoSeasonFight();
        if (!game.Until(() => m.isPlaying && m.AI is not null && m.player is not null, 10))
        {
            throw new InvalidOperationException($"The season fight of day {day} did not start.");
        }
        return Play(game, style);
    }

    /// <summary>A player past the first run and the first-use messages.</summary>
    public static void Returning(ProfileStore store)
    {
        store.SetInt(ProfileKeys.UsedTheGame, 1);
        store.SetInt(ProfileKeys.UsedCombos, 1);
        store.SetInt(ProfileKeys.UsedUnlockUi, 1);
        store.SetInt(ProfileKeys.UsedFreeFightsMenu, 1);
    }

    public static void Upgrade(ProfileStore store, Upgrades upgrades)
    {
        store.SetInt(ProfileKeys.LifeLevel, upgrades.Life);
        store.SetInt(ProfileKeys.ComboLevel, upgrades.Combo);
        store.SetInt(ProfileKeys.SpeedLevel, upgrades.Speed);
        store.SetInt(ProfileKeys.DamageLevel, upgrades.Damage);
    }

    /// <summary>The story entry as the leagues screen calls it, through the versus screen and past the taunt.</summary>
    public static void StartStory(HeadlessGame game)
    {
        var m = game.Manager;
        game.Frame();
        game.Frame();
        m.StoryFight();
        var guide = game.World.Guide;
        if (!game.Until(() => m.areBoxing && guide.opUI is not null && guide.opUI.ActiveSelf, 10))
        {
            throw new InvalidOperationException("The story fight did not start.");
        }
        guide.CloseOPMessage();
    }

    public static FightResult Play(HeadlessGame game, Style style, KeyTape? tape = null)
    {
        var m = game.Manager;
        var player = m.player!.GetComponent<PlayerController>()!;
        var mind = m.AI!.GetComponent<AIMind>()!;
        var foePicture = View.Picture(m.AI);
        var hands = new Hands(game.Engine.Input.Keyboard) { Tape = tape };
        var view = new View { WallX = FightData.RingHalfWidth };
        double start = game.Seconds;
        // Styles keep time by the game's own clock, as the window's frames advance it.
        double clockStart = game.Engine.Time.Time;
        float playerLife = player.curLife, aiLife = mind.curLife;
        int opponentHits = 0, playerHits = 0;
        double stunFrom = -1, longestStun = 0;
        while (m.isPlaying && game.Seconds - start < CapSeconds)
        {
            view.Time = game.Engine.Time.Time - clockStart;
            view.MyX = player.Transform.Position.X;
            view.FoeX = mind.Transform.Position.X;
            view.FoeFrame = View.FrameOf(foePicture);
            view.MyLife = View.Bar(m.playerLifeFill);
            view.FoeLife = View.Bar(m.AILifeFill);
            view.Meter = View.Bar(m.specialAttackFill);
            hands.Now = view.Time;
            style.Act(view, hands);
            game.Frame();

            opponentHits += player.curLife < playerLife ? 1 : 0;
            playerHits += mind.curLife < aiLife ? 1 : 0;
            playerLife = player.curLife;
            aiLife = mind.curLife;
            // Stunned: a standing hit took both walking and punching away.
            bool stunned = !player.canMove && !player.canPunch;
            if (stunned && stunFrom < 0)
            {
                stunFrom = view.Time;
            }
            else if (!stunned && stunFrom >= 0)
            {
                longestStun = Math.Max(longestStun, game.Engine.Time.Time - clockStart - stunFrom);
                stunFrom = -1;
            }
        }
        if (stunFrom >= 0)
        {
            longestStun = Math.Max(longestStun, game.Engine.Time.Time - clockStart - stunFrom);
        }
        hands.LetGoOfEverything();
        bool ended = !m.isPlaying;
        bool won = ended && m.winner is not null && m.winner.Tag == Tags.Player;
        bool knockOut = player.curLife <= 0f || mind.curLife <= 0f;
        float left = MathF.Max(player.curLife, 0f) / MathF.Max(m.initPlayerLife, 1f);
        return new FightResult(won, ended, knockOut, m.battleDuration, opponentHits, playerHits, (float)longestStun, left);
    }
}
