/*
 * Fixes the text form in which dates are stored: a signed 64-bit number holding ticks and the kind
 * of time, as DateTime's binary form does. The tests cover local and UTC values, zero, and text
 * that can't be read, which must give the earliest date and one log line instead of an exception.
 */
using Boxeo.Platform.Services;

namespace Boxeo.Platform.Tests.Services;

public sealed class DateTimeTextTests
{
    [Fact]
    public void LocalTimeIsNegativeTextOfItsUtcTicksAndReadsBackUnchanged()
    {
        // The extra ticks add a fraction finer than a millisecond, so a format that rounded would
        // fail the round trip.
        var clock = new ManualClock(new DateTime(2026, 3, 14, 21, 30, 15, DateTimeKind.Local).AddTicks(1234567));
        var capture = new CaptureLogSink();

        string text = DateTimeText.ToText(clock.Now);
        DateTime back = DateTimeText.FromText(text, new Log(capture));

        Assert.StartsWith("-", text);
        long binary = long.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
        // The mask drops the top two bits, which hold the kind, and leaves the UTC ticks.
        Assert.Equal(clock.Now.ToUniversalTime().Ticks, binary & 0x3FFF_FFFF_FFFF_FFFFL);
        Assert.Equal(clock.Now, back);
        // Checked separately because DateTime equality compares ticks and ignores Kind.
        Assert.Equal(DateTimeKind.Local, back.Kind);
        Assert.Empty(capture.Lines);
    }

    [Fact]
    public void DateArithmeticOnTheClockStaysLocal()
    {
        // The date is given without a kind, yet the minus sign below requires the clock to hand it
        // out as local.
        var clock = new ManualClock(new DateTime(2026, 1, 31, 23, 0, 0));
        string text = DateTimeText.ToText(clock.Now.AddHours(1));

        Assert.StartsWith("-", text);
        Assert.Equal(new DateTime(2026, 2, 1, 0, 0, 0), DateTimeText.FromText(text, Log.Silent()));
    }

    [Fact]
    public void UtcTimeHasItsKnownTextAndReadsAsLocal()
    {
        var utc = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);

        // The UTC flag plus the ticks: 4611686018427387904 + 637134336000000000.
        Assert.Equal("5248820354427387904", DateTimeText.ToText(utc));
        DateTime back = DateTimeText.FromText("5248820354427387904", Log.Silent());
        Assert.Equal(DateTimeKind.Local, back.Kind);
        Assert.Equal(utc, back.ToUniversalTime());
    }

    [Fact]
    public void ZeroIsTheEarliestDateWithoutComplaint()
    {
        var capture = new CaptureLogSink();

        Assert.Equal(DateTime.MinValue, DateTimeText.FromText("0", new Log(capture)));
        Assert.Equal("0", DateTimeText.ToText(DateTime.MinValue));
        Assert.Empty(capture.Lines);
    }

    /// <summary>
    /// The last two numbers fail differently: the twenty-digit one overflows a long, while
    /// long.MaxValue parses but carries more ticks than a DateTime can hold.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("12.5")]
    [InlineData("1e9")]
    [InlineData(" -5")]
    [InlineData("99999999999999999999")]
    [InlineData("9223372036854775807")]
    public void UnreadableTextIsTheEarliestDateWithALogLine(string? text)
    {
        var capture = new CaptureLogSink();

        Assert.Equal(DateTime.MinValue, DateTimeText.FromText(text, new Log(capture)));
        Assert.Single(capture.Lines);
    }
}
