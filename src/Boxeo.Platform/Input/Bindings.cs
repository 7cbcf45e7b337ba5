namespace Boxeo.Platform.Input;

/// <summary>
/// Which keyboard key and which gamepad button stand for each action. Every action always has
/// one of each, and no key or button serves two actions: binding one that another action holds
/// hands that action the one given up.
/// </summary>
public sealed class Bindings
{
    public static readonly int ActionCount = Enum.GetValues<GameAction>().Length;

    private static readonly Key[] DefaultKeys =
    {
        Key.Left, Key.Right, Key.Space, Key.Down, Key.S, Key.Enter, Key.Escape, Key.A, Key.F11,
    };

    /// <summary>South punches, east ducks, west fires the special, Start confirms, Select goes back.</summary>
    private static readonly Key[] DefaultPads =
    {
        Key.PadLeft, Key.PadRight, Key.PadSouth, Key.Back, Key.PadWest, Key.PadStart, Key.PadSelect, Key.PadNorth, Key.PadR3,
    };

    /// <summary>
    /// Player two's side of the keyboard (J and L walk, I punches, K ducks, O fires the special, U
    /// confirms, P goes back): clear of the arrows, Space, S, A, Enter, Escape, F11 and the focus
    /// keys. The screenshot and full screen are the window's, not a player's: player two has none.
    /// Its pad column names the same buttons as player one's, read on the second gamepad.
    /// </summary>
    private static readonly Key[] PlayerTwoKeys =
    {
        Key.J, Key.L, Key.I, Key.K, Key.O, Key.U, Key.P, Key.None, Key.None,
    };

    private readonly Key[] defaultKeys;
    private readonly Key[] defaultPads;
    private readonly Key[] keys;
    private readonly Key[] pads;

    public Bindings()
        : this(playerTwo: false)
    {
    }

    private Bindings(bool playerTwo)
    {
        IsPlayerTwo = playerTwo;
        defaultKeys = playerTwo ? PlayerTwoKeys : DefaultKeys;
        defaultPads = DefaultPads;
        keys = (Key[])defaultKeys.Clone();
        pads = (Key[])defaultPads.Clone();
    }

    /// <summary>Player two's table, tied to player one's so that no keyboard key ever serves both.</summary>
    public static Bindings ForPlayerTwo(Bindings playerOne)
    {
        var two = new Bindings(playerTwo: true) { Partner = playerOne };
        playerOne.Partner = two;
        return two;
    }

    public bool IsPlayerTwo { get; }

    /// <summary>The other player's table, if there is one: a keyboard key bound here is taken from it.</summary>
    public Bindings? Partner { get; private set; }

    /// <summary>Player two binds only what a fighter and a picker read; the window's own actions stay player one's.</summary>
    public bool Covers(GameAction action) => !IsPlayerTwo || PlayerTwoKeys[(int)action] != Key.None;

    public Key DefaultKeyOf(GameAction action) => defaultKeys[(int)action];

    public Key DefaultPadOf(GameAction action) => defaultPads[(int)action];

    /// <summary>Raised after any change, so a screen showing the bindings can redraw them.</summary>
    public event Action? Changed;

    public Key KeyOf(GameAction action) => keys[(int)action];

    public Key PadOf(GameAction action) => pads[(int)action];

    public static Key DefaultKey(GameAction action) => DefaultKeys[(int)action];

    public static Key DefaultPad(GameAction action) => DefaultPads[(int)action];

