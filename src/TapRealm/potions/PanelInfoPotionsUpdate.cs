using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Potions;

/// <summary>
/// The potion info panel: picture, name and description of one potion in the language of the moment it opens,
/// with a use and a cancel button. Copied from its template for each slot press; either button removes it.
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

    protected override void Start()
    {
        _potionsController = FindWithTag(Tags.PotionsController)?.GetComponent<PotionsController>();
        _translateMeneger = Scene.FindComponent<TranslateMeneger>();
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
    }

    /// <summary>Uses the potion if one is held, else says none is; closes the panel in every case.</summary>
    public void UsePotion()
    {
        _potionsController ??= FindWithTag(Tags.PotionsController)?.GetComponent<PotionsController>();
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
