using TapRealm.Localization;
using TapRealm.Platform;
using TapRealm.Platform.Raylib;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Tests.Support;
using TapRealm.UI;
using Xunit.Abstractions;

namespace TapRealm.Tests.Localization;

public class CatalogueTests(ITestOutputHelper output)
{
    // Entries that read the same in both languages by design: the top bar's level label and a hero card's own
    // texts, the key caps of the key list, the buy amounts, and each language's own name.
    private static readonly HashSet<string> AlikeInBothLanguages =
    [
        "GameTexts.LevelPrefix", "GameTexts.HeroLevel", "GameTexts.Dps", "GameTexts.Price", "GameTexts.BuyHero",
        "GameTexts.BuyHeroFirst",
        "GameTexts.KeysCapArrows", "GameTexts.KeysCapNumbers", "GameTexts.KeysCapEnter", "GameTexts.KeysCapEscape",
        "GameTexts.KeysCapHelp", "SettingsTexts.KeysCapFullscreen", "GameTexts.KeysCapEnd", "GameTexts.KeysCapTab",
        "GameTexts.BuyX1", "GameTexts.BuyX10", "GameTexts.BuyX100",
        "GameTexts.RussianName", "GameTexts.EnglishName",
    ];

    private static bool Cyrillic(string s) => s.Any(c => c is >= '\u0400' and <= '\u04FF');

    [Fact]
    public void Every_entry_has_both_languages_and_its_Russian_is_Russian_and_its_English_English()
    {
        var entries = Catalogue.Texts().ToList();
        Assert.Contains(entries, e => e.Name == "MenuTexts.GeneralWords[3]"); // the translation tables are in it
        var wrong = new List<string>();
        foreach (var (name, text) in entries)
        {
            if (string.IsNullOrWhiteSpace(text.English) || string.IsNullOrWhiteSpace(text.Russian)) wrong.Add($"{name}: a language is empty");
            else if (AlikeInBothLanguages.Contains(name)) continue;
            else if (text.Russian == text.English) wrong.Add($"{name}: Russian reads as English \"{text.English}\"");
            else if (!Cyrillic(text.Russian) || Cyrillic(text.English)) wrong.Add($"{name}: languages swapped? \"{text.English}\" / \"{text.Russian}\"");
        }
        foreach (var (name, c) in Catalogue.Counts())
            if (new[] { c.EnglishOne, c.EnglishMany }.Any(s => s.Length == 0 || Cyrillic(s)) ||
                new[] { c.RussianOne, c.RussianFew, c.RussianMany }.Any(s => !Cyrillic(s)))
                wrong.Add($"{name}: a form is empty or in the other language");
        var names = entries.Select(e => e.Name).ToHashSet();
        wrong.AddRange(AlikeInBothLanguages.Where(n => !names.Contains(n)).Select(n => $"{n}: allowed alike, but no such entry"));
        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }

    // The window loads its fonts at a size that follows its own; the advances differ a little between sizes.
    private static readonly int[] AtlasSizes = [32, 48, 64, 96, 128];

    private sealed class Widest(ITextMeasure[] measures) : ITextMeasure
    {
        public float Width(FontAsset? font, ReadOnlySpan<char> text, float size)
        {
            var w = 0f;
            foreach (var m in measures) w = Math.Max(w, m.Width(font, text, size));
            return w;
        }

        public int Generation => 1;
    }

    // Refusal notices, shown one at a time.
    private static readonly LangText[] NoticeTexts =
    [
        GameTexts.NotEnoughGold, GameTexts.NoSuchChest, GameTexts.NoSuchPotion, GameTexts.NotEnoughCrystals,
        GameTexts.AchievementNotCompleted, GameTexts.AdsNotReady, GameTexts.LevelRequired.With(2500), GameTexts.SaveRestored,
    ];

