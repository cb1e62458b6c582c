/*
 * Scans the labels of a loaded game world for Latin words after the language is switched to
 * Russian, and fails with the path and text of whatever it finds. Russian builds the world,
 * EnglishOnScreen walks the scene, and the tests open panels between the two. Only labels active
 * at that moment are scanned, so a panel has to be opened and given a frame before its check.
 */
using System.Text.RegularExpressions;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Tests.Support;
using Xunit.Abstractions;

namespace TapRealm.Tests.Localization;

public partial class RussianScreenTests(ITestOutputHelper output)
{
    // Words that read the same on a Russian screen: the game's name, key caps, the VIP mark, the English choice.
    // Labels named "Path" show file paths of the player's machine.
    private static readonly HashSet<string> Kept = ["TapRealm", "VIP", "Esc", "Enter", "Alt", "End", "Tab", "English"];

    // Labels the game shows alike in both languages: the level label, a hero card's own texts and the
    // daily exercise list.
    [GeneratedRegex(@"^(Level: |Price: |DPS: |BUY HERO\n|Buy hero\n)\S*$|^Click \d+ Times$")]
    private static partial Regex AlikeInBothLanguages();

    /// <summary>
    /// Matches runs of three or more Latin letters, so "OK" or the "x" in "x2" passes. A run is
    /// compared whole and case-sensitively with Kept: "Esc" is allowed, "Escape" is not.
    /// </summary>
    [GeneratedRegex("[A-Za-z]{3,}")]
    private static partial Regex LatinWord();

    /// <summary>
    /// Adds one entry per offending word, so a label with two English words comes back twice with
    /// the same line; callers apply Distinct. A label matching AlikeInBothLanguages is skipped
    /// whole: "Level: 12" passes, but "Level: 12 of 20" is scanned because \S* allows no space.
    /// </summary>
    private static List<string> EnglishOnScreen(TestWorld w)
    {
        var english = new List<string>();
        foreach (var root in w.Scene.Roots)
            foreach (var o in root.SelfAndDescendants())
                if (o.ActiveInHierarchy && o.Name != "Path" && o.GetComponent<TextLabel>() is { } label &&
                    !AlikeInBothLanguages().IsMatch(label.Text))
                    foreach (Match m in LatinWord().Matches(label.Text))
                        if (!Kept.Contains(m.Value)) english.Add($"{Path(o)}: \"{label.Text}\"");
        return english;
    }

    /// <summary>
    /// The first frames let the loaded scene start before the language is picked. Destr then takes
    /// the chooser away, and two more frames let the labels change before anything is scanned. The
    /// caller owns the world and disposes it.
    /// </summary>
    private static TestWorld Russian()
    {
        var w = new TestWorld().Load();
        w.Frames(2);
        w.Scene.FindComponent<FirstSelectLanguage>()?.SelectLang("ru_RU");
        w.Scene.FindComponent<FirstSelectLanguage>()?.Destr();
        w.Frames(2);
        return w;
    }

    [Fact]
    public void After_a_switch_to_Russian_no_label_on_screen_shows_an_English_word()
    {
        using var w = Russian();
        var english = EnglishOnScreen(w).Distinct().ToList();
        // The full list goes to the test output, because the assertion message stops at 40 lines.
        foreach (var line in english) output.WriteLine(line);
        Assert.True(english.Count == 0, string.Join('\n', english.Take(40)));
    }

    // The panels a player opens, shown one at a time on a Russian screen.
    [Theory]
    [InlineData("BackMenuPanel")]
    [InlineData("PrestigePanel")]
    [InlineData("AchievementsPanel")]
    [InlineData("UpdateLogPanel")]
    [InlineData("SupportPanel")]
    [InlineData("SettingsPanel")]
    public void A_panel_opened_on_a_Russian_screen_shows_no_English_word(string panel)
    {
        using var w = Russian();
        w.Scene.FindComponent<TapRealm.UI.IntroScreen>()?.Close();
        // First throws if no object has this name, so a renamed panel fails the test instead of
        // leaving nothing to scan.
        var o = w.Scene.Roots.SelectMany(r => r.SelfAndDescendants()).First(x => x.Name == panel);
        o.SetActive(true);
        w.Frames(2);
        AssertNoEnglish(w);
    }

    [Fact]
    public void The_key_list_and_the_quit_prompt_are_Russian_on_a_Russian_screen()
    {
        using var w = Russian();
        w.B.Hotkeys.Show();
        w.Frames(1);
        AssertNoEnglish(w);
        w.B.Hotkeys.Hide();
        w.B.Escape.OpenPrompt();
        w.Frames(1);
        AssertNoEnglish(w);
    }

    [Fact]
    public void The_level_panel_the_boss_fight_a_chest_panel_and_a_potion_panel_are_Russian_on_a_Russian_screen()
    {
        using var w = Russian();
        w.Scene.FindComponent<TapRealm.UI.IntroScreen>()?.Close();
        w.Press(w.B.Battle.BossButton);
        w.Frames(1);
        // Proves that the window really opened. Without it, a press that did nothing would leave
        // no new labels and the language check would pass for the wrong reason. The later checks
        // for an open panel do the same.
        Assert.True(w.B.Battle.InterfaceWindow.ActiveInHierarchy);
        AssertNoEnglish(w);
        w.Press(w.B.Battle.FightButton);
        w.Frames(2);
        AssertNoEnglish(w);
        w.Seconds(61); // the fight is lost: the result panel
        Assert.True(w.B.Battle.LoseClose.Owner.ActiveInHierarchy);
        AssertNoEnglish(w);
        w.Press(w.B.Battle.LoseClose);
        w.Frames(1);

        // Slot 2 needs a chest in it before its button is pressed.
        w.B.Game.chests[2] = 1;
        w.Press(w.B.Chests.SlotButton(2));
        w.Frames(1);
        Assert.NotNull(w.B.Escape.TopmostOpen());
        AssertNoEnglish(w);
        w.B.Escape.TopmostOpen()?.Close();
        w.Frames(1);
        w.B.Inventory.PotionSlots[7].CreateUseView();
        w.Frames(1);
        Assert.NotNull(w.Scene.FindComponent<TapRealm.Potions.PanelInfoPotionsUpdate>());
        AssertNoEnglish(w);
    }

    private static void AssertNoEnglish(TestWorld w)
    {
        var english = EnglishOnScreen(w).Distinct().ToList();
        Assert.True(english.Count == 0, string.Join('\n', english.Take(40)));
    }

    private static string Path(SceneObject o) => o.Parent is null ? o.Name : Path(o.Parent) + "/" + o.Name;
}
