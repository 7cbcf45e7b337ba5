/*
 * Lists the hair shapes, with Bald, value 0, as the default.
 */
namespace Boxeo.Game.Content.Art;

public enum HairStyle
{
    Bald,
    Buzz,
    Short,
    FlatTop,
    Mohawk,
    Afro,
    Spiky,
    Ponytail,
    Curly,
    SlickBack,
    Topknot,
    Long,
}
