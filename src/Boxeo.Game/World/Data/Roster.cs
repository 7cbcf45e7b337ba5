using System.Collections.Immutable;

namespace Boxeo.Game.World.Data;

/// <summary>
/// Every selectable fighter, in roster order: the fighter at index i has the id i and stands for
/// the story opponent of level i. Fight setup replaces life, combo, speed, damage and attack rate
/// by the upgrade levels, so those fields describe the fighter on its card; the stun time, the dash
/// strength and the meter gain are what sets fighters apart in the ring.
/// </summary>
public static class Roster
{
    /// <summary>Always unlocked by the game: the starter.</summary>
    public const string StarterId = "0";

    /// <summary>Always unlocked by the roster screen: a guest fighter every player gets for free.</summary>
    public const string BonusId = "22";

    /// <summary>The champion at the top of the ladder; a win by this name plays its own music.</summary>
    public const string ChampionName = "Korvano";

    public static readonly ImmutableArray<FighterRecord> Fighters =
    [
        //      id    name                  lvl rarity              speed force life  minD maxD  cMin  cMax  rate  flinch dash   meter
        // The starter walks the demo street at his own speed (fights use the upgraded one), so he is quick.
        Fighter("0",  "Nico Peñaloza",       1, Rareza.ExtraComun, 2.4f, 1.0f, 100f, 10f, 20f, 0.5f, 1.0f, 2.0f, 0.55f, 11.5f, 6f,
            "Entrena todas las mañanas en el gimnasio del barrio"),
        Fighter("1",  "Chucho Barragán",     2, Rareza.ExtraComun, 1.1f, 1.4f, 110f, 11f, 21f, 0.5f, 1.0f, 2.0f, 0.45f, 11.5f, 6f,
            "Quijada de piedra: se repone antes de los golpes"),
        Fighter("2",  "Pepe Carrizales",     3, Rareza.ExtraComun, 1.6f, 1.2f, 105f, 11f, 22f, 0.5f, 1.0f, 2.2f, 0.55f, 12f, 6f,
            "Lanza el jab antes de que suene la campana"),
        Fighter("3",  "Memo Quintanar",      4, Rareza.ExtraComun, 1.9f, 1.2f, 110f, 12f, 22f, 0.5f, 1.0f, 2.0f, 0.5f, 13f, 6f,
            "Esquiva como si bailara cumbia"),
        Fighter("4",  "Tito Valdivieso",     5, Rareza.ExtraComun, 1.3f, 1.8f, 125f, 12f, 23f, 0.5f, 1.0f, 2.0f, 0.5f, 11.5f, 6f,
            "Nunca retrocede ni un paso"),
        Fighter("5",  "Rulo Cienfuegos",     6, Rareza.ExtraComun, 1.5f, 1.6f, 115f, 13f, 24f, 0.5f, 1.0f, 2.1f, 0.5f, 12f, 6.5f,
            "Se enciende cuando lo provocan y carga el especial antes"),
        Fighter("6",  "Beto Arancibia",      7, Rareza.ExtraComun, 1.2f, 2.4f, 135f, 14f, 25f, 0.5f, 1.0f, 2.0f, 0.5f, 12f, 6f,
            "Cargador del mercado con brazos de hierro"),
        Fighter("7",  "Lalo Zamudio",        8, Rareza.ExtraComun, 2.0f, 1.9f, 125f, 14f, 25f, 0.5f, 1.1f, 2.2f, 0.5f, 12f, 6f,
            "Zurdo que confunde a cualquiera"),
        Fighter("8",  "Güero Montiel",       9, Rareza.ExtraComun, 1.8f, 2.0f, 130f, 15f, 26f, 0.5f, 1.1f, 2.1f, 0.42f, 12f, 6f,
            "Se sacude los golpes en un instante"),
        Fighter("9",  "Flaco Iturbe",       10, Rareza.ExtraComun, 2.4f, 1.7f, 120f, 15f, 27f, 0.5f, 1.1f, 2.2f, 0.5f, 12.5f, 6f,
            "Brazos largos que llegan desde lejos"),
        Fighter("10", "Toro Maldonado",     11, Rareza.Comun, 2.2f, 3.6f, 160f, 18f, 30f, 0.6f, 1.2f, 2.3f, 0.48f, 13f, 6.5f,
            "Embiste sin miedo contra las cuerdas"),
        Fighter("11", "Gato Echeverri",     12, Rareza.Comun, 3.4f, 2.4f, 150f, 17f, 29f, 0.6f, 1.2f, 2.4f, 0.45f, 13.5f, 6.5f,
            "Siete vidas y reflejos felinos"),
        Fighter("12", "Lobo Saucedo",       13, Rareza.Comun, 3.2f, 3.2f, 160f, 19f, 31f, 0.6f, 1.2f, 2.4f, 0.47f, 13f, 6.5f,
            "Acecha y muerde cuando menos lo esperas"),
        Fighter("13", "Chispa Oyarzún",     14, Rareza.Comun, 3.6f, 2.6f, 155f, 19f, 32f, 0.6f, 1.2f, 2.5f, 0.47f, 13f, 7.5f,
            "Cada golpe le enciende el especial"),
        Fighter("14", "Coyote Landeros",    15, Rareza.Comun, 3.3f, 3.1f, 165f, 20f, 33f, 0.6f, 1.3f, 2.4f, 0.46f, 14f, 6.5f,
            "Astuto: siempre encuentra la salida de la esquina"),
        Fighter("15", "Rayo Villalpando",   16, Rareza.Comun, 4.4f, 2.8f, 160f, 20f, 34f, 0.6f, 1.3f, 2.6f, 0.46f, 13.5f, 7f,
            "Pies más rápidos que un relámpago"),
        Fighter("16", "Puma Arriaga",       17, Rareza.Comun, 3.9f, 3.4f, 170f, 21f, 35f, 0.6f, 1.3f, 2.5f, 0.45f, 14.5f, 7f,
            "Salta sobre su presa en un parpadeo"),
        Fighter("17", "Trueno Cabañas",     18, Rareza.Comun, 2.8f, 4.2f, 190f, 23f, 37f, 0.6f, 1.3f, 2.4f, 0.45f, 13f, 7f,
            "Sus golpes retumban en toda la arena"),
        Fighter("18", "Halcón Ibarrola",    19, Rareza.Comun, 4.1f, 3.5f, 175f, 22f, 36f, 0.6f, 1.3f, 2.6f, 0.44f, 13.5f, 7f,
            "Ve venir cada golpe desde lejos"),
        Fighter("19", "Tormenta Alcocer",   20, Rareza.Rara, 4.2f, 3.8f, 210f, 26f, 40f, 0.7f, 1.4f, 2.9f, 0.43f, 14f, 7.5f,
            "Una ráfaga de puños sin descanso"),
        Fighter("20", "Martillo Goyeneche", 21, Rareza.Rara, 3.4f, 4.8f, 230f, 28f, 43f, 0.7f, 1.4f, 2.7f, 0.42f, 13.5f, 7.5f,
            "Cada golpe cae como un martillazo"),
        Fighter("21", "Ciclón Bermejo",     22, Rareza.Rara, 4.6f, 3.9f, 215f, 27f, 41f, 0.7f, 1.4f, 2.8f, 0.42f, 15f, 7.5f,
            "Gira alrededor del rival hasta marearlo"),
        Fighter("22", "Compadre Lucho",     23, Rareza.Rara, 3.8f, 3.8f, 220f, 27f, 42f, 0.7f, 1.4f, 2.8f, 0.42f, 14f, 8f,
            "Llegó de regalo y siempre está en tu esquina"),
        Fighter("23", "Volcán Urquiza",     24, Rareza.Rara, 3.6f, 4.6f, 240f, 29f, 45f, 0.7f, 1.5f, 2.8f, 0.41f, 14f, 8f,
            "Hierve por dentro y explota en el último asalto"),
        Fighter("24", "Cóndor Altamirano",  25, Rareza.Rara, 4.8f, 4.1f, 225f, 28f, 44f, 0.7f, 1.5f, 2.9f, 0.4f, 15.5f, 7.5f,
            "Vuela por el ring sin tocar las cuerdas"),
        Fighter("25", "Jaguar Mendieta",    26, Rareza.Rara, 4.7f, 4.4f, 235f, 29f, 45f, 0.7f, 1.5f, 3.0f, 0.4f, 14.5f, 8f,
            "Cazador paciente y letal"),
        Fighter("26", "Dragón Santelices",  27, Rareza.Legendaria, 5.4f, 5.3f, 280f, 34f, 52f, 0.8f, 1.6f, 3.1f, 0.38f, 15f, 8.5f,
            "Escupe fuego con su ataque especial"),
        Fighter("27", "Titán Echazarreta",  28, Rareza.Legendaria, 4.4f, 6.2f, 320f, 38f, 56f, 0.8f, 1.6f, 3.0f, 0.3f, 14.5f, 8f,
            "Un muro de músculo que apenas siente los golpes"),
        Fighter("28", "Centella Iriarte",   29, Rareza.Legendaria, 6.3f, 5.2f, 290f, 35f, 54f, 0.8f, 1.7f, 3.4f, 0.36f, 16f, 8.5f,
            "La velocidad hecha puños"),
        Fighter("29", ChampionName,         30, Rareza.Legendaria, 5.8f, 6.5f, 350f, 40f, 60f, 0.8f, 1.8f, 3.5f, 0.32f, 16f, 9f,
            "El campeón invicto: nadie ha resistido sus doce asaltos"),
    ];

    private static FighterRecord Fighter(
        string id, string name, int level, Rareza rareza, float speed, float maxForce, float maxLife,
        float minDamage, float maxDamage, float comboMin, float comboMax, float attackRate,
        float flinchPerSeconds, float impulseSpeed, float energySumPerAttack, string ability) => new()
    {
        chr_id = id,
        chr_name = name,
        chr_level = level,
        chr_ability = ability,
        chr_rareza = rareza,
        speed = speed,
        maxForce = maxForce,
        maxLife = maxLife,
        minDamage = minDamage,
        maxDamage = maxDamage,
        comboMin = comboMin,
        comboMax = comboMax,
        attackRate = attackRate,
        flinchPerSeconds = flinchPerSeconds,
        impulseSpeed = impulseSpeed,
        energySumPerAttack = energySumPerAttack,
    };
}
