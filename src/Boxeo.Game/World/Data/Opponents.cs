using System.Collections.Immutable;
using System.Globalization;

namespace Boxeo.Game.World.Data;

/// <summary>
/// Every opponent template, one per roster fighter, in ladder order: opponent i wears fighter i's
/// look, name and level and is fought at story level i. Tuned with the balance report
/// (tools/Boxeo.Balance, docs/balance.md) against players holding the upgrades the ladder's own
/// rewards buy by then: life sets how long a fight lasts and rises rung by rung; damage sets how
/// soon a player who does nothing goes down, and peaks mid-ladder, since the last rungs punch far
/// more often. The weights are per-frame chances at 60 frames a second and change smoothly:
/// every rung walks in quickly, the first ones punch seldom and never duck, the last ones punch
/// at almost every chance the punch animation leaves them. Pushes stay small so both fighters
/// remain within reach and trade punches.
/// </summary>
public static class Opponents
{
    public static readonly ImmutableArray<OpponentRecord> All =
    [
        //  lvl life    speed minD  maxD  minF   maxF   close punch bend special away stop flinch
        Row(0,  3900f,  1.2f,  30f,  38f,  0.3f,  0.6f,  30,   90,   100, 1500,   400, 25,  0.9f,
            "Tranquilo, yo también estoy empezando"),
        Row(1,  5550f,  1.3f,  56f,  71f,  0.32f, 0.62f, 30,   83,   100, 1386,   400, 26,  0.88f,
            "Mi quijada es de piedra, pega si puedes"),
        Row(2,  7400f,  1.3f,  114f, 143f, 0.33f, 0.64f, 30,   77,   100, 1280,   400, 27,  0.86f,
            "Antes de la campana ya te habré tocado"),
        Row(3,  8650f,  1.4f,  218f, 274f, 0.35f, 0.66f, 30,   72,   400, 1182,   400, 29,  0.84f,
            "A ver si me sigues el ritmo"),
        Row(4,  9700f,  1.5f,  300f, 378f, 0.37f, 0.68f, 25,   66,   382, 1092,   400, 30,  0.82f,
            "Yo no doy ni un paso atrás"),
        Row(5,  10500f, 1.5f,  338f, 426f, 0.39f, 0.7f,  25,   62,   365, 1009,   400, 31,  0.81f,
            "No me provoques, que me enciendo"),
        Row(6,  11150f, 1.6f,  317f, 400f, 0.4f,  0.72f, 24,   57,   348, 932,    400, 32,  0.79f,
            "Cargo sacos más pesados que tú"),
        Row(7,  11800f, 1.7f,  339f, 427f, 0.42f, 0.74f, 24,   53,   332, 860,    400, 33,  0.77f,
            "Con la zurda te voy a confundir"),
        Row(8,  11800f, 1.8f,  349f, 439f, 0.44f, 0.77f, 23,   49,   317, 795,    400, 35,  0.75f,
            "Pégame, que me levanto enseguida"),
        Row(9,  11800f, 1.8f,  363f, 457f, 0.46f, 0.79f, 23,   46,   303, 734,    400, 36,  0.73f,
            "Te alcanzo desde la otra esquina"),
        Row(10, 11800f, 1.9f,  339f, 427f, 0.47f, 0.81f, 22,   42,   289, 678,    400, 37,  0.71f,
            "Prepárate para la embestida"),
        Row(11, 11800f, 2f,    331f, 417f, 0.49f, 0.83f, 22,   39,   276, 626,    400, 38,  0.69f,
            "Tengo siete vidas y tú solo una"),
        Row(12, 11800f, 2f,    329f, 415f, 0.51f, 0.85f, 21,   36,   264, 578,    400, 39,  0.67f,
            "Te estuve vigilando desde las cuerdas"),
        Row(13, 11800f, 2.1f,  314f, 395f, 0.52f, 0.87f, 21,   34,   252, 534,    400, 41,  0.65f,
            "Con una chispa basta para quemarte"),
        Row(14, 12250f, 2.2f,  298f, 375f, 0.54f, 0.89f, 20,   31,   240, 494,    400, 42,  0.63f,
            "No hay esquina que me atrape"),
        Row(15, 12700f, 2.2f,  273f, 344f, 0.56f, 0.91f, 20,   29,   229, 456,    400, 43,  0.62f,
            "Ni vas a ver de dónde vino el golpe"),
        Row(16, 13550f, 2.3f,  263f, 331f, 0.58f, 0.93f, 19,   27,   219, 421,    400, 44,  0.6f,
            "Cuando saltes, ya estaré encima"),
        Row(17, 13900f, 2.4f,  268f, 338f, 0.59f, 0.95f, 19,   25,   209, 389,    400, 46,  0.58f,
            "Escucha el trueno antes de caer"),
        Row(18, 14300f, 2.4f,  268f, 338f, 0.61f, 0.97f, 18,   23,   200, 359,    400, 47,  0.56f,
            "Veo cada golpe tuyo antes de que lo pienses"),
        Row(19, 14300f, 2.5f,  277f, 349f, 0.63f, 0.99f, 18,   21,   191, 332,    400, 48,  0.54f,
            "Se acerca la tormenta, busca refugio"),
        Row(20, 14300f, 2.6f,  266f, 336f, 0.64f, 1.01f, 17,   20,   182, 307,    400, 49,  0.52f,
            "Cada golpe mío es un martillazo"),
        Row(21, 14300f, 2.6f,  267f, 337f, 0.66f, 1.03f, 17,   18,   174, 283,    400, 50,  0.5f,
            "Vas a terminar mareado"),
        Row(22, 14300f, 2.7f,  254f, 321f, 0.68f, 1.06f, 16,   17,   166, 261,    400, 52,  0.48f,
            "Amigos fuera del ring, rivales dentro"),
        Row(23, 14300f, 2.8f,  243f, 306f, 0.7f,  1.08f, 16,   16,   158, 242,    400, 53,  0.46f,
            "Estoy a punto de hacer erupción"),
        Row(24, 14300f, 2.9f,  229f, 288f, 0.71f, 1.1f,  15,   15,   151, 223,    400, 54,  0.44f,
            "Te miro desde arriba, como siempre"),
        Row(25, 14300f, 2.9f,  220f, 277f, 0.73f, 1.12f, 15,   14,   144, 206,    400, 55,  0.43f,
            "Tengo toda la paciencia del mundo"),
        Row(26, 14300f, 3f,    218f, 274f, 0.75f, 1.14f, 14,   13,   138, 190,    400, 56,  0.41f,
            "Siente el fuego del dragón"),
        Row(27, 14400f, 3.1f,  212f, 267f, 0.77f, 1.16f, 14,   12,   132, 176,    400, 58,  0.39f,
            "Soy un muro: te vas a romper los puños"),
        Row(28, 14450f, 3.1f,  208f, 262f, 0.78f, 1.18f, 13,   11,   126, 162,    400, 59,  0.37f,
            "Parpadea y ya habrá terminado"),
        Row(29, 14550f, 3.2f,  199f, 250f, 0.8f,  1.2f,  13,   10,   120, 150,    400, 60,  0.35f,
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

    /// <summary>None at the bottom of the ladder, half of its punches at the top: reading the wind-up pays less as it climbs.</summary>
    public static float WaitOutDuckAt(int level) => 0.5f * Math.Clamp(level, 0, 29) / 29f;

    /// <summary>The wind-up shortens up the ladder, from 0.34 s to 0.25 s: always longer than a person's reaction.</summary>
    public static float WindUpAt(int level) => 0.34f - 0.09f * Math.Clamp(level, 0, 29) / 29f;
}
