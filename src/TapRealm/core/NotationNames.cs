/*
 * Converts notations to settings names and back, with Of as the single table behind both
 * directions.
 */
namespace TapRealm.Core;

/// <summary>The names the player's settings file gives the notations.</summary>
public static class NotationNames
{
    public static string Of(NumberNotation n) => n switch
    {
        NumberNotation.Scientific => "scientific",
        NumberNotation.Engineering => "engineering",
        _ => "letters",
    };

    public static bool TryParse(string? name, out NumberNotation notation)
    {
        // Matches against Of's names ignoring case, so "ENGINEERING" parses; null or an unknown
        // name yields Letters and false.
        foreach (var n in Enum.GetValues<NumberNotation>())
        {
            if (!string.Equals(Of(n), name, StringComparison.OrdinalIgnoreCase)) continue;
            notation = n;
            return true;
        }
        notation = NumberNotation.Letters;
        return false;
    }
}
