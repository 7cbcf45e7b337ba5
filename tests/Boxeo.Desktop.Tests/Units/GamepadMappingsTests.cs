/*
 * Checks the two tables that bring input into the game. GamepadMappings.Parse takes a text of
 * controller mapping lines, returns the usable ones and reports each rejected one through a
 * callback with its line number and reason. KeyMap's keyboard and gamepad lists are compared with
 * the Key enum, so a key added there without a source fails the test.
 */
using Boxeo.Desktop.Input;

namespace Boxeo.Desktop.Tests.Units;

public class GamepadMappingsTests
{
    private const string Good = "030000005e0400008e02000010010000,Pad de Prueba,a:b0,b:b1,x:b2,y:b3,back:b6,start:b7,leftx:a0,lefty:a1,dpup:h0.1,+righty:+a4,lefttrigger:a2~,platform:Linux,";

    /// <summary>
    /// Each row breaks one rule: the first GUID is one digit short at 31, the second is not
    /// hexadecimal, and the last names a platform but no input. The second argument need only occur
    /// within the reported reason.
    /// </summary>
    [Theory]
    [InlineData("030000005e0400008e0200001001000,Corto,a:b0,", "GUID")]
    [InlineData("zz0000005e0400008e02000010010000,Raro,a:b0,", "GUID")]
    [InlineData("030000005e0400008e02000010010000,,a:b0,", "name")]
    [InlineData("030000005e0400008e02000010010000,Pad", "not GUID")]
    [InlineData("030000005e0400008e02000010010000,Pad,jump:b0,", "unknown input")]
    [InlineData("030000005e0400008e02000010010000,Pad,a:q0,", "no button")]
    [InlineData("030000005e0400008e02000010010000,Pad,a:b,", "no button")]
    [InlineData("030000005e0400008e02000010010000,Pad,a,", "input:element")]
    [InlineData("030000005e0400008e02000010010000,Pad,platform:Linux,", "maps nothing")]
    public void A_malformed_line_is_skipped_by_number_and_the_good_ones_are_kept(string bad, string reason)
    {
        var skipped = new List<(int Line, string Reason)>();
        // Mixes both line endings and puts the bad line fourth, after a comment, a good line and a
        // blank one. The expected number 4 therefore shows that skipped comments and blanks still
        // count, and the good lines must return without a carriage return.
        string text = "# mine\r\n" + Good + "\r\n\r\n" + bad + "\n" + Good.Replace("Pad de Prueba", "Otro", StringComparison.Ordinal) + "\n";

        var lines = GamepadMappings.Parse(text, (line, why) => skipped.Add((line, why)));

        Assert.Equal(new[] { Good, Good.Replace("Pad de Prueba", "Otro", StringComparison.Ordinal) }, lines);
        var only = Assert.Single(skipped);
        Assert.Equal(4, only.Line);
        Assert.Contains(reason, only.Reason);
    }
}

public class KeyMapTests
{
    [Fact]
    public void Every_key_and_button_a_binding_can_name_comes_from_the_window_and_from_one_place_only()
    {
        var fromKeyboard = KeyMap.Keyboard.Select(k => k.Game).ToHashSet();
        // Kept as a list, unlike the keyboard set, so that the count below can reveal a button
        // mapped twice.
        var fromPad = KeyMap.Gamepad.Select(b => b.Game).ToList();
        foreach (var key in Enum.GetValues<Boxeo.Platform.Input.Key>().Where(k => k != Boxeo.Platform.Input.Key.None))
        {
            bool pad = Boxeo.Platform.Input.Keys.IsPad(key);
            // The second gamepad's buttons are the first one's, read on player two's pad.
            var asRead = Boxeo.Platform.Input.Keys.FirstPadOf(key);
            Assert.True(pad ? fromPad.Contains(asRead) : fromKeyboard.Contains(key), key + " reaches the game");
            Assert.False(pad && fromKeyboard.Contains(key), key + " is a button, never a keyboard key");
        }
        Assert.Equal(fromPad.Count, fromPad.Distinct().Count());
        var second = fromPad.Select(Boxeo.Platform.Input.Keys.SecondPadOf).ToList();
        Assert.All(second, k => Assert.True(Boxeo.Platform.Input.Keys.IsSecondPad(k), k + " is no second-pad button"));
        // Going to the second pad and back must give the same button, or player two's presses
        // would be read as another one.
        Assert.Equal(fromPad, second.Select(Boxeo.Platform.Input.Keys.FirstPadOf).ToList());
        Assert.Equal(second.Count, second.Distinct().Count());
        // Distinctness is asked of the window's keys only: one physical key may not feed two game
        // keys.
        Assert.Equal(KeyMap.Keyboard.Length, KeyMap.Keyboard.Select(k => k.Window).Distinct().Count());
    }
}
