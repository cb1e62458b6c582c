/*
 * Pins down the rules for the order of songs and for the music and sound switches. Most tests swap
 * the game's music for half-second silent clips, so that many songs pass in a few simulated
 * seconds. What was heard is read from the audio record by source name: MusicSource, EffectsSource
 * or TapSource. The switches are pressed on the settings panel, as a player would, and the last
 * test carries them over a restart.
 */
using TapRealm.Content.Sounds;
using TapRealm.Platform.Audio;
using TapRealm.Platform.UI;
using TapRealm.SceneSetup;
using TapRealm.Tests.Screens;
using TapRealm.Tests.Support;
using TapRealm.UI;

namespace TapRealm.Tests.Sound;

public class SongRulesTests
{
    /// <summary>
    /// 500 samples at 1000 Hz make the stated 0.5 s, all of them silence.
    /// </summary>
    private static AudioClip Song(string name) => new(name, 1000, 0.5, () => new float[500]);

    /// <summary>
    /// With songs at 0 the game keeps its own music. The replacement has to happen before Load, so
    /// the world is returned unloaded and the caller starts it.
    /// </summary>
    private static TestWorld World(int seed = 1234, int songs = 0)
    {
        var w = new TestWorld(seed);
        if (songs > 0) w.B.Sounds._musics = Enumerable.Range(0, songs).Select(i => Song("song" + i)).ToArray();
        return w;
    }

    private static List<string> Heard(TestWorld w, string source) =>
        w.Audio.Played.Where(p => p.Source == source).Select(p => p.Clip).ToList();

    /// <summary>
    /// The tests call this before they use the music and sound toggles of the panel.
    /// </summary>
    private static void OpenSettings(TestWorld w) => w.Scene.FindComponent<MenuController>()!.Open_Close_settingsPanel();

