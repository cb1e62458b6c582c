/*
 * Tests the choice of language from first start to restart: the panel that asks for it, the labels
 * rewritten when it changes, its storage and the lookups that depend on it. Most tests build a
 * world past its intro through Started, change the language through the panel or the translator,
 * and compare label texts and fonts. Restart tests quit the first world before making the second
 * from it, so that the second starts from what the first stored.
 */
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.SceneSetup;
using TapRealm.SceneSetup.Battle;
using TapRealm.Tests.Screens;
using TapRealm.Tests.Support;
using TapRealm.UI;

namespace TapRealm.Tests.Localization;

public class LanguageTests
{
    /// <summary>
    /// Takes a world that a test has prepared or restarted, or makes a new one, and brings it past
    /// the intro. The caller disposes of the result.
    /// </summary>
    private static TestWorld Started(TestWorld? w = null)
    {
        w ??= new TestWorld();
        return w.PastIntro();
    }

    /// <summary>
    /// Null when no choice is open, which the tests use to tell that it closed or never opened.
    /// </summary>
    private static FirstSelectLanguage? Panel(TestWorld w) => w.Scene.FindComponent<FirstSelectLanguage>();

    private static TextLabel ChangeLanguageLabel(TestWorld w) =>
        Find.Object(w.Scene, "LanguageButton").GetComponentInChildren<TextLabel>()!;

    [Fact]
    public void A_first_start_asks_for_the_language_in_English_with_the_close_control_hidden_until_a_pick()
    {
        using var w = Started();
        var panel = Panel(w);
        Assert.NotNull(panel);
        Assert.Equal("en_EN", w.B.Game.Language); // English is applied at once, before the pick
        var title = panel.Owner.SelfAndDescendants().First(o => o.Name == "Title").GetComponent<TextLabel>()!;
        Assert.Equal("Select language", title.Text);
        // Before a pick the panel offers no way to close it, although English is already applied.
        Assert.False(panel._button!.ActiveSelf);

        panel.SelectLang("ru_RU");
        Assert.True(panel._button.ActiveSelf);
        Assert.Equal("ru_RU", w.B.Game.Language);
        Assert.Equal(new Color32(0, 255, 0, 255), panel._rusBack!.Color);
        // The mark of the language not picked keeps its green and only drops its alpha to 0, so
        // alpha alone tells which one is lit.
        Assert.Equal(new Color32(0, 255, 0, 0), panel._engBack!.Color);
        Assert.Equal("Выберете язык", title.Text);
        Assert.Same(w.B.Game.RUSFont, title.Font);

        panel.SelectLang("en_EN"); // can be changed again while the panel is open
        Assert.Equal((0, 255), (panel._rusBack.Color.a, panel._engBack.Color.a));
        Assert.Equal("Select language", title.Text);
    }

    [Fact]
    public void A_change_rewrites_the_side_menu_the_settings_and_the_screens_at_once_in_the_language_s_face()
    {
        using var w = Started();
        // Entry 7 is the last of the side menu, so a rewrite that stopped short of the end would
        // show here.
        var last = w.B.Translate._backMenu[7]!;
        var nav = Find.Object(w.Scene, "NavButton0").GetComponentInChildren<TextLabel>()!;
        Assert.Equal("Change language", last.Text);

        w.B.Translate.SetLanguage("ru_RU");
        // Text and font are compared together, since a change has to replace both in the same
        // step.
        Assert.Equal(("Изменить язык", GameFonts.BoldRussian), (last.Text, last.Font));
        Assert.Equal(("Инвентарь", GameFonts.BoldRussian), (nav.Text, nav.Font));
        Assert.Equal("Изменить язык", ChangeLanguageLabel(w).Text); // in the hidden settings panel too
        // The top bar gets one frame to refresh before its label is read; the labels above are
        // checked without any frame passing.
        w.Frames(1);
        Assert.Equal("Level: 1", w.B.TopBar.Level.Text); // the level label reads alike in both languages

        w.B.Translate.SetLanguage("en_EN");
        Assert.Equal(("Change language", GameFonts.Bold), (last.Text, last.Font));
        Assert.Equal(("Inventory", GameFonts.Bold), (nav.Text, nav.Font));
    }

    [Fact]
    public void The_choice_survives_a_restart_and_a_stored_language_opens_no_panel()
    {
        using var w = Started();
        Panel(w)!.SelectLang("ru_RU");
        Panel(w)!.Destr();
        w.Frames(1);
        // Quitting comes before Restart, so that the pick is stored when the second world loads.
        w.Scene.SendQuit();

        using var again = Started(w.Restart());
        Assert.Null(Panel(again));
        Assert.Equal("ru_RU", again.B.Game.Language);
        Assert.Equal("Изменить язык", again.B.Translate._backMenu[7]!.Text);
    }

    [Fact]
    public void Quitting_before_a_pick_stores_no_language_so_the_next_start_asks_again()
    {
        using var w = Started();
        w.Scene.SendQuit();
        // The first world ran in English without a pick. Had that default been stored, the panel
        // would not open here.
        using var again = Started(w.Restart());
        Assert.NotNull(Panel(again));
    }

