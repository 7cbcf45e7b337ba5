using Boxeo.Game.Combat;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Time;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>
/// Fight setup shared by every mode: the entries' names (each mode's rules hold the entry itself),
/// the versus screen, spawning both fighters and the preparation every fight goes through.
/// </summary>
public sealed partial class Manager
{
    /// <summary>What a roster lookup answers for an id or a name it does not know.</summary>
    public const string MissingFighterText = "Error 356";

    public const string SeasonRivalLoadingText = "CARGANDO RIVAL...";

    /// <summary>The player's attack rate in every fight this setup prepares.</summary>
    public const float FightAttackRate = 5f;

    // The entries of the menus' fights; each mode's rules hold its own.

    public void StoryFight() => Story.Begin();

    public IEnumerator<Wait> ActuallyStartStoryFight() => Story.AfterVersusScreen();

    public void StartAStoryFight() => Story.Spawn();

    public void FreeFight(string playerID, string aiID) => Free.Begin(playerID, aiID);

    public IEnumerator<Wait> ActuallyStartFreeFight(string playerID, string aiID) => Free.AfterVersusScreen(playerID, aiID);

    public void StartAFreeFight(string playerID, string aiID) => Free.Spawn(playerID, aiID);

    public void GetIntoSeasonFight() => SeasonFight.Begin();

    public IEnumerator<Wait> EnterTheActualFight(string playerId, string aiId) => SeasonFight.AfterVersusScreen(playerId, aiId);

    public void StartASeasonFight(string playerID, string aiID) => SeasonFight.Spawn(playerID, aiID);

    // Versus screen.

    /// <summary>Every fight of the menus opens on the versus screen in the menu ring; <paramref name="thenFight"/> follows it.</summary>
    internal void OpenVersusScreen(string playerId, string aiId, IEnumerator<Wait> thenFight)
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
    internal IEnumerator<Wait> AfterVersusScreen(Action enterFight)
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
        Rules.NameVersusScreen(playerText, aiText);
    }

    // Fight preparation.

    public void CheckAndSetFight()
    {
        if (!areBoxing)
        {
            return;
        }
        battleDuration = 0f;
        FightScreen.decisionUI?.SetActive(false);
        FightScreen.secondWindUI?.SetActive(false);
        Monitor.ResetClock();
        // The demo's guided fight is not timed.
        FightScreen.fightClockTxt?.Owner.SetActive(Rules.Timed);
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

        Rules.PrepareOpponent();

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
        Rules.Open();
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

    internal static float Upgraded(float own, float baseValue, float perLevel, int level) =>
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
    internal Template? StoryOpponent(int level)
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

    internal void SpawnByIds(string playerID, string aiID)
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

    internal SceneObject? SpawnPlayerById(string id)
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
    internal SceneObject SpawnOpponent(Template template)
    {
        var spawned = Scene.Spawn(template, initialAIPos, System.Numerics.Vector3.Zero);
        spawned.Name = template.Get<AIStats>()!.chr_name;
        fightOpponentIndex = Array.IndexOf(ais, template);
        return spawned;
    }

    internal bool HasFighter(string id) => PlayerTemplate(id) is not null;

    internal bool HasOpponent(string id) => OpponentTemplate(id) is not null;

    /// <summary>A fight without both fighters cannot run: the player goes back to the battle menu.</summary>
    internal void RefuseFight(string reason)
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

    internal void AbandonSpawn(SceneObject? spawnedPlayer, SceneObject? spawnedAi, string reason)
    {
        spawnedPlayer?.Destroy();
        spawnedAi?.Destroy();
        StopBoxing();
        inGameScene?.SetActive(false);
        inGameUI?.SetActive(false);
        RefuseFight(reason);
    }
}
