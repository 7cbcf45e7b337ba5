/*
 * Sets the last used input device by hand, runs a frame and reads the legend text from the fight
 * screen. The legend is brought up to date as frames run, so each change needs one frame before it
 * can be read.
 */
using Boxeo.Game.World.Data;
using Boxeo.Platform.Input;

namespace Boxeo.Game.Tests.Fighting;

/// <summary>The fight's legend names the controls of the device last used.</summary>
public class ControlsLegendTests
{
    [Theory]
    [InlineData(InputDevice.Pointer, ControlsText.FightPointer)]
    [InlineData(InputDevice.Gamepad, ControlsText.FightPad)]
    [InlineData(InputDevice.Keyboard, "FLECHAS: CAMINAR  ·  ABAJO: AGACHARSE  ·  ESPACIO: GOLPE  ·  S: ESPECIAL")]
    public void The_legend_follows_the_device_last_used(InputDevice device, string expected)
    {
        using var ring = new FightRing();
        // Starting from the pointer makes the other two rows a real change of device during the
        // fight.
        ring.Game.Engine.Input.LastDevice = InputDevice.Pointer;
        ring.Game.Frame();
        ring.Game.Engine.Input.LastDevice = device;
        ring.Game.Frame();
        Assert.Equal(expected, ring.Game.Text("Canvas/InGameUI/ControlBar/KeysLegend"));
    }

    [Fact]
    public void The_keys_legend_names_a_rebound_key_at_once()
    {
        using var ring = new FightRing();
        ring.Game.Engine.Input.LastDevice = InputDevice.Keyboard;
        ring.Game.Frame();
        // Only the binding changes, so the legend has to read the key from the bindings and not
        // from a fixed text.
        ring.Game.Engine.Input.Actions.Bindings.Bind(GameAction.Punch, Key.J);
        ring.Game.Frame();
        Assert.Contains("J: GOLPE", ring.Game.Text("Canvas/InGameUI/ControlBar/KeysLegend"), StringComparison.Ordinal);
    }
}
