using System.Globalization;
using Boxeo.Game.Combat;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Collection;

/// <summary>The fighter card, the markers and the cursor mark on the portrait row.</summary>
public sealed partial class CharactersController
{
    /// <summary>The scroll view around the row; the cursor's button is scrolled into it.</summary>
    public UiScrollView scrollView = null!;

    /// <summary>Shown on the card while the fighter under the cursor is the one the player boxes with.</summary>
    public SceneObject inUseTag = null!;

    /// <summary>Refreshes the preview, the card and the markers for the fighter under the cursor.</summary>
    public void OnCharacterChanged()
    {
        if (!InRoster(curSelected))
        {
            return;
        }
        var fighter = characters[curSelected].Get<PlayerController>();
        if (fighter is null)
        {
            Engine.Log.Warning("Roster template " + characters[curSelected].Name + " has no fighter record");
            return;
        }
        Showroom.ChangeSpriteSheet(fighter.chr_id);
        SetText(playerNameTxt, fighter.chr_name.ToUpperInvariant());
        SetText(playerLevelTxt, "PELEADOR NIVEL " + fighter.chr_level.ToString(CultureInfo.InvariantCulture));
        SetText(rarezaTxt, RarityText(fighter.chr_rareza));
        if (RarityTint(fighter.chr_rareza) is { } tint)
        {
            rarezaTxt.Color = tint;
        }
        SetText(playerSpeedTxt, SpeedText(fighter.speed));
        SetText(playerForceTxt, ForceText(fighter.maxForce));
        SetText(playerAbilityTxt, fighter.chr_ability.ToUpperInvariant());

        // The starter is always owned, whatever is stored.
        var state = curSelected == 0 ? UnlockState.Owned : StateOf(curSelected);
        unlockBtn.SetActive(state == UnlockState.Pending);
        lockedBtn.SetActive(state == UnlockState.Locked);
        ShowSelectable();
        inUseTag.SetActive(fighter.chr_id == Profile.SelectedPlayer);
        MarkCursor();
        ScrollToCursor();
    }

    public static string RarityText(Rareza rareza) => rareza switch
    {
        Rareza.ExtraComun => "EXTRA COMÚN",
        Rareza.Comun => "COMÚN",
        Rareza.Rara => "RARA",
        Rareza.Legendaria => "LEGENDARIA",
        _ => "",
    };

    /// <summary>Below 3 slow, up to 5 fast, above 5 too fast; 3 and 5 themselves read as the middle band.</summary>
    public static string SpeedText(float speed) =>
        speed < 3f ? "UN POCO LENTO" : speed <= 5f ? "RAPIDO" : "EXCESO DE VELOCIDAD";

    /// <summary>The same bands for strength.</summary>
    public static string ForceText(float maxForce) =>
        maxForce < 3f ? "FUERZA NORMAL" : maxForce <= 5f ? "MUY FUERTE" : "MAMADISIMO";

    private static void SetText(UiText text, string value) => text.Text = value;

    /// <summary>The select button can be pressed for an owned fighter only; it hides while the unlock button shows.</summary>
    private void ShowSelectable()
    {
        if (!InRoster(curSelected))
        {
            return;
        }
        var state = StateOf(curSelected);
        selectBtn.Interactable = state == UnlockState.Owned;
        selectBtn.Owner.SetActive(state != UnlockState.Pending);
    }

    /// <summary>Enter presses what the card offers: the unlock button of a beaten fighter, else the select button.</summary>
    public void Confirm()
    {
        if (unlockBtn.ActiveInHierarchy)
        {
            UnlockBtn();
            return;
        }
        if (!selectBtn.Interactable)
        {
            SayLocked();
            return;
        }
        SelectPlayer();
    }

    /// <summary>The greyed select button, pressed by key or pointer, says why it cannot choose this fighter.</summary>
    public void SayLocked()
    {
        Engine.Log.Info("This player is locked");
        Controller.Guide.OpenGuideWithMessage(LockedReason, null);
    }

    public const string LockedReason = "ESTE PELEADOR ESTÁ BLOQUEADO: VÉNCELO EN LAS LIGAS";

    private void MarkCursor()
    {
        string id = InRoster(curSelected) ? IdOf(curSelected) : "";
        for (int i = 0; i < buttons.Count; i++)
        {
            buttons[i].FindChild("Cursor")?.SetActive(buttons[i].Name == id);
            // A fighter still waiting to be unlocked is marked as not yet the player's.
            bool pending = int.TryParse(buttons[i].Name, NumberStyles.None, CultureInfo.InvariantCulture, out int index)
                && index != 0 && StateOf(index) == UnlockState.Pending;
            buttons[i].FindChild(PendingMark)?.SetActive(pending);
        }
    }

    /// <summary>The portrait button's child that marks a fighter beaten but not yet unlocked.</summary>
    public const string PendingMark = "Pending";

    /// <summary>Keeps the cursor's portrait inside the scroll view when the arrows walk past its edge.</summary>
    private void ScrollToCursor()
    {
        var viewport = scrollView.Owner.GetComponent<UiRect>();
        if (viewport is null)
        {
            return;
        }
        var (viewPos, viewSize) = viewport.CanvasRect;
        var (rowPos, _) = skinContainer.CanvasRect;
        float scale = skinContainer.RectSize.X == 0f ? 1f : skinContainer.CanvasRect.Size.X / skinContainer.RectSize.X;
        float centre = rowPos.X + (startPos.X + distanceBetweenButtons.X * curSelected) * scale;
        float half = distanceBetweenButtons.X * scale;
        float shift = 0f;
        if (centre - half < viewPos.X)
        {
            shift = viewPos.X - (centre - half);
        }
        else if (centre + half > viewPos.X + viewSize.X)
        {
            shift = viewPos.X + viewSize.X - (centre + half);
        }
        if (shift != 0f)
        {
            skinContainer.AnchoredPosition += new System.Numerics.Vector2(shift / scale, 0f);
            scrollView.Clamp();
        }
    }
}
