using TapRealm.Content.Art;
using TapRealm.Platform.UI;

namespace TapRealm.SceneSetup;

/// <summary>
/// Every picture in the game, drawn by code. Each sprite is created once per process; its pixels are generated on
/// first use (thread-safe, see <see cref="Sprite"/>), so a host can warm them in the background via <see cref="All"/>.
/// </summary>
public static class GameArt
{
    public const int EnemyCount = 24;
    public const int BossCount = 8;
    public const int HeroCount = 31;
    public const int BackgroundCount = 4;
    public const int PotionCount = 12;
    public const int ChestCount = 8;
    public const int NavIconCount = 4;

    public const int BackgroundWidth = BackgroundArt.Width;
    public const int BackgroundHeight = BackgroundArt.Height;
    // Pictures are made at the size they are drawn in a window half again as large as the default one (0.75
    // pixels a unit; the default is 0.5), so the common larger windows stay sharp and the default one is not
    // paying for pictures it only shows mipmapped down. A monster is drawn at most 366 units wide (on the
    // hovered tap button), the tap button 452.
    public const int EnemySize = 288;
    public const int TapButtonSize = 352;
    public const int BossSize = BossArt.Size;
    public const int HeroSize = HeroArt.Size;
    public const int PanelBorder = 28;
    public const int ButtonBorder = 30;
    public const int BarBorder = 14;
    public const int TileBorder = 24;

    private static readonly string[] ScreenNames = { "inventory", "attack", "main", "shop" };
    private static readonly string[] PotionKinds = { "speed", "gold", "auto" };
    private static readonly string[] ChestNames = { "wood", "iron", "bronze", "silver", "gold", "emerald", "ruby", "legendary" };
    private static readonly string[] NavNames = { "backpack", "swords", "castle", "shop" };

    private static readonly Sprite[] Backgrounds = Make(BackgroundCount, i =>
        new Sprite($"bg.{ScreenNames[i]}", BackgroundArt.Width, BackgroundArt.Height, () => BackgroundArt.Draw(i)));

    private static readonly Sprite[] Enemies = Make(EnemyCount, i =>
        new Sprite($"enemy.{EnemyArt.Names[i]}", EnemySize, EnemySize, () => EnemyArt.Draw(i, EnemySize)));

    private static readonly Sprite[] Bosses = Make(BossCount, i =>
        new Sprite($"boss.{BossArt.Names[i]}", BossArt.Size, BossArt.Size, () => BossArt.Draw(i)));

    private static readonly Sprite[] Heroes = Make(HeroCount, i =>
        new Sprite($"hero.{HeroArt.Looks[i].Name.Replace(' ', '-')}", HeroArt.Size, HeroArt.Size, () => HeroArt.Draw(i)));

    private static readonly Sprite[] Potions = Make(PotionCount, i =>
        new Sprite($"potion.{PotionKinds[i / 4]}.{i % 4 + 1}", 128, 128, () => ItemArt.Potion(i, 128)));

    private static readonly Sprite[] Chests = Make(ChestCount, i =>
        new Sprite($"chest.{ChestNames[i]}", 160, 160, () => ItemArt.Chest(i, 160)));

    private static readonly Sprite[] Buttons = Make(Enum.GetValues<ButtonColor>().Length, i =>
        new Sprite($"ui.button.{((ButtonColor)i).ToString().ToLowerInvariant()}", 96, 96, () => UiArt.Button((ButtonColor)i, 96, ButtonBorder), ButtonBorder));

    private static readonly Sprite[] NavIcons = Make(NavIconCount, i =>
        new Sprite($"nav.{NavNames[i]}", 128, 128, () => IconArt.Nav(i, 128)));

    private static readonly Sprite[] Icons = Make(Enum.GetValues<IconKind>().Length, i =>
        new Sprite($"icon.{((IconKind)i).ToString().ToLowerInvariant()}", 96, 96, () => IconArt.Icon((IconKind)i, 96)));

    public static Sprite HeroLocked { get; } = new("hero.locked", HeroArt.Size, HeroArt.Size, HeroArt.Locked);

    public static Sprite Gold { get; } = new("item.gold", 96, 96, () => ItemArt.Gold(96));
    public static Sprite GoldPile { get; } = new("item.gold-pile", 128, 128, () => ItemArt.GoldPile(128));
    public static Sprite Crystal { get; } = new("item.crystal", 96, 96, () => ItemArt.Crystal(96));
    public static Sprite CrystalPile { get; } = new("item.crystal-pile", 128, 128, () => ItemArt.CrystalPile(128));

    public static Sprite Panel { get; } = new("ui.panel", 96, 96, () => UiArt.Panel(96, PanelBorder), PanelBorder);
    public static Sprite PanelLight { get; } = new("ui.panel-light", 96, 96, () => UiArt.PanelLight(96, PanelBorder), PanelBorder);
    public static Sprite TapButton { get; } = new("ui.tap-button", TapButtonSize, TapButtonSize, () => UiArt.TapButton(TapButtonSize));
    public static Sprite BarBack { get; } = new("ui.bar-back", 64, 32, () => UiArt.BarBack(64, 32), BarBorder);
    public static Sprite BarFill { get; } = new("ui.bar-fill", 64, 32, () => UiArt.BarFill(64, 32), BarBorder);
    public static Sprite Circle { get; } = new("ui.circle", 128, 128, () => UiArt.Circle(128));
    public static Sprite White { get; } = new("ui.white", 4, 4, () => UiArt.White(4));
    public static Sprite Shadow { get; } = new("ui.shadow", 128, 128, () => UiArt.Shadow(128));

