using TapRealm.Content.Sounds;
using TapRealm.Platform.Audio;

namespace TapRealm.Scene;

/// <summary>
/// Every music and sound clip of the game, synthesised on first use. The clip objects exist from the start
/// (lengths are known up front), but no sample is computed until a clip's samples are read or
/// <see cref="WarmAll"/> runs.
/// </summary>
public static class GameSounds
{
    public const int SampleRate = Dsp.Rate;

    /// <summary>Index into <see cref="Effects"/>: switching screens.</summary>
    public const int ScreenSwitch = 0;
    /// <summary>Index into <see cref="Effects"/>: a hero level or a bonus bought.</summary>
    public const int LevelBought = 1;
    /// <summary>Index into <see cref="Effects"/>: the player levels up.</summary>
    public const int PlayerLevelUp = 2;
    /// <summary>Index into <see cref="Effects"/>: a new hero bought.</summary>
    public const int HeroBought = 3;
    /// <summary>Index into <see cref="Effects"/>: a potion starts working or a chest opens.</summary>
    public const int MagicStart = 4;
    /// <summary>Index into <see cref="Effects"/>: an info panel opens.</summary>
    public const int InfoOpen = 5;
    /// <summary>Index into <see cref="Effects"/>: an enemy is defeated.</summary>
    public const int EnemyDefeated = 6;

    private static readonly string[] EffectNames =
        ["screen-switch", "level-bought", "level-up", "hero-bought", "magic", "info-open", "enemy-defeated"];

    /// <summary>Background songs, each a loop of about a minute: a march, a waltz and an adventure tune.</summary>
    public static IReadOnlyList<AudioClip> Songs { get; } = Array.AsReadOnly(BuildSongs());

    /// <summary>The seven effects, indexed by the constants above.</summary>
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
        var clips = new AudioClip[EffectSynth.Count];
        for (int i = 0; i < clips.Length; i++)
        {
            int id = i;
            clips[i] = new AudioClip("sfx-" + EffectNames[i], Dsp.Rate, EffectSynth.SampleCount(id) / (double)Dsp.Rate,
                () => EffectSynth.Render(id));
        }
        return clips;
    }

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