    // The whole scene, shown and hidden alike, then the views that components fill when they open: the general
    // words as each label shows them, the key list, the quit prompt, every notice, every potion's and chest's panel.
    [Theory]
    [InlineData(TranslateMeneger.English)]
    [InlineData(TranslateMeneger.Russian)]
    public void Every_label_that_shows_a_catalogue_text_fits_its_rectangle_in_the_language_s_font(string language)
    {
        var assets = System.IO.Path.Combine(AppContext.BaseDirectory, "assets");
        var fonts = AtlasSizes.Select(s => RaylibFonts.ForMeasuring(new DebugLog(toStdErr: false), assets, s)).ToArray();
        try
        {
            var fit = new Fit(new Widest(fonts), Catalogue.Texts().Select(e => e.Text.For(language)));
            using var w = new TestWorld().Started();
            w.B.Translate.SetLanguage(language);
            foreach (var root in w.Scene.Roots)
                foreach (var o in root.SelfAndDescendants())
                    o.GetComponent<TextForLanguage>()?.SetLanguage();
            fit.Check(w.Scene);

            w.B.Hotkeys.Show();
            fit.Check(w.Scene);
            w.B.Hotkeys.Hide();
            w.B.Escape.OpenPrompt();
            fit.Check(w.Scene);
            w.B.Escape.Stay();

            foreach (var notice in NoticeTexts)
            {
                TapRealm.Core.Notices.Show(w.Scene, notice);
                fit.Check(w.Scene);
            }
            for (var id = 0; id < w.B.Inventory.PotionSlots.Length; id++)
            {
                w.B.Inventory.PotionSlots[id].CreateUseView();
                w.Frames(1);
                fit.Check(w.Scene);
                w.B.Escape.TopmostOpen()?.Close();
                w.Frames(1);
            }
            for (var grade = 0; grade < w.B.Game.chests.Length; grade++)
            {
                w.B.Game.chests[grade] = 1;
                w.Press(w.B.Chests.SlotButton(grade));
                w.Frames(1);
                fit.Check(w.Scene);
                w.B.Escape.TopmostOpen()?.Close();
                w.Frames(1);
            }

            // The save files panel after an export, the import question (with the note of a drop of two) and a refusal.
            w.Scene.FindComponent<MenuController>()!.Open_Close_feedbackPanel();
            w.Frames(1);
            var files = w.Scene.FindComponent<SaveFilesPanel>() ?? w.Scene.Roots.SelectMany(r => r.SelfAndDescendants())
                .Select(o => o.GetComponent<SaveFilesPanel>()).First(c => c is not null)!;
            files.Export();
            w.Frames(1);
            fit.Check(w.Scene);
            var import = w.Scene.FindComponent<SaveImport>()!;
            import.Offer([files.LastExport!, files.LastExport!]);
            w.Frames(1);
            fit.Check(w.Scene);
            import.Ask(System.IO.Path.Combine(w.DataDir, "no-such-save.json"));
            w.Frames(1);
            fit.Check(w.Scene);
            import.Close();
            files.Close();

            foreach (var line in fit.Wrong) output.WriteLine(line);
            output.WriteLine($"{fit.Checked.Count} labels checked");
            Assert.True(fit.Checked.Count > 150, $"only {fit.Checked.Count} labels checked");
            Assert.True(fit.Wrong.Count == 0, string.Join('\n', fit.Wrong));
            if (language == TranslateMeneger.Russian) Assert.True(fit.Lone.Count == 0, string.Join('\n', fit.Lone));
        }
        finally
        {
            foreach (var f in fonts) f.Dispose();
        }
    }

    /// <summary>Lays out each label that shows a catalogue text (or follows the language) as the window does, and notes those that run out of
    /// their rectangle: a line wider than it, or lines (to the last one's glyphs) taller.</summary>
    private sealed class Fit(ITextMeasure measure, IEnumerable<string> texts)
    {
        private readonly HashSet<string> _texts = [.. texts.Where(t => t.Length > 0)];

        public readonly HashSet<(SceneObject, string)> Checked = [];
        public readonly List<string> Wrong = [];

        /// <summary>Wrapping labels with a paragraph whose last line is a single word.</summary>
        public readonly List<string> Lone = [];

        public void Check(Scene scene)
        {
            foreach (var root in scene.Roots)
                foreach (var o in root.SelfAndDescendants())
                {
                    if (o.IsDestroyed || o.GetComponent<TextLabel>() is not { } label || label.Text.Length == 0) continue;
                    // A catalogue text, or one made from catalogue texts (a hero's name filled in) that follows the language.
                    if (!_texts.Contains(label.Text) && o.GetComponent<LangLabel>() is null) continue;
                    if (!Checked.Add((o, label.Text))) continue;
                    var rect = o.Transform.Rect;
                    var layout = TextLayout.Of(label, rect.Width, measure);
                    var height = layout.BlockHeight - (layout.LineHeight - label.FontSize);
                    if (layout.MaxWidth > rect.Width + 0.5f || height > rect.Height + 0.5f)
                        Wrong.Add($"{Path(o)} \"{label.Text.Replace("\n", "\\n")}\" in {label.Font?.Name} {label.FontSize}: " +
                                  $"{layout.MaxWidth:0} × {height:0} ({layout.Lines.Count} lines) in {rect.Width:0} × {rect.Height:0}");
                    if (label.Wrap && LoneLastWord(label, rect.Width) is { } line)
                        Lone.Add($"{Path(o)} \"{label.Text.Replace("\n", "\\n")}\" in {rect.Width:0}: \"{line}\" alone on its last line");
                }
        }

        // Each paragraph laid out alone, as the layout wraps it.
        private string? LoneLastWord(TextLabel label, float width)
        {
            foreach (var para in label.Text.Split('\n'))
            {
                var lines = TextLayout.Of(new TextLabel { Text = para, Font = label.Font, FontSize = label.FontSize, Wrap = true },
                    width, measure).Lines;
                if (lines.Count > 1 && !lines[^1].Text.Trim().Contains(' ')) return lines[^1].Text;
            }
            return null;
        }
    }

    private static string Path(SceneObject o) => o.Parent is null ? o.Name : Path(o.Parent) + "/" + o.Name;
}
