using System.Globalization;
using System.Numerics;
using Boxeo.Game.Combat;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Collection;

/// <summary>
/// The special-attack screen: a button per attack of the game, the preview of the attack under
/// the cursor with its name, the locked marker and the select button. The buttons are built once;
/// an attack owned later shows through its markers.
/// </summary>
public sealed class SAController : Behaviour
{
    public Template[] specialAttacks = Array.Empty<Template>();
    // The parts below are handed over by the scene builder and checked there once (CheckParts).
    public SceneObject SAsr = null!;
    public UiText nameTxt = null!;
    public SceneObject lockedBtn = null!, unlockBtn = null!;
    public int curSelected;
    public UiRect skinContainer = null!;

    /// <summary>A button with a child image "Sprite", a child "Lock" shown while the attack is not owned and a child "Cursor".</summary>
    public Template skinButton = null!;

    public Vector2 startPos;
    public Vector2 distanceBetweenButtons = new(250f, 0f);

    /// <summary>The select button; it can be pressed only for an owned attack.</summary>
    public UiButton selectBtn = null!;

    /// <summary>Shown on the card while the attack under the cursor is the one the fighter fires.</summary>
    public SceneObject inUseTag = null!;

    /// <summary>The preview's picture and animator, on <see cref="SAsr"/>, and the unlock button itself.</summary>
    internal SpriteRenderer PreviewPicture { get; set; } = null!;

    internal Platform.Animation.Animator PreviewAnimator { get; set; } = null!;

    internal UiButton UnlockButton { get; set; } = null!;

    private readonly List<SceneObject> buttons = new();

    internal ICollectionHost Controller { get; set; } = null!;

    private Profile? profile;

    private Profile Profile => profile ??= new Profile(Engine.Services.Store);

    public IReadOnlyList<SceneObject> Buttons => buttons;

    /// <summary>Called by the scene builder once it has handed every part over: a missing one is refused there.</summary>
    public void CheckParts() =>
        new RequiredParts("The special-attack screen")
            .Need(SAsr, nameof(SAsr)).Need(skinContainer, nameof(skinContainer)).Need(skinButton, nameof(skinButton)).Need(nameTxt, nameof(nameTxt))
            .Need(lockedBtn, nameof(lockedBtn)).Need(unlockBtn, nameof(unlockBtn)).Need(selectBtn, nameof(selectBtn)).Need(inUseTag, nameof(inUseTag))
            .Need(PreviewPicture, "the preview's SpriteRenderer").Need(PreviewAnimator, "the preview's Animator").Need(UnlockButton, "the unlock button")
            .Need(Controller, "the game controller")
            .ThrowIfMissing();

    public override void Start()
    {
        specialAttacks = Controller.specialAttacks;
        // The first special attack is always owned.
        if (Profile.SpecialAttack(0) == UnlockState.Locked)
        {
            Profile.Save(changes => changes.SpecialAttack(0, UnlockState.Owned));
        }
        BuildButtons();
        Engine.Log.Info("Selected SA: " + Profile.SelectedSpecialAttack);
    }

    private void BuildButtons()
    {
        var container = skinContainer.Owner;
        float width = 0f;
        for (int i = 0; i < specialAttacks.Length; i++)
        {
            var button = Scene.Spawn(skinButton, Vector3.Zero, Vector3.Zero, container);
            button.Name = IdOf(i);
            var rect = button.GetComponent<UiRect>();
            if (rect is not null)
            {
                rect.AnchoredPosition = startPos + distanceBetweenButtons * i;
                width = rect.AnchoredPosition.X + rect.Size.X / 2f;
            }
            var picture = button.FindChild("Sprite")?.GetComponent<UiImage>();
            if (picture is not null)
            {
                picture.Sprite = SpriteOf(i);
            }
            string name = button.Name;
            button.GetComponent<UiButton>()?.AddListener(() => SkinButtonClick(name));
            buttons.Add(button);
        }
        skinContainer.Size = new Vector2(width, skinContainer.Size.Y);
        ShowLocks();
        MoveContainerToStart();
    }

    private string IdOf(int index) =>
        specialAttacks[index].Get<SpecialAttack>()?.sa_id ?? index.ToString(CultureInfo.InvariantCulture);

