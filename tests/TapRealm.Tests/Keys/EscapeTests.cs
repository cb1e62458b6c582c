/*
 * Checks what Esc does in each state of the game: it closes the topmost open panel, and only with
 * nothing open does it bring up the quit prompt. Open brings up a panel by name and returns its
 * object, Hit sends a key, and Showing together with Escape.PromptOpen tells what the key did.
 * Tests about quitting pass in a QuitSignal and read Requested from it, so the request is observed
 * without ending the test process.
 */
using System.Numerics;
using TapRealm.Localization;
using TapRealm.Platform;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.SceneSetup;
using TapRealm.Tests.Screens;
using TapRealm.Tests.Support;
using TapRealm.UI;

namespace TapRealm.Tests.Keys;

public class EscapeTests
{
    /// <summary>
    /// A QuitSignal that is passed in becomes the scene's service, which lets the test see a quit
    /// request; without one the world is left as KeysWorld sets it up.
    /// </summary>
    private static TestWorld Started(QuitSignal? quit = null) =>
        KeysWorld.Started(w => { if (quit is not null) w.Scene.SetService(quit); });

    private static void Hit(TestWorld w, Key key) => w.Hit(key);

    /// <summary>Each way a panel opens, and the object that shows while it is open.</summary>
    public static TheoryData<string> Panels => new()
    {
        "BackMenuPanel", "SettingsPanel", "LevelWindow", "HistoryPanel", "HotkeysOverlay", "BuyHeroPanel", "UnlockHero",
    };

    /// <summary>
    /// Opens the named panel as a player would or through its controller, and returns the object to
    /// watch. The last two names share the default case, because the unlock view can only be
    /// reached through the purchase panel.
    /// </summary>
    private static SceneObject Open(TestWorld w, string panel)
    {
        var b = w.B.Battle;
        var menu = w.Scene.FindComponent<MenuController>()!;
        switch (panel)
        {
            case "BackMenuPanel": menu.Open_Close_backMenuPanel(); return Find.Object(w.Scene, panel);
            case "SettingsPanel": menu.Open_Close_settingsPanel(); return Find.Object(w.Scene, panel);
            case "LevelWindow": w.Press(b.BossButton); return b.InterfaceWindow;
            case "HistoryPanel": w.Press(b.Heroes[0].History); return b.History._historyPanel!;
            case "HotkeysOverlay": Hit(w, Key.F1); return Find.Object(w.Scene, panel);
            default:
                // Exactly the price, so that the purchase succeeds and opens its panel.
                w.B.Game.balance = b.Heroes[0].Hero.priceBuyHero;
                w.Press(b.Heroes[0].Buy);
                w.Frames(1);
                if (panel == "UnlockHero")
                {
                    Find.Component<TapRealm.Heroes.BuyHeroPanel>(w.Scene, "BuyHeroPanel").DestoyAndContinue();
                    w.Frames(1);
                }
                // Single fails on no match as well as on two, so a panel that did not open is
                // caught here and not in the calling test.
                return w.Scene.FindWithTag(Tags.PanelForNewItems)!.Children.Single(o => !o.IsDestroyed && o.Name == panel);
        }
    }

    /// <summary>
    /// Both conditions are needed: some panels are only switched off, perhaps through a parent,
    /// while others are destroyed when they close.
    /// </summary>
    private static bool Showing(SceneObject o) => o.ActiveInHierarchy && !o.IsDestroyed;

    [Theory]
    [MemberData(nameof(Panels))]
    public void Esc_closes_an_open_panel_and_asks_nothing(string panel)
    {
        using var w = Started();
        var shown = Open(w, panel);
        Assert.True(Showing(shown));
        Hit(w, Key.Escape);
        // Watches the object that was open, not the screen as a whole: closing the purchase panel
        // brings up the unlock view, and that is allowed.
        Assert.False(Showing(shown));
        Assert.False(w.B.Escape.PromptOpen);
    }

    [Fact]
    public void Esc_closes_the_topmost_panel_first_then_the_next_then_asks()
    {
        using var w = Started();
        var b = w.B.Battle;
        // Three layers are stacked: the history page lowest, the purchase panel above it and the
        // key list on top. Five presses follow: list, purchase panel, unlock view, page, and then
        // the question.
        var buy = Open(w, "BuyHeroPanel");
        b.History.GetId(0); // the page, opened from the card's control that the purchase panel now covers
        b.History.OpenClose_Panel();
        var history = b.History._historyPanel!; // the purchase panel shows over the page
        var help = Open(w, "HotkeysOverlay");

        Hit(w, Key.Escape);
        Assert.Equal((false, true, true), (Showing(help), Showing(buy), Showing(history)));
        Hit(w, Key.Escape); // continue: the purchase panel leads on to the unlock view
        Assert.False(Showing(buy));
        var unlock = w.Scene.FindWithTag(Tags.PanelForNewItems)!.Children.Single(o => Showing(o) && o.Name == "UnlockHero");
        Hit(w, Key.Escape);
        Assert.Equal((false, true), (Showing(unlock), Showing(history)));
        Hit(w, Key.Escape);
        Assert.False(Showing(history));
        Assert.False(w.B.Escape.PromptOpen);
        Hit(w, Key.Escape);
        Assert.True(w.B.Escape.PromptOpen);
        Assert.Equal(1, b.Heroes[0].Hero.lvl); // nothing else happened on the way
    }

