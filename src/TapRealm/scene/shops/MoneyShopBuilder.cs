/*
 * Builds the currency section: a header, a note, two rows of three large cards and a grid of small
 * crystal cards. The large cards call methods of the MoneyInShop component that Build adds to the
 * content, while the small ones call the game object's own grant methods. Cards takes a row from
 * the layout before filling it; the small grid is placed by hand from the layout's current
 * position and its space is taken afterwards.
 */
using TapRealm.UI;
using System.Globalization;
using System.Numerics;
using TapRealm.Content.Art;
using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.SceneSetup.Battle;
using TapRealm.Shops;
using static TapRealm.SceneSetup.UiFactory;

namespace TapRealm.SceneSetup.Shops;

/// <summary>
/// The currency section of the shop screen: three gold packs and three crystal packs shown in reward views,
/// and the eleven crystal packs that add their crystals silently. All of them are free, and say so.
/// </summary>
internal static class MoneyShopBuilder
{
    public const float CardSize = 300, Gap = 28, SmallWidth = 236, SmallHeight = 190;
    /// <summary>
    /// Index of this section's title in the shop menu's texts and label group; it must differ from
    /// the entries that the other sections register.
    /// </summary>
    private const int MoneyShopEntry = 6;

    public sealed record Result(MoneyInShop Shop, Button[] GoldPacks, Button[] GemPacks, Button[] CrystalPacks);

    /// <summary>
    /// data.gold and data.gems must each hold at least three amounts, as they are read by fixed
    /// index.
    /// </summary>
    public static Result Build(SceneContext ctx, ShopSectionLayout layout, ViewTemplate rewardView, MoneyShopData data)
    {
        var t = ctx.Translate;
        var game = ctx.Game;
        var shop = layout.Content.AddComponent<MoneyInShop>();
        (shop.Gold1Count, shop.Gold2Count, shop.Gold3Count) = (data.gold[0], data.gold[1], data.gold[2]);
        (shop.Gem1Count, shop.Gem2Count, shop.Gem3Count) = (data.gems[0], data.gems[1], data.gems[2]);
        shop._chestOpenPrefab = rewardView;
        shop._parentPanel = ctx.PanelForNewItems;

        var title = layout.Header("MoneyShop", t._shopMenuEngText[MoneyShopEntry]);
        BonusShopBuilder.Register(ctx, (MoneyShopEntry, title));
        layout.FreeNote("FreeNote", GameTexts.MoneyShopFree);

        Sprite[] gold = [GameArt.Gold, GameArt.GoldPile, GameArt.GoldPile];
        Sprite[] gems = [GameArt.Crystal, GameArt.CrystalPile, GameArt.CrystalPile];
        // Pictures, amounts and actions are matched by position, so the three lists must keep the
        // same order for a card to show what its button gives.
        var goldPacks = Cards(layout, "GoldPack", gold, data.gold, Palette.GoldText, [shop.BuyGold1, shop.BuyGold2, shop.BuyGold3]);
        var gemPacks = Cards(layout, "GemPack", gems, data.gems, Palette.CrystalText, [shop.BuyGem1, shop.BuyGem2, shop.BuyGem3]);

        (int Amount, Action Grant)[] crystals =
        [
            (5, game._5crystalBuyGP), (10, game._10crystalBuyGP), (20, game._20crystalBuyGP), (50, game._50crystalBuyGP),
            (100, game._100crystalBuyGP), (250, game._250crystalBuyGP), (500, game._500crystalBuyGP),
            (1000, game._1000crystalBuyGP), (2000, game._2000crystalBuyGP), (5000, game._5000crystalBuyGP),
            (10000, game._10000crystalBuyGP),
        ];
        var small = new Button[crystals.Length];
        const int perRow = 4;
        // Read before the Take call below, which moves the layout on; afterwards it would point
        // under the grid.
        var top = layout.Y;
        for (var i = 0; i < crystals.Length; i++)
        {
            // Columns are centred around 0 at -384, -128, 128 and 384. Card 5 is in column 1 of
            // row 1: x = -128 and y = top - 210 - 95 = top - 305. The last row has three cards and
            // stays aligned to the left.
            var x = (i % perRow - (perRow - 1) / 2f) * (SmallWidth + 20);
            var y = top - i / perRow * (SmallHeight + 20) - SmallHeight / 2;
            var card = Picture(layout.Content, "CrystalPack" + crystals[i].Amount, GameArt.PanelLight, new Vector2(x, y),
                new Vector2(SmallWidth, SmallHeight), anchor: new Vector2(0.5f, 1)).Owner;
            Picture(card, "Crystal", GameArt.Crystal, new Vector2(-62, 44), new Vector2(70, 70));
            BattleUi.Text(card, "Amount", ShortNumberText.Format(crystals[i].Amount), new Vector2(36, 44),
                new Vector2(130, 60), 40, Palette.CrystalText).Owner.AddComponent<AmountText>().Amount = crystals[i].Amount;
            // The printed amount comes from the table but the grant is a separate method, so
            // changing a number in the table alters the card's text and name, not what is given.
            small[i] = ShopSectionLayout.FreeButton(card, "Take", new Vector2(0, -46), new Vector2(196, 82), crystals[i].Grant);
        }
        // Eleven packs round up to (11 + 3) / 4 = 3 rows, so the height is 3 * 210 - 20 = 610; the
        // 20 taken off is the gap that would follow the last row.
        layout.Take((crystals.Length + perRow - 1) / perRow * (SmallHeight + 20) - 20, 30);
        return new Result(shop, goldPacks, gemPacks, small);
    }

    /// <summary>
    /// Makes one row of exactly three cards, so each array needs at least three elements. The
    /// buttons are returned in the same order.
    /// </summary>
    private static Button[] Cards(ShopSectionLayout layout, string name, Sprite[] pictures, int[] amounts, Color32 colour, Action[] grants)
    {
        // Called once for the row, because the three cards stand side by side at the same y.
        var y = layout.Take(CardSize, Gap);
        var buttons = new Button[3];
        for (var i = 0; i < 3; i++)
        {
            var x = (i - 1) * (CardSize + Gap);
            var card = Picture(layout.Content, name + (i + 1), GameArt.PanelLight, new Vector2(x, y), new Vector2(CardSize, CardSize),
                anchor: new Vector2(0.5f, 1)).Owner;
            Picture(card, "Glow", GameArt.Circle, new Vector2(0, 60), new Vector2(170, 170), new Color32(255, 230, 160, 110));
            // The picture grows with the pack, 130, 150 and 170 units, which tells the second and
            // third apart although they share a sprite.
            Picture(card, "Picture", pictures[i], new Vector2(0, 60), new Vector2(130 + i * 20, 130 + i * 20)).PreserveAspect = true;
            BattleUi.Text(card, "Amount", ShortNumberText.Format(amounts[i]), new Vector2(0, -40), new Vector2(260, 60), 44, colour)
                .Owner.AddComponent<AmountText>().Amount = amounts[i];
            buttons[i] = ShopSectionLayout.FreeButton(card, "Take", new Vector2(0, -104), new Vector2(230, 80), grants[i]);
        }
        return buttons;
    }
}
