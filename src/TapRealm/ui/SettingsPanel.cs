using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform;
using TapRealm.Platform.Desktop;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.UI;

/// <summary>
/// The player's settings: the two volumes, fullscreen, the number notation and offline earnings, shown on the
/// settings panel and kept in the player's settings file. Lives on an object that is always active, so that F11
/// and Alt+Enter switch fullscreen on every screen. Created: the notation of the file is the one amounts are
/// written in. Started: the controls show the settings and the sounds take the volumes. Every frame: the keys,
/// the window's place (looked at twice a second) and a save when something changed and no slider is held. At
/// quit: the window's place and a last save.
/// </summary>
public sealed class SettingsPanel : Component
{
    internal SoundsManager? _sounds;
    internal Slider? _musicVolume;
    internal Slider? _effectsVolume;
    internal TextLabel? _musicPercent;
    internal TextLabel? _effectsPercent;
    internal Toggle? _fullscreen;
    internal Toggle? _offlineEarnings;
    internal Button[] _notationButtons = [];
    internal Image[] _notationFaces = [];
    internal TextLabel[] _notationExamples = [];
    internal Sprite? _chosenFace;
    internal Sprite? _otherFace;

    /// <summary>The amount the notation buttons write, so each shows how it reads.</summary>
    public const double Example = 12_345_678_901_234;

    private PlayerSettings _player = new();
    private bool _dirty;
    private double _placeLookedAt = double.NegativeInfinity;
    private WindowPlace? _openedAt;
    private bool _previewDue;
    private double _previewedAt = double.NegativeInfinity;

    /// <summary>While the sound volume is dragged, how often a tap sound lets the player hear the new level.</summary>
    public const double PreviewSeconds = 0.25;

    public PlayerSettings Player => _player;

    public NumberNotation Notation => ShortNumberText.Notation;

    protected override void Awake()
    {
        _player = Scene.GetService<PlayerSettings>() ?? new PlayerSettings(Scene.GetService<GameSettings>());
        if (!NotationNames.TryParse(_player.Notation, out var notation))
            Log($"settings: the notation \"{_player.Notation}\" is not one the game knows; letters are used");
        ShortNumberText.Notation = notation;
        _player.Notation = NotationNames.Of(notation);
        Log("settings: " + Describe());
    }

    /// <summary>The settings as the log shows them.</summary>
    public string Describe() =>
        $"music {_player.MusicVolume}%, sound {_player.EffectsVolume}%, fullscreen {(_player.Fullscreen ? "on" : "off")}, " +
        $"numbers in {_player.Notation}, gold while away {(_player.OfflineEarnings ? "on" : "off")}" +
        (_player.Window is { } w ? $", window at {w.X},{w.Y} size {w.Width}x{w.Height}" : "");

    protected override void Start()
    {
        _musicVolume?.SetValueWithoutNotify(_player.MusicVolume);
        _effectsVolume?.SetValueWithoutNotify(_player.EffectsVolume);
        _musicVolume?.AddListener(v => SetVolumes(v, _player.EffectsVolume));
        _effectsVolume?.AddListener(v => SetVolumes(_player.MusicVolume, v));
        _sounds?.SetVolumes(_player.MusicVolume, _player.EffectsVolume);
        ShowPercents();

        var window = Scene.GetService<IWindowControl>();
        _openedAt = window?.Place;
        _fullscreen?.SetIsOnWithoutNotify(window?.IsFullscreen ?? _player.Fullscreen);
        _fullscreen?.AddListener(SetFullscreen);
        _offlineEarnings?.SetIsOnWithoutNotify(_player.OfflineEarnings);
        _offlineEarnings?.AddListener(SetOfflineEarnings);
        for (var i = 0; i < _notationButtons.Length; i++)
        {
            var n = (NumberNotation)i;
            _notationButtons[i].AddListener(() => SetNotation(n));
        }
        ShowNotation();
    }

    public void SetVolumes(int music, int effects)
    {
        if (Math.Clamp(effects, 0, 100) != _player.EffectsVolume) _previewDue = true;
        _player.MusicVolume = music;
        _player.EffectsVolume = effects;
        _musicVolume?.SetValueWithoutNotify(_player.MusicVolume);
        _effectsVolume?.SetValueWithoutNotify(_player.EffectsVolume);
        _sounds?.SetVolumes(_player.MusicVolume, _player.EffectsVolume);
        ShowPercents();
        _dirty = true;
    }

