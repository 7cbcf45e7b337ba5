using Boxeo.Game.Combat;
using Boxeo.Game.Flow;
using Boxeo.Platform.Input;

namespace Boxeo.Game.Tests.Versus;

/// <summary>
/// A local versus fight in the headless game, reached as two people reach it: the fights menu's
/// multiplayer card, each side's confirm key on the picker, the versus screen.
/// </summary>
public sealed class VersusRing : IDisposable
{
    public VersusRing(int seed = 1234, bool start = true)
    {
        Game = new GameHarness(seed: seed, before: s => s.SetInt(ProfileKeys.UsedTheGame, 1));
        Game.Frames(2);
        Manager.OpenFightsMenu();
        Game.Frames(2);
        Game.Click("Canvas/FightsUI/MultiplayerBtn");
        if (start)
        {
            Start();
        }
    }

    public GameHarness Game { get; }

    public Manager Manager => Game.Manager;

    public PlayerController One => Manager.player!.GetComponent<PlayerController>()!;

    public PlayerController Two => Manager.AI!.GetComponent<PlayerController>()!;

    /// <summary>
    /// Player two walks its picker (L) to player one's fighter, so both sides box as the same one;
    /// the picker opens with player two on the next owned fighter.
    /// </summary>
    public void PickTheSameFighter()
    {
        var picker = Manager.Owner.GetComponent<LocalVersus>()!;
        for (int i = 0; i < Manager.players.Length && picker.ChosenId(1) != picker.ChosenId(0); i++)
        {
            Game.Tap(Key.L);
        }
        Assert.Equal(picker.ChosenId(0), picker.ChosenId(1));
    }

    /// <summary>Player one says LISTO with Enter, player two with U; the fight follows the versus screen.</summary>
    public void Start()
    {
        Game.Tap(Key.Enter);
        Game.Tap(Key.U);
        Assert.True(Game.Until(() => Manager.areBoxing && Manager.player is not null && Manager.AI is not null, 10));
        Game.Frames(2);
    }

    /// <summary>Every key the game can write, with what it holds: nothing of a versus fight may change it.</summary>
    public Dictionary<string, string> ProfileRows()
    {
        var rows = new Dictionary<string, string>();
        foreach (var key in ProfileKeys.Every())
        {
            if (Game.Store.HasKey(key))
            {
                rows[key] = Game.Store.GetString(key, "") + "|" + Game.Store.GetInt(key, int.MinValue) + "|" + Game.Store.GetFloat(key, float.NaN);
            }
        }
        return rows;
    }

    public void Dispose() => Game.Dispose();
}

/// <summary>
/// A scripted boxer for one side, pressing keys as a person does: walk in, punch at its own
/// rhythm within reach, now and then duck or step away. Its choices come from its own seeded
/// source, so the two sides never move in lockstep.
/// </summary>
public sealed class ScriptedBoxer
{
    private readonly Boxeo.Platform.Input.Keyboard keys;
    private readonly Bindings bindings;
    private readonly Random random;
    private readonly float reach;
    private readonly float punchChance;
    private Key held = Key.None;
    private int duckTicks;

    public ScriptedBoxer(Boxeo.Platform.Input.Keyboard keys, Bindings bindings, int seed, float reach = 1.2f, float punchChance = 0.25f)
    {
        this.keys = keys;
        this.bindings = bindings;
        random = new Random(seed);
        this.reach = reach;
        this.punchChance = punchChance;
    }

    /// <summary>One tick of decisions, from where both stand.</summary>
    public void Tick(float ownX, float otherX)
    {
        Release(bindings.KeyOf(GameAction.Punch));
        if (duckTicks > 0)
        {
            if (--duckTicks == 0)
            {
                keys.Release(bindings.KeyOf(GameAction.Duck));
            }
            return;
        }
        float gap = MathF.Abs(ownX - otherX);
        var towards = bindings.KeyOf(otherX > ownX ? GameAction.Right : GameAction.Left);
        Walk(gap > reach ? towards : Key.None);
        if (gap <= reach + 0.3f)
        {
            double roll = random.NextDouble();
            if (roll < punchChance)
            {
                keys.Press(bindings.KeyOf(GameAction.Punch));
            }
            else if (roll < punchChance + 0.01)
            {
                Walk(Key.None);
                keys.Press(bindings.KeyOf(GameAction.Duck));
                duckTicks = 12 + random.Next(12);
            }
        }
        if (random.NextDouble() < 0.02)
        {
            keys.Press(bindings.KeyOf(GameAction.Special));
        }
        else
        {
            Release(bindings.KeyOf(GameAction.Special));
        }
    }

    private void Walk(Key key)
    {
        if (held == key)
        {
            return;
        }
        if (held != Key.None)
        {
            keys.Release(held);
        }
        held = key;
        if (key != Key.None)
        {
            keys.Press(key);
        }
    }

    private void Release(Key key)
    {
        if (keys.GetKey(key))
        {
            keys.Release(key);
        }
    }
}
