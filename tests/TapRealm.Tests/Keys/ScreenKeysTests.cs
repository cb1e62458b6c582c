/*
 * Checks that keys which switch screens are ignored while a panel covers the navigation and work
 * again after it closes. Each case opens its cover, presses the key, closes the cover and presses
 * the same key again.
 */
using TapRealm.Localization;
using TapRealm.Platform.UI;
using TapRealm.Tests.Screens;
using TapRealm.Tests.Support;
using TapRealm.UI;

namespace TapRealm.Tests.Keys;

public class ScreenKeysTests
{
    public static TheoryData<string, Key> Covers => new()
    {
        { "the first-start language choice", Key.One },
        { "the first-start language choice", Key.Right },
        { "the menu", Key.Four },
        { "the menu", Key.Left },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void A_screen_key_does_nothing_while_a_panel_covers_the_navigation_and_works_once_it_is_closed(string cover, Key key)
    {
        using var w = new TestWorld().PastIntro();
        var menu = w.Scene.FindComponent<MenuScript>()!;
        Action close;
        if (cover == "the menu")
        {
            // A fresh world may also show the language choice; it is removed so that the menu is
            // the only cover under test.
            w.Scene.FindComponent<FirstSelectLanguage>()?.Destr();
            w.Press(Find.Component<Button>(w.Scene, "MenuButton"));
            var back = Find.Object(w.Scene, "BackMenuPanel");
            Assert.True(back.ActiveSelf);
            close = () => w.Hit(Key.Escape);
        }
        else
        {
            var choice = w.Scene.FindComponent<FirstSelectLanguage>();
            Assert.NotNull(choice);
            close = () => choice.Destr();
        }

        w.Hit(key);
        // Thirty more frames give a delayed screen change time to show itself.
        w.Frames(30);
        Assert.Equal(MenuScript.HeroAttackScreen, menu.CurrentScreen);

        close();
        w.Frames(1);
        // The same key now has to work, which proves that the cover had held it back.
        w.Hit(key);
        Assert.NotEqual(MenuScript.HeroAttackScreen, menu.CurrentScreen);
    }
}
