using System.Globalization;
using Boxeo.Game.Combat;
using Boxeo.Platform.Rendering;

namespace Boxeo.Game.Flow;

/// <summary>
/// The season rival: the opponent spawned for a season fight only carries it; its identity and
/// stats are drawn anew for every fight, in a fixed order, and a name tag floats over it.
/// </summary>
internal sealed class SeasonRival
{
    private readonly Manager m;

    public SeasonRival(Manager manager) => m = manager;

    /// <summary>The numbers the last rival was drawn from, for the fight's replay.</summary>
    public int[] Draws { get; private set; } = [];

    /// <summary>
    /// The preview says what the fight is: the rival's life and damage, drawn when the fight
    /// starts, as the ranges they are drawn from, beside the selected fighter's own, and a hint
    /// when the fighter's life is short of the rival's least.
    /// </summary>
    public void ShowOdds()
    {
        var record = m.PlayerTemplate(m.Profile.SelectedPlayer)?.Get<PlayerController>();
        float life = Manager.Upgraded(record?.maxLife ?? m.baseLife, m.baseLife, m.lifeSumPerLevel, m.Profile.UpgradeLevel(Manager.Life, m.maxLifeLevel));
        float damage = Manager.Upgraded(record?.maxDamage ?? m.baseDamage, m.baseDamage, m.damageSumPerLevel, m.Profile.UpgradeLevel(Manager.Damage, m.maxDamageLevel));
        var c = CultureInfo.InvariantCulture;
        if (m.SeasonOdds.seasonOwnOddsTxt is not null)
        {
            m.SeasonOdds.seasonOwnOddsTxt.Text = "TU VIDA: " + MathF.Round(life).ToString(c) + "  ·  TU DAÑO: " + MathF.Round(damage).ToString(c);
        }
        if (m.SeasonOdds.seasonRivalOddsTxt is not null)
        {
            m.SeasonOdds.seasonRivalOddsTxt.Text = "RIVAL: VIDA DE " + Manager.SeasonRivalLifeFrom.ToString(c) + " A " + (Manager.SeasonRivalLifeTo - 1).ToString(c)
                + "  ·  DAÑO DE " + Manager.SeasonRivalDamageFrom.ToString(c) + " A " + (Manager.SeasonRivalDamageTo - 1).ToString(c);
        }
        m.SeasonOdds.seasonOddsHintTxt.Owner.SetActive(life < Manager.SeasonRivalLifeFrom);
    }

    public void Dress()
    {
        var stats = m.AI?.GetComponent<AIStats>();
        if (stats is null)
        {
            m.Engine.Log.Warning("No season rival to dress");
            return;
        }
        m.aiNameTag = m.nameTagTemplate is null ? null : m.Scene.Spawn(m.nameTagTemplate, System.Numerics.Vector3.Zero, System.Numerics.Vector3.Zero);

        // A watched season fight meets the rival its recording drew.
        var draws = m.Replays.Watched?.Header.SeasonDraws ?? Draw();
        Draws = draws;
        int nameIndex = draws[0];
        int flagIndex = draws[1];
        int getClose = draws[2];
        int punch = draws[3];
        int bend = draws[4];
        int special = draws[5];
        int getAway = draws[6];
        int stopGetAway = draws[7];
        int lookIndex = draws[8];
        int life = draws[9];
        int speed = draws[10];
        int damage = draws[11];
        int force = draws[12];

        if (nameIndex < m.usernames.Length)
        {
            stats.chr_name = m.usernames[nameIndex];
        }
        if (flagIndex < m.flags.Length)
        {
            stats.chr_flag = m.flags[flagIndex];
        }
        stats.getCloseRzr = getClose;
        stats.punchRzr = punch;
        stats.bendRzr = bend;
        stats.specialAttackRzr = special;
        stats.getAwayRzr = getAway;
        stats.stopGetAwayRzr = stopGetAway;
        var look = lookIndex < m.players.Length ? m.players[lookIndex].Get<PlayerController>() : null;
        if (look is not null)
        {
            // The rival wears that fighter's look.
            stats.chr_id = look.chr_id;
            stats.spriteSheetName = look.chr_id;
        }
        stats.maxLife = life;
        stats.speed = speed;
        stats.maxDamage = damage;
        stats.minDamage = damage - 100;
        stats.maxForce = force;
        stats.minForce = force - force / 2;

        var nameText = m.aiNameTag?.FindChild("NameText")?.GetComponent<WorldText>();
        if (nameText is not null)
        {
            nameText.Text = stats.chr_name.ToUpperInvariant();
        }
        var flagImage = m.aiNameTag?.FindChild("FlagImg")?.GetComponent<SpriteRenderer>();
        if (flagImage is not null)
        {
            flagImage.Sprite = stats.chr_flag;
        }
    }

    /// <summary>The rival's identity and stats, drawn in a fixed order.</summary>
    private int[] Draw()
    {
        var rng = m.Engine.Services.Rng;
        return
        [
            rng.Range(0, m.usernames.Length),
            rng.Range(0, m.flags.Length),
            rng.Range(0, 100),
            rng.Range(0, 35),
            rng.Range(40, 100),
            rng.Range(0, 500),
            rng.Range(0, 100),
            rng.Range(0, 50),
            rng.Range(0, LookDrawBound()),
            rng.Range(Manager.SeasonRivalLifeFrom, Manager.SeasonRivalLifeTo),
            rng.Range(1, 6),
            rng.Range(Manager.SeasonRivalDamageFrom, Manager.SeasonRivalDamageTo),
            rng.Range(1, 6),
        ];
    }

    /// <summary>
    /// On day d only the first (roster length − (season length − d)) fighters can be drawn, the whole
    /// roster on the last day. Too early a day draws from the first fighter alone, and a day past
    /// the season from the whole roster, so the range is never empty nor beyond the roster.
    /// </summary>
    public int LookDrawBound()
    {
        var season = m.Owner.GetComponent<Season.SeasonManager>();
        int day = season?.GetSeasonDay() ?? 1;
        int duration = season?.seasonDuration ?? 1;
        int bound = day - duration + m.players.Length;
        return Math.Clamp(bound, 1, Math.Max(1, m.players.Length));
    }
}
