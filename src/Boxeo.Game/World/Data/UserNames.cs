/*
 * Supplies a fixed, immutable pool of display names as plain strings, with no ids or other data
 * tied to a position.
 */
using System.Collections.Immutable;

namespace Boxeo.Game.World.Data;

/// <summary>Online-looking names for the generated season rivals; the name tag upper-cases them.</summary>
public static class UserNames
{
    /// <summary>
    /// The 36 entries stay distinct even after upper-casing, so a new one that differs from another
    /// only in letter case would look the same on the tag. Valid indexes run from 0 to 35; taking
    /// the bound from All.Length keeps a pick in range when names are added.
    /// </summary>
    public static readonly ImmutableArray<string> All =
    [
        "PuñoDeAcero77",
        "ZurdoVeloz",
        "NoqueoTotal",
        "GanchoLoco_MX",
        "xXCampeonXx",
        "ChamacoPro",
        "TacoUppercut",
        "MamboBoxer",
        "GuantesRojos_99",
        "JabSupremo",
        "SinPiedad_AR",
        "ReyDelRing",
        "PibeNocaut",
        "MetrallaCL",
        "CanelaFina22",
        "SombraNocturna",
        "DonGolpes",
        "PapiUppercut",
        "ChicaKnockout",
        "CholoTitan",
        "Bigotes_404",
        "TrompadaFeliz",
        "LaChancla_Pro",
        "MazapanFurioso",
        "OsoPardo_CO",
        "GuapoDelRing",
        "ArepaPower",
        "ChurroBoxeador",
        "TamalDinamita",
        "CuervoRojo_PE",
        "NiñoBala",
        "Pantera_UY",
        "GolpeSeco",
        "VatoLoco_13",
        "Sandunga_VE",
        "ChicharronKO",
    ];
}
