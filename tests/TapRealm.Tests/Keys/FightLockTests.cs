/*
 * Checks that a boss fight locks the screen keys and the menu control from its start until the
 * player closes the result. The same key and control are tried during the fight, after the loss
 * and once the result is closed; the last round proves that they do work, so the earlier silence
 * came from the lock.
 */
using TapRealm.Platform.UI;
using TapRealm.Tapping;
using TapRealm.Tests.Screens;
using TapRealm.Tests.Support;
using TapRealm.UI;

namespace TapRealm.Tests.Keys;

public class FightLockTests
{
    [Theory]
    [InlineData(Key.One)]
    [InlineData(Key.Three)]
    [InlineData(Key.Left)]
    [InlineData(Key.Right)]
    public void While_a_boss_fight_shows_screen_keys_and_the_menu_do_nothing_until_its_result_is_closed(Key key)
    {
        using var w = new TestWorld().Started();
        var b = w.B.Battle;
        var menu = w.Scene.FindComponent<MenuScript>()!;
        var menuButton = Find.Component<Button>(w.Scene, "MenuButton");
        var backMenu = Find.Object(w.Scene, "BackMenuPanel");
        w.Press(b.BossButton);
        w.Press(b.FightButton);
        w.Frames(1);
        Assert.NotNull(w.Scene.FindComponent<BossBody>());

        w.Scene.Input.SetKeyPressed(key);
        w.Frames(1);
        Assert.Equal(MenuScript.HeroAttackScreen, menu.CurrentScreen);
        w.Click(w.CentreOf(menuButton.Owner)); // the fight covers the menu control
        Assert.False(backMenu.ActiveSelf);

        // Nobody attacks, so 61 seconds are enough for the fight to be lost on time.
        w.Seconds(61); // lost: the result shows, the fight has not ended yet for the player
        Assert.True(b.BossPanel._losePanel!.ActiveSelf);
        w.Scene.Input.SetKeyPressed(key);
        w.Frames(1);
        Assert.Equal(MenuScript.HeroAttackScreen, menu.CurrentScreen);

        w.Press(b.LoseClose);
        w.Scene.Input.SetKeyPressed(key);
        w.Frames(1);
        Assert.NotEqual(MenuScript.HeroAttackScreen, menu.CurrentScreen);
        w.Press(menuButton);
        Assert.True(backMenu.ActiveSelf);
    }
}
