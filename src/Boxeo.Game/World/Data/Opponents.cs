using System.Collections.Immutable;
using System.Globalization;

namespace Boxeo.Game.World.Data;

/// <summary>
/// Every opponent template, one per roster fighter, in ladder order: opponent i wears fighter i's
/// look, name and level and is fought at story level i. Tuned with the balance report
/// (tools/Boxeo.Balance, docs/balance.md), whose scripted players press the keys as people do,
/// against players holding the upgrades the ladder's own rewards buy by then. Life and damage rise
/// smoothly rung by rung; since every punch is drawn back first (the wind-up, shortening up the
/// ladder), damage climbs steeply towards the top, where the last rungs also punch at almost every
/// chance and hold back punches from a player who ducks. The weights are chances per game tick
/// (60 a second); the first rungs never duck. The last three rungs carry a little more life: the
/// ladder's upgrades take a step there. Rungs 22-27 hit a little softer than their neighbours and
/// pace their punches against the upgrade steps the player takes there, so the win rate of every
/// style falls evenly instead of in one cliff.
/// </summary>
public static class Opponents
{
    public static readonly ImmutableArray<OpponentRecord> All =
    [
        //  lvl life    speed minD  maxD  minF   maxF   close punch bend special away stop flinch
        Row(0,  3900f,  1.2f, 30f,  38f,  0.3f,  0.6f,  30,   27,   100,  300,    400,  25,  0.9f,
            "Tranquilo, yo también estoy empezando"),
        Row(1,  6300f,  1.3f, 57f,  73f,  0.32f, 0.62f, 30,   25,   100,  300,    400,  26,  0.88f,
            "Mi quijada es de piedra, pega si puedes"),
        Row(2,  7400f,  1.3f, 121f, 152f, 0.33f, 0.64f, 30,   23,   100,  300,    400,  27,  0.86f,
            "Antes de la campana ya te habré tocado"),
        Row(3,  8650f,  1.4f, 241f, 303f, 0.35f, 0.66f, 30,   22,   400,  300,    400,  29,  0.84f,
            "A ver si me sigues el ritmo"),
        Row(4,  9700f,  1.5f, 353f, 444f, 0.37f, 0.68f, 25,   40,   382,  300,    400,  30,  0.82f,
            "Yo no doy ni un paso atrás"),
        Row(5,  10500f, 1.5f, 390f, 492f, 0.39f, 0.7f,  25,   40,   365,  200,    400,  31,  0.81f,
            "No me provoques, que me enciendo"),
        Row(6,  11150f, 1.6f, 409f, 515f, 0.4f,  0.72f, 24,   40,   348,  200,    400,  32,  0.79f,
            "Cargo sacos más pesados que tú"),
        Row(7,  11800f, 1.7f, 432f, 544f, 0.42f, 0.74f, 24,   40,   332,  200,    400,  33,  0.77f,
            "Con la zurda te voy a confundir"),
        Row(8,  11800f, 1.8f, 493f, 620f, 0.44f, 0.77f, 23,   40,   317,  200,    400,  35,  0.75f,
            "Pégame, que me levanto enseguida"),
        Row(9,  11800f, 1.8f, 522f, 657f, 0.46f, 0.79f, 23,   40,   303,  200,    400,  36,  0.73f,
            "Te alcanzo desde la otra esquina"),
        Row(10, 11800f, 1.9f, 509f, 641f, 0.47f, 0.81f, 22,   40,   289,  200,    400,  37,  0.71f,
            "Prepárate para la embestida"),
        Row(11, 11800f, 2f,   519f, 654f, 0.49f, 0.83f, 22,   39,   276,  200,    400,  38,  0.69f,
            "Tengo siete vidas y tú solo una"),
        Row(12, 11800f, 2f,   538f, 679f, 0.51f, 0.85f, 21,   36,   264,  300,    400,  39,  0.67f,
            "Te estuve vigilando desde las cuerdas"),
        Row(13, 11800f, 2.1f, 542f, 682f, 0.52f, 0.87f, 21,   34,   252,  300,    400,  41,  0.65f,
            "Con una chispa basta para quemarte"),
        Row(14, 12250f, 2.2f, 509f, 641f, 0.54f, 0.89f, 20,   31,   240,  300,    400,  42,  0.63f,
            "No hay esquina que me atrape"),
        Row(15, 12700f, 2.2f, 525f, 661f, 0.56f, 0.91f, 20,   29,   229,  300,    400,  43,  0.62f,
            "Ni vas a ver de dónde vino el golpe"),
        Row(16, 13550f, 2.3f, 512f, 645f, 0.58f, 0.93f, 19,   27,   219,  300,    400,  44,  0.6f,
            "Cuando saltes, ya estaré encima"),
        Row(17, 13900f, 2.4f, 511f, 644f, 0.59f, 0.95f, 19,   25,   209,  300,    400,  46,  0.58f,
            "Escucha el trueno antes de caer"),
        Row(18, 14300f, 2.4f, 577f, 729f, 0.61f, 0.97f, 18,   23,   200,  300,    400,  47,  0.56f,
            "Veo cada golpe tuyo antes de que lo pienses"),
        Row(19, 14300f, 2.5f, 597f, 752f, 0.63f, 0.99f, 18,   21,   191,  300,    400,  48,  0.54f,
            "Se acerca la tormenta, busca refugio"),
        Row(20, 14300f, 2.6f, 606f, 766f, 0.64f, 1.01f, 17,   20,   182,  300,    400,  49,  0.52f,
            "Cada golpe mío es un martillazo"),
        Row(21, 14400f, 2.6f, 572f, 721f, 0.66f, 1.03f, 17,   18,   174,  283,    400,  50,  0.5f,
            "Vas a terminar mareado"),
        Row(22, 14600f, 2.7f, 548f, 692f, 0.68f, 1.06f, 16,   17,   166,  205,    400,  52,  0.48f,
            "Amigos fuera del ring, rivales dentro"),
        Row(23, 14800f, 2.8f, 556f, 700f, 0.7f,  1.08f, 16,   16,   158,  200,    400,  53,  0.46f,
            "Estoy a punto de hacer erupción"),
        Row(24, 15000f, 2.9f, 556f, 700f, 0.71f, 1.1f,  15,   16,   151,  140,    400,  54,  0.44f,
            "Te miro desde arriba, como siempre"),
        Row(25, 15200f, 2.9f, 576f, 725f, 0.73f, 1.12f, 15,   14,   144,  180,    400,  55,  0.43f,
            "Tengo toda la paciencia del mundo"),
        Row(26, 15400f, 3f,   568f, 714f, 0.75f, 1.14f, 14,   13,   138,  165,    400,  56,  0.41f,
            "Siente el fuego del dragón"),
        Row(27, 15500f, 3.1f, 556f, 701f, 0.77f, 1.16f, 14,   12,   132,  160,    400,  58,  0.39f,
            "Soy un muro: te vas a romper los puños"),
        Row(28, 15600f, 3.1f, 620f, 782f, 0.78f, 1.18f, 13,   11,   126,  150,    400,  59,  0.37f,
            "Parpadea y ya habrá terminado"),
        Row(29, 16300f, 3.2f, 573f, 720f, 0.8f,  1.2f,  13,   10,   120,  145,    400,  60,  0.35f,
            "Nadie había llegado tan lejos. Aquí termina tu camino"),
    ];

