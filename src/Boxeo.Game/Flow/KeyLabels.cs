/*
 * Turns actions and keys into the capitalised Spanish text the player reads, through two stateless
 * Of overloads. A value without its own case falls back to its enum name in capitals, so it still
 * gets a label, though an untranslated one. KeysLegend also uses the key overload, for the keys it
 * does not word itself.
 */
using Boxeo.Platform.Input;

namespace Boxeo.Game.Flow;

/// <summary>What the options screen calls each action, key and gamepad button.</summary>
public static class KeyLabels
{
    public static string Of(GameAction action) => action switch
    {
        GameAction.Left => "IZQUIERDA",
        GameAction.Right => "DERECHA",
        GameAction.Punch => "GOLPE",
        GameAction.Duck => "AGACHARSE",
        GameAction.Special => "ATAQUE ESPECIAL",
        GameAction.Confirm => "ACEPTAR",
        GameAction.Back => "VOLVER Y PAUSA",
        GameAction.Screenshot => "CAPTURA",
        GameAction.FullScreen => "PANTALLA COMPLETA",
        _ => action.ToString().ToUpperInvariant(),
    };

    /// <summary>
    /// Arms are tried from top to bottom. Keys from Pad2South upwards recurse through
    /// Keys.FirstPadOf, which must return a key below Pad2South or the call would not end; with no
    /// upper bound there, any key numbered higher is treated as a second-pad button too. Digits are
    /// labelled by their distance from Digit0, so Digit7 gives '0' + 7, which is "7"; this needs
    /// the digit members to stay consecutive.
    /// </summary>
    public static string Of(Key key) => key switch
    {
        Key.Left => "FLECHA IZQ.",
        Key.Right => "FLECHA DER.",
        Key.Up => "FLECHA ARRIBA",
        Key.Down => "FLECHA ABAJO",
        Key.Space => "ESPACIO",
        Key.Enter => "ENTER",
        Key.Escape => "ESC",
        Key.Backspace => "RETROCESO",
        Key.Delete => "SUPR",
        Key.Tab => "TAB",
        Key.Home => "INICIO",
        Key.End => "FIN",
        Key.Insert => "INSERT",
        Key.PageUp => "RE PÁG",
        Key.PageDown => "AV PÁG",
        Key.LeftShift => "MAYÚS IZQ.",
        Key.RightShift => "MAYÚS DER.",
        Key.LeftControl => "CTRL IZQ.",
        Key.RightControl => "CTRL DER.",
        Key.LeftAlt => "ALT IZQ.",
        Key.RightAlt => "ALT DER.",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Grave => "`",
        Key.PadSouth => "BOTÓN SUR",
        Key.Back => "BOTÓN ESTE",
        Key.PadWest => "BOTÓN OESTE",
        Key.PadNorth => "BOTÓN NORTE",
        Key.PadStart => "START",
        Key.PadSelect => "SELECT",
        Key.PadLeft => "CRUCETA IZQ.",
        Key.PadRight => "CRUCETA DER.",
        Key.PadUp => "CRUCETA ARRIBA",
        Key.PadDown => "CRUCETA ABAJO",
        Key.PadL1 => "L1",
        Key.PadR1 => "R1",
        Key.PadL2 => "L2",
        Key.PadR2 => "R2",
        Key.PadL3 => "L3",
        Key.PadR3 => "R3",
        Key.None => "—",
        // Player two's buttons are named as player one's: the second gamepad is player two's own.
        >= Key.Pad2South => Of(Keys.FirstPadOf(key)),
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        _ => key.ToString().ToUpperInvariant(),
    };
}
