using TapRealm.Platform.UI;

namespace TapRealm.Chests;

/// <summary>How an inventory slot shows its count: "999+" from a thousand on, and grey while empty.</summary>
public static class InventoryCount
{
    public static readonly Color32 Empty = new(100, 100, 100, 255);

    private static readonly string[] Small = MakeSmall();

    /// <summary>The badge text; counts below a thousand are cached, so a refresh allocates nothing.</summary>
    public static string Text(int count) =>
        count >= 1000 ? "999+" : count >= 0 ? Small[count] : count.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string[] MakeSmall()
    {
        var s = new string[1000];
        for (var i = 0; i < s.Length; i++) s[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return s;
    }
}
