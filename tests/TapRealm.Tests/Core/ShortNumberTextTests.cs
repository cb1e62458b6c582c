/*
 * Checks how amounts become short text: the standard form with suffixes, the rate form, the tap
 * panel's form and the version that writes into a span. Expected texts depend on the decimal
 * separator, so each test sets a CultureScope before formatting. The standard cases also run
 * through every component in StandardForms, which keeps their own digitInTextBalance methods in
 * step with ShortNumberText.
 */
using TapRealm.Chests;
using TapRealm.Core;
using TapRealm.Heroes;
using TapRealm.Potions;
using TapRealm.Shops;
using TapRealm.Tapping;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Core;

public class ShortNumberTextTests
{
    /// <summary>
    /// Under 1000 the value is rounded to a whole number; above that it is divided by a power of
    /// 1000 and gets three decimals, so 12345.6789 becomes 12.346K. The suffix is picked before
    /// rounding, which is why 999999.5 reads 1000.000K and not 1.000M.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(999.4, "999")]
    [InlineData(999.5, "1000")]          // below 1000 before rounding: no suffix
    [InlineData(1000, "1.000K")]
    [InlineData(1500, "1.500K")]
    [InlineData(12345.6789, "12.346K")]
    [InlineData(999999, "999.999K")]
    [InlineData(999999.5, "1000.000K")]  // stays in the first row
    [InlineData(1234567, "1.235M")]
    [InlineData(2.5e12, "2.500T")]
    [InlineData(7e20, "700.000Q")]
    [InlineData(5e35, "500.000d")]
    [InlineData(1e36, "1.000aa")]
    [InlineData(2.5e38, "250.000aa")]
    [InlineData(1e39, "1.000ab")]
    [InlineData(3.2e114, "3.200ba")]
    [InlineData(double.MaxValue, "179.769dm")]
    [InlineData(double.PositiveInfinity, "notwork")]
    [InlineData(double.NaN, "notwork")]
    [InlineData(-5, "-5")]
    [InlineData(-2500, "-2500")]         // every negative value takes the whole-number step
    public void Standard_form_with_english_number_format(double value, string expected)
    {
        using var _ = new CultureScope("en-US");
        Assert.Equal(expected, ShortNumberText.Format(value));
        // The component's name goes into the message, since one failing row could come from any of
        // them.
        foreach (var (name, form) in StandardForms)
            Assert.True(expected == form(value), $"{name} writes {value} as '{form(value)}', not '{expected}'");
    }

    /// <summary>
    /// The number of decimals follows the size: 0.0123 keeps three and gives 0.012, 2.54 keeps one
    /// and gives 2.5. From 10 on the standard form takes over, so 999.6 reads 1000.
    /// </summary>
    [Theory]
    [InlineData(0.48, "0.48")]
    [InlineData(0.25, "0.25")]
    [InlineData(0.5, "0.5")]             // trailing zeros dropped
    [InlineData(0.0123, "0.012")]
    [InlineData(0.09996, "0.1")]         // rounds up into the next decade: still two digits
    [InlineData(2, "2")]
    [InlineData(2.54, "2.5")]
    [InlineData(9.96, "10")]
    [InlineData(10, "10")]
    [InlineData(999.6, "1000")]
    [InlineData(1500, "1.500K")]
    [InlineData(0, "0")]
    public void A_rate_under_10_keeps_two_significant_digits(double value, string expected)
    {
        using var _ = new CultureScope("en-US");
        Assert.Equal(expected, ShortNumberText.FormatRate(value));
    }

