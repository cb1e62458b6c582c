using TapRealm.Localization;
using TapRealm.Platform.UI;

namespace TapRealm.SceneSetup.Battle;

/// <summary>
/// The level entries and bosses without an end: the designed ones of balance.json, then entries made by its
/// <see cref="EndlessData"/> formula. Entry i asks for player level i + 1, so there is one entry for every level
/// the player can hold (the level requirement triples each level and stays a finite double up to
/// <see cref="HighestLevel"/>).
/// </summary>
public sealed class EndlessLevels
{
    /// <summary>The highest player level: from the starting requirement of 1000, tripled each level, the requirement
    /// of level 641 is no longer a finite double, so no level-up goes past it.</summary>
    public const int HighestLevel = 641;

    private readonly Balance _balance;
    private readonly EndlessData _f;

    public EndlessLevels(Balance balance)
    {
        _balance = balance;
        _f = balance.endless;
    }

    /// <summary>How many entries there are in all: one for each level up to <see cref="HighestLevel"/>.</summary>
    public int Count => Math.Max(_balance.levels.Length, HighestLevel);

    public int DesignedLevels => _balance.levels.Length;

    /// <summary>The player level entry <paramref name="index"/> needs, without making the entry's data.</summary>
    public double RequiredLevel(int index) =>
        index < _balance.levels.Length ? _balance.levels[index].requiredLevel : index + 1;

    public LevelData Level(int index)
    {
        var designed = _balance.levels;
        if (index < designed.Length) return designed[index];
        var k = index - designed.Length + 1;
        var last = designed[^1];
        var baseEntry = designed[(index - designed.Length) % designed.Length];
        var tier = Tier(index);
        return new LevelData
        {
            name = NameTexts.Generated(Prefix(tier, baseEntry.name), baseEntry.name, Round(tier)),
            enemy = baseEntry.enemy,
            requiredLevel = index + 1,
            health = last.health * Math.Pow(_f.healthGrowth, k),
            exp = Math.Min(last.exp * Math.Pow(_f.expGrowth, k), double.MaxValue),
            gold = last.gold * Math.Pow(_f.goldGrowth, k),
            goldVip = last.goldVip * Math.Pow(_f.goldGrowth, k),
            crystal = last.crystal + tier + 1,
            crystalVip = last.crystalVip + tier + 1,
            chest = last.chest,
            chestVip = last.chestVip,
            potion = last.potion,
            potionVip = last.potionVip,
            boss = BossOf(index),
        };
    }

    /// <summary>The boss of entry <paramref name="index"/>: the designed entry's own, then one every few formula entries.</summary>
    public int BossOf(int index)
    {
        var designed = _balance.levels;
        return index < designed.Length
            ? designed[index].boss
            : _balance.bosses.Length + (index - designed.Length) / Math.Max(1, _f.bossEvery);
    }

    public BossData Boss(int id)
    {
        var designed = _balance.bosses;
        if (id < designed.Length) return designed[id];
        var k = id - designed.Length + 1;
        var last = designed[^1];
        var baseBoss = designed[(id - designed.Length) % designed.Length];
        var tier = (id - designed.Length) / designed.Length;
        return new BossData
        {
            name = NameTexts.Generated(Prefix(tier, baseBoss.name), baseBoss.name, Round(tier)),
            art = baseBoss.art,
            health = last.health * Math.Pow(_f.bossHealthGrowth, k),
            gold = last.gold * Math.Pow(_f.bossGoldGrowth, k),
            goldVip = last.goldVip * Math.Pow(_f.bossGoldGrowth, k),
            crystal = last.crystal + _f.bossCrystalStep * k,
            crystalVip = last.crystalVip + 2 * _f.bossCrystalStep * k,
            chest = last.chest,
            chestVip = last.chestVip,
            potion = last.potion,
            potionVip = last.potionVip,
        };
    }

    /// <summary>How entry <paramref name="index"/>'s enemy is drawn; neighbours always differ in tint and picture.</summary>
    public EntryLook LevelLook(int index)
    {
        if (index < _balance.levels.Length || _f.tints.Length == 0) return EntryLook.Plain;
        var tier = Tier(index);
        var aura = index % 2 == 0 ? Tint(index + 3 + tier, 120) : Color32.Clear;
        return new EntryLook(Tint(index + tier, 255), 0.85f + 0.1f * (index % 4), index % 3 == 0, aura);
    }

    /// <summary>How boss <paramref name="id"/> is drawn: every formula boss wears a crown and a glow.</summary>
    public EntryLook BossLook(int id)
    {
        if (id < _balance.bosses.Length || _f.tints.Length == 0) return EntryLook.Plain;
        return new EntryLook(Tint(id + 2, 255), 1, true, Tint(id + 5, 140));
    }

    private int Tier(int index) => (index - _balance.levels.Length) / Math.Max(1, _f.tierLength);

    private Color32 Tint(int at, byte alpha)
    {
        var t = _f.tints[at % _f.tints.Length];
        return new Color32((byte)t[0], (byte)t[1], (byte)t[2], alpha);
    }

    // Tier t takes prefix t, then the list comes round again with a numeral; a prefix the base name already
    // says (an "Elder" dragon, an "Old" treant) is passed over for the next.
    private string Prefix(int tier, string baseName)
    {
        var list = _f.prefixes;
        if (list.Length == 0) return "";
        for (var step = 0; step < list.Length; step++)
        {
            var p = list[(tier + step) % list.Length];
            if (!NameTexts.Clashes(p, baseName)) return p;
        }
        return list[tier % list.Length];
    }

    private int Round(int tier) => _f.prefixes.Length == 0 ? 0 : tier / _f.prefixes.Length;
}
