using TapRealm.Platform.Scene;
using TapRealm.Platform.UI;

namespace TapRealm.Heroes;

/// <summary>
/// The hero history page: the picture, name and text of the last selected hero. Every fixed step, shown or
/// not, it writes the selected hero's record. Only the first twelve heroes have a record; a hero without one
/// shows its picture with an empty name and text.
/// </summary>
public sealed class HistoryHero : Component
{
    internal SceneObject? _historyPanel;
    internal TextLabel? _name;
    internal TextLabel? _history;
    internal Sprite?[] _img = [];
    public int idHero;
    public PrintInformationHistory[] qwe = Records();

    private Image? _panelImage;

    private static PrintInformationHistory[] Records()
    {
        var records = new PrintInformationHistory[12];
        records[0] = new PrintInformationHistory("Bram Oakshield",
            "Bram was the miller's boy of Hollow Ford until the night the slimes came up the river and ate the " +
            "grain, the cart and very nearly the mill. He drove them off with a barrel lid and a fence post, and " +
            "the village has called him a knight ever since. He still carries the lid, now painted with an oak " +
            "tree, and swears he will not rest until every slime between the ford and the mountains has been " +
            "sent back to whatever puddle it crawled out of. He is not the strongest hero in the realm, but he " +
            "was the first, and he never misses a morning's work.");
        for (var n = 1; n < records.Length; n++)
            records[n] = new PrintInformationHistory("Speed Porion " + (n + 1), "Get speed 1 lvl");
        return records;
    }

    public void GetId(int id) => idHero = id;

    public void OpenClose_Panel() => _historyPanel?.SetActive(!_historyPanel.ActiveSelf);

    protected internal override void FixedUpdate() => PrintInfo();

    public void PrintInfo()
    {
        if (_historyPanel is not null)
        {
            _panelImage ??= _historyPanel.GetComponent<Image>();
            if (_panelImage is not null && idHero >= 0 && idHero < _img.Length) _panelImage.Sprite = _img[idHero];
        }
        var record = idHero >= 0 && idHero < qwe.Length ? qwe[idHero] : null;
        _name?.SetText(record?.name ?? "");
        _history?.SetText(record?.info ?? "");
    }
}