    /// <summary>Every component that shows amounts in the standard form, through its own operation.</summary>
    private static readonly (string Name, Func<double, string> Form)[] StandardForms =
    [
        (nameof(Game), new Game().digitInTextBalance),
        (nameof(HeroScript), new HeroScript().digitInTextBalance),
        (nameof(InterfaceLevel), new InterfaceLevel().digitInTextBalance),
        (nameof(BossBody), new BossBody().digitInTextBalance),
        (nameof(ClickViewNumber), new ClickViewNumber().digitInTextBalance),
        (nameof(OpenChest), new OpenChest().digitInTextBalance),
        (nameof(ChestView), new ChestView().digitInTextBalance),
        (nameof(ChestInShop), new ChestInShop().digitInTextBalance),
        (nameof(PotionsInShop), new PotionsInShop().digitInTextBalance),
        (nameof(BonusShop), new BonusShop().digitInTextBalance),
    ];

    /// <summary>
    /// The decimal is dropped only when value % 2 is zero: 2 reads 2, 3 reads 3.0, and 2.04 leaves
    /// 0.04 and so reads 2.0. From 1000 the usual suffix form applies.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(2, "2")]
    [InlineData(3, "3.0")]
    [InlineData(2.5, "2.5")]
    [InlineData(1.1, "1.1")]
    [InlineData(2.04, "2.0")]
    [InlineData(-3, "-3.0")]
    [InlineData(1500, "1.500K")]
    public void Tap_panel_form_shows_one_decimal_unless_even_and_whole(double value, string expected)
    {
        using var _ = new CultureScope("en-US");
        Assert.Equal(expected, ShortNumberText.Format(value, clickVariant: true));
    }

    /// <summary>
    /// In German format the comma is the decimal separator, so 1,500K is one and a half thousand,
    /// not a grouped number.
    /// </summary>
    [Theory]
    [InlineData(1500, false, "1,500K")]
    [InlineData(12345.6789, false, "12,346K")]
    [InlineData(999, false, "999")]
    [InlineData(3, true, "3,0")]
    public void The_decimal_separator_follows_the_current_number_format(double value, bool click, string expected)
    {
        using var _ = new CultureScope("de-DE");
        Assert.Equal(expected, ShortNumberText.Format(value, click));
    }

    [Fact]
    public void The_span_form_writes_the_same_text_without_a_string()
    {
        using var _ = new CultureScope("en-US");
        Span<char> buffer = stackalloc char[ShortNumberText.MaxLength];
        // The most negative double is the longest case, because negative values get no suffix and
        // are written in full: 309 digits and a sign.
        var n = ShortNumberText.Format(-1.7976931348623157e308, buffer);
        Assert.Equal(ShortNumberText.Format(-1.7976931348623157e308), new string(buffer[..n]));
        Assert.True(n > 300); // the longest text the game can make fits the buffer
    }

    /// <summary>Whole numbers below 1000 skip the float formatter: every one, in both forms, reads as the
    /// formatter writes it, negative zero and a buffer too short included.</summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    public void Whole_numbers_below_1000_read_as_the_number_format_writes_them(string culture)
    {
        using var _ = new CultureScope(culture);
        Span<char> buffer = stackalloc char[ShortNumberText.MaxLength];
        Span<char> expected = stackalloc char[ShortNumberText.MaxLength];
        // The loop's -1 is only a marker for negative zero, which no int can hold; 0 to 999 stand
        // for themselves.
        for (var i = -1; i < 1000; i++)
        {
            var value = i < 0 ? -0.0 : i;
            foreach (var click in new[] { false, true })
            {
                // Rebuilds the rule independently: only odd numbers in the tap panel's form get a
                // decimal. Negative zero leaves a remainder equal to zero and so takes the plain
                // format.
                var format = click && value % 2 != 0 ? "0.0" : "0";
                Assert.True(value.TryFormat(expected, out var w, format, System.Globalization.CultureInfo.CurrentCulture));
                var n = ShortNumberText.Format(value, buffer, click);
                Assert.True(expected[..w].SequenceEqual(buffer[..n]), $"{value} ({(click ? "tap panel" : "standard")}) reads '{new string(buffer[..n])}', not '{new string(expected[..w])}'");
            }
        }
        // Three digits do not fit into two characters, and the answer is a length of 0, not an
        // exception.
        Assert.Equal(0, ShortNumberText.Format(100, buffer[..2]));
    }
}