    public static Sprite Awning { get; } = new("shop.awning", 512, 96, () => ShopArt.Awning(512, 96));
    public static Sprite ItemCard { get; } = new("shop.item-card", 96, 96, () => ShopArt.ItemCard(96, PanelBorder), PanelBorder);
    public static Sprite Marker { get; } = new("roulette.marker", 64, 320, () => ShopArt.Marker(64, 320));
    public static Sprite RewardBurst { get; } = new("reward.burst", 256, 256, () => ShopArt.Burst(256));

    private static readonly Sprite[] Tiles = Make(4, i =>
        new Sprite($"roulette.tile.{i}", 96, 96, () => ShopArt.Tile(i, 96, TileBorder), TileBorder));

    /// <summary>Roulette tile frame by rarity 0..3, nine-slice.</summary>
    public static Sprite Tile(int rarity) => Pick(Tiles, rarity, nameof(rarity));

    public static Sprite IconSettings => Icons[(int)IconKind.Settings];
    public static Sprite IconMenu => Icons[(int)IconKind.Menu];
    public static Sprite IconBack => Icons[(int)IconKind.Back];
    public static Sprite IconClose => Icons[(int)IconKind.Close];
    public static Sprite IconStar => Icons[(int)IconKind.Star];
    public static Sprite IconTrophy => Icons[(int)IconKind.Trophy];
    public static Sprite IconMusic => Icons[(int)IconKind.Music];
    public static Sprite IconSound => Icons[(int)IconKind.Sound];
    public static Sprite IconSkull => Icons[(int)IconKind.Skull];
    public static Sprite IconClock => Icons[(int)IconKind.Clock];
    public static Sprite IconAd => Icons[(int)IconKind.Ad];
    public static Sprite IconCheck => Icons[(int)IconKind.Check];
    public static Sprite IconChart => Icons[(int)IconKind.Chart];

    /// <summary>Backdrop for a screen: 0 inventory, 1 hero attack, 2 main, 3 shop. 540x960, meant to be stretched.</summary>
    public static Sprite Background(int screen) => Pick(Backgrounds, screen, nameof(screen));

    /// <summary>Regular monster 0..23, 288x288 on a transparent background.</summary>
    public static Sprite Enemy(int index) => Pick(Enemies, index, nameof(index));

    /// <summary>Boss 0..7, 448x448 with aura and crown.</summary>
    public static Sprite Boss(int index) => Pick(Bosses, index, nameof(index));

    /// <summary>Hero portrait 0..30, 192x192 framed bust.</summary>
    public static Sprite Hero(int index) => Pick(Heroes, index, nameof(index));

    /// <summary>Potion 0..11: 0-3 speed, 4-7 gold, 8-11 auto-click; grade rises within each group. 128x128.</summary>
    public static Sprite Potion(int id) => Pick(Potions, id, nameof(id));

    /// <summary>Chest grade 0..7: wood, iron, bronze, silver, gold, emerald, ruby, legendary. 160x160.</summary>
    public static Sprite Chest(int grade) => Pick(Chests, grade, nameof(grade));

    /// <summary>Glossy nine-slice button, 96x96 with a 30 pixel border.</summary>
    public static Sprite Button(ButtonColor color) => Pick(Buttons, (int)color, nameof(color));

    /// <summary>Navigation bar icon 0..3: backpack, crossed swords, castle, shop bag. 128x128.</summary>
    public static Sprite NavIcon(int i) => Pick(NavIcons, i, nameof(i));

    /// <summary>The crossed swords of the battle screen's button; they also stand for damage in the top bar.</summary>
    public static Sprite Swords => NavIcon(1);

    /// <summary>Every sprite once, backgrounds first (largest), for warm-up and previews.</summary>
    public static IReadOnlyList<Sprite> All() => AllSprites;

    private static readonly Sprite[] AllSprites = Backgrounds
        .Concat(Bosses).Concat(Enemies).Concat(Heroes).Append(HeroLocked)
        .Append(TapButton).Concat(Chests).Concat(Potions)
        .Append(Gold).Append(GoldPile).Append(Crystal).Append(CrystalPile)
        .Append(Panel).Append(PanelLight).Concat(Buttons).Append(BarBack).Append(BarFill)
        .Append(Circle).Append(White).Append(Shadow).Append(Awning).Append(ItemCard).Append(Marker).Append(RewardBurst).Concat(Tiles).Concat(NavIcons).Concat(Icons)
        .ToArray();

    private static Sprite[] Make(int count, Func<int, Sprite> make)
    {
        var sprites = new Sprite[count];
        for (int i = 0; i < count; i++) sprites[i] = make(i);
        return sprites;
    }

    private static Sprite Pick(Sprite[] sprites, int index, string what) =>
        (uint)index < (uint)sprites.Length
            ? sprites[index]
            : throw new ArgumentOutOfRangeException(what, index, $"expected 0..{sprites.Length - 1}");
}
