using TapRealm.Content.Sounds;
using TapRealm.Platform.Audio;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.UI;

/// <summary>
/// Background music (random songs one after another, never the same twice in a row), the sound
/// effects and the tap sounds, behind the two switches that the save record keeps and the player's two volumes.
/// Started: shows the switches on their toggles. Every frame: starts the next song when the last one has ended.
/// </summary>
public sealed class SoundsManager : Component
{
    private int _curMusic;
    internal AudioSource? _sourceForMusic;
    internal AudioSource? _sourceForSounds;
    internal AudioSource? _sourceForClicks;
    internal AudioClip[] _musics = [];
    internal AudioClip[] _sounds = [];
    internal AudioClip[] _bubbles = [];
    public Toggle? _music;
    public Toggle? _sound;
    public bool MusicToggle;
    public bool SoundToggle;
    internal AudioSource? _sourceForRemoteSong;

    /// <summary>The player's volumes in percent; the sources play at volume times their switch.</summary>
    public int MusicVolume { get; private set; } = 100;

    public int EffectsVolume { get; private set; } = 100;

    public void SetVolumes(int music, int effects)
    {
        MusicVolume = Math.Clamp(music, 0, 100);
        EffectsVolume = Math.Clamp(effects, 0, 100);
        ApplyLevels();
    }

    // The level each source is given: its volume while its switch is on, silence while off. The remote song
    // plays whatever the music switch says, so only the music volume reaches it.
    private void ApplyLevels()
    {
        var music = MusicToggle ? MusicVolume / 100f : 0f;
        var effects = SoundToggle ? EffectsVolume / 100f : 0f;
        if (_sourceForMusic is not null) _sourceForMusic.Level = music;
        if (_sourceForSounds is not null) _sourceForSounds.Level = effects;
        if (_sourceForClicks is not null) _sourceForClicks.Level = effects;
        if (_sourceForRemoteSong is not null) _sourceForRemoteSong.Level = MusicVolume / 100f;
    }

    /// <summary>Index of the current song.</summary>
    internal int CurrentSong => _curMusic;

    protected override void Start()
    {
        // Without notify: showing the stored switch must not restart the song that is already playing.
        _music?.SetIsOnWithoutNotify(MusicToggle);
        _sound?.SetIsOnWithoutNotify(SoundToggle);
        ApplyLevels();
    }

    protected override void Update()
    {
        if (_sourceForMusic is { IsPlaying: false } && MusicToggle) PlaySong();
    }

    public void ChangeToggleMusic()
    {
        _sourceForMusic?.Stop();
        if (_music is { IsOn: true })
        {
            MusicToggle = true;
            PlaySong();
        }
        else
        {
            MusicToggle = false;
        }
        ApplyLevels();
    }

    public void ChangeToggleSound()
    {
        SoundToggle = _sound?.IsOn ?? SoundToggle;
        ApplyLevels();
    }

    public void PlaySong()
    {
        if (!MusicToggle || _sourceForMusic is null || _musics.Length == 0) return;
        int i;
        if (_musics.Length == 1)
        {
            // One song cannot differ from itself: it repeats.
            i = 0;
        }
        else
        {
            do
            {
                i = Random.Range(0, _musics.Length);
                _sourceForMusic.Clip = _musics[i];
            } while (i == _curMusic);
        }
        _sourceForMusic.Clip = _musics[i];
        _curMusic = i;
        _sourceForMusic.Play();
    }

    public void PlaySound(SoundEffect effect)
    {
        if (!SoundToggle || _sourceForSounds is null) return;
        _sourceForSounds.Clip = _sounds[(int)effect];
        _sourceForSounds.Play();
    }

    public void PlaySoundClick()
    {
        if (!SoundToggle || _sourceForClicks is null || _bubbles.Length == 0) return;
        _sourceForClicks.Clip = _bubbles[Random.Range(0, _bubbles.Length)];
        _sourceForClicks.Play();
    }
}
