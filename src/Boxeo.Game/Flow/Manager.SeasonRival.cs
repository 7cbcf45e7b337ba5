using Boxeo.Game.Combat;
using Boxeo.Platform.Rendering;

namespace Boxeo.Game.Flow;

/// <summary>
/// The season rival: the opponent spawned for a season fight only carries it; its identity and
/// stats are drawn anew for every fight, in a fixed order, and a name tag floats over it.
/// </summary>
public sealed partial class Manager
{
    public void InitiateAdvancedAI()
    {
        var stats = AI?.GetComponent<AIStats>();
        if (stats is null)
        {
            Engine.Log.Warning("No season rival to dress");
            return;
        }
        var rng = Engine.Services.Rng;

        aiNameTag = nameTagTemplate is null ? null : Scene.Spawn(nameTagTemplate, System.Numerics.Vector3.Zero, System.Numerics.Vector3.Zero);

        int nameIndex = rng.Range(0, usernames.Length);
        int flagIndex = rng.Range(0, flags.Length);
        int getClose = rng.Range(0, 100);
        int punch = rng.Range(0, 35);
        int bend = rng.Range(40, 100);
        int special = rng.Range(0, 500);
        int getAway = rng.Range(0, 100);
        int stopGetAway = rng.Range(0, 50);
        int lookIndex = rng.Range(0, LookDrawBound());
        int life = rng.Range(20000, 100000);
        int speed = rng.Range(1, 6);
        int damage = rng.Range(200, 600);
        int force = rng.Range(1, 6);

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
