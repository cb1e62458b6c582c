using TapRealm.Platform.Scene;

namespace TapRealm.UI;

/// <summary>The music and sound switches, stored with the save record. The players come with the sound set.</summary>
public sealed class SoundsManager : Component
{
    public bool MusicToggle;
    public bool SoundToggle;

    internal int SongRequests { get; private set; }

    public void PlaySong()
    {
        if (!MusicToggle) return;
        SongRequests++;
    }

    public void PlaySound(int index)
    {
    }

    public void PlaySoundClick()
    {
    }
}
