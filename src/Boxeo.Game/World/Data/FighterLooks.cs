/*
 * Fixed table of fighter appearances, built once when the class is first used and only read
 * afterwards. Private colour constants come first, then the looks that combine them: a list for
 * the roster and three separate looks for the sparring partner, the survival enemy and the boss.
 * Each look is one positional constructor call: id, build, skin colour, hair style, hair colour,
 * four outfit colours, then optional extras with their colour and a number. Static initialisers
 * run from top to bottom, so a colour must stay above each look that uses it; moved below, it
 * would still hold its default value when the look copied it, with no error.
 */
using Boxeo.Game.Content.Art;
using Boxeo.Platform.Rendering;

namespace Boxeo.Game.World.Data;

/// <summary>
/// The looks of the 30 roster fighters (sheet "Characters/" + index), plus the survival enemy and boss.
/// Look 0 is the friendly starter; the last six are the rare, flashy ones (gold, masks, belts).
/// </summary>
public static class FighterLooks
{
    /// <summary>
    /// Skin tones, ordered from lightest to darkest: red, green and blue all fall at each step,
    /// from 255, 216, 184 here to 82, 50, 36 at Deep. They are passed as a look's third argument;
    /// the survival enemy and boss use their own inline tones instead, so a change here leaves
    /// those two as they are.
    /// </summary>
    private static readonly Color32 Pale = new(255, 216, 184);
    private static readonly Color32 Fair = new(244, 190, 146);
    private static readonly Color32 Tan = new(220, 156, 104);
    /// <summary>
    /// A skin tone, not a cloth colour; the green for clothes is Olive2. Both are Color32, so
    /// swapping them compiles and only shows in the picture.
    /// </summary>
    private static readonly Color32 Olive = new(192, 136, 86);
    private static readonly Color32 Brown = new(156, 98, 60);
    private static readonly Color32 Dark = new(112, 68, 44);
    private static readonly Color32 Deep = new(82, 50, 36);

    /// <summary>
    /// Natural hair colours. Bald looks such as 2 and 14 pass one too, because the argument is
    /// positional and cannot be skipped.
    /// </summary>
    private static readonly Color32 BlackHair = new(40, 32, 44);
    private static readonly Color32 BrownHair = new(104, 62, 34);
    private static readonly Color32 Blonde = new(246, 204, 84);
    private static readonly Color32 Ginger = new(222, 104, 38);
    private static readonly Color32 GreyHair = new(172, 172, 184);
    private static readonly Color32 WhiteHair = new(236, 236, 244);

    /// <summary>
    /// Outfit colours, shared across looks and also used for dyed hair: Lime on look 5, Red on 13,
    /// Pink on 26, Cyan on 28 and Purple on 29. Retuning one therefore changes each look that names
    /// it, and possibly its hair as well as its clothes.
    /// </summary>
    private static readonly Color32 Red = new(228, 44, 52);
    private static readonly Color32 Blue = new(44, 104, 232);
    private static readonly Color32 Navy = new(34, 46, 120);
    private static readonly Color32 Green = new(52, 184, 84);
    private static readonly Color32 Lime = new(170, 236, 60);
    private static readonly Color32 Yellow = new(255, 224, 60);
    private static readonly Color32 Orange = new(252, 132, 32);
    private static readonly Color32 Pink = new(244, 96, 176);
    private static readonly Color32 Purple = new(128, 58, 204);
    private static readonly Color32 Teal = new(30, 178, 176);
    private static readonly Color32 Cyan = new(70, 228, 255);
    private static readonly Color32 Maroon = new(128, 26, 48);
    /// <summary>
    /// Muted green for clothes, used by look 17; the digit keeps it apart from the skin tone Olive.
    /// </summary>
    private static readonly Color32 Olive2 = new(96, 116, 56);
    private static readonly Color32 White = new(246, 244, 238);
    private static readonly Color32 Silver = new(206, 212, 228);
    private static readonly Color32 Grey = new(118, 120, 136);
    /// <summary>
    /// Separate from BlackHair, though nearly the same shade: look 2 uses both, so darkening its
    /// outfit leaves its hair colour alone.
    /// </summary>
    private static readonly Color32 Black = new(38, 36, 48);
    /// <summary>
    /// Not reserved for the rare looks at the end of the roster: 2, 18, 20 and 23 use it too.
    /// </summary>
    private static readonly Color32 Gold = new(255, 196, 36);

