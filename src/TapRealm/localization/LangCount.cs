namespace TapRealm.Localization;

/// <summary>A counted noun in both languages: English one/many, Russian one/few/many (1 сундук, 2 сундука, 5 сундуков).</summary>
public sealed record LangCount(string EnglishOne, string EnglishMany, string RussianOne, string RussianFew, string RussianMany)
{
    public string For(string? language, long count)
    {
        if (language != TranslateMeneger.Russian) return count == 1 ? EnglishOne : EnglishMany;
        var n = Math.Abs(count);
        if (n % 100 is >= 11 and <= 14) return RussianMany;
        return (n % 10) switch
        {
            1 => RussianOne,
            2 or 3 or 4 => RussianFew,
            _ => RussianMany,
        };
    }
}
