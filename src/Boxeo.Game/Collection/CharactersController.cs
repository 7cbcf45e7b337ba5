using System.Globalization;
using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Game.Services;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Collection;

/// <summary>
/// The roster screen: the arrows step through every fighter, locked ones included; the row of
/// portrait buttons holds the fighters the player owns or has beaten. The showroom figure wears
/// the fighter under the cursor, the card tells it apart, and the select button makes it the
/// fighter the player boxes with. Card texts and markers are in the partial file beside this one.
/// </summary>
public sealed partial class CharactersController : Behaviour
{
    public Template[] characters = Array.Empty<Template>();
    // The parts below are handed over by the scene builder and checked there once (CheckParts).
    public SceneObject curPlayerSR = null!;
    public int curSelected;
    public SceneObject lockedBtn = null!;
    public SceneObject unlockBtn = null!;
    public UiText playerNameTxt = null!, rarezaTxt = null!, playerLevelTxt = null!, playerSpeedTxt = null!, playerForceTxt = null!, playerAbilityTxt = null!;

    /// <summary>The select button; it can be pressed only for an owned fighter.</summary>
    public UiButton selectBtn = null!;

    /// <summary>Parent of the portrait buttons; the scroll view's content.</summary>
    public UiRect skinContainer = null!;

    /// <summary>A button with an image and a child image "Sprite", and a child "Cursor" that marks the fighter under the cursor.</summary>
    public Template skinButton = null!;

    public Vector2 startPos;
    public Vector2 distanceBetweenButtons = new(250f, 0f);
    public int unlockedCharacters;

    /// <summary>Room left after the last button, so its cursor mark is not cut off at the row's end.</summary>
    public float containerPadding;

    /// <summary>
    /// What a locked fighter's gap shows: a dim tile that is no button. Without it the gap is empty
    /// and the row ends at the last button.
    /// </summary>
    public Template? lockedSlot;

    private readonly List<SceneObject> buttons = new();

    internal ICollectionHost Controller { get; set; } = null!;

    internal ICollectionAdverts Ads { get; set; } = null!;

    /// <summary>The rarity tints.</summary>
    internal IRarityTints Constants { get; set; } = null!;

    /// <summary>The figure on <see cref="curPlayerSR"/>, which wears the fighter under the cursor.</summary>
    internal PlayerController Showroom { get; set; } = null!;

    private Profile? profile;

    private Profile Profile => profile ??= new Profile(Engine.Services.Store);

    /// <summary>The portrait buttons of the last build, in roster order.</summary>
    public IReadOnlyList<SceneObject> Buttons => buttons;

    public override void Start()
    {
        characters = Controller.players;
        InstantiateAllSkins();
        // A guest fighter every player gets for free.
        Profile.Save(changes => changes.Character(BonusId, UnlockState.Owned));
        Engine.Log.Info("Selected player: " + Profile.SelectedPlayer);
    }

    /// <summary>Always owned, whatever the profile says.</summary>
    public const string BonusId = "22";

    /// <summary>Called by the scene builder once it has handed every part over: a missing one is refused there.</summary>
    public void CheckParts()
    {
        new RequiredParts("The roster screen")
            .Need(skinContainer, nameof(skinContainer)).Need(skinButton, nameof(skinButton)).Need(curPlayerSR, nameof(curPlayerSR))
            .Need(playerNameTxt, nameof(playerNameTxt)).Need(rarezaTxt, nameof(rarezaTxt)).Need(playerLevelTxt, nameof(playerLevelTxt))
            .Need(playerSpeedTxt, nameof(playerSpeedTxt)).Need(playerForceTxt, nameof(playerForceTxt)).Need(playerAbilityTxt, nameof(playerAbilityTxt))
            .Need(lockedBtn, nameof(lockedBtn)).Need(unlockBtn, nameof(unlockBtn)).Need(selectBtn, nameof(selectBtn))
            .Need(scrollView, nameof(scrollView)).Need(inUseTag, nameof(inUseTag)).Need(Controller, "the game controller")
            .Need(Ads, "the AdManager").Need(Constants, "the Constants").Need(Showroom, "the showroom figure's PlayerController")
            .ThrowIfMissing();
    }

    /// <summary>The stored unlock state of the fighter at a roster index.</summary>
    private UnlockState StateOf(int index) => Profile.Character(IdOf(index));

    private string IdOf(int index) =>
        characters[index].Get<PlayerController>()?.chr_id ?? index.ToString(CultureInfo.InvariantCulture);

    private static bool HasButton(UnlockState state) => state is UnlockState.Owned or UnlockState.Pending;

