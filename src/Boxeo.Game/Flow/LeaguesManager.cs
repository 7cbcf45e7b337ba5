using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Services;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>
/// The leagues screen cuts the story ladder into consecutive slices. A story fight is entered only
/// through the league that holds the next opponent; which opponent is fought is still decided by
/// "story_level" alone.
/// </summary>
public sealed class LeaguesManager : Behaviour
{
    public SceneObject[] leagues = Array.Empty<SceneObject>();
    public SceneObject? leaguePreview;
    public UiText? previewText;
    public UiImage[] characterSprites = Array.Empty<UiImage>();
    public UiButton? playButton;
    public UiText? previewSubtitle;
    public UiButton? previewBackButton;

    public const string OpenSubtitle = "TUS PRÓXIMOS RIVALES";
    public const string LockedSubtitle = "LIGA BLOQUEADA: TERMINA LAS LIGAS ANTERIORES PARA JUGARLA";
    public const string FinishedSubtitle = "LIGA COMPLETADA: YA VENCISTE A TODOS ESTOS RIVALES";
    public const string PlayLabel = "¡A PELEAR!";
    public const string BeatenLabel = "VENCIDO";
    public Color32 beatenLabelColor = new(150, 156, 180, 255);
    public const string ChampionLabel = "¡CAMPEÓN!";

    /// <summary>One line under each preview picture: the opponent's name, or its place on the ladder.</summary>
    public UiText[] characterLabels = Array.Empty<UiText>();

    public SceneObject? noMoreRivalsUI;
    public SceneObject? versusUI;

    /// <summary>Preview pictures of opponents already beaten, and of those still ahead.</summary>
    public Color32 beatenTint = new(120, 120, 130, 255);
    public Color32 aheadTint = new(40, 40, 60, 255);

    /// <summary>The state line of a league button: being played, finished, locked.</summary>
    public Color32 openColor = new(255, 214, 64, 255);
    public Color32 finishedColor = new(120, 230, 130, 255);
    public Color32 lockedColor = new(190, 196, 220, 255);

    /// <summary>The game controller, handed over by the scene builder.</summary>
    public Manager Controller { get; set; } = null!;

    private MenuScreens Menus => Controller.Menus;

    public override void Start()
    {
        noMoreRivalsUI = Controller.noMoreRivalsUI;
        versusUI = Controller.versusUI;
    }

    /// <summary>Throws naming every part the builder did not hand over; the panels borrowed from the controller are named by its own check.</summary>
    public void CheckParts() =>
        new RequiredParts("The leagues screen")
            .Need(Controller, "the game controller").Need(leagues.Length > 0, nameof(leagues))
            .Need(leaguePreview, nameof(leaguePreview)).Need(previewText, nameof(previewText)).Need(playButton, nameof(playButton))
            .Need(characterSprites.Length > 0, nameof(characterSprites))
            .ThrowIfMissing();

    /// <summary>
    /// Each league button tells whether it is locked, being played or finished, from the stored
    /// story level, with the same bounds the entry uses.
    /// </summary>
    public void ShowLeagueStates()
    {
        int level = new Profile(Engine.Services.Store).StoryLevel;
        UiButton? playing = null;
        UiButton? lastOpen = null;
        for (int i = 0; i < leagues.Length; i++)
        {
            var league = leagues[i].GetComponent<LeagueCharacteristics>();
            if (league is null)
            {
                continue;
            }
            int req = league.requiredLevelToUnlock;
            bool locked = req > 0 && level < req;
            bool finished = !locked && level >= req + league.characters.Length;
            // The keyboard focus opens on the league being played, or the last one open.
            var button = leagues[i].GetComponent<UiButton>();
            if (button is not null)
            {
                button.MainAction = false;
                lastOpen = locked ? lastOpen : button;
                playing ??= !locked && !finished ? button : null;
            }
            var state = leagues[i].FindChild("State")?.GetComponent<UiText>();
            if (state is not null)
            {
                state.Text = locked ? "BLOQUEADA" : finished ? "COMPLETADA" : "¡EN CURSO!";
                state.Color = locked ? lockedColor : finished ? finishedColor : openColor;
            }
            leagues[i].FindChild("Lock")?.SetActive(locked);
            for (int f = 0; f < league.characters.Length; f++)
            {
                var face = league.characters[f].GetComponent<UiImage>();
                if (face is not null)
                {
                    face.Color = locked ? aheadTint : req + f < level ? beatenTint : Color32.White;
                }
            }
        }
        var main = playing ?? lastOpen;
        if (main is not null)
        {
            main.MainAction = true;
        }
    }

    public SceneObject? GetLeagueById(string id)
    {
        for (int i = 0; i < leagues.Length; i++)
        {
            var record = leagues[i].GetComponent<LeagueCharacteristics>();
            if (record is not null && string.Equals(record.id, id, StringComparison.Ordinal))
            {
                return leagues[i];
            }
        }
        return null;
    }