    private Sprite? SpriteOf(int index) => specialAttacks[index].Prototype.GetComponent<SpriteRenderer>()?.Sprite;

    private UnlockState StateOf(int index) => Profile.SpecialAttack(IdOf(index));

    private bool InRange(int index) => index >= 0 && index < specialAttacks.Length;

    public void MoveContainerToStart()
    {
        UiLayout.Refresh(skinContainer.Owner);
        skinContainer.AnchoredPosition = new Vector2(skinContainer.RectSize.X / 2f, 0f);
    }

    /// <summary>A hook for buttons set up in the scene: the cursor to the attack of that id.</summary>
    public void SkinButtonClick(string id)
    {
        if (!int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index) || !InRange(index))
        {
            Engine.Log.Warning("No special attack " + id);
            return;
        }
        curSelected = index;
        OnCharacterChanged();
    }

    /// <summary>The keys and the on-screen arrows page through the attacks, stopping at both ends.</summary>
    public void OnPressRightArrow()
    {
        if (curSelected < specialAttacks.Length - 1)
        {
            curSelected++;
            OnCharacterChanged();
        }
    }

    public void OnPressLeftArrow()
    {
        if (curSelected > 0)
        {
            curSelected--;
            OnCharacterChanged();
        }
    }

    public void OnCharacterChanged()
    {
        if (!InRange(curSelected))
        {
            return;
        }
        PreviewPicture.Sprite = SpriteOf(curSelected);
        // The preview flies in place with the attack's own frames.
        PreviewAnimator.BaseSheet = SpecialSheet(curSelected);
        var record = specialAttacks[curSelected].Get<SpecialAttack>();
        if (record is not null)
        {
            nameTxt.Text = record.sa_name.ToUpperInvariant();
        }
        // The first attack counts as owned whatever is stored.
        var state = curSelected == 0 ? UnlockState.Owned : StateOf(curSelected);
        unlockBtn.SetActive(state == UnlockState.Pending);
        lockedBtn.SetActive(state == UnlockState.Locked);
        selectBtn.Interactable = StateOf(curSelected) == UnlockState.Owned;
        inUseTag.SetActive(IdOf(curSelected) == Profile.SelectedSpecialAttack);
        ShowLocks();
    }

    private string SpecialSheet(int index) =>
        specialAttacks[index].Prototype.GetComponent<Platform.Animation.Animator>()?.BaseSheet ?? "";

    /// <summary>Each button shows a lock while its attack is not owned, and the cursor mark on the attack under the cursor.</summary>
    public void ShowLocks()
    {
        for (int i = 0; i < buttons.Count && i < specialAttacks.Length; i++)
        {
            buttons[i].FindChild("Lock")?.SetActive(i != 0 && StateOf(i) != UnlockState.Owned);
            buttons[i].FindChild("Cursor")?.SetActive(i == curSelected);
        }
    }

    /// <summary>Enter presses what the card offers: the unlock button of an attack won but not taken, else the select button.</summary>
    public void Confirm()
    {
        if (unlockBtn.ActiveInHierarchy)
        {
            UnlockButton.Click();
            return;
        }
        if (!selectBtn.Interactable)
        {
            SayLocked();
            return;
        }
        SelectSkin();
    }

    /// <summary>The greyed select button, pressed by key or pointer, says why it cannot choose this attack.</summary>
    public void SayLocked()
    {
        Engine.Log.Info("This special attack is locked");
        Controller.Guide.OpenGuideWithMessage(LockedReason, null);
    }

    public const string LockedReason = "ESTE ATAQUE ESTÁ BLOQUEADO: GÁNALO EN LA TEMPORADA";

    public void SelectSkin()
    {
        if (!InRange(curSelected))
        {
            return;
        }
        var state = StateOf(curSelected);
        if (state == UnlockState.Owned)
        {
            string id = IdOf(curSelected);
            Profile.Save(changes => changes.SelectedSpecialAttack(id));
            Controller.CloseSkinsMenu();
            Engine.Log.Info("Selected SA: " + id);
        }
        else if (state == UnlockState.Locked)
        {
            Engine.Log.Info("This player is locked");
        }
    }
}
