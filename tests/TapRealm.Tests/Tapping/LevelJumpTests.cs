using TapRealm.Platform.UI;
using TapRealm.Tapping;
using TapRealm.Tests.Support;
using TapRealm.UI;

namespace TapRealm.Tests.Tapping;

public class LevelJumpTests
{
    // Many levels open and the strip at its start: the End key and the jump control both bring the highest open
    // entry into view and make it the target.
    [Theory]
    [InlineData("End", 300.0)]
    [InlineData("control", 300.0)]
    [InlineData("End", 30.0)]
    [InlineData("control", 1.0)]
    public void End_and_the_jump_control_scroll_to_and_pick_the_highest_open_level(string how, double level)
    {
        using var w = new TestWorld().Started();
        var b = w.B.Battle;
        w.B.Game.level = level;
        w.Frames(1);
        var highest = 0;
        while (highest + 1 < b.Strip.Total && b.Endless.RequiredLevel(highest + 1) <= level) highest++;
        b.Strip.ShowEntry(0);
        w.Frames(1);
        Assert.Equal(0, b.Click._idBoss);
        var jump = w.Scene.FindComponent<LevelJump>()!;

        if (how == "End")
        {
            w.Scene.Input.SetKeyPressed(Key.End);
            w.Frames(1);
        }
        else w.Press(jump.Control!);
        w.Frames(1);

        Assert.Equal(highest, b.Click._idBoss);
        var entry = b.Strip.Made(highest);
        Assert.NotNull(entry);
        var view = w.Scene.Ui.ViewRect(b.Strip.Owner);
        var at = w.CentreOf(entry.Owner);
        Assert.True(view.Contains(at.X, at.Y), $"entry {highest + 1} at {at} is outside the strip {view}");
        Assert.True(entry.Current!.ActiveSelf, "the entry does not show as the target");
        Assert.True(b.Levels[highest].Level.RequiredLevel <= level);
    }

    // End does only what a click on the control could: nothing while another screen shows.
    [Fact]
    public void End_does_nothing_where_the_control_cannot_be_reached()
    {
        using var w = new TestWorld().Started();
        var b = w.B.Battle;
        w.B.Game.level = 300;
        w.Frames(1);
        w.Scene.FindComponent<MenuScript>()!.ShowScreen(MenuScript.MainScreen);
        w.Seconds(2);
        w.Scene.Input.SetKeyPressed(Key.End);
        w.Frames(2);
        Assert.Equal(0, b.Click._idBoss);
    }
}
