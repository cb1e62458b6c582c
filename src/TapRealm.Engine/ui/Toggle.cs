using TapRealm.Platform.SceneGraph;

namespace TapRealm.Platform.UI;

/// <summary>An on/off switch. Changing <see cref="IsOn"/> shows or hides <see cref="Graphic"/> and calls the change handlers.</summary>
public sealed class Toggle : Selectable
{
    private readonly List<Action<bool>> _onChange = [];
    private bool _isOn;

    /// <summary>Shown while the toggle is on (a check mark, a lit lamp).</summary>
    public SceneObject? Graphic { get; set; }

    /// <summary>Shown while the toggle is off.</summary>
    public SceneObject? OffGraphic { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            Refresh();
            for (var i = 0; i < _onChange.Count; i++) _onChange[i](value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        Refresh();
    }

    public void AddListener(Action<bool> handler) => _onChange.Add(handler);

    public override void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        IsOn = !IsOn;
    }

    protected internal override void Awake() => Refresh();

    private void Refresh()
    {
        Graphic?.SetActive(_isOn);
        OffGraphic?.SetActive(!_isOn);
    }
}
