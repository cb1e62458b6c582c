using TapRealm.Core;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Settings;

public class NotationTests
{
    [Theory]
    // Below a thousand every notation writes what the letters write.
    [InlineData(0, "0", "0", "0")]
    [InlineData(999.4, "999", "999", "999")]
    [InlineData(999.5, "1000", "1000", "1000")]
    [InlineData(-2500, "-2500", "-2500", "-2500")]
    [InlineData(1000, "1.000K", "1.00e3", "1.00e3")]
    [InlineData(12345.6789, "12.346K", "1.23e4", "12.3e3")]
    [InlineData(1.23e15, "1.230q", "1.23e15", "1.23e15")]
    [InlineData(1.23e16, "12.300q", "1.23e16", "12.3e15")]
    [InlineData(4.56e17, "456.000q", "4.56e17", "456e15")]
    // Rounding that reaches the next power moves to it: never "10.00e5" or "1000e3".
    [InlineData(999_999, "999.999K", "1.00e6", "1.00e6")]
    [InlineData(9.996e8, "999.600M", "1.00e9", "1.00e9")]
    [InlineData(99_960, "99.960K", "1.00e5", "100e3")]
    [InlineData(1e36, "1.000aa", "1.00e36", "1.00e36")]
    [InlineData(double.MaxValue, "179.769dm", "1.80e308", "180e306")]
    [InlineData(double.PositiveInfinity, "notwork", "notwork", "notwork")]
    [InlineData(double.NaN, "notwork", "notwork", "notwork")]
    public void Each_notation_writes_large_amounts_its_way_and_small_ones_as_the_letters_do(double value, string letters,
        string scientific, string engineering)
    {
        using var culture = new CultureScope("en-US");
        Span<char> buffer = stackalloc char[ShortNumberText.MaxLength];
        foreach (var (notation, expected) in new[]
                 { (NumberNotation.Letters, letters), (NumberNotation.Scientific, scientific), (NumberNotation.Engineering, engineering) })
        {
            using var _ = new NotationScope(notation);
            Assert.Equal(expected, ShortNumberText.Format(value));
            Assert.Equal(expected, new string(buffer[..ShortNumberText.Format(value, buffer)]));
        }
    }

    [Fact]
    public void The_mantissa_takes_the_devices_decimal_separator_and_the_power_does_not_change()
    {
        using var culture = new CultureScope("ru-RU");
        using var _ = new NotationScope(NumberNotation.Engineering);
        Assert.Equal("12,3e15", ShortNumberText.Format(1.23e16));
        Assert.Equal("0,48", ShortNumberText.FormatRate(0.48)); // rates below ten are as before
    }

    [Fact]
    public void Another_thread_keeps_its_own_notation()
    {
        using var _ = new NotationScope(NumberNotation.Scientific);
        string? there = null;
        var t = new Thread(() => there = ShortNumberText.Format(1500));
        t.Start();
        t.Join();
        Assert.Equal("1.500K", there?.Replace(',', '.'));
        Assert.StartsWith("1", ShortNumberText.Format(1500));
        Assert.EndsWith("e3", ShortNumberText.Format(1500));
    }
}
