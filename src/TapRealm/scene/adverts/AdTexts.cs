/*
 * Holds the advert wording as English and Russian pairs and picks one side by language code. Texts
 * containing {0} are returned with the placeholder still in them, so the caller has to format the
 * seconds in.
 */
namespace TapRealm.Scene.Adverts;

/// <summary>The house adverts' texts, English and Russian.</summary>
internal static class AdTexts
{
    public static readonly (string En, string Ru) AdTag = ("AD", "РЕКЛАМА");
    public static readonly (string En, string Ru) RewardIn = ("Reward in {0} s", "Награда через {0} с");
    public static readonly (string En, string Ru) CloseIn = ("You can close it in {0} s", "Закрыть можно через {0} с");
    public static readonly (string En, string Ru) RewardEarned = ("Reward earned!", "Награда получена!");
    public static readonly (string En, string Ru) Skip = ("Skip", "Пропустить");
    public static readonly (string En, string Ru) Close = ("Close", "Закрыть");

    /// <summary>
    /// Headlines sit at even indexes, each followed by its supporting line: 2 is "Open chests!" and
    /// 3 is "Gold, crystals and potions inside".
    /// </summary>
    private static readonly (string En, string Ru)[] Titles =
    [
        ("Hire heroes!", "Нанимайте героев!"),
        ("They fight beside you and earn gold", "Они сражаются рядом и добывают золото"),
        ("Open chests!", "Открывайте сундуки!"),
        ("Gold, crystals and potions inside", "Внутри золото, кристаллы и зелья"),
        ("Brew your potions!", "Варите зелья!"),
        ("Speed, gold and auto-click for a minute", "Скорость, золото и автоклик на минуту"),
        ("Beat the bosses!", "Победите боссов!"),
        ("60 seconds to win their treasure", "60 секунд, чтобы забрать их сокровища"),
    ];

    /// <summary>
    /// Only the exact code "ru_RU" gives Russian; any other value gives English.
    /// </summary>
    public static string Pick((string En, string Ru) text, string language) => language == "ru_RU" ? text.Ru : text.En;

    /// <summary>
    /// The index must be 0 to 7, counting headlines and lines alike; anything else throws.
    /// </summary>
    public static string Title(int index, string language) => Pick(Titles[index], language);
}
