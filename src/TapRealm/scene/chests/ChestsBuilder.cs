/*
 * Assembles the chest part of the scene in dependency order and registers the result as a scene
 * service. The reward template comes first because the info panel, both purchase panels and the
 * roulette take it; the slots need the info panel and the inventory's chest area, so the inventory
 * must already be built.
 */
using System.Numerics;
using TapRealm.Chests;
using TapRealm.Localization;
using TapRealm.SceneSetup.Inventory;
using TapRealm.SceneSetup.Battle;

namespace TapRealm.SceneSetup.Chests;

/// <summary>Chests and the crystal shops: the reward view, the chest slots of the inventory, the shop screen
/// and the free-chest roulette, with the sprite lists of the game they read.</summary>
internal static class ChestsBuilder
{
    public static ChestScene Build(SceneContext ctx)
    {
        var balance = Balance.Load();
        var game = ctx.Game;
        // Index is the grade, 0 to 7. The slots are counted from the balance instead, so a ninth
        // chest there would have no picture in this list.
        game.ChestsSprite = [.. Enumerable.Range(0, 8).Select(ChestArt.Chest)];
        game.GoldSprite = [ChestArt.Gold, ChestArt.Gold, ChestArt.GoldPile];
        game.CrystalSprite = [ChestArt.Crystal, ChestArt.Crystal, ChestArt.CrystalPile];

        LangText[] potionNames = MenuTexts.PotionNames;
        var reward = RewardViewTemplate.Create();
        var info = ChestPanels.ChestInfo(reward);
        var area = ctx.Scene.GetService<InventoryBuilder.Result>()?.ChestSlots
            ?? throw new InvalidOperationException("the chest slots go into the inventory, which is built first");
        var slots = ChestSlotsBuilder.Build(ctx, area, balance, info, GameTexts.ChestNames);
        var shop = ShopScreenBuilder.Build(ctx, balance, ChestPanels.PotionPurchase(reward, balance),
            ChestPanels.ChestPurchase(reward, balance), potionNames, GameTexts.ChestNames, reward);
        var roulette = RouletteBuilder.Build(ctx, balance, reward);
        var result = new ChestScene { RewardView = reward, Slots = slots, Shop = shop, Roulette = roulette };
        ctx.Scene.SetService(result);
        return result;
    }
}