    public bool IsDefault
    {
        get
        {
            for (int i = 0; i < ActionCount; i++)
            {
                if (keys[i] != defaultKeys[i] || pads[i] != defaultPads[i])
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>The action a key or button is bound to, if any.</summary>
    public GameAction? ActionOf(Key key)
    {
        if (key == Key.None)
        {
            return null;
        }
        var column = Keys.IsPad(key) ? pads : keys;
        int at = Array.IndexOf(column, key);
        return at < 0 ? null : (GameAction)at;
    }

    /// <summary>
    /// Binds a key (or, for a gamepad button, the pad side) to the action. When another action
    /// holds it, that action takes the key or button this one had. Returns the action swapped
    /// with, if any. None binds nothing.
    /// </summary>
    public GameAction? Bind(GameAction action, Key key)
    {
        if (key == Key.None || !Covers(action))
        {
            return null;
        }
        key = Keys.FirstPadOf(key);
        bool pad = Keys.IsPad(key);
        var column = pad ? pads : keys;
        int self = (int)action;
        if (column[self] == key)
        {
            return null;
        }
        int other = Array.IndexOf(column, key);
        if (other >= 0)
        {
            column[other] = column[self];
        }
        else if (!pad && Partner is not null && Partner.ActionOf(key) is { } theirs)
        {
            // The other player's action takes the key given up, so one key never moves both fighters.
            Partner.keys[(int)theirs] = column[self];
            Partner.Changed?.Invoke();
        }
        column[self] = key;
        Changed?.Invoke();
        return other >= 0 ? (GameAction)other : null;
    }

    public void RestoreDefaults()
    {
        Array.Copy(defaultKeys, keys, keys.Length);
        Array.Copy(defaultPads, pads, pads.Length);
        Changed?.Invoke();
        // The defaults of the two players never collide, but a key this table gives back may be
        // the other's by now: that one goes back to its defaults too.
        if (Partner is not null && Collides(Partner))
        {
            Partner.RestoreDefaults();
        }
    }

    /// <summary>Keys player two falls back to, in order, when its own default is taken too.</summary>
    private static readonly Key[] SpareKeys =
    {
        Key.J, Key.L, Key.I, Key.K, Key.O, Key.U, Key.P, Key.N, Key.M, Key.H, Key.Y, Key.T, Key.G, Key.B, Key.V,
        Key.R, Key.F, Key.C, Key.X, Key.Z, Key.Q, Key.W, Key.E, Key.D,
    };

    /// <summary>
    /// Player one's table as read stays as it is (it was there first); each of player two's keys
    /// that player one holds goes to its default, or to the first spare key neither holds.
    /// </summary>
    private void GiveWay(Bindings one, List<string> refused)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            if (keys[i] == Key.None || Array.IndexOf(one.keys, keys[i]) < 0)
            {
                continue;
            }
            var taken = keys[i];
            keys[i] = Key.None;
            var free = Free(defaultKeys[i], one) ? defaultKeys[i] : Key.None;
            for (int k = 0; free == Key.None && k < SpareKeys.Length; k++)
            {
                if (Free(SpareKeys[k], one))
                {
                    free = SpareKeys[k];
                }
            }
            keys[i] = free;
            refused.Add($"{(GameAction)i} {taken} is player one's; player two uses {free}");
        }
    }

    private bool Free(Key key, Bindings one) => Array.IndexOf(one.keys, key) < 0 && Array.IndexOf(keys, key) < 0;

    private bool Collides(Bindings other)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            if (keys[i] != Key.None && Array.IndexOf(other.keys, keys[i]) >= 0)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Takes a whole table at once, as read from the settings; each entry must be a key of its
    /// column (a keyboard key, or a gamepad button). Entries that are of the wrong kind, or that
    /// repeat a key an earlier action took, fall back to their default; a default that is taken
    /// already makes the whole column its defaults. Returns a line per entry refused.
    /// </summary>
    public List<string> Load(Key[] keyTable, Key[] padTable)
    {
        var refused = new List<string>();
        LoadColumn(keyTable, keys, defaultKeys, pad: false, refused);
        LoadColumn(padTable, pads, defaultPads, pad: true, refused);
        // Player two's table is read after player one's: that is when the two are compared.
        if (IsPlayerTwo && Partner is not null && Collides(Partner))
        {
            GiveWay(Partner, refused);
        }
        Changed?.Invoke();
        return refused;
    }

    private static void LoadColumn(Key[] table, Key[] column, Key[] defaults, bool pad, List<string> refused)
    {
        for (int i = 0; i < column.Length; i++)
        {
            var key = i < table.Length ? Keys.FirstPadOf(table[i]) : Key.None;
            if (defaults[i] == Key.None)
            {
                // Not this player's to bind.
                column[i] = Key.None;
                continue;
            }
            if (key == Key.None || Keys.IsPad(key) != pad)
            {
                if (key != Key.None)
                {
                    refused.Add($"{(GameAction)i} {key} is not a {(pad ? "gamepad button" : "keyboard key")}; using {defaults[i]}");
                }
                key = defaults[i];
            }
            else if (Array.IndexOf(column, key, 0, i) >= 0)
            {
                refused.Add($"{(GameAction)i} {key} is bound already; using {defaults[i]}");
                key = defaults[i];
            }
            if (Array.IndexOf(column, key, 0, i) >= 0)
            {
                refused.Add($"{(pad ? "Gamepad" : "Keyboard")} bindings collide; using the defaults");
                Array.Copy(defaults, column, column.Length);
                return;
            }
            column[i] = key;
        }
    }

    /// <summary>The action's name in the settings file: "punch", "fullScreen".</summary>
    public static string FileName(GameAction action)
    {
        string name = action.ToString();
        return char.ToLowerInvariant(name[0]) + name[1..];
    }

    public static GameAction? ActionFromFileName(string name)
    {
        for (int i = 0; i < ActionCount; i++)
        {
            if (FileName((GameAction)i) == name)
            {
                return (GameAction)i;
            }
        }
        return null;
    }

    private static readonly (Key Pad, string Name)[] PadNames =
    {
        (Key.PadSouth, "South"), (Key.Back, "East"), (Key.PadWest, "West"), (Key.PadNorth, "North"),
        (Key.PadStart, "Start"), (Key.PadSelect, "Select"), (Key.PadLeft, "Left"), (Key.PadRight, "Right"),
        (Key.PadUp, "Up"), (Key.PadDown, "Down"), (Key.PadL1, "L1"), (Key.PadR1, "R1"),
        (Key.PadL2, "L2"), (Key.PadR2, "R2"), (Key.PadL3, "L3"), (Key.PadR3, "R3"),
    };

    /// <summary>A key's name in the settings file: the key's own name, or the button's ("South", "L1").</summary>
    public static string FileName(Key key)
    {
        if (Keys.IsSecondPad(key))
        {
            // Never in a table (player two's column names the first pad's buttons); named for the log.
            return FileName(Keys.FirstPadOf(key)) + "2";
        }
        for (int i = 0; i < PadNames.Length; i++)
        {
            if (PadNames[i].Pad == key)
            {
                return PadNames[i].Name;
            }
        }
        return key.ToString();
    }

    /// <summary>The key or button a settings name stands for; None when the name means nothing in that column.</summary>
    public static Key FromFileName(string name, bool pad)
    {
        if (pad)
        {
            for (int i = 0; i < PadNames.Length; i++)
            {
                if (PadNames[i].Name == name)
                {
                    return PadNames[i].Pad;
                }
            }
            // The second gamepad's buttons as the log names them ("South2"); a table keeps the first pad's.
            for (int i = 0; i < PadNames.Length; i++)
            {
                if (name.Length == PadNames[i].Name.Length + 1 && name[^1] == '2' && name.StartsWith(PadNames[i].Name, StringComparison.Ordinal))
                {
                    return Keys.SecondPadOf(PadNames[i].Pad);
                }
            }
            return Key.None;
        }
        // Names only, never numbers: "5" must not pass for the sixth key.
        if (name.Length == 0 || !char.IsLetter(name[0]) || !Enum.TryParse<Key>(name, ignoreCase: false, out var key) || Keys.IsPad(key))
        {
            return Key.None;
        }
        return key;
    }
}
