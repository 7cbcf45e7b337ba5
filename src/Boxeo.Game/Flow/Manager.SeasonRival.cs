using System.Globalization;
using Boxeo.Game.Combat;
using Boxeo.Platform.Rendering;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>
/// The season rival: the opponent spawned for a season fight only carries it; its identity and
/// stats are drawn anew for every fight, in a fixed order, and a name tag floats over it.
/// </summary>
public sealed partial class Manager
{
    // The season rival's life and damage draws (upper ends excluded), which the preview tells.
    public const int SeasonRivalLifeFrom = 20000, SeasonRivalLifeTo = 100000;
    public const int SeasonRivalDamageFrom = 200, SeasonRivalDamageTo = 600;

    public const string SeasonOddsHint = "MEJORA A TU BOXEADOR PARA TENER OPCIONES";

    public UiText? seasonOwnOddsTxt, seasonRivalOddsTxt, seasonOddsHintTxt;

    /// <summary>
    /// The preview says what the fight is: the rival's life and damage, drawn when the fight
    /// starts, as the ranges they are drawn from, beside the selected fighter's own, and a hint
    /// when the fighter's life is short of the rival's least.
    /// </summary>
    public void ShowSeasonOdds()
    {
        var record = PlayerTemplate(Profile.SelectedPlayer)?.Get<PlayerController>();
        float life = Upgraded(record?.maxLife ?? baseLife, baseLife, lifeSumPerLevel, Profile.UpgradeLevel(Life, maxLifeLevel));
        float damage = Upgraded(record?.maxDamage ?? baseDamage, baseDamage, damageSumPerLevel, Profile.UpgradeLevel(Damage, maxDamageLevel));
        var c = CultureInfo.InvariantCulture;
        if (seasonOwnOddsTxt is not null)
        {
            seasonOwnOddsTxt.Text = "TU VIDA: " + MathF.Round(life).ToString(c) + "  ·  TU DAÑO: " + MathF.Round(damage).ToString(c);
        }
        if (seasonRivalOddsTxt is not null)
        {
            seasonRivalOddsTxt.Text = "RIVAL: VIDA DE " + SeasonRivalLifeFrom.ToString(c) + " A " + (SeasonRivalLifeTo - 1).ToString(c)
                + "  ·  DAÑO DE " + SeasonRivalDamageFrom.ToString(c) + " A " + (SeasonRivalDamageTo - 1).ToString(c);
        }
        seasonOddsHintTxt?.Owner.SetActive(life < SeasonRivalLifeFrom);
    }

    public void InitiateAdvancedAI()
    {
        var stats = AI?.GetComponent<AIStats>();
        if (stats is null)
        {
            Engine.Log.Warning("No season rival to dress");
            return;
        }
        aiNameTag = nameTagTemplate is null ? null : Scene.Spawn(nameTagTemplate, System.Numerics.Vector3.Zero, System.Numerics.Vector3.Zero);

        // A watched season fight meets the rival its recording drew.
        var draws = Replays.Watched?.Header.SeasonDraws ?? DrawSeasonRival();
        seasonDraws = draws;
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

        if (nameIndex < usernames.Length)
        {
            stats.chr_name = usernames[nameIndex];
        }
        if (flagIndex < flags.Length)
        {
            stats.chr_flag = flags[flagIndex];
        }
        stats.getCloseRzr = getClose;
        stats.punchRzr = punch;
        stats.bendRzr = bend;
        stats.specialAttackRzr = special;
        stats.getAwayRzr = getAway;
        stats.stopGetAwayRzr = stopGetAway;
        var look = lookIndex < players.Length ? players[lookIndex].Get<PlayerController>() : null;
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

        var nameText = aiNameTag?.FindChild("NameText")?.GetComponent<WorldText>();
        if (nameText is not null)
        {
            nameText.Text = stats.chr_name.ToUpperInvariant();
        }
        var flagImage = aiNameTag?.FindChild("FlagImg")?.GetComponent<SpriteRenderer>();
        if (flagImage is not null)
        {
            flagImage.Sprite = stats.chr_flag;
        }
    }

    /// <summary>How many numbers a season rival is drawn from.</summary>
    public const int SeasonDrawCount = 13;

    /// <summary>The rival's identity and stats, drawn in a fixed order.</summary>
    private int[] DrawSeasonRival()
    {
        var rng = Engine.Services.Rng;
        return
        [
            rng.Range(0, usernames.Length),
            rng.Range(0, flags.Length),
            rng.Range(0, 100),
            rng.Range(0, 35),
            rng.Range(40, 100),
            rng.Range(0, 500),
            rng.Range(0, 100),
            rng.Range(0, 50),
            rng.Range(0, LookDrawBound()),
            rng.Range(SeasonRivalLifeFrom, SeasonRivalLifeTo),
            rng.Range(1, 6),
            rng.Range(SeasonRivalDamageFrom, SeasonRivalDamageTo),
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
        var season = Owner.GetComponent<Season.SeasonManager>();
        int day = season?.GetSeasonDay() ?? 1;
        int duration = season?.seasonDuration ?? 1;
        int bound = day - duration + players.Length;
        return Math.Clamp(bound, 1, Math.Max(1, players.Length));
    }
}