    [Fact]
    public void A_view_added_under_the_panel_for_new_items_closes_by_its_close_control_and_a_notice_is_left_alone()
    {
        using var w = Started();
        var forNew = w.Scene.FindWithTag(Tags.PanelForNewItems)!;
        // A view that is known only by its place in the scene, with its close control nested one
        // level down. Esc has to find that control by searching, not by the view's type.
        var view = forNew.AddChild("SomeRewardView");
        var closes = 0;
        view.AddChild("Body").AddChild("CloseButton").AddComponent<Button>().AddListener(() =>
        {
            closes++;
            // Hiding the view is what makes the second Esc find nothing open and ask; the count
            // then shows that the control was not pressed again.
            view.SetActive(false);
        });
        TapRealm.Core.Notices.Show(w.Scene, GameTexts.NotEnoughGold); // drawn over the view, yet no panel
        w.Frames(1);

        Hit(w, Key.Escape);
        Assert.Equal(1, closes);
        Assert.False(w.B.Escape.PromptOpen);
        Hit(w, Key.Escape);
        Assert.Equal(1, closes);
        Assert.True(w.B.Escape.PromptOpen);
    }

    [Theory]
    [InlineData(Key.Escape, true)]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.Space, false)]
    [InlineData(Key.Two, false)]
    [InlineData(Key.F1, false)]
    public void With_nothing_open_Esc_asks_first_and_only_Esc_or_Enter_then_quits(Key answer, bool quits)
    {
        // Declared before the world, so it is disposed after it and outlives anything in the scene
        // that uses it.
        using var quit = new QuitSignal();
        using var w = Started(quit);
        var escape = w.B.Escape;
        Hit(w, Key.Escape);
        Assert.True(escape.PromptOpen);
        Assert.False(quit.Requested); // the Esc that asked does not answer
        // The prompt must wait for a new key: neither time passing nor the Esc that opened it may
        // close it.
        w.Frames(5);
        Assert.True(escape.PromptOpen);

        Hit(w, answer);
        Assert.Equal(quits, quit.Requested);
        // Every answer closes the prompt, including the ones that do not quit.
        Assert.False(escape.PromptOpen);
    }

    [Fact]
    public void The_prompts_controls_and_a_click_beside_it_answer_too()
    {
        using var quit = new QuitSignal();
        using var w = Started(quit);
        var escape = w.B.Escape;
        var prompt = escape.Prompt!;
        Hit(w, Key.Escape);
        var backdrop = prompt.Children.Single(o => o.Name == "Backdrop").GetComponent<Button>()!;
        var around = w.Scene.Ui.ViewRect(backdrop.Owner);
        // The point lies 30 units in from the backdrop's corner, because the prompt itself could
        // take a press nearer the middle.
        w.Press(backdrop, new Vector2(around.X + 30, around.Y + 30)); // beside the prompt
        Assert.False(escape.PromptOpen);
        Hit(w, Key.Escape);
        w.Press(Find.Component<Button>(w.Scene, "Stay"));
        Assert.False(escape.PromptOpen);
        // Checked after both ways of declining, so that the later request can only come from the
        // Quit control.
        Assert.False(quit.Requested);
        Hit(w, Key.Escape);
        w.Press(Find.Component<Button>(w.Scene, "Quit"));
        Assert.True(quit.Requested);
    }

    [Fact]
    public void The_prompt_speaks_the_games_language()
    {
        using var w = Started();
        w.B.Game.Language = "ru_RU";
        Hit(w, Key.Escape);
        Assert.Equal(GameTexts.QuitTitle.Russian, w.B.Escape.PromptTexts[0].Text);
        // Space declines and closes the prompt. The next Esc then opens it anew, and it must pick
        // up the language set in between.
        Hit(w, Key.Space);
        w.B.Game.Language = "en_EN";
        Hit(w, Key.Escape);
        Assert.Equal("Quit TapRealm?", w.B.Escape.PromptTexts[0].Text);
    }

    [Fact]
    public void The_intro_closes_with_Esc_before_anything_is_asked()
    {
        // Loaded but not started, so the intro is still open when Esc arrives.
        using var w = new TestWorld().Load();
        w.Frames(1);
        var intro = w.Scene.FindComponent<IntroScreen>()!.Owner;
        Hit(w, Key.Escape);
        Assert.False(intro.ActiveSelf);
        Assert.False(w.B.Escape.PromptOpen);
    }

    /// <summary>The lines the window tests wait on: one for each panel that opens or closes, none for a key
    /// that changes nothing.</summary>
    [Fact]
    public void The_log_says_when_the_key_list_and_the_quit_prompt_open_and_close_and_only_then()
    {
        using var w = Started();
        w.Frames(1); // the language choice, closed by the start, is gone
        // Lines logged before this point are skipped, as starting the game may have logged panels
        // of its own.
        var before = w.Log.Recent.Count;
        // Seven keys give six lines: F1 and Esc show and hide the list, Esc and Right show and
        // hide the prompt, the first Space finds nothing open and logs none, and F1 and Space show
        // and hide the list again.
        foreach (var key in new[] { Key.F1, Key.Escape, Key.Escape, Key.Right, Key.Space, Key.F1, Key.Space })
            Hit(w, key);
        Assert.Equal(["panel: keys shown", "panel: keys hidden", "panel: quit prompt shown", "panel: quit prompt hidden",
            "panel: keys shown", "panel: keys hidden"], w.Log.Recent.Skip(before).Where(l => l.StartsWith("panel:", StringComparison.Ordinal)));
    }
}
