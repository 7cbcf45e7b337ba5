using Boxeo.Game.Services;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Season;

/// <summary>
/// The season nickname, chosen once on the first visit: typed into the panel's field (Enter
/// confirms), or suggested by a button for a player on a pad or a mouse alone.
/// </summary>
public sealed partial class SeasonManager
{
    public const int MinNicknameLength = 3;
    public const int MaxNicknameLength = 12;
    public const string NicknameLengthMessage = "TU APODO DEBE TENER DE 3 A 12 CARACTERES";
    public const string NicknameCharactersMessage = "TU APODO SOLO PUEDE LLEVAR LETRAS, NÚMEROS Y SIGNOS SENCILLOS";

    private bool guideWasOpen;

    /// <summary>The nickname panel's field.</summary>
    internal UiInputField NicknameField { get; set; } = null!;

    internal IGuide Guide { get; set; } = null!;

    /// <summary>The game controller: its online names are the suggestions.</summary>
    internal IRivalNames Controller { get; set; } = null!;

    public override void Update() => KeepNicknameFieldFocused();

    /// <summary>Where the nickname and reward panels open: the menus' screen stack.</summary>
    internal ISeasonPanels Panels { get; set; } = null!;

    public void OpenNicknameSelect() => Panels.OpenNickname();

    /// <summary>The panel is up: the day waits behind it, and the keys start on the field.</summary>
    internal void NicknameOpened()
    {
        notYetUI.SetActive(false);
        actualUI.SetActive(false);
        if (!Guide.IsOpen)
        {
            Engine.Ui.FocusField(NicknameField);
        }
    }

    public void ChooseNick()
    {
        var field = NicknameField;
        // Spaces around the name would only pad the label; they count for nothing.
        string typed = field.Text.Trim();
        if (typed.Length < MinNicknameLength || typed.Length > MaxNicknameLength)
        {
            Guide.OpenGuideWithMessage(NicknameLengthMessage, null);
            return;
        }
        string nickname = typed.ToUpperInvariant();
        // Checked in capitals: a small letter whose capital no label can draw (ÿ, µ) is refused too.
        if (!Profiles.Profile.AllNicknameChars(nickname))
        {
            Engine.Log.Info("A nickname with characters no label can draw was refused");
            Guide.OpenGuideWithMessage(NicknameCharactersMessage, null);
            return;
        }
        bool saved = Profile.Save(changes => changes.HaveSetNickname(true).Nickname(nickname));
        if (!saved)
        {
            Engine.Log.Warning("The nickname could not be saved");
            Guide.OpenGuideWithMessage("NO SE PUDO GUARDAR TU APODO. INTÉNTALO DE NUEVO", null);
            return;
        }
        field.Text = nickname;
        Panels.CloseNickname();
        CheckDate();
    }

    /// <summary>Fills the field with one of the game's online names that fits, for players who cannot type.</summary>
    public void SuggestNick()
    {
        var field = NicknameField;
        var names = Controller.usernames;
        if (names.Length == 0)
        {
            Engine.Log.Warning("No nickname to suggest");
            return;
        }
        var rng = Engine.Services.Rng;
        for (int attempt = 0; attempt < 20; attempt++)
        {
            string name = names[rng.Range(0, names.Length)];
            if (name.Length >= MinNicknameLength && name.Length <= MaxNicknameLength && name != field.Text)
            {
                field.Text = name.ToUpperInvariant();
                return;
            }
        }
        field.Text = "BOXEADOR";
    }

    /// <summary>
    /// The field takes the keys when the panel opens and again when a refusal message closes, so a
    /// keyboard player never has to reach for the pointer; while a message is up, its Enter is the
    /// message's. In between the player may move away from the field to the buttons.
    /// </summary>
    private void KeepNicknameFieldFocused()
    {
        var field = NicknameField;
        if (!nicknameUI.ActiveInHierarchy)
        {
            guideWasOpen = false;
            return;
        }
        var ui = Engine.Ui;
        bool guideOpen = Guide.IsOpen;
        if (guideOpen && ReferenceEquals(ui.FocusedField, field))
        {
            ui.FocusField(null);
        }
        else if (!guideOpen && guideWasOpen && ui.FocusedField is null)
        {
            ui.FocusField(field);
        }
        // The key focus follows the typing, so Space and Enter are the field's and no button's.
        if (ReferenceEquals(ui.FocusedField, field) && !ReferenceEquals(ui.KeyFocus.Current, field))
        {
            ui.KeyFocus.Set(field);
        }
        guideWasOpen = guideOpen;
    }
}