    /// <summary>
    /// Each entry's id equals its position, "0" at index 0 up to "29" at index 29, so inserting or
    /// reordering entries would break that match; append new ones at the end. Extras are flags
    /// joined with |, as in look 17, which has a scar, sideburns and a headband. Look 22 passes
    /// LookExtras.None only to reach the colour argument after it. The trailing number appears just
    /// on looks with Tattoos, and look 13 spells out its 0.
    /// </summary>
    public static IReadOnlyList<FighterLook> Roster { get; } =
    [
        new("0", Build.Middle, Fair, HairStyle.Short, BrownHair, Red, White, Red, White),
        new("1", Build.Light, Tan, HairStyle.Spiky, BlackHair, Blue, Yellow, Blue, Black),
        new("2", Build.Heavy, Brown, HairStyle.Bald, BlackHair, Black, Gold, Red, Black, LookExtras.Beard),
        new("3", Build.Middle, Pale, HairStyle.Curly, Ginger, Green, White, Green, White, LookExtras.Moustache),
        new("4", Build.Light, Dark, HairStyle.Buzz, BlackHair, Yellow, Black, Orange, Black, LookExtras.Headband, Red),
        new("5", Build.Heavy, Olive, HairStyle.Mohawk, Lime, Purple, Lime, Purple, Black, LookExtras.Tattoos, Navy, 1),
        new("6", Build.Middle, Deep, HairStyle.Afro, BlackHair, White, Red, White, Red),
        new("7", Build.Middle, Fair, HairStyle.SlickBack, Blonde, Navy, Silver, Blue, White, LookExtras.Sideburns),
        new("8", Build.Light, Tan, HairStyle.Ponytail, BlackHair, Pink, White, Pink, White, LookExtras.Headband, Cyan),
        new("9", Build.Heavy, Pale, HairStyle.FlatTop, Blonde, Orange, Black, Orange, Black, LookExtras.Goatee),
        new("10", Build.Middle, Brown, HairStyle.Topknot, BlackHair, Black, Red, Red, Black, LookExtras.Tattoos, Red, 2),
        new("11", Build.Light, Olive, HairStyle.Long, BrownHair, Teal, White, Teal, White, LookExtras.Goatee, Yellow),
        new("12", Build.Heavy, Dark, HairStyle.Curly, GreyHair, Grey, Red, Red, Black, LookExtras.Beard | LookExtras.Scar),
        new("13", Build.Middle, Pale, HairStyle.Mohawk, Red, Black, Red, Red, Black, LookExtras.Tattoos, Purple, 0),
        new("14", Build.Light, Deep, HairStyle.Bald, BlackHair, Green, Yellow, Yellow, Green, LookExtras.Moustache),
        new("15", Build.Middle, Tan, HairStyle.Long, BlackHair, Red, Yellow, Yellow, Red, LookExtras.TankTop, White),
        new("16", Build.Heavy, Brown, HairStyle.Afro, BrownHair, Blue, White, Blue, White, LookExtras.Beard),
        new("17", Build.Middle, Fair, HairStyle.Buzz, Blonde, Olive2, Black, Green, Black, LookExtras.Scar | LookExtras.Sideburns | LookExtras.Headband, Black),
        new("18", Build.Light, Pale, HairStyle.Spiky, WhiteHair, Purple, Gold, Purple, White, LookExtras.Headband, Black),
        new("19", Build.Middle, Olive, HairStyle.Ponytail, BlackHair, White, Blue, Blue, Blue, LookExtras.Moustache),
        new("20", Build.Heavy, Pale, HairStyle.Long, Ginger, Red, Gold, Red, Black, LookExtras.Beard | LookExtras.Tattoos, Navy, 2),
        new("21", Build.Middle, Dark, HairStyle.FlatTop, BlackHair, Orange, White, White, Orange, LookExtras.Goatee),
        new("22", Build.Light, Fair, HairStyle.Topknot, Ginger, Teal, Pink, Pink, White, LookExtras.None, Pink),
        new("23", Build.Middle, Deep, HairStyle.Spiky, BlackHair, Maroon, Gold, Gold, Maroon, LookExtras.Sideburns | LookExtras.TankTop, Maroon),
        new("24", Build.Middle, Tan, HairStyle.Short, BlackHair, Gold, Red, Gold, Red, LookExtras.Mask, Gold),
        new("25", Build.Heavy, Brown, HairStyle.Bald, BlackHair, Blue, Silver, Silver, Blue, LookExtras.Mask | LookExtras.Belt, Blue),
        new("26", Build.Light, Pale, HairStyle.Mohawk, Pink, Pink, White, White, Pink, LookExtras.Mask, Purple),
        new("27", Build.Middle, Dark, HairStyle.Bald, BlackHair, Purple, White, Gold, White, LookExtras.Beard | LookExtras.Belt),
        new("28", Build.Heavy, Pale, HairStyle.Spiky, Cyan, Black, Cyan, Cyan, Black, LookExtras.Tattoos | LookExtras.TankTop, White, 1),
        new("29", Build.Middle, Olive, HairStyle.Afro, Purple, Gold, Purple, Purple, Gold, LookExtras.Headband | LookExtras.Moustache, Gold),
    ];

    /// <summary>
    /// The first-run demo's sparring partner: a big, moustached gym regular in a navy training vest
    /// and headband, grey trunks and blue gloves, nothing like the starter he spars with.
    /// </summary>
    public static FighterLook Sparring { get; } =
        new("sparring", Build.Heavy, Tan, HairStyle.Buzz, BrownHair, Grey, Blue, Blue, White, LookExtras.TankTop | LookExtras.Headband | LookExtras.Moustache, Navy);

    /// <summary>The survival round's thug: grey vest, scarred, dull colours so the player stands out.</summary>
    public static FighterLook Enemy { get; } =
        new("enemy", Build.Light, new Color32(200, 150, 120), HairStyle.Short, BlackHair, Black, Grey, new Color32(170, 40, 50), Black, LookExtras.TankTop | LookExtras.Scar, new Color32(84, 86, 100));

    /// <summary>The survival boss: a heavyweight in a dark red hood with a crest.</summary>
    public static FighterLook Boss { get; } =
        new("boss", Build.Heavy, new Color32(180, 120, 90), HairStyle.Mohawk, new Color32(255, 80, 40), Black, Red, Orange, Black, LookExtras.Mask | LookExtras.Tattoos | LookExtras.Belt, new Color32(120, 20, 40), 2);
}
