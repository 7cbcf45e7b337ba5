using System.Globalization;
using Boxeo.Game.Combat;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Time;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>
/// Fight setup for the story, free and season fights: the entries, the versus screen, spawning
/// both fighters and the preparation every fight goes through. The season rival and the demo
/// world live in their own partial files.
/// </summary>
public sealed partial class Manager
{
    /// <summary>What a roster lookup answers for an id or a name it does not know.</summary>
    public const string MissingFighterText = "Error 356";

    public const string SeasonRivalLoadingText = "CARGANDO RIVAL...";

    /// <summary>The player's attack rate in every fight this setup prepares.</summary>
    public const float FightAttackRate = 5f;

    // Story fight.

    public void StoryFight()
    {
        if (RefusedForEnergy())
        {
            return;
        }
        int level = Profile.StoryLevel;
        string playerId = SelectedFighter();
        if (StoryOpponent(level) is null || !HasFighter(playerId))
        {
            RefuseFight("No opponent for story level " + level.ToString(CultureInfo.InvariantCulture) + " or fighter " + playerId);
            return;
        }

        leaguesUI?.SetActive(false);
        FightPauseButton()?.SetActive(true);
        aiSR?.SetActive(true);
        EnterFightMode(FightMode.Story);
        string aiId = StoryOpponent(level)?.Get<AIStats>()?.chr_id ?? "0";
        OpenVersusScreen(playerId, aiId, ActuallyStartStoryFight());
    }

    public IEnumerator<Wait> ActuallyStartStoryFight() => AfterVersusScreen(StartAStoryFight);

    public void StartAStoryFight()
    {
        string playerId = SelectedFighter();
        int level = Profile.StoryLevel;
        var spawnedPlayer = SpawnPlayerById(playerId);
        var opponent = StoryOpponent(level);
        var spawnedAi = opponent is null ? null : SpawnOpponent(opponent);
        if (spawnedPlayer is null || spawnedAi is null)
        {
            AbandonSpawn(spawnedPlayer, spawnedAi, "No fighter " + playerId + " or opponent for story level " + level.ToString(CultureInfo.InvariantCulture));
            return;
        }
        BeginBoxing();
        CheckAndSetFight();
        curEnergy = Profile.DailyPower;
    }

    // Free fight.

    public void FreeFight(string playerID, string aiID)
    {
        EnterFightMode(FightMode.Free);
        if (!HasOpponent(aiID) || !HasFighter(playerID))
        {
            RefuseFight("No opponent " + aiID + " or fighter " + playerID + " for a free fight");
            return;
        }
        OpenVersusScreen(playerID, aiID, ActuallyStartFreeFight(playerID, aiID));
    }

    public IEnumerator<Wait> ActuallyStartFreeFight(string playerID, string aiID) => AfterVersusScreen(() =>
    {
        FightPauseButton()?.SetActive(true);
        StartAFreeFight(playerID, aiID);
    });

    public void StartAFreeFight(string playerID, string aiID) => SpawnByIds(playerID, aiID);

    // Season fight.

    public void GetIntoSeasonFight()
    {
        string playerId = SelectedFighter();
        var season = Owner.GetComponent<Season.SeasonManager>();
        string aiId = season is null ? "0" : season.GetDailyRivalId();
        if (!HasOpponent(aiId) || !HasFighter(playerId))
        {
            RefuseFight("No season rival carrier " + aiId + " or fighter " + playerId);
            return;
        }
        EnterFightMode(FightMode.Season);
        // The season screen gives way to the fight, as the leagues screen does for a story fight;
        // left open, it would show over the arena and reopen itself on a focus change mid-fight.
        seasonUI?.SetActive(false);
        seasonPreviewUI?.SetActive(false);
        OpenVersusScreen(playerId, aiId, EnterTheActualFight(playerId, aiId));
    }

    public IEnumerator<Wait> EnterTheActualFight(string playerId, string aiId) => AfterVersusScreen(() =>
    {
        if (isSeasonFight)
        {
            // A season fight cannot be paused.
            FightPauseButton()?.SetActive(false);
        }
        StartASeasonFight(playerId, aiId);
    });

    public void StartASeasonFight(string playerID, string aiID) => SpawnByIds(playerID, aiID);

    // Versus screen.

