using System.Reflection;
using System.Text.Json;

namespace TapRealm.Scene.Battle;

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

    /// <summary>Seconds of one hero production cycle.</summary>
    public float heroCycleSeconds { get; init; } = 3;

    /// <summary>Seconds between two double-tap boosts.</summary>
    public float x2Cooldown { get; init; } = 120;

    private static Balance? _loaded;

    /// <summary>The embedded file, read once per run.</summary>
    public static Balance Load()
    {
        if (_loaded is not null) return _loaded;
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"the resource {ResourceName} is missing from the build");
        var read = JsonSerializer.Deserialize<Balance>(stream, new JsonSerializerOptions { ReadCommentHandling = JsonCommentHandling.Skip })
            ?? throw new InvalidOperationException("balance.json is empty");
        read.Check();
        return _loaded = read;
    }

    private void Check()
    {
        if (levels.Length == 0) throw new InvalidOperationException("balance.json has no level entries");
        if (levels[0].requiredLevel > 1) throw new InvalidOperationException("the first level entry must be open at level 1");
        foreach (var l in levels)
            if (l.boss < 0 || l.boss >= bosses.Length)
                throw new InvalidOperationException($"level entry '{l.name}' names boss {l.boss}, which does not exist");
    }
}

/// <summary>One level entry: its enemy and what each defeat pays, normal and VIP column.</summary>
public sealed class LevelData
{
    public string name { get; init; } = "";
    public int enemy { get; init; }
    public float requiredLevel { get; init; } = 1;
    public double health { get; init; }
    public float exp { get; init; }
    public double gold { get; init; }
    public double goldVip { get; init; }
    public double crystal { get; init; }
    public double crystalVip { get; init; }
    public int chest { get; init; }
    public int chestVip { get; init; }
    public int potion { get; init; }
    public int potionVip { get; init; }
    public int boss { get; init; }
}

/// <summary>One boss: its health and the reward of a won fight, normal and VIP column.</summary>
public sealed class BossData
{
    public string name { get; init; } = "";
    public int art { get; init; }
    public double health { get; init; }
    public double gold { get; init; }
    public double goldVip { get; init; }
    public double crystal { get; init; }
    public double crystalVip { get; init; }
    public int chest { get; init; }
    public int chestVip { get; init; }
    public int potion { get; init; }
    public int potionVip { get; init; }
}

/// <summary>One hero: its name, the price of the first purchase and of the first level-up.</summary>
public sealed class HeroData
{
    public string name { get; init; } = "";
    public double price { get; init; }
    public double levelUpPrice { get; init; }
}
