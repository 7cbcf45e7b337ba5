using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Collection;

/// <summary>
/// Left and right page the collection screens and the free-fight picker, Enter does what the
/// screen's main button does, as its on-screen arrows and buttons do. The UI toolkit's focus
/// delivers them only while the screen holds the keys, so a key that answers a message is the
/// message's, not the screen's; Up and Down still reach every button of the screen.
/// </summary>
public static class PagingKeys
{
    public static void Register(SceneObject panel, Action left, Action right, Action confirm)
    {
        var keys = panel.GetComponent<UiHorizontalKeys>() ?? panel.Add(new UiHorizontalKeys());
        keys.AddListener(step =>
        {
            if (step < 0)
            {
                left();
            }
            else
            {
                right();
            }
        });
        keys.AddConfirmListener(confirm);
    }
}
