using System.Collections.Immutable;
using System.Globalization;

namespace Boxeo.Game.World.Data;

/// <summary>
/// Every opponent template, one per roster fighter, in ladder order: opponent i wears fighter i's
/// look, name and level and is fought at story level i. Life and damage are sized against a
/// player who spends the story rewards on upgrades. The weights are per-frame chances at 60 frames
/// a second: the first rungs approach and punch seldom, never duck and stay stunned long; the last
/// ones press hard, yet their punches are still spaced by the punch animation.
/// The demo fight's opponent is built from the first row, so it is the easiest of all.
/// </summary>
public static class Opponents
{
    public static readonly ImmutableArray<OpponentRecord> All =
    [
        //  lvl life    speed minD  maxD  minF  maxF  close punch bend special away stop flinch
        Row(0,  1200f,  1.2f, 26f,  34f,  1f,   1f,   240,  90,   100, 1500,   150,  25,  0.90f,
            "Tranquilo, yo también estoy empezando"),
        Row(1,  1500f,  1.3f, 36f,  45f,  1f,   1f,   220,  82,   100, 1400,   145,  26,  0.88f,
            "Mi quijada es de piedra, pega si puedes"),
        Row(2,  1900f,  1.4f, 46f,  58f,  1f,   1f,   205,  75,   100, 1250,   140,  27,  0.86f,
            "Antes de la campana ya te habré tocado"),
        Row(3,  2200f,  1.5f, 57f,  72f,  1f,   1.5f, 190,  68,   80,  1100,   110,  28,  0.84f,
            "A ver si me sigues el ritmo"),
        Row(4,  2600f,  1.4f, 68f,  87f,  1f,   1.5f, 150,  62,   85,  1000,   200,  25,  0.82f,
            "Yo no doy ni un paso atrás"),
        Row(5,  2900f,  1.6f, 80f,  102f, 1f,   1.5f, 165,  56,   72,  900,    120,  29,  0.80f,
            "No me provoques, que me enciendo"),
        Row(6,  3200f,  1.5f, 92f,  117f, 1.5f, 2f,   160,  51,   70,  850,    120,  30,  0.79f,
            "Cargo sacos más pesados que tú"),
        Row(7,  3600f,  1.7f, 104f, 132f, 1.5f, 2f,   140,  47,   64,  760,    110,  31,  0.77f,
            "Con la zurda te voy a confundir"),
        Row(8,  3900f,  1.8f, 116f, 148f, 1.5f, 2f,   130,  43,   60,  700,    105,  32,  0.75f,
            "Pégame, que me levanto enseguida"),
        Row(9,  4200f,  1.9f, 128f, 163f, 1.5f, 2f,   120,  39,   58,  620,    100,  33,  0.73f,
            "Te alcanzo desde la otra esquina"),
        Row(10, 4600f,  2.0f, 141f, 179f, 2f,   3f,   90,   35,   65,  560,    160,  30,  0.71f,
            "Prepárate para la embestida"),
        Row(11, 4900f,  2.2f, 154f, 196f, 1.5f, 2f,   100,  32,   40,  520,    90,   35,  0.69f,
            "Tengo siete vidas y tú solo una"),
        Row(12, 5300f,  2.1f, 166f, 212f, 2f,   2.5f, 95,   29,   50,  470,    85,   40,  0.67f,
            "Te estuve vigilando desde las cuerdas"),
        Row(13, 5600f,  2.4f, 179f, 228f, 2f,   2.5f, 85,   27,   48,  380,    85,   37,  0.65f,
            "Con una chispa basta para quemarte"),
        Row(14, 5900f,  2.3f, 192f, 245f, 2f,   2.5f, 80,   24,   46,  390,    75,   40,  0.63f,
            "No hay esquina que me atrape"),
        Row(15, 6300f,  2.6f, 205f, 261f, 2f,   3f,   70,   22,   44,  350,    80,   39,  0.62f,
            "Ni vas a ver de dónde vino el golpe"),
        Row(16, 6600f,  2.5f, 219f, 278f, 2f,   3f,   70,   20,   41,  280,    75,   41,  0.60f,
            "Cuando saltes, ya estaré encima"),
        Row(17, 6900f,  2.4f, 232f, 295f, 2.5f, 3.5f, 64,   18,   40,  300,    80,   42,  0.58f,
            "Escucha el trueno antes de caer"),
        Row(18, 7300f,  2.6f, 245f, 312f, 2.5f, 3.5f, 60,   17,   36,  260,    68,   45,  0.56f,
            "Veo cada golpe tuyo antes de que lo pienses"),
        Row(19, 7600f,  2.7f, 259f, 329f, 2.5f, 3.5f, 55,   15,   36,  240,    68,   44,  0.54f,
            "Se acerca la tormenta, busca refugio"),
        Row(20, 8000f,  2.6f, 272f, 346f, 3f,   4f,   50,   14,   34,  220,    70,   46,  0.52f,
            "Cada golpe mío es un martillazo"),
        Row(21, 8300f,  2.9f, 286f, 363f, 2.5f, 3.5f, 47,   13,   32,  200,    60,   47,  0.50f,
            "Vas a terminar mareado"),
        Row(22, 8600f,  2.8f, 299f, 381f, 2.5f, 3.5f, 43,   12,   31,  180,    60,   49,  0.48f,
            "Amigos fuera del ring, rivales dentro"),
        Row(23, 9000f,  2.9f, 313f, 398f, 3f,   4f,   40,   11,   29,  160,    58,   50,  0.46f,
            "Estoy a punto de hacer erupción"),
        Row(24, 9300f,  3.1f, 327f, 416f, 2.5f, 4f,   37,   10,   28,  150,    55,   52,  0.44f,
            "Te miro desde arriba, como siempre"),
        Row(25, 9600f,  3.1f, 340f, 433f, 3f,   4f,   34,   9,    27,  130,    53,   53,  0.43f,
            "Tengo toda la paciencia del mundo"),
        Row(26, 10000f, 3.2f, 354f, 451f, 3f,   4.5f, 32,   8,    25,  110,    51,   55,  0.41f,
            "Siente el fuego del dragón"),
        Row(27, 10300f, 3.0f, 368f, 468f, 3.5f, 5f,   29,   8,    24,  120,    60,   50,  0.39f,
            "Soy un muro: te vas a romper los puños"),
        Row(28, 10700f, 3.4f, 382f, 486f, 3f,   4.5f, 27,   7,    23,  100,    47,   58,  0.37f,
            "Parpadea y ya habrá terminado"),
        Row(29, 11000f, 3.3f, 396f, 504f, 3.5f, 5f,   25,   7,    22,  90,     45,   60,  0.35f,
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
        };
    }
}
