using System.Numerics;
using TapRealm.Platform;
using TapRealm.Platform.Browser;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Tests.Support;
using TapRealm.UI;

namespace TapRealm.Tests.Screens;

public class MenuTests
{
    private static (TestWorld World, MenuController Menu) Started(Action<TestWorld>? before = null)
    {
        var w = new TestWorld();
        before?.Invoke(w);
        w.Started();
        return (w, w.Scene.FindComponent<MenuController>()!);
    }

    public static TheoryData<string, string> Panels => new()
    {
        { nameof(MenuController.Open_Close_prestigePanel), "PrestigePanel" },
        { nameof(MenuController.Open_Close_achievementsPanel), "AchievementsPanel" },
        { nameof(MenuController.Open_Close_updateLogPanel), "UpdateLogPanel" },
        { nameof(MenuController.Open_Close_feedbackPanel), "SupportPanel" },
        { nameof(MenuController.Open_Close_settingsPanel), "SettingsPanel" },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Each_panel_of_the_back_menu_hides_the_menu_and_toggles_itself(string operation, string panel)
    {
        var (w, menu) = Started();
        using var _ = w;
        var back = Find.Object(w.Scene, "BackMenuPanel");
        var target = Find.Object(w.Scene, panel);
        Assert.False(back.ActiveSelf);
        Assert.False(target.ActiveSelf);

        w.Press(Find.Component<Button>(w.Scene, "MenuButton"));
        Assert.True(back.ActiveSelf);
        var open = typeof(MenuController).GetMethod(operation)!;
        open.Invoke(menu, null);
        Assert.Equal((false, true), (back.ActiveSelf, target.ActiveSelf));
        open.Invoke(menu, null);
        Assert.Equal((false, false), (back.ActiveSelf, target.ActiveSelf));
    }

    [Fact]
    public void The_back_menu_buttons_the_close_buttons_and_the_backdrop_reach_the_same_operations()
    {
        var (w, _) = Started();
        using var __ = w;
        var back = Find.Object(w.Scene, "BackMenuPanel");
        var settings = Find.Object(w.Scene, "SettingsPanel");
        w.Press(Find.Component<Button>(w.Scene, "MenuButton"));
        w.Press(back.SelfAndDescendants().First(o => o.Name == "SettingsButton").GetComponent<Button>()!);
        Assert.Equal((false, true), (back.ActiveSelf, settings.ActiveSelf));
        w.Press(settings.SelfAndDescendants().First(o => o.Name == "CloseButton").GetComponent<Button>()!);
        Assert.False(settings.ActiveSelf);

        w.Press(Find.Component<Button>(w.Scene, "MenuButton"));
        var backdrop = back.SelfAndDescendants().First(o => o.Name == "Backdrop").GetComponent<Button>()!;
        var around = w.Scene.Ui.ViewRect(backdrop.Owner); // the window covers its centre: a click beside the window
        w.Press(backdrop, new Vector2(around.X + 30, around.Y + 30));
        Assert.False(back.ActiveSelf);
    }

    [Fact]
    public void An_open_menu_window_keeps_clicks_from_the_battle_under_it()
    {
        var (w, menu) = Started();
        using var __ = w;
        var boss = w.B.Battle.BossButton;
        menu.Open_Close_settingsPanel();
        var e = Assert.Throws<InvalidOperationException>(() => w.Press(boss));
        // The panel's backdrop, or its window, which holds no control at that spot: either keeps the click.
        Assert.Matches("reaches (no control|Overlay/Hud/Menus/SettingsPanel/)", e.Message);
        Assert.False(w.B.Battle.InterfaceWindow.ActiveSelf);

        menu.Open_Close_settingsPanel();
        w.Press(boss);
        Assert.True(w.B.Battle.InterfaceWindow.ActiveSelf);
    }

    [Fact]
    public void The_update_log_content_is_as_tall_as_its_entries_once_opened()
    {
        var (w, menu) = Started();
        using var __ = w;
        menu.Open_Close_updateLogPanel();
        w.Frames(1);
        var content = Find.Object(w.Scene, "UpdateLogPanel").SelfAndDescendants().First(o => o.Name == "Content");
        Assert.Equal(ChangeLog.BuiltIn().Count, content.Children.Count);
        Assert.Equal(10 + content.Children.Sum(e => e.Transform.Size.Y + 15), content.Transform.Size.Y, 3);
    }

    [Theory]
    [InlineData(new float[0], 10f)]
    [InlineData(new[] { 100f, 200f }, 340f)]
    [InlineData(new[] { 50.5f }, 75.5f)]
    public void ContentControl_sets_its_height_to_10_plus_each_panel_and_15(float[] heights, float expected)
    {
        var scene = new Scene(new FrameClock(), new GameRandom(1), new DebugLog(false));
        var content = scene.CreateRoot("Content");
        content.Transform.Size = new Vector2(640, 999);
        var panels = heights.Select((h, i) =>
        {
            var p = content.AddChild("Panel" + i);
            p.Transform.Size = new Vector2(600, h);
            return p.Transform;
        }).ToArray();
        content.AddComponent<ContentControl>()._panelListRectTransform = panels;
        scene.Tick(0.016);
        Assert.Equal(new Vector2(640, expected), content.Transform.Size);
    }

    [Fact]
    public void HistoryOpenClosePanel_opens_and_closes_its_panel()
    {
        var scene = new Scene(new FrameClock(), new GameRandom(1), new DebugLog(false));
        var panel = scene.CreateRoot("HistoryPage");
        panel.SetActive(false);
        var control = scene.CreateRoot("Hero").AddComponent<HistoryOpenClosePanel>();
        control.Panel = panel;
        scene.Load();
        control.OpenPanel();
        control.OpenPanel();
        Assert.True(panel.ActiveSelf);
        control.ClosePanel();
        Assert.False(panel.ActiveSelf);
    }

    private sealed class RecordingBrowser : IBrowser
    {
        public List<Uri> Opened { get; } = [];
        public void Open(Uri address) => Opened.Add(address);
    }

    [Theory]
    [InlineData("https://example.com/developer?id=42", true)]
    [InlineData("  https://example.com/dev  ", true)]
    [InlineData("http://example.com/dev", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("example.com/dev", false)]
    [InlineData("https://user:secret@example.com/", false)]
    [InlineData("", false)]
    public void More_games_opens_only_an_absolute_https_address_and_otherwise_logs(string address, bool opens)
    {
        var browser = new RecordingBrowser();
        var (w, menu) = Started(world =>
        {
            world.Scene.SetService(new GameSettings { moreGamesUrl = address });
            world.Scene.SetService<IBrowser>(browser);
        });
        using var _ = w;
        Assert.Equal(opens, Find.Object(w.Scene, "More gamesButton").ActiveSelf); // offered only with a page to open
        menu.Open_Close_moreGames();
        if (opens)
        {
            Assert.Equal(new Uri(address.Trim()), Assert.Single(browser.Opened));
        }
        else
        {
            Assert.Empty(browser.Opened);
            var line = Assert.Single(w.Log.Recent, l => l.StartsWith("more games:", StringComparison.Ordinal));
            if (address.Length > 0) Assert.DoesNotContain(address, line);
        }
    }

    [Theory]
    [InlineData("https://example.com/dev?a=1&b=2")]
    [InlineData("https://example.com/a b;rm -rf ~")]
    public void The_system_browser_gets_the_address_as_one_argument_without_a_shell(string address)
    {
        Assert.True(LinkAddress.TryParse(address, out var uri));
        var start = SystemBrowser.StartInfo(uri);
        Assert.False(start.UseShellExecute);
        Assert.Equal(OperatingSystem.IsLinux() ? "xdg-open" : start.FileName, start.FileName);
        Assert.Equal([uri.AbsoluteUri], start.ArgumentList);
        Assert.Equal("", start.Arguments);
    }
}