    public void OpenLeaguePreview(string id)
    {
        var league = GetLeagueById(id)?.GetComponent<LeagueCharacteristics>();
        if (league is null)
        {
            Engine.Log.Warning("No league with id " + id);
            return;
        }
        Menus.Open(Menus.LeaguePreview);
        if (previewText is not null)
        {
            previewText.Text = league.name.ToUpperInvariant();
        }
        if (playButton is not null)
        {
            playButton.RemoveAllListeners();
            playButton.AddListener(() => OpenLeague(id));
        }
        int level = new Profile(Engine.Services.Store).StoryLevel;
        ShowPlayable(league, level);
        for (int i = 0; i < characterSprites.Length; i++)
        {
            ShowOpponent(characterSprites[i], league.requiredLevelToUnlock + i, level);
        }
        for (int i = 0; i < characterLabels.Length; i++)
        {
            // A rival already beaten says so: dimmed alone, it still read as one to come.
            int opponent = league.requiredLevelToUnlock + i;
            bool beaten = opponent < level;
            characterLabels[i].Text = OpponentName(opponent) + (beaten ? "\n" + BeatenLabel : "");
            characterLabels[i].Color = beaten ? beatenLabelColor : Color32.White;
        }
    }

    /// <summary>
    /// A preview offers the fight only where entering would start one. A locked league says so
    /// under its title and its play button is switched off, the way back taking the focus
    /// (entering it anyway still refuses); a finished league says it is done and its button leads
    /// to the champion panel under a label that says so.
    /// </summary>
    private void ShowPlayable(LeagueCharacteristics league, int level)
    {
        int req = league.requiredLevelToUnlock;
        bool locked = req < 0 || (req > 0 && level < req);
        bool finished = !locked && level >= req + league.characters.Length;
        if (previewSubtitle is not null)
        {
            previewSubtitle.Text = locked ? LockedSubtitle : finished ? FinishedSubtitle : OpenSubtitle;
        }
        if (playButton is not null)
        {
            playButton.Interactable = !locked;
            playButton.MainAction = !locked;
            var label = playButton.Owner.FindChild("Text")?.GetComponent<UiText>();
            if (label is not null)
            {
                label.Text = finished ? ChampionLabel : PlayLabel;
            }
        }
        if (previewBackButton is not null)
        {
            previewBackButton.MainAction = locked;
        }
    }

    public void OpenLeague(string id)
    {
        int level = new Profile(Engine.Services.Store).StoryLevel;
        // The leagues come back from under the preview, where a refusal leaves the player.
        Menus.Close(Menus.LeaguePreview);
        var league = GetLeagueById(id)?.GetComponent<LeagueCharacteristics>();
        if (league is null || league.requiredLevelToUnlock < 0)
        {
            Engine.Log.Warning("No playable league with id " + LogText.Outside(id));
            // The preview is gone: the player goes back to the leagues, never to an empty screen.
            BackToLeagues();
            return;
        }
        int req = league.requiredLevelToUnlock;
        int n = league.characters.Length;
        if (req > 0 && level < req)
        {
            // Refused: the player is back on the leagues screen, under the message.
            BackToLeagues();
            Controller.Guide.OpenGuideWithMessage(
                "Aún no puedes jugar esta liga".ToUpperInvariant(),
                "Termina las ligas anteriores para poder jugar en esta".ToUpperInvariant());
            return;
        }
        if (level < req + n)
        {
            StartStoryFight();
            return;
        }
        ShowChampion();
    }

    private void StartStoryFight() => Controller.StoryFight();

    /// <summary>Closing the preview uncovered the leagues; asked from elsewhere, they open.</summary>
    private void BackToLeagues()
    {
        if (!Menus.Stack.Contains(Menus.Leagues))
        {
            Menus.Open(Menus.Leagues);
        }
    }

    private void ShowChampion() => Menus.Open(Menus.Champion);

    private string OpponentName(int storyLevel)
    {
        var roster = Controller.players;
        string? name = storyLevel >= 0 && storyLevel < roster.Length ? roster[storyLevel].Get<Combat.PlayerController>()?.chr_name : null;
        return string.IsNullOrEmpty(name)
            ? "RIVAL " + (storyLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)
            : name.ToUpperInvariant();
    }

    /// <summary>
    /// The roster fighter with index k stands for the story opponent of level k, so its portrait
    /// fills the slot; a level with no portrait leaves the slot empty rather than failing.
    /// </summary>
    private void ShowOpponent(UiImage picture, int storyLevel, int reached)
    {
        var sprite = Engine.Sprites.Load("Portraits/" + storyLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        picture.Sprite = sprite;
        picture.Enabled = sprite is not null;
        picture.Color = storyLevel < reached ? beatenTint : storyLevel == reached ? Color32.White : aheadTint;
    }
}
