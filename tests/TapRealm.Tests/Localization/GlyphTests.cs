using System.Reflection;
using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform.Raylib;

namespace TapRealm.Tests.Localization;

public class GlyphTests
{
    // Every text of the translation tables, the game's own texts, the names and the notices.
    private static IEnumerable<string> AllTexts()
    {
        var t = new TranslateMeneger();
        foreach (var f in typeof(TranslateMeneger).GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public))
        {
            switch (f.GetValue(t))
            {
                case string[] list: foreach (var s in list) yield return s; break;
                case string[,] grid: foreach (var s in grid) yield return s; break;
            }
        }
        foreach (var f in typeof(GameTexts).GetFields(BindingFlags.Static | BindingFlags.Public))
        {
            switch (f.GetValue(null))
            {
                case LangText x: yield return x.English; yield return x.Russian; break;
                case LangText[] xs: foreach (var x in xs) { yield return x.English; yield return x.Russian; } break;
                case LangCount c:
                    foreach (var s in new[] { c.EnglishOne, c.EnglishMany, c.RussianOne, c.RussianFew, c.RussianMany }) yield return s;
                    break;
            }
        }
        foreach (var (en, ru) in NameTexts.All) { yield return en; yield return ru; }
        foreach (var f in typeof(TapRealm.Core.Notices).GetFields(BindingFlags.Static | BindingFlags.Public))
            if (f.GetValue(null) is NoticeText n) { yield return n.Russian; yield return n.English; }
    }

    [Fact]
    public void Every_character_of_every_text_is_loaded_into_the_fonts()
    {
        var loaded = RaylibFonts.LoadedCodepoints.ToHashSet();
        var texts = AllTexts().ToList();
        Assert.Contains(texts, s => s.Contains('д')); // the walk reaches the Russian tables
        var missing = texts.SelectMany(s => s).Where(c => c != '\n' && !loaded.Contains(c)).Distinct().ToArray();
        Assert.True(missing.Length == 0, "not loaded: " + string.Join(" ", missing.Select(c => $"U+{(int)c:X4}")));
        foreach (var c in "№…—Ёё") Assert.Contains(c, loaded);
    }
}
