/*
 * Checks that the fonts load a glyph for each character the game's catalogue and name tables can
 * show. AllTexts gathers the strings in both languages, and the test compares their characters
 * with the loaded codepoints.
 */
using TapRealm.Localization;
using TapRealm.Platform.Raylib;

namespace TapRealm.Tests.Localization;

public class GlyphTests
{
    // Every text of the catalogue (the translation tables' too) and the names.
    private static IEnumerable<string> AllTexts()
    {
        foreach (var (_, t) in Catalogue.Texts()) { yield return t.English; yield return t.Russian; }
        foreach (var (_, c) in Catalogue.Counts())
            foreach (var s in new[] { c.EnglishOne, c.EnglishMany, c.RussianOne, c.RussianFew, c.RussianMany }) yield return s;
        foreach (var (en, ru) in NameTexts.All) { yield return en; yield return ru; }
    }

    [Fact]
    public void Every_character_of_every_text_is_loaded_into_the_fonts()
    {
        var loaded = RaylibFonts.LoadedCodepoints.ToHashSet();
        var texts = AllTexts().ToList();
        Assert.Contains(texts, s => s.Contains('д')); // the walk reaches the Russian tables
        // A line break is left out because it is laid out, not drawn.
        var missing = texts.SelectMany(s => s).Where(c => c != '\n' && !loaded.Contains(c)).Distinct().ToArray();
        Assert.True(missing.Length == 0, "not loaded: " + string.Join(" ", missing.Select(c => $"U+{(int)c:X4}")));
        // Required whether or not a gathered text uses them at the moment.
        foreach (var c in "№…—Ёё") Assert.Contains(c, loaded);
    }
}
