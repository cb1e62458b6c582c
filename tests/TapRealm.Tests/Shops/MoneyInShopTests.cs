/*
 * Checks what buying money packs does to the two balances and to the panel of new items. Each test
 * starts a full TestWorld, runs a frame and then reads the ShopsScene service, from which it takes
 * the money shop and its buttons. Purchases go either through a button press or straight through a
 * buy method, and the results are read from the game's balances and from the reward views. Packs
 * in the shop show exactly one reward, while the crystal packs of the game show none.
 */
using TapRealm.Chests;
using TapRealm.Core;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.SceneSetup.Shops;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Shops;

public class MoneyInShopTests
{
    /// <summary>
    /// Destroyed children are skipped because they can still be listed under the panel, and OfType
    /// drops the nulls of children without a ChestView. What remains are the rewards on show.
    /// </summary>
    private static ChestView[] RewardViews(TestWorld w) =>
        [.. w.Scene.FindWithTag(Tags.PanelForNewItems)!.Children.Where(o => !o.IsDestroyed)
            .Select(o => o.GetComponent<ChestView>()).OfType<ChestView>()];

    [Fact]
    public void The_third_crystal_pack_of_500_adds_exactly_500_and_shows_them_with_its_own_picture()
    {
        using var w = new TestWorld().Started();
        w.Frames(1);
        var money = w.Scene.GetService<ShopsScene>()!.Money;
        // The amount and the balance of 7 are set before the purchase, so 507 proves that the pack
        // adds to the balance and does not replace it.
        money.Shop.Gem3Count = 500;
        w.B.Game.balanceCrystal = 7;
        money.Shop.BuyGem3();
        Assert.Equal(507, w.B.Game.balanceCrystal);
        var view = Assert.Single(RewardViews(w));
        Assert.Same(w.B.Game.CrystalSprite[2], view._itemImage!.GetComponent<Image>()!.Sprite);
        Assert.Equal("500", view._countItem!.Text);
        Assert.Same(view.Owner, money.Shop.Case);
    }

    [Theory]
    [InlineData(0, false, "en_EN", "Gold")]
    [InlineData(1, false, "ru_RU", "Золото")]
    [InlineData(2, false, "en_EN", "Gold")]
    [InlineData(0, true, "ru_RU", "Кристаллы")]
    [InlineData(1, true, "en_EN", "Crystals")]
    [InlineData(2, true, "en_EN", "Crystals")]
    public void Each_pack_adds_its_amount_free_and_shows_its_own_picture_and_name(int pack, bool gems, string language, string name)
    {
        using var w = new TestWorld().Started();
        w.B.Translate.SetLanguage(language);
        w.Frames(1);
        var money = w.Scene.GetService<ShopsScene>()!.Money;
        var game = w.B.Game;
        // The amounts are read from the shop, so retuning a pack does not break this test.
        var amounts = gems ? new[] { money.Shop.Gem1Count, money.Shop.Gem2Count, money.Shop.Gem3Count }
            : [money.Shop.Gold1Count, money.Shop.Gold2Count, money.Shop.Gold3Count];
        w.Press((gems ? money.GemPacks : money.GoldPacks)[pack]);
        Assert.Equal(gems ? 0 : amounts[pack], game.balance);
        Assert.Equal(gems ? amounts[pack] : 0, game.balanceCrystal);
        var view = Assert.Single(RewardViews(w));
        Assert.Same((gems ? game.CrystalSprite : game.GoldSprite)[pack], view._itemImage!.GetComponent<Image>()!.Sprite);
        Assert.Equal(ShortNumberText.Format(amounts[pack]), view._countItem!.Text);
        Assert.Equal(name, view._nameItem!.Owner.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void The_crystal_packs_of_the_game_add_silently_and_the_largest_twice_adds_20000()
    {
        using var w = new TestWorld().Started();
        w.Frames(1);
        var game = w.B.Game;
        game._10000crystalBuyGP();
        game._10000crystalBuyGP();
        Assert.Equal(20000, game.balanceCrystal);
        Assert.Empty(RewardViews(w));

        // Clearing the balance leaves only the presses below in the sum, 18935 for one press of
        // each pack.
        game.balanceCrystal = 0;
        foreach (var control in w.Scene.GetService<ShopsScene>()!.Money.CrystalPacks) w.Press(control);
        w.Frames(1);
        Assert.Equal(5 + 10 + 20 + 50 + 100 + 250 + 500 + 1000 + 2000 + 5000 + 10000, game.balanceCrystal);
        Assert.Empty(RewardViews(w));
        Assert.DoesNotContain(w.Scene.FindWithTag(Tags.PanelForNewItems)!.Children, o => !o.IsDestroyed && o.GetComponent<WrongStep>() is not null);
    }
}