    /// <summary>Every fight of the menus opens on the versus screen in the menu ring; <paramref name="thenFight"/> follows it.</summary>
    private void OpenVersusScreen(string playerId, string aiId, IEnumerator<Wait> thenFight)
    {
        inGameScene?.SetActive(false);
        battleMenuUI?.SetActive(false);
        menuLogo?.SetActive(false);
        menuScene?.SetActive(true);
        versusUI?.SetActive(true);
        UpdateVersusScreen(playerId, aiId);
        menuRing?.SetActive(true);
        StartRoutine(thenFight);
    }

    /// <summary>The versus screen's time, then the arena and <paramref name="enterFight"/>.</summary>
    private IEnumerator<Wait> AfterVersusScreen(Action enterFight)
    {
        yield return Wait.Seconds(versusScreenDuration);
        ShowArena();
        enterFight();
    }

    public void UpdateVersusScreen(string playerID, string aiID)
    {
        var playerText = versusUI?.FindChild("PlayerName")?.GetComponent<UiText>();
        var aiText = versusUI?.FindChild("AIName")?.GetComponent<UiText>();
        curPlayerSR?.SetActive(true);
        aiSR?.GetComponent<PlayerController>()?.ChangeSpriteSheet(aiID);
        // Opponents share their ids with the roster fighter of the same look.
        if (playerText is not null)
        {
            playerText.Text = GetPlayerNameByID(playerID).ToUpperInvariant();
        }
        if (aiText is not null)
        {
            aiText.Text = GetPlayerNameByID(aiID).ToUpperInvariant();
        }
        if (isSeasonFight)
        {
            if (playerText is not null)
            {
                playerText.Text = Profile.Nickname;
            }
            if (aiText is not null)
            {
                aiText.Text = SeasonRivalLoadingText;
            }
        }
    }

    // Fight preparation.

    public void CheckAndSetFight()
    {
        if (!areBoxing)
        {
            return;
        }
        battleDuration = 0f;
        decisionUI?.SetActive(false);
        secondWindUI?.SetActive(false);
        shownClock = -1;
        ShowClock(FightTimeLimit);
        // The demo's guided fight is not timed.
        fightClockTxt?.Owner.SetActive(!isDemoMatch);
        player = Scene.FindWithTag(Tags.Player);
        AI = Scene.FindWithTag(Tags.AI);
        var record = player?.GetComponent<PlayerController>();
        var stats = AI?.GetComponent<AIStats>();
        if (record is null || stats is null)
        {
            Engine.Log.Warning("Fight setup found no fighter tagged Player or no opponent tagged AI");
            return;
        }

        FightUpgradeLevels(out int life, out int combo, out int speed, out int damage);
        ApplyUpgrades(record, life, combo, speed, damage);

        if (isSeasonFight)
        {
            InitiateAdvancedAI();
        }

        initPlayerLife = record.maxLife;
        initAiLife = stats.maxLife;
        isPlaying = true;
        Sound?.PlayBattleMusic();
        var camera = CameraControl;
        if (camera is not null)
        {
            camera.makeCameraLookGood = true;
        }
        if (playerNameTxt is not null)
        {
            playerNameTxt.Text = record.chr_name.ToUpperInvariant();
        }
        if (aiNameTxt is not null)
        {
            aiNameTxt.Text = stats.chr_name.ToUpperInvariant();
        }
        if (!isSeasonFight)
        {
            Guide.OpenOPMessage();
        }
        else
        {
            // No taunt before a season fight: it starts now.
            Sound?.PlayBell();
            if (playerNameTxt is not null)
            {
                playerNameTxt.Text = Profile.Nickname;
            }
        }
        FightReady(record, stats);
    }

    /// <summary>
    /// Level 1 gives the base value, 2 and above base + per-level × level; a level below 1 keeps the
    /// template's own value. The derived values follow whatever the main one ends at.
    /// </summary>
    public void ApplyUpgrades(PlayerController record, int life, int combo, int speed, int damage)
    {
        record.maxLife = Upgraded(record.maxLife, baseLife, lifeSumPerLevel, life);
        record.curLife = record.maxLife;
        record.comboMax = Upgraded(record.comboMax, baseCombo, comboSumPerLevel, combo);
        record.comboMin = record.comboMax * 0.5f;
        record.speed = Upgraded(record.speed, baseSpeed, speedSumPerLevel, speed);
        record.maxDamage = Upgraded(record.maxDamage, baseDamage, damageSumPerLevel, damage);
        record.minDamage = record.maxDamage - record.maxDamage * 0.125f;
        record.attackRate = FightAttackRate;
    }

