using System.Globalization;
using Boxeo.Game.Replays;
using Boxeo.Game.World.Data;
using Boxeo.Platform.Time;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>
/// The season fight: today's generated rival, no pause and a longer clock; a win pays experience
/// towards today's bar instead of coins, a loss costs nothing.
/// </summary>
internal sealed class SeasonRules : FightRules
{
    public SeasonRules(Manager manager)
        : base(manager)
    {
    }

    public override void RaiseFlags()
    {
        M.isStoryFight = false;
        M.isSeasonFight = true;
    }

    /// <summary>The season screen's fight against today's rival.</summary>
    public void Begin()
    {
        string playerId = M.SelectedFighter();
        var season = M.Owner.GetComponent<Season.SeasonManager>();
        string aiId = season is null ? "0" : season.GetDailyRivalId();
        if (!M.HasOpponent(aiId) || !M.HasFighter(playerId))
        {
            M.Staging.Refuse("No season rival carrier " + aiId + " or fighter " + playerId);
            return;
        }
        M.EnterFight(this);
        // The season screen gives way to the fight, as the leagues screen does for a story fight;
        // left open, it would show over the arena and reopen itself on a focus change mid-fight.
        M.seasonUI.SetActive(false);
        M.seasonPreviewUI.SetActive(false);
        M.Staging.OpenVersusScreen(playerId, aiId, AfterVersusScreen(playerId, aiId));
    }

    public IEnumerator<Wait> AfterVersusScreen(string playerId, string aiId) => M.Staging.AfterVersusScreen(() =>
    {
        if (M.isSeasonFight)
        {
            // A season fight cannot be paused.
            M.FightPauseButton().SetActive(false);
        }
        Spawn(playerId, aiId);
    });

    public void Spawn(string playerId, string aiId) => M.Staging.SpawnByIds(playerId, aiId);

    public override float TimeLimit => FightData.SeasonFightTimeLimitSeconds;

    /// <summary>The rival is drawn when the fight starts: until then the screen says so.</summary>
    public override void NameVersusScreen(UiText? playerText, UiText? aiText)
    {
        if (playerText is not null)
        {
            playerText.Text = M.Profile.Nickname;
        }
        if (aiText is not null)
        {
            aiText.Text = Manager.SeasonRivalLoadingText;
        }
    }

    public override void PrepareOpponent() => M.InitiateAdvancedAI();

    /// <summary>No taunt before a season fight: it starts now, under the player's nickname.</summary>
    public override void Open()
    {
        M.Sound.PlayBell();
        if (M.playerNameTxt is not null)
        {
            M.playerNameTxt.Text = M.Profile.Nickname;
        }
    }

    public override ReplayMode? RecordedAs => ReplayMode.Season;

    public override bool PaysCoins => false;

    /// <summary>A season win pays experience, not coins; the end screen shows the experience and its summary.</summary>
    public override void AfterWin()
    {
        string summary = "";
        int experience = FightData.SeasonWinExperience;
        bool quick = M.battleDuration < FightData.QuickWinSeconds;
        var record = M.player?.GetComponent<Combat.PlayerController>();
        bool healthy = record is not null && record.curLife > record.maxLife * 0.5f;
        if (quick)
        {
            summary = "EN MENOS DE 1 MIN";
            experience = FightData.QuickWinExperience;
        }
        if (healthy)
        {
            summary = "CON MÁS DE LA MITAD DE VIDA";
            experience += FightData.HealthyWinBonus;
        }
        if (quick && healthy)
        {
            summary = "EN MENOS DE 1 MIN Y CON MÁS DE LA MITAD DE VIDA";
        }
        FightSettlement.SetText(M.summaryText, summary);
        FightSettlement.SetText(M.expText, "+" + experience.ToString(CultureInfo.InvariantCulture) + "xp");
        M.summaryText.SetActive(true);
        M.expText.SetActive(true);
        M.Owner.GetComponent<Season.SeasonManager>()?.AddDayProgress(experience);
    }

    /// <summary>A season fight pays experience, never coins: its end screen shows that instead of a coin line.</summary>
    public override bool ShowsCoinsLine => false;

    /// <summary>Leaving the application for the controller's maxUnfocusedTime or more loses a season fight.</summary>
    public override bool LostWhenAway => true;

    /// <summary>A season fight is lost by the absence itself, not given up.</summary>
    public override bool GivenUpOnQuit => false;
}
