using TapRealm.Core;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Localization;

/// <summary>
/// The translation tables and the switch of every text when the language changes. Started: applies the stored
/// language, or English when none is stored. The menu label groups get entry i of their table on label i;
/// a null slot in a group is skipped, so a group may be wired before every label of it exists.
/// The tables' texts are in <see cref="MenuTexts"/>, the game's other texts in <see cref="GameTexts"/>.
/// </summary>
public sealed class TranslateMeneger : Component
{
    public const string Russian = "ru_RU";
    public const string English = "en_EN";

    internal FontAsset? _russianFont;
    internal FontAsset? _englishFont;
    internal TextLabel?[] _shopMenu = [];
    internal string[] _shopMenuEngText = EnglishOf(MenuTexts.ShopMenu);
    internal string[] _shopMenuRusText = RussianOf(MenuTexts.ShopMenu);
    internal TextLabel?[] _attackMenu = [];
    internal string[] _attackMenuEngText = EnglishOf(MenuTexts.AttackMenu);
    internal string[] _attackMenuRusText = RussianOf(MenuTexts.AttackMenu);
    internal TextLabel?[] _AchiveMenu = [];
    internal string[] _AchiveMenuEngText = EnglishOf(MenuTexts.AchievementTitles);
    internal string[] _AchiveMenuRusText = RussianOf(MenuTexts.AchievementTitles);
    internal TextLabel?[] _backMenu = [];
    internal string[] _backMenuEngText = EnglishOf(MenuTexts.SideMenu);
    internal string[] _backMenuRusText = RussianOf(MenuTexts.SideMenu);
    internal TextLabel?[] _potionsName = [];
    internal TextLabel?[] _potionsInfo = [];
    internal string[,] _potionEngText = Grid(EnglishOf(MenuTexts.PotionNames), EnglishOf(MenuTexts.PotionInfos));
    internal string[,] _potionRusText = Grid(RussianOf(MenuTexts.PotionNames), RussianOf(MenuTexts.PotionInfos));
    internal string[] _anyTranslateEng = EnglishOf(MenuTexts.GeneralWords);
    internal string[] _anyTranslateRus = RussianOf(MenuTexts.GeneralWords);

    private Game? _game;

    private Game? GameScript => _game ??= FromMainCamera<Game>();

    private bool IsRussian => GameScript?.Language == Russian;

    protected override void Start()
    {
        for (var i = 0; i < _shopMenu.Length && i < _shopMenuEngText.Length; i++)
            if (_shopMenu[i] is { } label) _shopMenuEngText[i] = label.Text;
        SetLanguage(IsRussian ? Russian : English);
    }

    /// <summary>Makes <paramref name="lang"/> the language and rewrites every text the player can see.</summary>
    public void SetLanguage(string lang)
    {
        if (GameScript is { } game) game.Language = lang;
        var russian = lang == Russian;

        foreach (var root in Scene.Roots)
            foreach (var o in root.SelfAndDescendants())
                foreach (var c in o.Components)
                    if (c is TextForLanguage { IsActiveAndEnabled: true } text) text.SetLanguage();

        if (russian)
        {
            RewriteText(_shopMenu, _shopMenuRusText, _russianFont);
            RewriteText(_attackMenu, _attackMenuRusText, _russianFont);
            RewriteText(_backMenu, _backMenuRusText, _russianFont);
            RewriteText(_AchiveMenu, _AchiveMenuRusText, _russianFont);
        }
        else
        {
            RewriteText(_shopMenu, _shopMenuEngText, _englishFont);
            RewriteText(_attackMenu, _attackMenuEngText, _englishFont);
            RewriteText(_backMenu, _backMenuEngText, _englishFont);
            RewriteText(_AchiveMenu, _AchiveMenuEngText, _englishFont);
        }

        LanguageSweep.Apply(Scene, lang);
        Log($"language: {lang}");
    }

    public string GetAnyTranslate(int a) => IsRussian ? _anyTranslateRus[a] : _anyTranslateEng[a];

    public string GetPotionsTranslate(int a, int b) => IsRussian ? _potionRusText[a, b] : _potionEngText[a, b];

    public void RewriteText(TextLabel?[] mainText, string[] curLangText, FontAsset? curLangFont)
    {
        for (var i = 0; i < mainText.Length; i++)
        {
            if (mainText[i] is not { } label) continue;
            label.Font = curLangFont;
            label.Text = curLangText[i];
        }
    }

    // Each component gets tables of its own: the start replaces the English shop texts with its labels' texts.
    private static string[] EnglishOf(LangText[] texts) => [.. texts.Select(t => t.English)];

    private static string[] RussianOf(LangText[] texts) => [.. texts.Select(t => t.Russian)];

    private static string[,] Grid(string[] names, string[] infos)
    {
        var grid = new string[names.Length, 2];
        for (var i = 0; i < names.Length; i++) (grid[i, 0], grid[i, 1]) = (names[i], infos[i]);
        return grid;
    }
}
