using TapRealm.Platform.Scene;

namespace TapRealm.UI;

/// <summary>The music and sound switches, stored with the save record.</summary>
public sealed class SoundsManager : Component
{
    public bool MusicToggle;
    public bool SoundToggle;

    /// <summary>How many times a song was asked for; the music player proper comes with the sound set.</summary>
    internal int SongRequests { get; private set; }

    public void PlaySong()
    {
        if (!MusicToggle) return;
        SongRequests++;
    }
}
