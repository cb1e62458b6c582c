using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.UI;

namespace TapRealm.Potions;

/// <summary>
/// The potion info panel: picture, name and description of one potion in the language of the moment it opens,
/// with a use and a cancel button. Copied from its template for each slot press; either button removes it.
/// Every frame: while a potion of its kind runs, says so with the time left and greys Use (a second potion of a
/// running kind would not be drunk), until the effect ends.
/// </summary>
public sealed class PanelInfoPotionsUpdate : Component
{
    internal int _index;
    internal TextLabel? _name;
    internal TextLabel? _info;
    internal TextLabel? _buttonAccept;
    internal TextLabel? _buttonCancel;
    public Game? GameScript;
    internal SceneObject? _imgPanel;
    internal PotionsController? _potionsController;
    internal TranslateMeneger? _translateMeneger;
    internal TextLabel? _running;
    internal Button? _useButton;
    internal Sprite? _useGreySprite;

    private Image? _useImage;
    private Sprite? _useSprite;
    private int _shownLeft = -1;
    private string? _shownLanguage;

    /// <summary>True while Use is greyed because a potion of this kind runs.</summary>
    public bool Blocked { get; private set; }

    protected override void Start()
    {
        _potionsController = FindWithTag(Tags.PotionsController)?.GetComponent<PotionsController>();
        _translateMeneger = Scene.FindComponent<TranslateMeneger>();
        _useImage = _useButton?.Owner.GetComponent<Image>();
        _useSprite = _useImage?.Sprite;
        ShowRunning();
        Log($"panel: potion {_index} shown{(Blocked ? " (its kind is running)" : "")}");
    }

    protected override void OnDestroy() => Log($"panel: potion {_index} hidden");

    protected override void Update() => ShowRunning();

    private void ShowRunning()
    {
        var kind = _index / 4;
        var left = _potionsController is not null && _index is >= 0 and < 12 && _potionsController.IsActive(_index)
            ? Math.Max(1, _potionsController.SecondsLeft(kind))
            : 0;
        var language = GameScript?.Language;
        if (left == _shownLeft && language == _shownLanguage) return;
        _shownLeft = left;
        _shownLanguage = language;
        Blocked = left > 0;
        if (_useButton is not null) _useButton.Interactable = !Blocked;
        if (_useImage is not null && _useGreySprite is not null) _useImage.Sprite = Blocked ? _useGreySprite : _useSprite;
        if (_running is null) return;
        if (!Blocked)
        {
            _running.SetText("");
            return;
        }
        Span<char> time = stackalloc char[DurationText.MaxLength];
        Span<char> line = stackalloc char[DurationText.MaxLength + 48];
        _running.SetText(line[..GameTexts.PotionRunning.Fill(language, time[..DurationText.Format(left, language, time)], line)]);
    }

    public void SetInfo(int index)
    {
        _translateMeneger = Scene.FindComponent<TranslateMeneger>();
        GameScript = Scene.FromMainCamera<Game>();
        _index = index;
        if (GameScript is null) return;
        if (_imgPanel?.GetComponent<Image>() is { } img && index >= 0 && index < GameScript.PotionsSprite.Length)
            img.Sprite = GameScript.PotionsSprite[index];
        var font = GameScript.Language == TranslateMeneger.Russian ? GameScript.RUSFont : GameScript.ENGFont;
        foreach (var label in new[] { _name, _info, _buttonAccept, _buttonCancel })
            if (label is not null) label.Font = font;
        if (_translateMeneger is null) return;
        _buttonAccept?.SetText(_translateMeneger.GetAnyTranslate(3));
        _buttonCancel?.SetText(_translateMeneger.GetAnyTranslate(2));
        if (index < 0 || index >= 12) return;
        _name?.SetText(_translateMeneger.GetPotionsTranslate(index, 0));
        _info?.SetText(_translateMeneger.GetPotionsTranslate(index, 1));
        if (_running is not null) _running.Font = font;
        _shownLeft = -1;
    }

    /// <summary>Uses the potion if one is held, else says none is; closes the panel in every case.</summary>
    public void UsePotion()
    {
        _potionsController ??= FindWithTag(Tags.PotionsController)?.GetComponent<PotionsController>();
        if (Blocked) return; // greyed: the running potion is not replaced
        if (GameScript is not null && _index is >= 0 and < 12)
        {
            if (Potions.Held(GameScript, _index) >= 1) _potionsController?.UseById(_index);
            else WrongUsePotion();
        }
        Destr();
    }

    public void Destr() => Destroy(Owner);

    public void WrongUsePotion() => Notices.Show(Scene, GameTexts.NoSuchPotion);
}
