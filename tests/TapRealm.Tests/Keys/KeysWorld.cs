using TapRealm.Platform.UI;
using TapRealm.Tests.Support;
using TapRealm.UI;

namespace TapRealm.Tests.Keys;

/// <summary>A started world past its intro, and key presses that each take one frame.</summary>
internal static class KeysWorld
{
    public static TestWorld Started(Action<TestWorld>? before = null)
    {
        var w = new TestWorld();
        before?.Invoke(w);
        return w.Started();
    }

    public static void Hit(this TestWorld w, Key key)
    {
        w.Scene.Input.SetKeyPressed(key);
        w.Frames(1);
    }
}
