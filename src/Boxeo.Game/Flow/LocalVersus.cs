using Boxeo.Game.Collection;
using Boxeo.Game.Combat;
using Boxeo.Platform.Input;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>
/// The local versus picker on the multiplayer screen: each side walks the owned fighters with its
/// own Left and Right and says LISTO with its own confirm (or punch); when both are ready the fight
/// begins. Player two lends any fighter the owner has. Back from either side leaves the screen.
/// The side's buttons do the same for the mouse.
/// </summary>
public sealed class LocalVersus : Behaviour
{
    public const int Sides = 2;
    public const string ReadyText = "¡LISTO!";

    public Manager? manager;

    /// <summary>Per side: the showroom figure, the name, the card lines and the ready line.</summary>
    public PlayerController?[] figures = new PlayerController?[Sides];
    public UiText?[] names = new UiText?[Sides];
    public UiText?[] rarities = new UiText?[Sides];
    public UiText?[] abilities = new UiText?[Sides];
    public UiText?[] states = new UiText?[Sides];

    /// <summary>What each side's ready line says while it is still choosing (its own keys).</summary>
    public string[] choosingTexts = new string[Sides];

    private readonly List<string> owned = new();
    private readonly int[] choice = new int[Sides];
    private readonly bool[] ready = new bool[Sides];

    /// <summary>The fighter a side has on screen now.</summary>
    public string ChosenId(int side) => owned.Count == 0 ? Profile.DefaultId : owned[choice[side]];

    public bool IsReady(int side) => ready[side];

    public override void Start() => manager ??= Owner.GetComponent<Manager>();

    /// <summary>As the screen opens: the owned fighters, each side on its last choice (or the selected fighter and the next).</summary>
    public void Open()
    {
        manager ??= Owner.GetComponent<Manager>();
        owned.Clear();
        if (manager is not null)
        {
            var profile = manager.Profile;
            foreach (var template in manager.players)
            {
                var record = template.Get<PlayerController>();
                // The starter is always owned, whatever is stored.
                if (record is not null && (record.chr_id == Profile.DefaultId || profile.Character(record.chr_id) == UnlockState.Owned))
                {
                    owned.Add(record.chr_id);
                }
            }
        }
        if (owned.Count == 0)
        {
            owned.Add(Profile.DefaultId);
        }
        string one = manager?.Versus.Picked == true ? manager.Versus.PlayerOneId : manager?.Profile.SelectedPlayer ?? Profile.DefaultId;
        choice[0] = Math.Max(0, owned.IndexOf(one));
        int two = manager?.Versus.Picked == true ? owned.IndexOf(manager.Versus.PlayerTwoId) : -1;
        choice[1] = two >= 0 ? two : (choice[0] + 1) % owned.Count;
        ready[0] = ready[1] = false;
        Show(0);
        Show(1);
    }

    public override void Update()
    {
        var screen = manager?.multiplayerUI;
        if (manager is null || screen is null || !screen.ActiveInHierarchy || manager.Guide.IsOpen || manager.InAFight)
        {
            return;
        }
        var two = Engine.Input.PlayerTwo;
        if (two.GetDown(GameAction.Back))
        {
            two.Consume(GameAction.Back);
            manager.CloseMultiplayerMenu();
            return;
        }
        ReadSide(0, Engine.Input.Actions);
        ReadSide(1, two);
    }

    private void ReadSide(int side, Actions keys)
    {
        if (keys.GetDown(GameAction.Left))
        {
            Step(side, -1);
        }
        if (keys.GetDown(GameAction.Right))
        {
            Step(side, 1);
        }
        if (keys.GetDown(GameAction.Confirm) || keys.GetDown(GameAction.Punch))
        {
            keys.Consume(GameAction.Confirm);
            keys.Consume(GameAction.Punch);
            Ready(side);
        }
    }

    /// <summary>The side's previous or next owned fighter; changing one's mind takes the ready back.</summary>
    public void Step(int side, int step)
    {
        if (owned.Count == 0)
        {
            return;
        }
        choice[side] = ((choice[side] + step) % owned.Count + owned.Count) % owned.Count;
        ready[side] = false;
        Show(side);
    }

    /// <summary>LISTO, or back to choosing; with both sides ready the fight begins.</summary>
    public void Ready(int side)
    {
        ready[side] = !ready[side];
        Show(side);
        if (ready[0] && ready[1] && manager is not null)
        {
            ready[0] = ready[1] = false;
            Show(0);
            Show(1);
            manager.StartVersusFight(ChosenId(0), ChosenId(1));
        }
    }

    private void Show(int side)
    {
        var record = manager?.PlayerTemplate(ChosenId(side))?.Get<PlayerController>();
        figures[side]?.ChangeSpriteSheet(ChosenId(side));
        SetText(names[side], record?.chr_name.ToUpperInvariant() ?? "");
        SetText(rarities[side], record is null ? "" : CharactersController.RarityText(record.chr_rareza));
        SetText(abilities[side], record?.chr_ability.ToUpperInvariant() ?? "");
        SetText(states[side], ready[side] ? ReadyText : choosingTexts[side] ?? "");
    }

    private static void SetText(UiText? text, string value)
    {
        if (text is not null)
        {
            text.Text = value;
        }
    }
}
