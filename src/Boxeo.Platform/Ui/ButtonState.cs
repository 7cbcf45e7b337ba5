/*
 * Selects an interactable button's tint; the event system updates it from the pointer.
 */
namespace Boxeo.Platform.Ui;

public enum ButtonState
{
    Normal,
    Hover,
    Pressed,
}
