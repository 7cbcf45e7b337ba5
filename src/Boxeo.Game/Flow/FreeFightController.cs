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
    public SceneObject? freeFightUI;
    public SceneObject? playerSelectUI;
    public SceneObject? lockedBtn;
    public UiText? selectionTxt;
    public UiText? playerNameTxt, playerLevelTxt, playerSpeedTxt, playerForceTxt;
    public SceneObject? aiSR;
    public Template[] characters = Array.Empty<Template>();
    public Template[] ais = Array.Empty<Template>();
    public int curSelected;
    public bool isSelectingAI = true;
    public string playerID = "";
    public string aiID = "";

    private Manager? manager;

    private Manager? Controller => manager ??= Owner.GetComponent<Manager>();

    private Profile? profile;

    private Profile Profile => profile ??= new Profile(Engine.Services.Store);

    /// <summary>The pages: both arrays are read at the same index, so only the shorter one's length is safe.</summary>
    public int PageCount => Math.Min(characters.Length, ais.Length);

    public override void Start()
    {
        var m = Controller;
        if (m is not null)
        {
            characters = m.players;
            ais = m.ais;
            aiSR = m.menuScene.FindChild("AI SHOWROOM");
        }
        if (playerSelectUI is not null)
        {
            playerNameTxt = playerSelectUI.FindChild("NameHolder")?.FindChild("Text")?.GetComponent<UiText>();
            playerLevelTxt = playerSelectUI.FindChild("FighterLevel")?.GetComponent<UiText>();
            playerSpeedTxt = playerSelectUI.FindChild("FighterSpeed")?.GetComponent<UiText>();
            playerForceTxt = playerSelectUI.FindChild("Force")?.GetComponent<UiText>();
        }
        new RequiredParts("The free-fight picker")
            .Need(aiSR, nameof(aiSR)).Need(playerNameTxt, nameof(playerNameTxt)).Need(playerLevelTxt, nameof(playerLevelTxt))
            .Need(playerSpeedTxt, nameof(playerSpeedTxt)).Need(playerForceTxt, nameof(playerForceTxt)).Need(lockedBtn, nameof(lockedBtn))
            .Report(Engine.Log);
        OnCurrentSelectedChange();
    }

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
        if (selectionTxt is not null)
        {
            selectionTxt.Text = "TU RIVAL";
        }
        // Through the record's own dressing, so the figure's first start keeps the look.
        aiSR?.GetComponent<PlayerController>()?.ChangeSpriteSheet(o.chr_id);
        Set(playerNameTxt, o.chr_name.ToUpperInvariant());
        Set(playerLevelTxt, "PELEADOR NIVEL " + o.chr_level.ToString(CultureInfo.InvariantCulture));
        Set(playerSpeedTxt, "PUNTOS DE VELOCIDAD: " + Round(o.speed));
        Set(playerForceTxt, "PUNTOS DE FUERZA: " + Round(o.minForce / o.maxForce * 2f));
        lockedBtn?.SetActive(IsLocked(curSelected));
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

    private static void Set(UiText? text, string value)
    {
        if (text is not null)
        {
            text.Text = value;
        }
    }

    /// <summary>The fight button. The lock overlay covers it in the panel, so a locked opponent never gets here by a click.</summary>
    public void SelectBtn()
    {
        var o = Current;
        var m = Controller;
        if (o is null || m is null)
        {
            Engine.Log.Warning("No opponent to fight at page " + curSelected.ToString(CultureInfo.InvariantCulture));
            return;
        }
        playerID = m.SelectedFighter();
        aiID = o.chr_id;
        freeFightUI?.SetActive(false);
        m.FreeFight(playerID, aiID);
    }

    /// <summary>Enter fights, as the fight button does, unless the lock overlay covers it.</summary>
    public void Confirm()
    {
        if (lockedBtn is not null && lockedBtn.ActiveInHierarchy)
        {
            Engine.Log.Info("This rival is locked");
            return;
        }
        SelectBtn();
    }
}