    /// <summary>
    /// The first-run demo's opponent: a gym's sparring partner with a look and a name of his own
    /// (no roster fighter wears them, so beating him unlocks nobody). Off the ladder; the demo fight
    /// rewrites his numbers to the weakest of all.
    /// </summary>
    public static readonly OpponentRecord SparringPartner = new()
    {
        chr_id = "sparring",
        chr_name = "Saco Benítez",
        chr_msg = "Soy tu compañero de sparring: pégame sin miedo",
        chr_flag = Flags.All[0],
        story_level = -1,
        chr_level = 1,
        maxLife = 800f,
        speed = 1.2f,
        minDamage = 0f,
        maxDamage = 10f,
        getCloseRzr = 240,
        punchRzr = 90,
        bendRzr = 100,
        specialAttackRzr = 1500,
        getAwayRzr = 150,
        stopGetAwayRzr = 25,
        flinchPerSeconds = 0.9f,
    };

    // Name and level come from the fighter of the same look, so the versus screen, the unlock
    // message and the opponent's own name tag always agree.
    private static OpponentRecord Row(
        int level, float maxLife, float speed, float minDamage, float maxDamage, float minForce, float maxForce,
        int getClose, int punch, int bend, int special, int getAway, int stopGetAway, float flinchPerSeconds,
        string taunt)
    {
        var fighter = Roster.Fighters[level];
        return new OpponentRecord
        {
            chr_id = level.ToString(CultureInfo.InvariantCulture),
            chr_name = fighter.chr_name,
            chr_msg = taunt,
            chr_flag = Flags.All[level % Flags.All.Length],
            story_level = level,
            chr_level = fighter.chr_level,
            maxLife = maxLife,
            speed = speed,
            minDamage = minDamage,
            maxDamage = maxDamage,
            minForce = minForce,
            maxForce = maxForce,
            getCloseRzr = getClose,
            punchRzr = punch,
            bendRzr = bend,
            specialAttackRzr = special,
            getAwayRzr = getAway,
            stopGetAwayRzr = stopGetAway,
            flinchPerSeconds = flinchPerSeconds,
            windUpSeconds = WindUpAt(level),
            waitOutDuckShare = WaitOutDuckAt(level),
        };
    }

    /// <summary>None at the bottom of the ladder, nearly half of its punches at the top: reading the wind-up pays less as it climbs.</summary>
    public static float WaitOutDuckAt(int level) => 0.45f * Math.Clamp(level, 0, 29) / 29f;

    /// <summary>The wind-up shortens up the ladder, from 0.34 s to 0.25 s: always longer than a person's reaction.</summary>
    public static float WindUpAt(int level) => 0.34f - 0.09f * Math.Clamp(level, 0, 29) / 29f;
}
