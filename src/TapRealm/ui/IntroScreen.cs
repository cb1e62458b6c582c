using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Platform.Video;

namespace TapRealm.UI;

/// <summary>
/// Closes the intro and shows the game: when the intro clip ends, or earlier when the player clicks the
/// intro or presses Space or Enter.
/// </summary>
public sealed class IntroScreen : Component
{
    internal VideoPlayer? Player;

    protected override void Start()
    {
        if (Player is not null) Player.LoopPointReached += _ => Close();
    }

    protected override void Update()
    {
        if (Scene.Input.KeyPressed(Key.Space) || Scene.Input.KeyPressed(Key.Enter)) Close();
    }

    /// <summary>Also the intro's click handler.</summary>
    public void Close()
    {
        if (!Owner.ActiveSelf) return;
        Owner.SetActive(false);
        Log("intro: closed");
    }
}
