using TapRealm.Platform;
using TapRealm.Platform.UI;
using TapRealm.Tests.Support;
using TapRealm.UI;

namespace TapRealm.Tests.Keys;

/// <summary>The focus ring in the built game: how it shares Space, Enter, the arrows and the quit prompt with the game's own keys.</summary>
public class FocusKeysTests
{
    private static int Taps(TestWorld w) => w.B.Achievements._clicksAchive_CountUse[0];

    [Fact]
    public void Space_taps_while_the_ring_is_hidden_and_presses_the_ringed_control_while_it_shows()
    {
        using var w = KeysWorld.Started();
        var focus = w.Scene.Ui.Focus;
        var taps = Taps(w);
        w.Hit(Key.Space);
        Assert.Equal(taps + 1, Taps(w));
        Assert.False(focus.RingShown);

        focus.Focus(w.B.Battle.TapButton);
        w.Hit(Key.Space); // the ringed tap button: one tap, not two
        w.Hit(Key.Enter);
        Assert.Equal(taps + 3, Taps(w));

        var menu = w.B.Scene.FindComponent<MenuScript>()!;
        var screen = menu.CurrentScreen;
        w.Hit(Key.Right); // the ring moves right, the screen stays
        Assert.Equal(screen, menu.CurrentScreen);
        Assert.NotSame(w.B.Battle.TapButton, focus.Focused);
        w.Hit(Key.Space); // now the control to its right is pressed, and the enemy is not tapped
        Assert.Equal(taps + 3, Taps(w));
    }

    [Fact]
    public void In_the_quit_prompt_the_ring_moves_without_closing_it_and_Enter_presses_the_ringed_answer()
    {
        using var quit = new QuitSignal();
        using var w = KeysWorld.Started(x => x.Scene.SetService(quit));
        var focus = w.Scene.Ui.Focus;
        w.Hit(Key.Tab);
        Assert.True(focus.RingShown);
        w.Hit(Key.Escape);
        w.Seconds(0.15);
        Assert.True(w.B.Escape.PromptOpen);
        Assert.Equal("Quit", focus.Focused?.Owner.Name); // the ring went into the prompt within a moment

        w.Hit(Key.Tab);
        Assert.True(w.B.Escape.PromptOpen); // a key the ring used is no answer
        Assert.Equal("Stay", focus.Focused?.Owner.Name);
        w.Hit(Key.Enter);
        Assert.False(w.B.Escape.PromptOpen);
        Assert.False(w.B.Escape.QuitRequested);

        // The ring hidden by the pointer: Enter in the prompt quits, as it always has.
        w.Hit(Key.Escape);
        w.Frames(1);
        w.Scene.Input.Pointer += new System.Numerics.Vector2(3, 3);
        w.Hit(Key.Enter);
        Assert.True(w.B.Escape.QuitRequested);
    }
}
