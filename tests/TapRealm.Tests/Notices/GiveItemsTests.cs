/*
 * Checks that the item and currency grants of GiveItems change exactly the inventory slot or
 * balance they are meant for. Grants pairs each method name with its slot, and the theory calls
 * the method by reflection on a fresh world.
 */
using TapRealm.Core;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Notices;

public class GiveItemsTests
{
    /// <summary>
    /// Yields 8 chest rows and 12 potion rows. Potion slots run in blocks of four per kind: for g =
    /// 1 the three kinds land in slots 1, 5 and 9.
    /// </summary>
    public static TheoryData<string, string, int> Grants()
    {
        var d = new TheoryData<string, string, int>();
        for (var k = 0; k < 8; k++) d.Add($"Chest{k + 1}", "chests", k);
        for (var g = 0; g < 4; g++)
        {
            d.Add($"SpeedPotion{g + 1}Level", "potions", g);
            d.Add($"BaksPotion{g + 1}Level", "potions", 4 + g);
            d.Add($"AutiClickPotion{g + 1}Level", "potions", 8 + g);
        }
        return d;
    }

    [Theory]
    [MemberData(nameof(Grants))]
    public void Each_item_grant_adds_to_its_own_slot_and_nothing_else(string operation, string inventory, int slot)
    {
        using var w = new TestWorld().Load();
        var game = w.B.Game;
        var give = w.B.MainCamera.GetComponent<GiveItems>()!;
        var method = typeof(GiveItems).GetMethod(operation)!;

        method.Invoke(give, [2]);
        method.Invoke(give, [-5]); // a negative count takes away; nothing is clamped

        // Slots start at zero, so 2 - 5 leaves -3 in one slot. The other inventory is compared
        // with an all-zero array of its own length.
        var expected = new int[inventory == "chests" ? 8 : 12];
        expected[slot] = -3;
        Assert.Equal(expected, inventory == "chests" ? game.chests : game.potions);
        Assert.Equal(new int[inventory == "chests" ? 12 : 8], inventory == "chests" ? game.potions : game.chests);
        Assert.Equal((0, 0), (game.balance, game.balanceCrystal));
    }

    [Fact]
    public void Currency_grants_add_exactly_their_count()
    {
        using var w = new TestWorld().Load();
        var game = w.B.Game;
        var give = w.B.MainCamera.GetComponent<GiveItems>()!;
        game.balance = 12.5;
        give.GoldBalance(0);
        give.CrystalBalance(100);
        give.CrystalBalance(0.1);
        Assert.Equal(12.5, game.balance);
        Assert.Equal(100.1, game.balanceCrystal);
    }
}
