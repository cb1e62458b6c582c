using TapRealm.Content.Sounds;
using TapRealm.Platform.Audio;

namespace TapRealm.SceneSetup;

/// <summary>
/// Every music and sound clip of the game, synthesised on first use. The clip objects exist from the start
/// (lengths are known up front), but no sample is computed until a clip's samples are read or
/// <see cref="WarmAll"/> runs.
/// </summary>
public static class GameSounds
{
    public const int SampleRate = Dsp.Rate;

    /// <summary>Background songs, each a loop of about a minute: a march, a waltz and an adventure tune.</summary>
    public static IReadOnlyList<AudioClip> Songs { get; } = Array.AsReadOnly(BuildSongs());

    /// <summary>The effects, indexed by <see cref="SoundEffect"/>.</summary>
    public static IReadOnlyList<AudioClip> Effects { get; } = Array.AsReadOnly(BuildEffects());

    /// <summary>Short tap sounds at different pitches; cycle or pick at random per tap.</summary>
    public static IReadOnlyList<AudioClip> Bubbles { get; } = Array.AsReadOnly(BuildBubbles());

    /// <summary>Synthesises every clip now (taps and effects first, as they are needed soonest). Safe from any thread.</summary>
    public static void WarmAll()
    {
        foreach (var clip in Bubbles) _ = clip.Samples;
        foreach (var clip in Effects) _ = clip.Samples;
        foreach (var clip in Songs) _ = clip.Samples;
    }

    private static AudioClip[] BuildSongs()
    {
        Song[] songs = [SongBook.BannerMarch(), SongBook.HearthWaltz(), SongBook.GreenHills()];
        return Array.ConvertAll(songs, song => new AudioClip(
            "song-" + song.Name.ToLowerInvariant().Replace(' ', '-'),
            Dsp.Rate,
            song.SampleCount / (double)Dsp.Rate,
            () => SongRenderer.Render(song)));
    }

    private static AudioClip[] BuildEffects()
    {
        var effects = Enum.GetValues<SoundEffect>();
        var clips = new AudioClip[effects.Length];
        foreach (var effect in effects)
        {
            clips[(int)effect] = new AudioClip("sfx-" + ClipName(effect), Dsp.Rate,
                EffectSynth.SampleCount(effect) / (double)Dsp.Rate, () => EffectSynth.Render(effect));
        }
        return clips;
    }

    // ScreenSwitch -> "screen-switch".
    private static string ClipName(SoundEffect effect) =>
        string.Concat(effect.ToString().Select((c, i) => char.IsUpper(c) && i > 0 ? "-" + char.ToLowerInvariant(c) : char.ToLowerInvariant(c).ToString()));

    private static AudioClip[] BuildBubbles()
    {
        var clips = new AudioClip[BubbleSynth.Count];
        for (int i = 0; i < clips.Length; i++)
        {
            int index = i;
            clips[i] = new AudioClip($"tap-bubble-{i + 1}", Dsp.Rate, BubbleSynth.SampleCount / (double)Dsp.Rate,
                () => BubbleSynth.Render(index));
        }
        return clips;
    }
}
