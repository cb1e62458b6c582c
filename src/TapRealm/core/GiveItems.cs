/*
 * Routes named grants to the one Game found through the main camera: currency goes to Game.Earn,
 * items to AddChests or AddPotions with a fixed slot. Awake has to run before a grant, because it
 * fills the reference that G reads.
 */
using TapRealm.Platform.SceneGraph;

namespace TapRealm.Core;

/// <summary>
/// Adds currencies, potions and chests to the inventories of <see cref="Game"/> by name, so that shops and
/// prizes need not know inventory indices. No operation checks its argument: a negative count takes away.
/// </summary>
public sealed class GiveItems : Component
{
    private Game? GameScript;

    protected override void Awake() => GameScript = FromMainCamera<Game>();

    /// <summary>
    /// A failed lookup in Awake stays silent and surfaces here, at the first grant.
    /// </summary>
    private Game G => GameScript ?? throw new InvalidOperationException("GiveItems needs the Game on the object tagged MainCamera");

    /// <summary>
    /// Earn adds the signed amount but counts only positive ones in the statistics, so a negative
    /// count can push the balance below zero.
    /// </summary>
    public void GoldBalance(double count, EarnSource source = EarnSource.Grant) => G.Earn(Currency.Gold, count, source);
    public void CrystalBalance(double count, EarnSource source = EarnSource.Grant) => G.Earn(Currency.Crystals, count, source);

    /// <summary>
    /// The slot is the name's number minus one, so Chest8 adds to chests[7]; Game ignores a slot
    /// past the array's end.
    /// </summary>
    public void Chest1(int count) => G.AddChests(0, count);
    public void Chest2(int count) => G.AddChests(1, count);
    public void Chest3(int count) => G.AddChests(2, count);
    public void Chest4(int count) => G.AddChests(3, count);
    public void Chest5(int count) => G.AddChests(4, count);
    public void Chest6(int count) => G.AddChests(5, count);
    public void Chest7(int count) => G.AddChests(6, count);
    public void Chest8(int count) => G.AddChests(7, count);

    /// <summary>
    /// Potions share one array in runs of four: BaksPotion3Level is 4 + 3 - 1 = slot 6.
    /// </summary>
    public void SpeedPotion1Level(int count) => G.AddPotions(0, count);
    public void SpeedPotion2Level(int count) => G.AddPotions(1, count);
    public void SpeedPotion3Level(int count) => G.AddPotions(2, count);
    public void SpeedPotion4Level(int count) => G.AddPotions(3, count);

    public void BaksPotion1Level(int count) => G.AddPotions(4, count);
    public void BaksPotion2Level(int count) => G.AddPotions(5, count);
    public void BaksPotion3Level(int count) => G.AddPotions(6, count);
    public void BaksPotion4Level(int count) => G.AddPotions(7, count);

    public void AutiClickPotion1Level(int count) => G.AddPotions(8, count);
    public void AutiClickPotion2Level(int count) => G.AddPotions(9, count);
    public void AutiClickPotion3Level(int count) => G.AddPotions(10, count);
    public void AutiClickPotion4Level(int count) => G.AddPotions(11, count);
}
