using TapRealm.Platform.UI;
using TapRealm.Tapping;

namespace TapRealm.Tests.Support;

/// <summary>The steps into a boss fight that the tests about its result share.</summary>
internal static class BossSteps
{
    /// <summary>Opens the panel, presses the fight control and gives the new boss its health before it starts.</summary>
    public static BossBody Fight(TestWorld w, double health)
    {
        var b = w.B.Battle;
        w.Press(b.BossButton);
        w.Press(b.FightButton);
        var boss = w.Scene.FindComponent<BossBody>()!;
        boss._health = health;
        w.Frames(1);
        return boss;
    }

    public static void Tap(BossBody boss) => boss.Owner.GetComponent<Button>()!.Click();
}
