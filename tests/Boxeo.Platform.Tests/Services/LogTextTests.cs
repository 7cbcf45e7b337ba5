/*
 * Checks that log text can't break the one-entry-per-line format or grow without bound. Control
 * characters and Unicode line breaks are escaped, values from outside are quoted and cut, and
 * whole entries are capped.
 */
using Boxeo.Platform.Services;

namespace Boxeo.Platform.Tests.Services;

public sealed class LogTextTests
{
    [Theory]
    [InlineData("coins 500", "coins 500")]
    [InlineData("a\nb", "a\\nb")]
    [InlineData("a\r\n[error] forged", "a\\r\\n[error] forged")]
    [InlineData("tab\there", "tab\\there")]
    [InlineData("nul\0bell\a", "nul\\u0000bell\\u0007")]
    [InlineData("line\u2028sep\u0085", "line\\u2028sep\\u0085")]
    [InlineData("ÁÉÍÓÚÑ ¿QUÉ?", "ÁÉÍÓÚÑ ¿QUÉ?")]
    public void Every_entry_stays_on_one_line(string message, string written)
    {
        var capture = new CaptureLogSink();
        var log = new Log(capture);

        log.Warning(message);

        // Comparing the whole list also proves that no second line was written.
        Assert.Equal(["[warn] " + written], capture.Lines);
    }

    [Fact]
    public void Outside_values_are_quoted_and_cut_and_whole_entries_are_capped()
    {
        string huge = new('x', 1_000_000);

        string quoted = LogText.Outside(huge);
        Assert.StartsWith("'" + new string('x', LogText.MaxOutsideLength) + "… (", quoted);
        Assert.EndsWith(" more characters)'", quoted);
        // The 40 characters of slack leave room for the quotes and the note with the number of
        // characters cut.
        Assert.True(quoted.Length < LogText.MaxOutsideLength + 40);
        Assert.Equal("'a\\nb'", LogText.Outside("a\nb"));
        Assert.Equal("(none)", LogText.Outside(null));

        var capture = new CaptureLogSink();
        new Log(capture).Info("value " + huge);
        string line = Assert.Single(capture.Lines);
        // The cap applies to Info's entry as a whole, here without any call to LogText.Outside.
        Assert.True(line.Length < LogText.MaxLineLength + 40);
        Assert.Contains("more characters)", line);
    }
}
