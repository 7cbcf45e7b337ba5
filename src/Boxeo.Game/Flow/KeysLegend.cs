using Boxeo.Platform.Input;
using Boxeo.Platform.Scene;
using Boxeo.Platform.Ui;

namespace Boxeo.Game.Flow;

/// <summary>
/// A line naming the keys of the actions, written from the bindings as they stand and again when
/// they change: "{walk}", "{duck}", "{punch}", "{special}", "{confirm}" and "{back}" in the
/// template become the keys bound to them.
/// </summary>
public sealed class KeysLegend : Behaviour
{
    public string template = "";

    /// <summary>Names player two's keys instead of player one's.</summary>
    public bool playerTwo;

    private Bindings? bindings;
    private UiText? text;

    public override void Start()
    {
        text = Owner.GetComponent<UiText>();
        bindings = playerTwo ? Engine.Input.PlayerTwo.Bindings : Engine.Input.Actions.Bindings;
        bindings.Changed += Write;
        Write();
    }

    public override void OnDestroy()
    {
        if (bindings is not null)
        {
            bindings.Changed -= Write;
        }
    }

    private void Write()
    {
        if (text is null || bindings is null)
        {
            return;
        }
        text.Text = Fill(template, bindings);
    }

    public static string Fill(string template, Bindings bindings)
    {
        var left = bindings.KeyOf(GameAction.Left);
        var right = bindings.KeyOf(GameAction.Right);
        string walk = left == Key.Left && right == Key.Right ? "FLECHAS" : Short(left) + " / " + Short(right);
        return template
            .Replace("{walk}", walk, StringComparison.Ordinal)
            .Replace("{duck}", Short(bindings.KeyOf(GameAction.Duck)), StringComparison.Ordinal)
            .Replace("{punch}", Short(bindings.KeyOf(GameAction.Punch)), StringComparison.Ordinal)
            .Replace("{special}", Short(bindings.KeyOf(GameAction.Special)), StringComparison.Ordinal)
            .Replace("{confirm}", Short(bindings.KeyOf(GameAction.Confirm)), StringComparison.Ordinal)
            .Replace("{back}", Short(bindings.KeyOf(GameAction.Back)), StringComparison.Ordinal);
    }

    /// <summary>The arrows by their direction alone, as a legend says them.</summary>
    private static string Short(Key key) => key switch
    {
        Key.Left => "IZQUIERDA",
        Key.Right => "DERECHA",
        Key.Up => "ARRIBA",
        Key.Down => "ABAJO",
        _ => KeyLabels.Of(key),
    };
}
