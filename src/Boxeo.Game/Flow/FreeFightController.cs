using System.Globalization;
using Boxeo.Game.Combat;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>
/// The free-fight picker: pages through the opponents, dresses the opponent showroom figure, shows
/// the opponent's name, level, speed and force, covers the fight button of an opponent whose
/// fighter the player does not own, and starts the free fight with the selected fighter.
/// </summary>
public sealed class FreeFightController : Behaviour
{
    // Handed over by the scene builder and checked once at build.
    public SceneObject freeFightUI = null!;
    public SceneObject playerSelectUI = null!;
    public SceneObject lockedBtn = null!;
    public UiText selectionTxt = null!;
    public UiText playerNameTxt = null!, playerLevelTxt = null!, playerSpeedTxt = null!, playerForceTxt = null!;

    /// <summary>The menu's opponent showroom figure, found at start.</summary>
    public SceneObject? aiSR;
    public Template[] characters = Array.Empty<Template>();
    public Template[] ais = Array.Empty<Template>();
    public int curSelected;
    public bool isSelectingAI = true;
    public string playerID = "";
    public string aiID = "";

    /// <summary>The game controller, handed over by the scene builder.</summary>
    public Manager Controller { get; set; } = null!;

    private Profile? profile;

    private Profile Profile => profile ??= new Profile(Engine.Services.Store);

    /// <summary>The pages: both arrays are read at the same index, so only the shorter one's length is safe.</summary>
    public int PageCount => Math.Min(characters.Length, ais.Length);

    public override void Start()
    {
        characters = Controller.players;
        ais = Controller.ais;
        aiSR = Controller.menuScene.FindChild("AI SHOWROOM");
        new RequiredParts("The free-fight picker").Need(aiSR, nameof(aiSR)).Report(Engine.Log);
        OnCurrentSelectedChange();
    }

    /// <summary>Throws naming every part the builder did not hand over.</summary>
    public void CheckParts() =>
        new RequiredParts("The free-fight picker")
            .Need(Controller, "the game controller").Need(freeFightUI, nameof(freeFightUI)).Need(playerSelectUI, nameof(playerSelectUI))
            .Need(selectionTxt, nameof(selectionTxt)).Need(playerNameTxt, nameof(playerNameTxt)).Need(playerLevelTxt, nameof(playerLevelTxt))
            .Need(playerSpeedTxt, nameof(playerSpeedTxt)).Need(playerForceTxt, nameof(playerForceTxt)).Need(lockedBtn, nameof(lockedBtn))
            .ThrowIfMissing();

    public void OnPressRightArrow()
    {
        curSelected = curSelected < PageCount - 1 ? curSelected + 1 : 0;
        OnCurrentSelectedChange();
    }

    public void OnPressLeftArrow()
    {
        curSelected = curSelected > 0 ? curSelected - 1 : Math.Max(PageCount - 1, 0);
        OnCurrentSelectedChange();
    }

    private AIStats? Current => curSelected >= 0 && curSelected < PageCount ? ais[curSelected].Get<AIStats>() : null;

    public void OnCurrentSelectedChange()
    {
        var o = Current;
        if (o is null)
        {
            return;
        }
        selectionTxt.Text = "TU RIVAL";
        // Through the record's own dressing, so the figure's first start keeps the look.
        aiSR?.GetComponent<PlayerController>()?.ChangeSpriteSheet(o.chr_id);
        playerNameTxt.Text = o.chr_name.ToUpperInvariant();
        playerLevelTxt.Text = "PELEADOR NIVEL " + o.chr_level.ToString(CultureInfo.InvariantCulture);
        playerSpeedTxt.Text = "PUNTOS DE VELOCIDAD: " + Round(o.speed);
        playerForceTxt.Text = "PUNTOS DE FUERZA: " + Round(o.minForce / o.maxForce * 2f);
        lockedBtn.SetActive(IsLocked(curSelected));
    }

    /// <summary>The first opponent is always free; any other needs its fighter owned (a beaten one waiting to be unlocked stays locked).</summary>
    public bool IsLocked(int index)
    {
        if (index == 0)
        {
            return false;
        }
        string? id = isSelectingAI
            ? ais[index].Get<AIStats>()?.chr_id
            : characters[index].Get<PlayerController>()?.chr_id;
        return id is null || Profile.Character(id) != UnlockState.Owned;
    }

    /// <summary>Halves go to the even neighbour, as everywhere in the game.</summary>
    private static string Round(float value) =>
        ((int)MathF.Round(value, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);

    /// <summary>The fight button. The lock overlay covers it in the panel, so a locked opponent never gets here by a click.</summary>
    public void SelectBtn()
    {
        var o = Current;
        var m = Controller;
        if (o is null)
        {
            Engine.Log.Warning("No opponent to fight at page " + curSelected.ToString(CultureInfo.InvariantCulture));
            return;
        }
        playerID = m.SelectedFighter();
        aiID = o.chr_id;
        freeFightUI.SetActive(false);
        m.FreeFight(playerID, aiID);
    }

    /// <summary>Enter fights, as the fight button does, unless the lock overlay covers it.</summary>
    public void Confirm()
    {
        if (lockedBtn.ActiveInHierarchy)
        {
            Engine.Log.Info("This rival is locked");
            return;
        }
        SelectBtn();
    }
}
