namespace TapRealm.Localization;

/// <summary>
/// The texts of <see cref="TranslateMeneger"/>'s tables, in both languages: label i of a menu group shows entry i
/// of its list. The translation component makes its tables from these.
/// </summary>
public static class MenuTexts
{
    /// <summary>The shop screen's section titles and bonus names. When the translation component starts, the
    /// English ones give way to the texts the labels were built with.</summary>
    public static readonly LangText[] ShopMenu =
    [
        new("Bonus shop", "Магазин бонусов"),
        new("Gold Bonus for hero", "Добыча золота (герои)"),
        new("Acceleration Speed Hero", "Скорость добычи (герои)"),
        new("Increase mining", "Увеличение урона"),
        new("Potion shop", "Магазин зелий"),
        new("Chest shop", "Магазин сундуков"),
        new("Money shop", "Магазин валюты"),
    ];

    /// <summary>The battle screen's buttons.</summary>
    public static readonly LangText[] AttackMenu =
    [
        new("List of crystal", "Список кристалов"),
        new("Double\nClick", "Двойной клик"),
        new("Free\nChest", "Бесплатный\nсундук"),
    ];

    /// <summary>The side menu.</summary>
    public static readonly LangText[] SideMenu =
    [
        new("Achivments", "Достижения"),
        new("Update log", "Обновления"),
        new("Support", "Помощь"),
        new("Settings", "Настройки"),
        new("More games", "Больше игр"),
        new("Musics", "Музыка"),
        new("Sounds", "Звуки"),
        new("Change language", "Изменить язык"),
    ];

    /// <summary>One title per achievement: potions goals 0 to 4, chests 0 to 4, clicks 0 to 9, heroes 0 to 5.</summary>
    public static readonly LangText[] AchievementTitles =
    [
        new("Use any 5 potions", "Используйте 5 любых зелий"),
        new("Use any 10 potions", "Используйте 10 любых зелий"),
        new("Use any 20 potions", "Используйте 20 любых зелий"),
        new("Use any 50 potions", "Используйте 50 любых зелий"),
        new("Use any 100 potions", "Используйте 100 любых зелий"),
        new("Open any 5 any chests", "Откройте 5 любых сундуков"),
        new("Open any 10 any chests", "Откройте 10 любых сундуков"),
        new("Open any 20 any chests", "Откройте 20 любых сундуков"),
        new("Open any 50 any chests", "Откройте 50 любых сундуков"),
        new("Open any 100 any chests", "Откройте 100 любых сундуков"),
        new("Clicks 1.000k times", "Кликните 1.000k Раз"),
        new("Clicks 25.000k times", "Кликните 25.000k Раз"),
        new("Clicks 50.000k times", "Кликните 50.000k Раз"),
        new("Clicks 100.000k times", "Кликните 100.000k Раз"),
        new("Clicks 500.000k times", "Кликните 500.000k Раз"),
        new("Clicks 1.000m times", "Кликните 1.000m Раз"),
        new("Clicks 5.000m times", "Кликните 5.000m Раз"),
        new("Clicks 10.000m times", "Кликните 10.000m Раз"),
        new("Clicks 50.000m times", "Кликните 50.000m Раз"),
        new("Clicks 100.000m times", "Кликните 100.000m Раз"),
        new("Buy first heros", "Купите первого героя"),
        new("Buy 5 heros", "Купите 5 героев"),
        new("Buy 10 heros", "Купите 10 героев"),
        new("Buy 15 heros", "Купите 15 героев"),
        new("Buy 20 heros", "Купите 20 героев"),
        new("Buy all heros", "Купите всех героев"),
    ];

    /// <summary>The general words, looked up by number (GetAnyTranslate, TextForLanguage).</summary>
    public static readonly LangText[] GeneralWords =
    [
        new("Back", "Назад"),
        new("Buy", "Купить"),
        new("Cancel", "Отмена"),
        new("Use", "Испльзовать"),
        new("Open", "Открыть"),
        new("Claim", "Принять"),
        new("Select language", "Выберете язык"),
        new("Continue", "Продолжить"),
    ];

    /// <summary>Potion names by potion id.</summary>
    public static readonly LangText[] PotionNames =
    [
        new("Haste potion 1", "Зелье скорости 1"),
        new("Haste potion 2", "Зелье скорости 2"),
        new("Haste potion 3", "Зелье скорости 3"),
        new("Haste potion 4", "Зелье скорости 4"),
        new("Golden potion 1", "Зелье золота 1"),
        new("Golden potion 2", "Зелье золота 2"),
        new("Golden potion 3", "Зелье золота 3"),
        new("Golden potion 4", "Зелье золота 4"),
        new("AutoClick potion 1", "Зелье автоклика 1"),
        new("AutoClick potion 2", "Зелье автоклика 2"),
        new("AutoClick potion 3", "Зелье автоклика 3"),
        new("AutoClick potion 4", "Зелье автоклика 4"),
    ];

    /// <summary>Potion descriptions by potion id.</summary>
    public static readonly LangText[] PotionInfos =
    [
        new("Get speed 1 lvl\n - 0.3 sec", "Уменьшает время добычи\nгероя на 1 ур.\n - 0.3 сек."),
        new("Get speed 2 lvl\n - 0.75 sec", "Уменьшает время добычи\nгероя на 2 ур.\n - 0.75 сек."),
        new("Get speed 3 lvl\n - 1.5 sec", "Уменьшает время добычи\nгероя на 3 ур.\n - 1.5 сек."),
        new("Get speed 4 lvl\n - 2 sec", "Уменьшает время добычи\nгероя на 4 ур.\n - 2 сек."),
        new("Get hero gold bonus\n+ 10% gold", "Бонус золота у героев\n+ 10% доп. золота"),
        new("Get hero gold bonus\n+ 20% gold", "Бонус золота у героев\n+ 20% доп. золота"),
        new("Get hero gold bonus\n+ 30% gold", "Бонус золота у героев\n+ 30% доп. золота"),
        new("Get hero gold bonus\n+ 40% gold", "Бонус золота у героев\n+ 40% доп. золота"),
        new("Automaticly clicks\n1 click/1 sec", "Автоматический клик\n1 клик/1 сек"),
        new("Automaticly clicks\n1 click/0.75 sec", "Автоматический клик\n1 клик/0.75 сек"),
        new("Automaticly clicks\n1 click/0.5 sec", "Автоматический клик\n1 клик/0.5 сек"),
        new("Automaticly clicks\n1 click/0.2 sec", "Автоматический клик\n1 клик/0.2 сек"),
    ];
}
