/*
 * Checks the overlay that lists the keys: which keys open and close it, and that it follows the
 * game's language.
 */
using TapRealm.Localization;
using TapRealm.Platform.UI;
using TapRealm.SceneSetup;
using TapRealm.Tests.Support;
using TapRealm.UI;

namespace TapRealm.Tests.Keys;

public class HotkeysTests
{
    private static TestWorld Started() => KeysWorld.Started();

    private static void Press(TestWorld w, Key key) => w.Hit(key);

    [Theory]
    [InlineData(Key.F1, Key.F1)]
    [InlineData(Key.Question, Key.Question)]
    [InlineData(Key.F1, Key.Space)] // any other key closes it
    [InlineData(Key.Question, Key.Escape)]
    public void F1_or_question_mark_shows_the_list_and_a_key_hides_it(Key open, Key close)
    {
        using var w = Started();
        var help = w.B.Hotkeys;
        Press(w, open);
        Assert.True(help.IsOpen);
        // The key that opened the list must not close it on a later frame; only a new press may.
        w.Frames(3);
        Assert.True(help.IsOpen);
        Press(w, close);
        Assert.False(help.IsOpen);
        // The key that closes the list is used up by it: Esc here must not also bring up the quit
        // prompt.
        Assert.False(w.B.Escape.PromptOpen);
    }

    [Fact]
    public void The_list_shows_in_russian_for_a_russian_game()
    {
        using var w = Started();
        w.B.Game.Language = "ru_RU";
        Press(w, Key.F1);
        Assert.Contains(GameTexts.KeysSpace.Russian, w.B.Hotkeys.Texts.Select(t => t.Text));
    }
}
