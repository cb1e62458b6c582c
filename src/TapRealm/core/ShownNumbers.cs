using System.Globalization;
using TapRealm.Platform.UI;

namespace TapRealm.Core;

/// <summary>
/// What a label was last given from one or two numbers (and a prefix), so that a per-frame refresh of numbers
/// that have not changed neither formats nor writes. The text is made again when a number, the prefix, the
/// current number format or the notation changed, or when something else wrote the label since.
/// </summary>
internal struct ShownNumbers
{
    private string? _shown;
    private long _first;
    private long _second;
    private string? _prefix;
    private CultureInfo? _culture;
    private NumberNotation _notation;

    public readonly bool IsCurrent(TextLabel label, double first, double second = 0, string? prefix = null) =>
        _shown is not null && ReferenceEquals(label.Text, _shown)
        && _first == BitConverter.DoubleToInt64Bits(first) && _second == BitConverter.DoubleToInt64Bits(second)
        && string.Equals(_prefix, prefix, StringComparison.Ordinal)
        && ReferenceEquals(_culture, CultureInfo.CurrentCulture) && _notation == ShortNumberText.Notation;

    public void Remember(TextLabel label, double first, double second = 0, string? prefix = null)
    {
        _shown = label.Text;
        _first = BitConverter.DoubleToInt64Bits(first);
        _second = BitConverter.DoubleToInt64Bits(second);
        _prefix = prefix;
        _culture = CultureInfo.CurrentCulture;
        _notation = ShortNumberText.Notation;
    }
}
