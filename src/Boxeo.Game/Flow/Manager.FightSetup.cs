using Boxeo.Game.Combat;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Time;

namespace Boxeo.Game.Flow;

/// <summary>
/// Fight setup on the controller: the entries' names (each mode's rules hold the entry itself), the
/// versus screen and the preparation every fight goes through (FightStaging.cs), the upgrades'
/// stats and the roster lookups.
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

    private FightStaging? staging;

    internal FightStaging Staging => staging ??= new FightStaging(this);

    public void UpdateVersusScreen(string playerID, string aiID) => Staging.NameVersusScreen(playerID, aiID);

    /// <inheritdoc cref="FightStaging.Prepare"/>
    public void CheckAndSetFight() => Staging.Prepare();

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

    internal bool HasFighter(string id) => PlayerTemplate(id) is not null;

    internal bool HasOpponent(string id) => OpponentTemplate(id) is not null;
}
