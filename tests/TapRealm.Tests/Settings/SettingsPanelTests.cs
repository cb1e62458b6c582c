/*
 * Drives the settings panel inside a simulated game and checks that one change reaches the
 * control, the player's settings, the audio backend or window, and the saved state. Tests go
 * through Open, which builds or takes over a world, puts in a headless window, starts the game and
 * opens the panel. Input comes as presses at points from TrackAt or as pointer state set by hand,
 * and frames run only where a test asks for them, so the number of frames is part of what is
 * tested. The number notation is static state shared between tests, which is why it is scoped per
 * test instance.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using TapRealm.Core;
using TapRealm.Platform;
using TapRealm.Platform.Audio;
using TapRealm.Platform.Desktop;
using TapRealm.Platform.Headless;
using TapRealm.Platform.UI;
using TapRealm.Tests.Support;
using TapRealm.UI;

namespace TapRealm.Tests.Settings;

/// <summary>The settings panel in the headless game: what the controls change, what the audio backend is given, and
/// what a restart brings back.</summary>
public sealed partial class SettingsPanelTests : IDisposable
{
    // Whatever a test sets, the next test on this thread starts from the letters.
    private readonly NotationScope _notation = new(NumberNotation.Letters);

    /// <summary>
    /// xUnit makes a new instance for each test case and disposes it afterwards, so the notation
    /// scope lasts exactly one case, even a failing one.
    /// </summary>
    public void Dispose() => _notation.Dispose();

    /// <summary>
    /// Pass a restarted world as over to open the panel on what an earlier run saved; without it a
    /// fresh world is made. The caller owns the returned world and must dispose it.
    /// </summary>
    private static (TestWorld World, SettingsPanel Panel, HeadlessWindow Window) Open(TestWorld? over = null)
    {
        var w = over ?? new TestWorld();
        var window = new HeadlessWindow(w.Scene.GetService<PlayerSettings>()!);
        // The window goes in before Started, so code that runs at the start already finds it. The
        // frame after the panel is opened lets its controls be laid out before a test clicks on
        // them.
        w.Scene.SetService<IWindowControl>(window);
        w.Started();
        w.B.Menus.Open_Close_settingsPanel();
        w.Frames(1);
        return (w, w.Scene.FindComponent<SettingsPanel>()!, window);
    }

    // The point of a slider's track at value v (0 to 100), as the player clicks it.
    private static Vector2 TrackAt(TestWorld w, Slider s, int v)
    {
        // The padding at both ends is not part of the track. With a width of 220 and a padding of
        // 10, value 25 lies 10 + 200 * 0.25 = 60 from the left edge.
        var r = w.Scene.Ui.ViewRect(s.Owner);
        return new Vector2(r.X + s.Padding + (r.Width - 2 * s.Padding) * v / 100f, r.Y + r.Height / 2);
    }

    /// <summary>
    /// A source the backend has no volume for gives NaN, which equals no expected level. Falling
    /// back to 0 instead would let the tests for silence pass on a source that was never set.
    /// </summary>
    private static float Heard(TestWorld w, AudioSource? s) => w.Audio.VolumeOf(s!) ?? float.NaN;

    /// <summary>
    /// Each row is the two switches, then the music and effects volumes in percent. For 25 and 70
    /// with both switches on, the backend must hold the sources' own volumes times 0.25 and 0.7.
    /// </summary>
    [Theory]
    [InlineData(true, true, 100, 100)]
    [InlineData(true, true, 25, 70)]
    [InlineData(true, false, 50, 80)]   // sound off: the effects are silent whatever their volume
    [InlineData(false, true, 90, 0)]    // music off: silent; effects at zero: silent too
    [InlineData(false, false, 0, 100)]
    public void A_click_on_a_volume_track_is_given_to_the_audio_backend_at_once_as_volume_times_the_switch(
        bool musicOn, bool soundOn, int music, int effects)
    {
        var (w, panel, _) = Open();
        // A deconstructed tuple cannot be declared with using, so the world gets a second name
        // that disposes it at the end of the test.
        using var _w = w;
        var sounds = w.B.Sounds;
        // Both switches start on, so one press turns a switch off. This comes before the volume
        // clicks, so that those must set a volume while the sound is muted.
        if (!musicOn) w.Press(sounds._music!);
        if (!soundOn) w.Press(sounds._sound!);
        w.Press(panel._musicVolume!, TrackAt(w, panel._musicVolume!, music));
        w.Press(panel._effectsVolume!, TrackAt(w, panel._effectsVolume!, effects));

        // The sliders and percent texts show the chosen volume even when the switch is off; only
        // the level handed to the backend drops to 0.
        Assert.Equal((music, effects), (panel._musicVolume!.Value, panel._effectsVolume!.Value));
        Assert.Equal($"{music}%", panel._musicPercent!.Text);
        Assert.Equal($"{effects}%", panel._effectsPercent!.Text);
        // No frame has run: the level was handed over by the click itself.
        var musicLevel = musicOn ? music / 100f : 0;
        var effectsLevel = soundOn ? effects / 100f : 0;
        Assert.Equal(sounds._sourceForMusic!.Volume * musicLevel, Heard(w, sounds._sourceForMusic), 5);
        Assert.Equal(sounds._sourceForSounds!.Volume * effectsLevel, Heard(w, sounds._sourceForSounds), 5);
        Assert.Equal(sounds._sourceForClicks!.Volume * effectsLevel, Heard(w, sounds._sourceForClicks), 5);

        // The switches back on: the sources play at their volume again, not at full.
        if (!musicOn) w.Press(sounds._music!);
        if (!soundOn) w.Press(sounds._sound!);
        Assert.Equal(sounds._sourceForMusic.Volume * music / 100f, Heard(w, sounds._sourceForMusic), 5);
        sounds.PlaySoundClick();
        // The click sound is actually played here, so this checks the level a new sound starts
        // with, not only the level stored for its source.
        Assert.Equal(sounds._sourceForClicks.Volume * effects / 100f, w.Audio.Played.Last().Volume, 5);
        // The music switch stays in the save record.
        Assert.True(sounds.MusicToggle);
    }

    /// <summary>
    /// Dragging changes the level on each frame but must write the settings only at the release;
    /// saving per frame would leave several log lines and fail here.
    /// </summary>
    [Fact]
    public void A_drag_moves_the_volume_frame_by_frame_and_is_saved_once_when_it_ends()
    {
        var (w, panel, _) = Open();
        using var _w = w;
        var slider = panel._musicVolume!;
        var input = w.Scene.Input;
        input.Pointer = TrackAt(w, slider, 10);
        // PointerPressed starts the drag and PointerDown keeps it going; the later frames only
        // move the pointer.
        input.PointerPressed = true;
        input.PointerDown = true;
        w.Frames(1);
        Assert.Equal(10, slider.Value);
        foreach (var v in new[] { 30, 60, 85 })
        {
            input.Pointer = TrackAt(w, slider, v);
            w.Frames(1);
            Assert.Equal(v, slider.Value);
            Assert.Equal(w.B.Sounds._sourceForMusic!.Volume * v / 100f, Heard(w, w.B.Sounds._sourceForMusic), 5);
        }
        // Four values have been applied by now (10, 30, 60 and 85) and none may have been saved.
        Assert.DoesNotContain(w.Log.Recent, l => l.StartsWith("settings: saved", StringComparison.Ordinal));
        // Past the start of the track and let go there: the bottom of the range.
        input.Pointer = TrackAt(w, slider, 0) - new Vector2(300, 80);
        w.Frames(1);
        input.PointerReleased = true;
        input.PointerDown = false;
        w.Frames(2);
        Assert.Equal(0, slider.Value);
        // Assert.Single fails on no match as well as on two, so it also proves that the second
        // frame after the release does not save again.
        Assert.Single(w.Log.Recent, l => l.StartsWith("settings: saved (music 0%", StringComparison.Ordinal));
        Assert.Equal(0, Heard(w, w.B.Sounds._sourceForMusic));
    }

    [Fact]
    public void A_new_sound_volume_is_heard_at_once_as_a_tap_sound_at_that_level_but_not_one_per_frame_of_a_drag()
    {
        var (w, panel, _) = Open();
        using var _w = w;
        var taps = w.B.Sounds._sourceForClicks!;
        var slider = panel._effectsVolume!;
        var input = w.Scene.Input;
        // Sounds played before the drag, such as those from opening the panel, are left out by
        // counting only from this time.
        var from = w.Audio.Time;
        input.Pointer = TrackAt(w, slider, 20);
        input.PointerPressed = true;
        input.PointerDown = true;
        // From 20 to 80 in steps of 2 gives 31 different values, so a sound for each change would
        // give 31 plays.
        for (var v = 20; v <= 80; v += 2)
        {
            input.Pointer = TrackAt(w, slider, v);
            w.Frames(1); // 31 frames, about half a second
        }
        input.PointerReleased = true;
        input.PointerDown = false;
        w.Frames(1);
        // Hides the class's own Heard inside this test: it lists the volumes of the taps played
        // since the drag began, in order, rather than the current level of a source.
        List<float> Heard() => [.. w.Audio.Played.Where(p => p.Source == taps.Owner.Name && p.Time >= from).Select(p => p.Volume)];
        var plays = Heard();
        Assert.InRange(plays.Count, 2, 4); // one at the press, one each quarter second, the last at the release
        // The last tap must carry the final value, 80 %, so the player hears the volume that was
        // kept and not one from midway.
        Assert.Equal(taps.Volume * 0.8f, plays[^1], 5);
        w.Frames(30);
        Assert.Equal(plays, Heard()); // and none after
    }

    /// <summary>
    /// A step is 5 points and the result is held to 0 to 100: 98 + 5 gives 100, 3 - 5 gives 0, and
    /// 50 - 15 gives 35.
    /// </summary>
    [Theory]
    [InlineData(50, 1, 55)]
    [InlineData(50, -3, 35)]
    [InlineData(98, 1, 100)]
    [InlineData(3, -1, 0)]
    [InlineData(0, 20, 100)]
    public void Step_moves_a_volume_by_five_percent_steps_within_the_range(int from, int steps, int to)
    {
        var (w, panel, _) = Open();
        using var _w = w;
        // Sets both volumes to the row's start value; the step then changes the effects slider
        // alone, and the new value must arrive in the player's settings and at the backend too.
        panel.SetVolumes(from, from);
        panel._effectsVolume!.Step(steps);
        Assert.Equal(to, panel._effectsVolume.Value);
        Assert.Equal(to, panel.Player.EffectsVolume);
        Assert.Equal(w.B.Sounds._sourceForSounds!.Volume * to / 100f, Heard(w, w.B.Sounds._sourceForSounds), 5);
    }

    [Theory]
    [InlineData(Key.F11)]
    [InlineData(Key.AltEnter)]
    public void Fullscreen_follows_the_key_on_any_screen_and_the_panel_shows_it(Key key)
    {
        var (w, panel, window) = Open();
        using var _w = w;
        w.B.Menus.Open_Close_settingsPanel(); // closed: the key works without the panel
        w.Frames(1);
        // Each press toggles, so three presses end in fullscreen. That is the state the last
        // press, on the panel's own switch, has to leave.
        foreach (var expected in new[] { true, false, true })
        {
            w.Scene.Input.SetKeyPressed(key);
            w.Frames(1);
            Assert.Equal(expected, window.IsFullscreen);
            Assert.Equal(expected, panel._fullscreen!.IsOn);
            Assert.Equal(expected, panel.Player.Fullscreen);
        }
        // One switch per press: a key handled twice, or a panel update that set the window again,
        // would raise this count.
        Assert.Equal(3, window.Switches);
        // And the switch on the panel does the same.
        w.B.Menus.Open_Close_settingsPanel();
        w.Frames(1);
        w.Press(panel._fullscreen!);
        Assert.False(window.IsFullscreen);
    }

    [Fact]
    public void Every_setting_comes_back_after_a_restart_and_the_window_where_it_was()
    {
        var (w, panel, window) = Open();
        using (w)
        {
            w.Press(panel._musicVolume!, TrackAt(w, panel._musicVolume!, 35));
            w.Press(panel._effectsVolume!, TrackAt(w, panel._effectsVolume!, 65));
            w.Press(panel._fullscreen!);
            w.Press(panel._offlineEarnings!);
            w.Press(panel._notationButtons[(int)NumberNotation.Engineering]);
            // The panel had switched fullscreen on. Leaving it through the window alone means that
            // the saved false can come only from reading the window's state.
            window.SetFullscreen(false); // left by the window, not the panel: it is looked at while playing
            window.Place = new WindowPlace(-900, 40, 480, 800);
            // Gives the game time to notice the window's new state and place before the quit.
            w.Seconds(1);
            w.Scene.SendQuit();
            // The notation is static and would outlive the restart, so it is set back to letters;
            // Engineering below can then come only from the saved settings.
            ShortNumberText.Notation = NumberNotation.Letters;

            var (again, panel2, window2) = Open(w.Restart());
            using (again)
            {
                Assert.Equal((35, 65, false, false, "engineering", new WindowPlace(-900, 40, 480, 800)),
                    (panel2.Player.MusicVolume, panel2.Player.EffectsVolume, panel2.Player.Fullscreen, panel2.Player.OfflineEarnings,
                        panel2.Player.Notation, panel2.Player.Window));
                Assert.Equal((35, 65), (panel2._musicVolume!.Value, panel2._effectsVolume!.Value));
                Assert.False(panel2._offlineEarnings!.IsOn);
                // The player's choice must also reach the game's own settings, which the offline
                // earnings are decided by, and not just the switch on the panel.
                Assert.False(again.Scene.GetService<GameSettings>()!.offlineEarnings);
                Assert.Equal(NumberNotation.Engineering, ShortNumberText.Notation);
                Assert.Equal(again.B.Sounds._sourceForMusic!.Volume * 0.35f, Heard(again, again.B.Sounds._sourceForMusic), 5);
                Assert.False(window2.IsFullscreen);
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_players_gold_while_away_switch_decides_the_welcome_back_over_the_default(bool on)
    {
        // A fixed time serves as the clock of the first run, and the second run's clock stands two
        // hours later, so the time away does not depend on the real clock.
        var saved = new DateTime(2026, 12, 24, 10, 0, 0, DateTimeKind.Utc);
        var w = new TestWorld();
        using (w)
        {
            w.Scene.SetService(new UtcClock(() => saved));
            w.Started();
            var card = w.B.Battle.Heroes[0];
            // Exactly the hero's price, enough to buy one. The hero gives the player something to
            // earn while away; without income the credit could be 0 with the switch on as well.
            w.B.Game.balance = card.Hero.priceBuyHero;
            w.Press(card.Buy);
            // The new hero's card is put away.
            foreach (var shown in w.Scene.FindWithTag(TapRealm.Platform.SceneGraph.Tags.PanelForNewItems)!.Children.ToList()) w.Scene.Destroy(shown);
            w.Frames(1);
            w.B.Menus.Open_Close_settingsPanel();
            w.Frames(1);
            var panel = w.Scene.FindComponent<SettingsPanel>()!;
            Assert.True(panel._offlineEarnings!.IsOn); // the default
            if (!on) w.Press(panel._offlineEarnings);
            w.Scene.SendQuit();

            using var again = w.Restart();
            again.Scene.SetService(new UtcClock(() => saved.AddHours(2)));
            // Read before Started: the saved choice must already be in place when the welcome-back
            // credit is worked out.
            Assert.Equal(on, again.Scene.GetService<GameSettings>()!.offlineEarnings);
            again.Started().Frames(2);
            var credited = again.B.MainCamera.GetComponent<WelcomeBack>()!.Credited;
            if (on) Assert.True(credited > 0);
            else Assert.Equal(0, credited);
        }
    }

    /// <summary>
    /// Finds an amount in letter notation by its three decimals and closing suffix, one listed
    /// letter or two small ones. "12.346T" matches from its 2 on; "1.23e13" does not, as it ends in
    /// digits.
    /// </summary>
    [GeneratedRegex(@"\d\.\d{3}[KMBTqQsSONd]$|\d\.\d{3}[a-z]{2}$")]
    private static partial Regex Letters();

    /// <summary>
    /// Anchored at both ends, so the text must be nothing but a number with a power: "1.23e13" and
    /// "12.3e12" both match.
    /// </summary>
    [GeneratedRegex(@"^\d+(\.\d+)?e\d+$")]
    private static partial Regex Power();

    [Fact]
    public void A_new_notation_is_on_every_amount_shown_at_once_also_those_written_only_when_they_change()
    {
        // The patterns and expected texts have a decimal point, which a culture with a decimal
        // comma would not write.
        using var culture = new CultureScope("en-US");
        var (w, panel, _) = Open();
        using var _w = w;
        w.B.Menus.Open_Close_settingsPanel();
        w.B.Game.balance = 4.2e16;
        // Raises only the cheaper prices to 3.3e12, so at least one card shows an amount big
        // enough for a suffix.
        foreach (var card in w.B.Battle.Heroes) card.Hero.priceBuyHero = Math.Max(card.Hero.priceBuyHero, 3.3e12);
        w.B.Translate.SetLanguage(w.B.Game.Language); // the cards write their prices anew
        w.Frames(2);
        var before = Shown(w).Where(t => Letters().IsMatch(t)).ToList();
        // Without letter amounts beforehand, the check that none remain afterwards would pass
        // without testing anything.
        Assert.True(before.Count >= 2, "too few amounts in letters to show anything: " + string.Join(", ", before));

        panel.SetNotation(NumberNotation.Scientific);
        w.Frames(2);
        var shown = Shown(w);
        // The paths are there for the failure message, which then names the label that kept its
        // old text.
        Assert.Empty(ShownWithPaths(w).Where(t => Letters().IsMatch(t.Text)).Select(t => t.Path + ": " + t.Text));
        Assert.Contains("4.20e16", shown);
        Assert.Contains(shown, t => t.Contains("3.30e12", StringComparison.Ordinal));
        Assert.Contains(w.Log.Recent, l => l.Contains("numbers in scientific", StringComparison.Ordinal));
    }

    /// <summary>
    /// Walks the whole scene but takes only labels that are active through all their parents and
    /// not empty, as hidden ones may still hold old text.
    /// </summary>
    private static List<(string Path, string Text)> ShownWithPaths(TestWorld w) =>
        [.. w.Scene.Roots.SelectMany(r => r.SelfAndDescendants())
            .Where(o => o.ActiveInHierarchy && o.GetComponent<TextLabel>() is { Text.Length: > 0 })
            .Select(o => (PathOf(o), o.GetComponent<TextLabel>()!.Text))];

    /// <summary>
    /// Builds the path from the root down, as in "Root/Panel/Label".
    /// </summary>
    private static string PathOf(TapRealm.Platform.SceneGraph.SceneObject o) => o.Parent is null ? o.Name : PathOf(o.Parent) + "/" + o.Name;

    private static List<string> Shown(TestWorld w) =>
        [.. w.Scene.Roots.SelectMany(r => r.SelfAndDescendants())
            .Where(o => o.ActiveInHierarchy && o.GetComponent<TextLabel>() is { Text.Length: > 0 })
            .Select(o => o.GetComponent<TextLabel>()!.Text)];

    [Fact]
    public void The_notation_buttons_show_how_each_notation_reads_and_mark_the_chosen_one()
    {
        using var culture = new CultureScope("en-US");
        var (w, panel, _) = Open();
        using var _w = w;
        // One amount in three notations, in button order. Engineering keeps the exponent a
        // multiple of three, hence 12.3e12 beside the scientific 1.23e13.
        Assert.Equal(["12.346T", "1.23e13", "12.3e12"], panel._notationExamples.Select(l => l.Text));
        w.Press(panel._notationButtons[(int)NumberNotation.Engineering]);
        Assert.Equal(NumberNotation.Engineering, ShortNumberText.Notation);
        // Engineering is the third button, so only the third face may change; the first must have
        // lost its mark.
        Assert.Equal([panel._otherFace, panel._otherFace, panel._chosenFace], panel._notationFaces.Select(f => f.Sprite));
        Assert.Matches(Power(), panel._notationExamples[1].Text);
    }
}