    private static float Upgraded(float own, float baseValue, float perLevel, int level) =>
        level == 1 ? baseValue : level >= 2 ? baseValue + perLevel * level : own;

    // Roster lookups.

    private readonly TemplateIndex playersById = new(template => template.Get<PlayerController>()?.chr_id);
    private readonly TemplateIndex aisById = new(template => template.Get<AIStats>()?.chr_id);
    private readonly TemplateIndex specialAttacksById = new(template => template.Get<SpecialAttack>()?.sa_id);

    /// <summary>The roster fighter's template of that id; null when the roster has none.</summary>
    public Template? PlayerTemplate(string id) => playersById.Find(players, id);

    /// <summary>The opponent's template of that id; null when no opponent has it.</summary>
    public Template? OpponentTemplate(string id) => aisById.Find(ais, id);

    /// <summary>The special attack's template of that id; null when there is none.</summary>
    public Template? SpecialAttackTemplate(string id) => specialAttacksById.Find(specialAttacks, id);

    /// <summary>The opponent of a story level: of several, the last in array order.</summary>
    private Template? StoryOpponent(int level)
    {
        Template? found = null;
        foreach (var template in ais)
        {
            if (template.Get<AIStats>()?.story_level == level)
            {
                found = template;
            }
        }
        return found;
    }

    public string GetPlayerNameByID(string id) => PlayerTemplate(id)?.Get<PlayerController>()!.chr_name ?? MissingFighterText;

    public string GetPlayerIDByName(string name)
    {
        string wanted = name.ToLowerInvariant();
        foreach (var template in players)
        {
            var record = template.Get<PlayerController>();
            if (record is not null && record.chr_name.ToLowerInvariant() == wanted)
            {
                return record.chr_id;
            }
        }
        return MissingFighterText;
    }

    public Sprite? GetPlayerSpriteByID(string id) =>
        PlayerTemplate(id)?.Prototype.GetComponentInChildren<SpriteRenderer>(includeInactive: true)?.Sprite;

    private void ShowArena()
    {
        versusUI?.SetActive(false);
        menuScene?.SetActive(false);
        menuRing?.SetActive(false);
        inGameScene?.SetActive(true);
        inGameUI?.SetActive(true);
        ShowFreshFightOverlay();
    }

    private void SpawnByIds(string playerID, string aiID)
    {
        var spawnedPlayer = SpawnPlayerById(playerID);
        var opponent = OpponentTemplate(aiID);
        var spawnedAi = opponent is null ? null : SpawnOpponent(opponent);
        if (spawnedPlayer is null || spawnedAi is null)
        {
            AbandonSpawn(spawnedPlayer, spawnedAi, "No fighter " + playerID + " or opponent " + aiID);
            return;
        }
        BeginBoxing();
        CheckAndSetFight();
    }

    private SceneObject? SpawnPlayerById(string id)
    {
        var template = PlayerTemplate(id);
        if (template is null)
        {
            return null;
        }
        var spawned = Scene.Spawn(template, initialPlayerPos, System.Numerics.Vector3.Zero);
        spawned.Name = template.Get<PlayerController>()!.chr_name;
        return spawned;
    }

    /// <summary>The battle end compares object names, so the opponent is named after its record.</summary>
    private SceneObject SpawnOpponent(Template template)
    {
        var spawned = Scene.Spawn(template, initialAIPos, System.Numerics.Vector3.Zero);
        spawned.Name = template.Get<AIStats>()!.chr_name;
        fightOpponentIndex = Array.IndexOf(ais, template);
        return spawned;
    }

    private bool HasFighter(string id) => PlayerTemplate(id) is not null;

    private bool HasOpponent(string id) => OpponentTemplate(id) is not null;

    /// <summary>A fight without both fighters cannot run: the player goes back to the battle menu.</summary>
    private void RefuseFight(string reason)
    {
        Engine.Log.Warning(reason + "; back to the battle menu");
        CancelFightMode();
        leaguesUI?.SetActive(false);
        fightsUI?.SetActive(false);
        seasonUI?.SetActive(false);
        seasonPreviewUI?.SetActive(false);
        versusUI?.SetActive(false);
        OpenBattleMenu();
    }

    private void AbandonSpawn(SceneObject? spawnedPlayer, SceneObject? spawnedAi, string reason)
    {
        spawnedPlayer?.Destroy();
        spawnedAi?.Destroy();
        StopBoxing();
        inGameScene?.SetActive(false);
        inGameUI?.SetActive(false);
        RefuseFight(reason);
    }
}
