using System.Reflection;
using System.Text.Json;

namespace TapRealm.SceneSetup.Battle;

/// <summary>
/// The game's numbers: level entries, bosses and heroes, read from the embedded balance.json. Every price,
/// reward and health value of the battle lives there, so tuning the pace means editing one file.
/// </summary>
public sealed class Balance
{
    public const string ResourceName = "TapRealm.scene.data.balance.json";

    public LevelData[] levels { get; init; } = [];
    public BossData[] bosses { get; init; } = [];
    public HeroData[] heroes { get; init; } = [];

    /// <summary>The eight chest grades, lowest first.</summary>
    public ChestData[] chests { get; init; } = [];

    /// <summary>Crystal prices of the twelve potions by potion id.</summary>
    public int[] potionPrices { get; init; } = [];

    /// <summary>The roulette's draw list: every tile of a spin is drawn from it uniformly.</summary>
    public RouletteTile[] rouletteTiles { get; init; } = [];

    /// <summary>Seconds between two free-chest spins.</summary>
    public float freeChestCooldown { get; init; } = 120;

    /// <summary>Seconds of one hero production cycle.</summary>
    public float heroCycleSeconds { get; init; } = 3;

    /// <summary>Seconds between two double-tap boosts.</summary>
    public float x2Cooldown { get; init; } = 120;

    /// <summary>How the level strip goes on after the designed entries.</summary>
    public EndlessData endless { get; init; } = new();

    /// <summary>When a rebirth is offered and the prestige it gives.</summary>
    public RebirthData rebirth { get; init; } = new();

    /// <summary>The bonus section of the shop.</summary>
    public BonusShopData bonusShop { get; init; } = new();

    /// <summary>The currency section of the shop.</summary>
    public MoneyShopData moneyShop { get; init; } = new();

    private static Balance? _loaded;

    /// <summary>The embedded file, read once per run.</summary>
    public static Balance Load()
    {
        if (_loaded is not null) return _loaded;
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"the resource {ResourceName} is missing from the build");
        var read = JsonSerializer.Deserialize(stream, BalanceJson.Default.Balance)
            ?? throw new InvalidOperationException("balance.json is empty");
        read.Check();
        return _loaded = read;
    }

    private void Check()
    {
        if (levels.Length == 0) throw new InvalidOperationException("balance.json has no level entries");
        if (levels[0].requiredLevel > 1) throw new InvalidOperationException("the first level entry must be open at level 1");
        if (chests.Length != 8) throw new InvalidOperationException("balance.json must list eight chest grades");
        if (potionPrices.Length != 12) throw new InvalidOperationException("balance.json must price twelve potions");
        foreach (var c in chests)
            // The largest draw is rounded into a 32-bit amount.
            if (Math.Max(c.gold, c.goldVip) * 1.5f >= int.MaxValue || Math.Max(c.crystal, c.crystalVip) * 1.5f >= int.MaxValue
                || Math.Max(c.potion, c.potionVip) * 2f >= int.MaxValue || c.price < 0)
                throw new InvalidOperationException("a chest grade of balance.json gives more than a 32-bit amount");
        if (rouletteTiles.Length == 0 || rouletteTiles.Any(t => t.count < 1))
            throw new InvalidOperationException("balance.json needs roulette tiles, each at least once");
        foreach (var l in levels)
        {
            if (l.boss < 0 || l.boss >= bosses.Length)
                throw new InvalidOperationException($"level entry '{l.name}' names boss {l.boss}, which does not exist");
            if (l.enemy < 0 || l.enemy >= GameArt.EnemyCount)
                throw new InvalidOperationException($"level entry '{l.name}' shows enemy picture {l.enemy}, which does not exist");
        }
        foreach (var b in bosses)
            if (b.art < 0 || b.art >= GameArt.BossCount)
                throw new InvalidOperationException($"boss '{b.name}' shows boss picture {b.art}, which does not exist");
        if (endless.prefixes.Any(p => !Localization.NameTexts.HasPrefix(p)))
            throw new InvalidOperationException("balance.json: every prefix of the endless entries needs its Russian forms in NameTexts");
        if (endless.tints.Any(t => t.Length != 3 || t.Any(c => c is < 0 or > 255)))
            throw new InvalidOperationException("balance.json: an endless tint is three values 0 to 255");
        if (!(endless.healthGrowth > 1) || !(endless.bossHealthGrowth > 1) || endless.bossEvery < 1 || endless.tierLength < 1)
            throw new InvalidOperationException("balance.json: the endless entries must grow, with a boss every one or more entries");
        if (moneyShop.gold.Length != 3 || moneyShop.gems.Length != 3)
            throw new InvalidOperationException("balance.json: the currency section has three gold packs and three crystal packs");
        if (heroes.Length > GameArt.HeroCount)
            throw new InvalidOperationException($"balance.json has {heroes.Length} heroes and there are {GameArt.HeroCount} hero pictures");
    }
}
