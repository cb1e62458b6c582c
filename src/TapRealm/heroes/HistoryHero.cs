using TapRealm.Localization;
using TapRealm.Core;
using TapRealm.Platform.SceneGraph;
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
    public PrintInformationHistory[] qwe = Records(TranslateMeneger.English);

    // The same records for a Russian screen.
    private readonly PrintInformationHistory[] _qweRussian = Records(TranslateMeneger.Russian);

    private Image? _panelImage;
    private Game? _game;

    private static PrintInformationHistory[] Records(string language)
    {
        var records = new PrintInformationHistory[12];
        records[0] = new PrintInformationHistory(NameTexts.For("Bram Oakshield", language), GameTexts.HistoryBram.For(language));
        for (var n = 1; n < records.Length; n++)
            records[n] = new PrintInformationHistory(GameTexts.HistoryName.Format(language, n + 1), GameTexts.HistoryText.For(language));
        return records;
    }

    public void GetId(int id) => idHero = id;

    public void OpenClose_Panel() => _historyPanel?.SetActive(!_historyPanel.ActiveSelf);

    protected override void FixedUpdate() => PrintInfo();

    public void PrintInfo()
    {
        if (_historyPanel is not null)
        {
            _panelImage ??= _historyPanel.GetComponent<Image>();
            if (_panelImage is not null && idHero >= 0 && idHero < _img.Length) _panelImage.Sprite = _img[idHero];
        }
        _game ??= Scene.FromMainCamera<Game>();
        var records = _game?.Language == TranslateMeneger.Russian ? _qweRussian : qwe;
        var record = idHero >= 0 && idHero < records.Length ? records[idHero] : null;
        _name?.SetText(record?.name ?? "");
        _history?.SetText(record?.info ?? "");
    }
}
