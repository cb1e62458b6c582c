using TapRealm.Core;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Localization;

/// <summary>
/// The translation tables and the switch of every text when the language changes. Started: applies the stored
/// language, or English when none is stored. The menu label groups get entry i of their table on label i;
/// a null slot in a group is skipped, so a group may be wired before every label of it exists.
/// The game's own texts beyond these tables live in <see cref="GameTexts"/> and <see cref="NameTexts"/>.
/// </summary>
public sealed class TranslateMeneger : Component
{
    public const string Russian = "ru_RU";
    public const string English = "en_EN";

    internal FontAsset? _russianFont;
    internal FontAsset? _englishFont;
    internal TextLabel?[] _shopMenu = [];
    internal string[] _shopMenuEngText =
    [
        "Bonus shop", "Gold Bonus for hero", "Acceleration Speed Hero", "Increase mining", "Potion shop", "Chest shop",
        "Money shop",
    ];
    internal string[] _shopMenuRusText =
    [
        "Магазин бонусов", "Добыча золота (герои)", "Скорость добычи (герои)", "Увеличение урона", "Магазин зелий",
        "Магазин сундуков", "Магазин валюты",
    ];
    internal TextLabel?[] _attackMenu = [];
    internal string[] _attackMenuEngText = ["List of crystal", "Double\nClick", "Free\nChest"];
    internal string[] _attackMenuRusText = ["Список кристалов", "Двойной клик", "Бесплатный сундук"];
    internal TextLabel?[] _AchiveMenu = [];
    internal string[] _AchiveMenuEngText =
    [
        "Use any 5 potions", "Use any 10 potions", "Use any 20 potions", "Use any 50 potions", "Use any 100 potions",
        "Open any 5 any chests", "Open any 10 any chests", "Open any 20 any chests", "Open any 50 any chests",
        "Open any 100 any chests",
        "Clicks 1.000k times", "Clicks 25.000k times", "Clicks 50.000k times", "Clicks 100.000k times",
        "Clicks 500.000k times", "Clicks 1.000m times", "Clicks 5.000m times", "Clicks 10.000m times",
        "Clicks 50.000m times", "Clicks 100.000m times",
        "Buy first heros", "Buy 5 heros", "Buy 10 heros", "Buy 15 heros", "Buy 20 heros", "Buy all heros",
    ];
    internal string[] _AchiveMenuRusText =
    [
        "Используйте 5 любых зелий", "Используйте 10 любых зелий", "Используйте 20 любых зелий",
        "Используйте 50 любых зелий", "Используйте 100 любых зелий",
        "Откройте 5 любых сундуков", "Откройте 10 любых сундуков", "Откройте 20 любых сундуков",
        "Откройте 50 любых сундуков", "Откройте 100 любых сундуков",
        "Кликните 1.000k Раз", "Кликните 25.000k Раз", "Кликните 50.000k Раз", "Кликните 100.000k Раз",
        "Кликните 500.000k Раз", "Кликните 1.000m Раз", "Кликните 5.000m Раз", "Кликните 10.000m Раз",
        "Кликните 50.000m Раз", "Кликните 100.000m Раз",
        "Купите первого героя", "Купите 5 героев", "Купите 10 героев", "Купите 15 героев", "Купите 20 героев",
        "Купите всех героев",
    ];
    internal TextLabel?[] _backMenu = [];
    internal string[] _backMenuEngText =
        ["Achivments", "Update log", "Support", "Settings", "More games", "Musics", "Sounds", "Change language"];
    internal string[] _backMenuRusText =
        ["Достижения", "Обновления", "Помощь", "Настройки", "Больше игр", "Музыка", "Звуки", "Изменить язык"];
    internal TextLabel?[] _potionsName = [];
    internal TextLabel?[] _potionsInfo = [];
    internal string[,] _potionEngText =
    {
        { "Haste potion 1", "Get speed 1 lvl\n - 0.3 sec" },
        { "Haste potion 2", "Get speed 2 lvl\n - 0.75 sec" },
        { "Haste potion 3", "Get speed 3 lvl\n - 1.5 sec" },
        { "Haste potion 4", "Get speed 4 lvl\n - 2 sec" },
        { "Golden potion 1", "Get hero gold bonus\n+ 10% gold" },
        { "Golden potion 2", "Get hero gold bonus\n+ 20% gold" },
        { "Golden potion 3", "Get hero gold bonus\n+ 30% gold" },
        { "Golden potion 4", "Get hero gold bonus\n+ 40% gold" },
        { "AutoClick potion 1", "Automaticly clicks\n1 click/1 sec" },
        { "AutoClick potion 2", "Automaticly clicks\n1 click/0.75 sec" },
        { "AutoClick potion 3", "Automaticly clicks\n1 click/0.5 sec" },
        { "AutoClick potion 4", "Automaticly clicks\n1 click/0.2 sec" },
    };
    internal string[,] _potionRusText =
    {
        { "Зелье скорости 1", "Уменьшает время добычи\nгероя на 1 ур.\n - 0.3 сек." },
        { "Зелье скорости 2", "Уменьшает время добычи\nгероя на 2 ур.\n - 0.75 сек." },
        { "Зелье скорости 3", "Уменьшает время добычи\nгероя на 3 ур.\n - 1.5 сек." },
        { "Зелье скорости 4", "Уменьшает время добычи\nгероя на 4 ур.\n - 2 сек." },
        { "Зелье золота 1", "Бонус золота у героев\n+ 10% доп. золота" },
        { "Зелье золота 2", "Бонус золота у героев\n+ 20% доп. золота" },
        { "Зелье золота 3", "Бонус золота у героев\n+ 30% доп. золота" },
        { "Зелье золота 4", "Бонус золота у героев\n+ 40% доп. золота" },
        { "Зелье автоклика 1", "Автоматический клик\n1 клик/1 сек" },
        { "Зелье автоклика 2", "Автоматический клик\n1 клик/0.75 сек" },
        { "Зелье автоклика 3", "Автоматический клик\n1 клик/0.5 сек" },
        { "Зелье автоклика 4", "Автоматический клик\n1 клик/0.2 сек" },
    };
    internal string[] _anyTranslateEng = ["Back", "Buy", "Cancel", "Use", "Open", "Claim", "Select language", "Continue"];
    internal string[] _anyTranslateRus =
        ["Назад", "Купить", "Отмена", "Испльзовать", "Открыть", "Принять", "Выберете язык", "Продолжить"];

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
}