    public void SetFullscreen(bool on)
    {
        var window = Scene.GetService<IWindowControl>();
        if (window is not null)
        {
            if (on) RememberPlace(window); // where it comes back to
            window.SetFullscreen(on);
            on = window.IsFullscreen;
        }
        Follow(on);
    }

    // The window went fullscreen or back, by the player's choice here or by the desktop's own doing.
    private void Follow(bool on)
    {
        _fullscreen?.SetIsOnWithoutNotify(on);
        if (_player.Fullscreen == on) return;
        _player.Fullscreen = on;
        Log($"settings: fullscreen {(on ? "on" : "off")}");
        _dirty = true;
    }

    public void SetOfflineEarnings(bool on)
    {
        _player.OfflineEarnings = on;
        // Read at the next start, when the time away is counted.
        if (Scene.GetService<GameSettings>() is { } settings) settings.offlineEarnings = on;
        _offlineEarnings?.SetIsOnWithoutNotify(on);
        _dirty = true;
    }

    public void SetNotation(NumberNotation notation)
    {
        var changed = notation != ShortNumberText.Notation;
        ShortNumberText.Notation = notation;
        _player.Notation = NotationNames.Of(notation);
        ShowNotation();
        if (!changed) return;
        Log($"settings: numbers in {_player.Notation} notation");
        // Texts written once (prices, rewards, cards) are written again, as after a change of language.
        if (FromMainCamera<Game>() is { } game) LanguageSweep.Apply(Scene, game.Language);
        foreach (var root in Scene.Roots)
            foreach (var o in root.SelfAndDescendants())
                foreach (var c in o.Components)
                    if (c is INotationListener listener) listener.NotationChanged();
        _dirty = true;
    }

    protected override void Update()
    {
        var input = Scene.Input;
        if (input.KeyPressed(Key.F11) || input.KeyPressed(Key.AltEnter))
            SetFullscreen(!(Scene.GetService<IWindowControl>()?.IsFullscreen ?? _player.Fullscreen));

        if (Scene.GetService<IWindowControl>() is { } window && Scene.Clock.Time - _placeLookedAt >= 0.5)
        {
            _placeLookedAt = Scene.Clock.Time;
            RememberPlace(window);
            if (window.IsFullscreen != _player.Fullscreen) Follow(window.IsFullscreen);
        }

        // The sound volume is heard as it changes: a tap sound at the new level, not a stream of them while dragged.
        if (_previewDue && (_effectsVolume is not { IsPressed: true } || Scene.Clock.Time - _previewedAt >= PreviewSeconds))
        {
            _previewDue = false;
            _previewedAt = Scene.Clock.Time;
            _sounds?.PlaySoundClick();
        }

        // A drag is saved once, when it ends.
        if (_dirty && _musicVolume is not { IsPressed: true } && _effectsVolume is not { IsPressed: true }) Save();
    }

    protected override void OnApplicationQuit()
    {
        if (Scene.GetService<IWindowControl>() is { } window) RememberPlace(window);
        Save();
    }

    private void RememberPlace(IWindowControl window)
    {
        var place = window.Place;
        // Until the player moves or sizes it, the window stands where the system put it: nothing to remember.
        if (place.IsEmpty || _player.Window == place || (_player.Window is null && place == _openedAt)) return;
        _player.Window = place;
        _dirty = true;
    }

    private void Save()
    {
        _dirty = false;
        if (_player.SaveIfChanged()) Log("settings: saved (" + Describe() + ")");
    }

    private void ShowPercents()
    {
        Percent(_musicPercent, _player.MusicVolume);
        Percent(_effectsPercent, _player.EffectsVolume);
    }

    private static void Percent(TextLabel? label, int value)
    {
        if (label is null) return;
        Span<char> buf = stackalloc char[6];
        value.TryFormat(buf, out var n, default, System.Globalization.CultureInfo.InvariantCulture);
        buf[n++] = '%';
        if (!buf[..n].SequenceEqual(label.Text)) label.Text = new string(buf[..n]);
    }

    private void ShowNotation()
    {
        var saved = ShortNumberText.Notation;
        for (var i = 0; i < _notationButtons.Length; i++)
        {
            if (i < _notationFaces.Length) _notationFaces[i].Sprite = i == (int)saved ? _chosenFace : _otherFace;
            if (i >= _notationExamples.Length) continue;
            ShortNumberText.Notation = (NumberNotation)i;
            _notationExamples[i].Text = ShortNumberText.Format(Example);
        }
        ShortNumberText.Notation = saved;
    }
}
