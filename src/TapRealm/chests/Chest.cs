using TapRealm.Content.Sounds;
using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.UI;

namespace TapRealm.Chests;

/// <summary>
/// One inventory slot of a chest grade: the picture, a count badge and a grey tint while none is held.
/// Started: finds the game. Every frame: mirrors the count. Its button opens the chest's info panel.
/// </summary>
public sealed class Chest : Component, ILanguageListener
{
    public int id;
    public int count;
    public SceneObject? counter;
    public TextLabel? coutText;
    public Game? GameScript;
    internal string _name = "";

    /// <summary>The name in both languages; <see cref="_name"/> follows the game's language.</summary>
    internal LangText? _names;
    internal float _gold;
    internal float _goldVip;
    internal float _crystal;
    internal float _crystalVip;
    internal float _potion;
    internal float _potionVip;
    internal ViewTemplate? _chestOpenPrefab;
    internal SceneObject? _parentPanel;

    private Image? _image;
    private int _shown = -1;

    protected override void Start()
    {
        GameScript = FromMainCamera<Game>();
        LanguageChanged(GameScript?.Language ?? "");
        _image = Owner.GetComponent<Image>();
    }

    protected override void Update()
    {
        if (GameScript is null) return;
        // A record from another build may hold fewer grades: those show as none.
        count = (uint)id < (uint)GameScript.chests.Length ? GameScript.chests[id] : 0;
        if (count == _shown) return; // nothing to redraw
        _shown = count;
        counter?.SetActive(count >= 1);
        coutText?.SetText(InventoryCount.Text(count));
        if (_image is not null) _image.Color = count > 0 ? Color32.White : InventoryCount.Empty;
    }

    public void LanguageChanged(string language)
    {
        if (_names is not null) _name = _names.For(language);
    }

    public void OpenPanelInfo()
    {
        if (_chestOpenPrefab is null || _parentPanel is null) return;
        var panel = Instantiate(_chestOpenPrefab, _parentPanel).GetComponent<OpenChest>();
        panel?.SetInfo(id, _name, _gold, _goldVip, _crystal, _crystalVip, _potion, _potionVip);
        FromMainCamera<SoundsManager>()?.PlaySound(SoundEffect.InfoOpen);
    }
}
