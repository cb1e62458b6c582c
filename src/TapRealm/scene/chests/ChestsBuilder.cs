using System.Numerics;
using TapRealm.Chests;
using TapRealm.Scene.Battle;

namespace TapRealm.Scene.Chests;

/// <summary>Chests and the crystal shops: the reward view, the chest slots of the inventory, the shop screen
/// and the free-chest roulette, with the sprite lists of the game they read.</summary>
internal static class ChestsBuilder
{
    public static readonly string[] ChestNames =
        ["Wooden Chest", "Iron Chest", "Bronze Chest", "Silver Chest", "Gold Chest", "Emerald Chest", "Ruby Chest", "Legendary Chest"];

    public static readonly string[] PotionNames =
    [
        "Haste potion 1", "Haste potion 2", "Haste potion 3", "Haste potion 4", "Golden potion 1", "Golden potion 2",
        "Golden potion 3", "Golden potion 4", "AutoClick potion 1", "AutoClick potion 2", "AutoClick potion 3",
        "AutoClick potion 4",
    ];

    public static ChestScene Build(SceneContext ctx)
    {
        var balance = Balance.Load();
        var game = ctx.Game;
        game.PotionsSprite = [.. Enumerable.Range(0, 12).Select(ChestArt.Potion)];
        game.ChestsSprite = [.. Enumerable.Range(0, 8).Select(ChestArt.Chest)];
        game.GoldSprite = [ChestArt.Gold, ChestArt.Gold, ChestArt.GoldPile];
        game.CrystalSprite = [ChestArt.Crystal, ChestArt.Crystal, ChestArt.CrystalPile];

        var reward = RewardViewTemplate.Create();
        var info = ChestPanels.ChestInfo(reward);
        var slotsRoot = UiFactory.Node(ctx.Screens[0], "ChestSlots", new Vector2(0, -400), new Vector2(1000, 500));
        var slots = ChestSlotsBuilder.Build(ctx, slotsRoot, balance, info, ChestNames);
        var shop = ShopScreenBuilder.Build(ctx, balance, ChestPanels.PotionPurchase(reward, balance),
            ChestPanels.ChestPurchase(reward, balance), PotionNames, ChestNames);
        var roulette = RouletteBuilder.Build(ctx, balance, reward);
        var result = new ChestScene { RewardView = reward, Slots = slots, Shop = shop, Roulette = roulette };
        ctx.Scene.SetService(result);
        return result;
    }
}
