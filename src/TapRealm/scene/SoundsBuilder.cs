using TapRealm.Platform.Audio;
using TapRealm.Platform.SceneGraph;
using TapRealm.Content.Sounds;
using TapRealm.UI;

namespace TapRealm.SceneSetup;

/// <summary>The audio sources on the camera, the game's clips in the sound component, and the remote song.</summary>
internal static class SoundsBuilder
{
    public static void Build(SceneContext ctx)
    {
        var sounds = ctx.Sounds;
        sounds._sourceForMusic = Source(ctx.MainCamera, "MusicSource", 0.55f);
        sounds._sourceForSounds = Source(ctx.MainCamera, "EffectsSource", 0.9f);
        sounds._sourceForClicks = Source(ctx.MainCamera, "TapSource", 0.7f);
        sounds._musics = [.. GameSounds.Songs];
        sounds._sounds = [.. GameSounds.Effects];
        sounds._bubbles = [.. GameSounds.Bubbles];
        // Both switches start on; a stored record replaces them.
        sounds.MusicToggle = true;
        sounds.SoundToggle = true;

        sounds._sourceForRemoteSong = Source(ctx.MainCamera, "RemoteSong", 0.6f);
        sounds._sourceForRemoteSong.Owner.AddComponent<AudioMein>();
    }

    private static AudioSource Source(SceneObject parent, string name, float volume)
    {
        var source = parent.AddChild(name).AddComponent<AudioSource>();
        source.Volume = volume;
        return source;
    }
}