    [Fact]
    public void The_change_language_entries_open_the_choice_with_the_current_language_lit_and_closable()
    {
        using var w = Started();
        // Picks a language and closes the first-start panel, so that the panel found later can
        // only be the one opened from the menu.
        Panel(w)!.SelectLang("ru_RU");
        Panel(w)!.Destr();
        w.Frames(1);

        w.Press(Find.Component<Button>(w.Scene, "MenuButton"));
        w.Press(Find.Component<Button>(w.Scene, "LanguageButton"));
        var again = Panel(w);
        Assert.NotNull(again);
        // Opening the choice also puts the side menu away.
        Assert.False(Find.Object(w.Scene, "BackMenuPanel").ActiveSelf);
        // Unlike at first start, the close control shows at once, because a language has already
        // been picked.
        Assert.True(again._button!.ActiveSelf);
        Assert.Equal(255, again._rusBack!.Color.a);
        w.Press(again._button.GetComponent<Button>()!);
        w.Frames(1);
        Assert.Null(Panel(w));
    }

    [Fact]
    public void A_hidden_general_word_keeps_its_text_through_a_change_and_catches_up_when_shown()
    {
        using var w = Started();
        var title = Panel(w)!.Owner.SelfAndDescendants().First(o => o.Name == "Title");
        var label = title.GetComponent<TextLabel>()!;
        // A hidden label is skipped by the change below and keeps both its old text and its old
        // font.
        title.SetActive(false);
        w.B.Translate.SetLanguage("ru_RU");
        Assert.Equal(("Select language", w.B.Game.ENGFont), (label.Text, label.Font));
        // Showing the label is enough to bring it up to date; no second SetLanguage call is made.
        title.SetActive(true);
        Assert.Equal(("Выберете язык", w.B.Game.RUSFont), (label.Text, label.Font));
    }

    [Fact]
    public void The_shop_menu_s_English_comes_from_its_labels_and_its_Russian_from_the_table()
    {
        using var w = new TestWorld();
        var label = w.Scene.CreateRoot("ShopLabel").AddComponent<TextLabel>();
        label.Text = "Bonus Store";
        // The label joins the shop menu before the world starts, so its own text is in place to
        // serve as the English one. The last check needs that text back after Russian has
        // overwritten it.
        w.B.Translate._shopMenu = [label];
        Started(w);
        Assert.Equal("Bonus Store", label.Text);
        w.B.Translate.SetLanguage("ru_RU");
        Assert.Equal("Магазин бонусов", label.Text);
        w.B.Translate.SetLanguage("en_EN");
        Assert.Equal("Bonus Store", label.Text);
    }

    /// <summary>
    /// The German row shows that an unsupported code falls back to English instead of failing or
    /// returning nothing.
    /// </summary>
    [Theory]
    [InlineData("ru_RU", "Испльзовать", "Зелье скорости 2", "Автоматический клик\n1 клик/0.2 сек")]
    [InlineData("en_EN", "Use", "Haste potion 2", "Automaticly clicks\n1 click/0.2 sec")]
    [InlineData("de_DE", "Use", "Haste potion 2", "Automaticly clicks\n1 click/0.2 sec")]
    [InlineData("", "Use", "Haste potion 2", "Automaticly clicks\n1 click/0.2 sec")]
    public void Lookups_follow_the_language_and_anything_but_Russian_is_English(string language, string use, string name, string info)
    {
        using var w = Started();
        // The language is set directly on the game, without SetLanguage, so the lookups must read
        // it at the time of each call.
        w.B.Game.Language = language;
        Assert.Equal(use, w.B.Translate.GetAnyTranslate(3));
        Assert.Equal(name, w.B.Translate.GetPotionsTranslate(1, 0));
        Assert.Equal(info, w.B.Translate.GetPotionsTranslate(11, 1));
    }

    [Fact]
    public void Every_name_of_the_balance_file_has_its_Russian_form()
    {
        var b = Balance.Load();
        // Level, boss and hero names are gathered from the balance data itself, so a name added
        // there without a Russian form fails this test.
        var names = b.levels.Select(l => l.name).Concat(b.bosses.Select(x => x.name)).Concat(b.heroes.Select(h => h.name));
        var missing = names.Where(n => !NameTexts.HasRussian(n)).ToArray();
        Assert.True(missing.Length == 0, "no Russian form: " + string.Join(", ", missing));
    }

    /// <summary>
    /// The last digit decides, except for 11 to 14: 21 takes the form of 1 and 22 that of 3, while
    /// 11, 14 and 112 (which ends in 12) take the form of 5.
    /// </summary>
    [Theory]
    [InlineData(1, "сундук")]
    [InlineData(3, "сундука")]
    [InlineData(5, "сундуков")]
    [InlineData(11, "сундуков")]
    [InlineData(14, "сундуков")]
    [InlineData(21, "сундук")]
    [InlineData(22, "сундука")]
    [InlineData(112, "сундуков")]
    public void Russian_counts_take_the_form_of_their_number(int n, string form) =>
        Assert.Equal(form, GameTexts.Chests.For("ru_RU", n));
}