    /// <summary>
    /// One portrait button per owned or beaten fighter, placed by roster index so locked fighters
    /// leave gaps, tinted by rarity.
    /// </summary>
    public void InstantiateAllSkins()
    {
        var container = skinContainer.Owner;
        var children = container.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].Destroy();
        }
        buttons.Clear();
        unlockedCharacters = 0;
        int last = -1;
        for (int i = 0; i < characters.Length; i++)
        {
            if (!HasButton(StateOf(i)))
            {
                if (lockedSlot is not null)
                {
                    SpawnSlot(container, i);
                    last = i;
                }
                continue;
            }
            unlockedCharacters++;
            last = i;
            buttons.Add(SpawnButton(container, i));
        }
        // The row reaches just past its last button, so the scroll view ends there.
        float width = last < 0 ? 0f : startPos.X + distanceBetweenButtons.X * last + containerPadding;
        skinContainer.Size = new Vector2(width, skinContainer.Size.Y);
        MarkCursor();
        MoveContainerToStart();
    }

    private void SpawnSlot(SceneObject container, int index)
    {
        var slot = Scene.Spawn(lockedSlot!, Vector3.Zero, Vector3.Zero, container);
        slot.Name = "Locked" + IdOf(index);
        var rect = slot.GetComponent<UiRect>();
        if (rect is not null)
        {
            rect.AnchoredPosition = startPos + distanceBetweenButtons * index;
        }
    }

    private SceneObject SpawnButton(SceneObject container, int index)
    {
        var record = characters[index].Get<PlayerController>();
        var button = Scene.Spawn(skinButton, Vector3.Zero, Vector3.Zero, container);
        button.Name = IdOf(index);
        var rect = button.GetComponent<UiRect>();
        if (rect is not null)
        {
            rect.AnchoredPosition = startPos + distanceBetweenButtons * index;
        }
        var picture = button.FindChild("Sprite")?.GetComponent<UiImage>();
        if (picture is not null)
        {
            picture.Sprite = PortraitOf(index);
        }
        var tint = record is null ? null : RarityTint(record.chr_rareza);
        var image = button.GetComponent<UiImage>();
        if (image is not null && tint is Color32 colour)
        {
            image.Color = colour;
        }
        string name = button.Name;
        button.GetComponent<UiButton>()?.AddListener(() => SkinButtonClick(name));
        return button;
    }

    /// <summary>The fighter's face where the game drew one; the template's own picture otherwise.</summary>
    private Sprite? PortraitOf(int index) =>
        Engine.Sprites.Load("Portraits/" + IdOf(index))
        ?? characters[index].Prototype.GetComponent<SpriteRenderer>()?.Sprite;

    /// <summary>A rarity outside the four leaves the button untinted.</summary>
    private Color32? RarityTint(Rareza rareza) => Constants.TintOf(rareza);

    /// <summary>
    /// Rebuilds the row when the number of owned and beaten fighters changed since the last build:
    /// more after an unlock elsewhere, fewer after the profile was wiped.
    /// </summary>
    public void CompareCharacters()
    {
        int count = 0;
        for (int i = 0; i < characters.Length; i++)
        {
            if (HasButton(StateOf(i)))
            {
                count++;
            }
        }
        if (count != unlockedCharacters)
        {
            InstantiateAllSkins();
        }
    }

    /// <summary>The row's left edge back at the viewport's left edge.</summary>
    public void MoveContainerToStart()
    {
        UiLayout.Refresh(skinContainer.Owner);
        skinContainer.AnchoredPosition = new Vector2(skinContainer.RectSize.X / 2f, 0f);
    }

    public void OnPressRightArrow()
    {
        if (curSelected < characters.Length - 1)
        {
            curSelected++;
            OnCharacterChanged();
        }
        else if (curSelected >= characters.Length)
        {
            curSelected = characters.Length - 1;
        }
    }

    public void OnPressLeftArrow()
    {
        if (curSelected > 0)
        {
            curSelected--;
            OnCharacterChanged();
        }
        else
        {
            curSelected = 0;
        }
    }

    /// <summary>A hook for buttons set up in the scene: the cursor to the fighter of that id.</summary>
    public void SkinButtonClick(string id)
    {
        if (!int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index) || index < 0 || index >= characters.Length)
        {
            Engine.Log.Warning("No roster fighter " + id);
            return;
        }
        curSelected = index;
        OnCharacterChanged();
    }

    public void SelectPlayer()
    {
        if (!InRoster(curSelected))
        {
            return;
        }
        var state = StateOf(curSelected);
        if (state == UnlockState.Owned)
        {
            string id = IdOf(curSelected);
            Profile.Save(changes => changes.SelectedPlayer(id));
            Controller.CloseSkinsMenu();
            Engine.Log.Info("Selected player: " + id);
        }
        else if (state == UnlockState.Locked)
        {
            Engine.Log.Info("This player is locked");
        }
    }

    /// <summary>A beaten fighter is unlocked through the advert driver, which grants it at once.</summary>
    public void UnlockBtn()
    {
        Ads.ShowLateUnlockAd();
    }

    /// <summary>The fighter under the cursor becomes owned; the card stays as it is.</summary>
    public void ActuallyUnlock()
    {
        if (!InRoster(curSelected))
        {
            return;
        }
        string id = IdOf(curSelected);
        Profile.Save(changes => changes.Character(id, UnlockState.Owned));
        unlockBtn.SetActive(false);
        ShowSelectable();
        MarkCursor();
        Engine.Log.Info("Unlocked player: " + id);
    }

    private bool InRoster(int index) => index >= 0 && index < characters.Length;
}