    [Fact]
    public void With_two_songs_the_order_alternates_strictly_and_never_starts_with_song_0()
    {
        using var w = World(songs: 2).Load();
        w.Seconds(10);
        var heard = Heard(w, "MusicSource");
        // Ten seconds hold at most about 20 songs of half a second; 15 leaves room for frames lost
        // between them.
        Assert.True(heard.Count >= 15, $"only {heard.Count} songs in 10 s of half-second songs");
        for (var i = 0; i < heard.Count; i++) Assert.Equal(i % 2 == 0 ? "song1" : "song0", heard[i]);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void With_more_songs_none_plays_twice_in_a_row_and_the_first_is_never_song_0(int songs)
    {
        var firsts = new HashSet<string>();
        // The rules must hold for each of 25 seeds, while the set of first songs has to show at
        // least two different ones.
        for (var seed = 0; seed < 25; seed++)
        {
            using var w = World(seed, songs).Load();
            w.Seconds(8);
            var heard = Heard(w, "MusicSource");
            Assert.NotEqual("song0", heard[0]);
            firsts.Add(heard[0]);
            for (var i = 1; i < heard.Count; i++) Assert.NotEqual(heard[i - 1], heard[i]);
            Assert.True(heard.Distinct().Count() > 1);
        }
        Assert.True(firsts.Count > 1, "the first song is drawn at random");
    }

    [Fact]
    public void A_single_song_repeats()
    {
        using var w = World(songs: 1).Load();
        // Songs start at about 0, 0.5, 1, 1.5 and 2 s, so 2.1 s catches the fifth start and stays
        // clear of a sixth.
        w.Seconds(2.1);
        Assert.Equal(["song0", "song0", "song0", "song0", "song0"], Heard(w, "MusicSource"));
    }

    [Fact]
    public void The_game_plays_its_own_songs_effects_and_tap_sounds()
    {
        Assert.True(GameSounds.Songs.Count >= 3);
        Assert.All(GameSounds.Songs, s => Assert.InRange(s.Length, 30, 90));
        Assert.Equal(8, GameSounds.Effects.Count);
        Assert.True(GameSounds.Bubbles.Count >= 4);

        using var w = new TestWorld().Started();
        var sounds = w.B.Sounds;
        // Playing the effects in enum order and comparing with the list of clips ties each enum
        // value to the clip at its position.
        foreach (var effect in Enum.GetValues<SoundEffect>()) sounds.PlaySound(effect);
        sounds.PlaySoundClick();
        Assert.Equal(GameSounds.Effects.Select(c => c.Name), Heard(w, "EffectsSource").Skip(1)); // the first is the screen switch
        Assert.Contains(Assert.Single(Heard(w, "TapSource")), GameSounds.Bubbles.Select(c => c.Name));
        // Song 0 is left out because it may not be the first to play.
        Assert.Contains(Assert.Single(Heard(w, "MusicSource")), GameSounds.Songs.Skip(1).Select(c => c.Name));
    }

    [Fact]
    public void Music_off_stops_the_song_at_once_and_on_starts_a_different_one()
    {
        using var w = World(songs: 3).Started();
        w.Frames(4);
        OpenSettings(w);
        var music = w.B.Sounds._music!;
        var source = Find.Component<AudioSource>(w.Scene, "MusicSource");
        Assert.True(music.IsOn);
        Assert.True(source.IsPlaying);
        var last = source.Clip!.Name;

        w.Press(music);
        Assert.False(source.IsPlaying);
        Assert.False(w.B.Sounds.MusicToggle);
        w.Seconds(2);
        // Two seconds would have been enough for about four more songs.
        Assert.Single(Heard(w, "MusicSource")); // nothing new while off

        w.Press(music);
        Assert.True(w.B.Sounds.MusicToggle);
        Assert.True(source.IsPlaying);
        // The new song is compared with the one that was cut off, so switching on again also keeps
        // the rule against repeats.
        Assert.NotEqual(last, Heard(w, "MusicSource")[^1]);
    }

    [Fact]
    public void Effects_off_silences_numbered_and_tap_sounds_but_not_the_music()
    {
        using var w = World(songs: 3).Started();
        w.Frames(1);
        OpenSettings(w);
        w.Press(w.B.Sounds._sound!);
        Assert.False(w.B.Sounds.SoundToggle);
        // Both counts are taken after the switch is off, because sounds from the start are already
        // in the record.
        var effects = Heard(w, "EffectsSource").Count;
        var songs = Heard(w, "MusicSource").Count;

        w.B.Sounds.PlaySound(SoundEffect.EnemyDefeated);
        w.B.Sounds.PlaySoundClick();
        w.Scene.FindComponent<MenuScript>()!.camShop();
        w.Seconds(3);

        Assert.Equal(effects, Heard(w, "EffectsSource").Count);
        Assert.Empty(Heard(w, "TapSource"));
        // Three seconds fit about six songs, so more than three new ones show that the music went
        // on.
        Assert.True(Heard(w, "MusicSource").Count > songs + 3, "songs keep following each other");
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Both_switches_are_stored_with_the_record_and_shown_on_their_toggles_at_the_next_start(bool musicOn, bool soundOn)
    {
        using var w = World(songs: 2).Started();
        w.Frames(1);
        OpenSettings(w);
        // Both switches start on, so a press is needed only for the one that should be off.
        if (!musicOn) w.Press(w.B.Sounds._music!);
        if (!soundOn) w.Press(w.B.Sounds._sound!);
        // The pause signal is sent before the restart, and the next world has to come up with the
        // states set here.
        w.Scene.SendPause(true);

        using var next = w.Restart();
        next.Load();
        next.Frames(3);
        var sounds = next.B.Sounds;
        Assert.Equal((musicOn, soundOn), (sounds.MusicToggle, sounds.SoundToggle));
        Assert.Equal((musicOn, soundOn), (sounds._music!.IsOn, sounds._sound!.IsOn));
        Assert.Equal(musicOn, Find.Component<AudioSource>(next.Scene, "MusicSource").IsPlaying);
        // With sound on exactly one effect is heard after the restart; with sound off the count
        // must not be 1.
        Assert.Equal(soundOn, Heard(next, "EffectsSource").Count == 1); // the opening screen switch
    }
}
