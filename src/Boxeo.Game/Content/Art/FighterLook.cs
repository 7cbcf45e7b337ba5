using Boxeo.Platform.Rendering;

namespace Boxeo.Game.Content.Art;

/// <summary>
/// Everything the fighter painter needs to draw one fighter. <see cref="Accent"/> colours the
/// headband, mask, tank top and tattoo ink; <see cref="Seed"/> varies the small marks (tattoo pattern).
/// </summary>
public sealed record FighterLook(
    string Id,
    Build Build,
    Color32 Skin,
    HairStyle Hair,
    Color32 HairColour,
    Color32 Trunks,
    Color32 Trim,
    Color32 Gloves,
    Color32 Shoes,
    LookExtras Extras = LookExtras.None,
    Color32 Accent = default,
    int Seed = 0)
{
    public bool Has(LookExtras extra) => (Extras & extra) == extra;
}
