/*
 * Creates the tooltip's plate and label, then walks the finished parts of the scene and gives each
 * object worth explaining a TipSource with a function that turns a language into text. Inventory,
 * chests, shops and battle are found as services of the scene, and a part that is not registered
 * when Build runs simply gets no tips, so the order of building matters. The functions read
 * levels, prices and amounts when they are called, which keeps the tips in step with the game. The
 * text methods at the end do the arithmetic and pick the wording.
 */
using System.Globalization;
using System.Numerics;
using TapRealm.Core;
using TapRealm.Goals;
using TapRealm.Heroes;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Potions;
using TapRealm.SceneSetup.Battle;
using TapRealm.SceneSetup.Shops;
using TapRealm.Shops;
using TapRealm.UI;
using static TapRealm.SceneSetup.UiFactory;

namespace TapRealm.SceneSetup;

/// <summary>
/// The tooltip plate, the last root of the scene so it is drawn over everything, and the tips of what it
/// explains: the top bar's figures, potions (shop, inventory, the running ones), chests (shop, inventory), the
/// bonuses, the hero cards and the achievements' pictures. Built once every other part of the scene is.
/// </summary>
public static class TooltipBuilder
{
    private static readonly Color32 PlateColour = new(34, 24, 44, 238);

    public static Tooltip Build(SceneContext ctx, TopBar topBar)
    {
        var scene = ctx.Scene;
        var root = new SceneObject("Tooltip") { FollowsCamera = true };
        root.Transform.Stretch();
        scene.AddRoot(root);
        var tooltip = root.AddComponent<Tooltip>();
        var plate = Picture(root, "Plate", GameArt.Panel, Vector2.Zero, new Vector2(200, 80), PlateColour).Owner;
        var label = Label(plate, "Text", "", Vector2.Zero, new Vector2(100, 40), Tooltip.FontSize, GameFonts.Regular, Palette.Cream);
        label.Wrap = true;
        tooltip.Plate = plate;
        tooltip.Label = label;
        tooltip.GameScript = ctx.Game;
        tooltip.Font = GameFonts.Regular;
        tooltip.RussianFont = GameFonts.RegularRussian;
        // Only the plate is hidden; the root stays active because the Tooltip component sits on
        // it.
        plate.SetActive(false);

        var game = ctx.Game;
        TopBarTips(topBar, ctx.Income);
        PotionTips(scene);
        ChestTips(scene, game);
        BonusTips(scene, game);
        HeroTips(scene, game);
        AchievementTips(scene, ctx.Achievements);
        return tooltip;
    }

    /// <summary>Gives <paramref name="o"/> the tip <paramref name="text"/>; null from it means nothing to say now.</summary>
    public static TipSource Tip(SceneObject o, Func<string?, string?> text)
    {
        // An object has one source at most through this method: a second call replaces the text of
        // the first and adds nothing.
        var tip = o.GetComponent<TipSource>() ?? o.AddComponent<TipSource>();
        tip.Text = text;
        return tip;
    }

    private static void TopBarTips(TopBar bar, GoldIncome? income)
    {
        Tip(bar.Gold.Owner, TipTexts.Gold.For);
        Tip(bar.Crystals.Owner, TipTexts.Crystals.For);
        Tip(bar.Level.Owner, TipTexts.Level.For);
        // The progress bar belongs to the level, so both give the same tip.
        Tip(bar.Progress.Owner, TipTexts.Level.For);
        Tip(bar.Damage.Owner, TipTexts.Damage.For);
        // Only while there is a figure to explain.
        Tip(bar.Income.Owner, l => income is { PerSecond: > 0 } ? TipTexts.GoldPerSecond.For(l) : null);
    }

    private static void PotionTips(Scene scene)
    {
        // Without an inventory both the slots and the running potions go without tips, since the
        // latter ask its controller for their id.
        if (scene.GetService<Inventory.InventoryBuilder.Result>() is { } inventory)
        {
            foreach (var slot in inventory.PotionSlots)
            {
                // Read once, so the tip keeps the potion the slot had at build time.
                var id = slot._index;
                // The tip goes on the parent so that the whole cell answers and not just the inner
                // object; a slot without a parent carries it itself.
                Tip(slot.Owner.Parent ?? slot.Owner, l => Potion(id, l));
            }
            foreach (var view in Components<ActivePotionsView>(scene))
                for (var kind = 0; kind < view.Rows.Length; kind++)
                {
                    // The loop variable is shared by all rounds, so each function needs its own
                    // copy. The id behind it is asked for on every call, because the potion
                    // running in a row changes; an id outside the list gives an empty text.
                    var k = kind;
                    if (view.Rows[kind] is { } row) Tip(row, l => Potion(inventory.Controller.ActiveId(k), l));
                }
        }
        if (scene.GetService<Chests.ChestScene>() is { } chests)
            for (var i = 0; i < chests.Shop.Potions.Length; i++)
            {
                // The place of a card in the shop is used as the potion's id.
                var id = i;
                Tip(chests.Shop.Potions[i].Card.Owner, l => Potion(id, l));
            }
    }

    private static void ChestTips(Scene scene, Game game)
    {
        if (scene.GetService<Chests.ChestScene>() is not { } chests) return;
        foreach (var chest in chests.Slots)
        {
            var c = chest;
            Tip(chest.Owner.Parent ?? chest.Owner, l => Chest(c, game, l));
        }
        // A shop card is paired with the inventory slot of the same index and stops at the shorter
        // array, so both places explain the same chest object.
        for (var i = 0; i < chests.Shop.Chests.Length && i < chests.Slots.Length; i++)
        {
            var c = chests.Slots[i];
            Tip(chests.Shop.Chests[i].Card.Owner, l => Chest(c, game, l));
        }
    }

    private static void BonusTips(Scene scene, Game game)
    {
        if (scene.GetService<ShopsScene>() is not { } shops) return;
        var shop = shops.Bonus.Shop;
        // The order has to match the switch in Bonus and the indexes of bonusLevel: 0 gold, 1
        // speed, 2 damage.
        var offers = new[] { shops.Bonus.Gold, shops.Bonus.Speed, shops.Bonus.Damage };
        for (var k = 0; k < offers.Length; k++)
        {
            var bonus = k;
            Tip(offers[k].Buy.Owner.Parent ?? offers[k].Buy.Owner, l => Bonus(bonus, shop, game, l));
        }
    }

    private static void HeroTips(Scene scene, Game game)
    {
        if (scene.GetService<BattleScene>() is not { } battle) return;
        foreach (var card in battle.Heroes)
        {
            var c = card;
            Tip(card.Hero.Owner.Parent ?? card.Hero.Owner, l => Hero(c, game, l));
        }
    }

    private static void AchievementTips(Scene scene, AchiveStatistic a)
    {
        (string Series, int[] Rewards)[] series =
        [
            ("Potions", a._potionsAchive_Reward), ("Chests", a._chestsAchive_Reward), ("Clicks", a._clicksAchive_Reward),
            ("Heroes", a._heroesAchive_Reward),
        ];
        // One walk collects the goals by name, which spares a search of the scene for each reward.
        // When a name occurs twice, TryAdd keeps the first.
        var byName = new Dictionary<string, SceneObject>();
        foreach (var root in scene.Roots)
            foreach (var o in root.SelfAndDescendants())
                if (o.Name.Contains("Goal", StringComparison.Ordinal)) byName.TryAdd(o.Name, o);
        // Runs on across all the series because the titles are one flat list: if the first series
        // had 5 rewards, the second would start at title 5.
        var row = 0;
        foreach (var (name, rewards) in series)
            for (var i = 0; i < rewards.Length; i++, row++)
            {
                // A goal that is not in the scene or has no title is passed over. The row still
                // advances, as it is counted in the loop header, so later goals keep their own
                // titles.
                if (!byName.TryGetValue(name + "Goal" + i, out var goal) || row >= MenuTexts.AchievementTitles.Length) continue;
                var title = MenuTexts.AchievementTitles[row];
                var reward = rewards[i];
                // The picture carries the tip where there is one, otherwise the whole goal does.
                var icon = goal.Children.FirstOrDefault(c => c.Name == "Icon") ?? goal;
                Tip(icon, l => TipTexts.Achievement.Format(l, title.For(l), ShortNumberText.Format(reward)));
            }
    }

    private static string Potion(int id, string? language)
    {
        // The cast turns a negative id into a very large number, so a single comparison rejects
        // both ends of the range.
        if ((uint)id >= (uint)MenuTexts.PotionNames.Length) return "";
        var name = MenuTexts.PotionNames[id].For(language);
        // Ids run in groups of four grades. Id 6 has grade 6 % 4 = 2 and kind 6 / 4 = 1, which is
        // gold; from 8 up it is the automatic tap.
        var grade = id % 4;
        return (id / 4) switch
        {
            0 => TipTexts.PotionSpeed.Format(language, name, 100 - PotionsController.SpeedPercent[grade]),
            1 => TipTexts.PotionGold.Format(language, name, Math.Round(PotionsController.GoldShare[grade] * 100, 2)),
            _ => TipTexts.PotionAutoClick.Format(language, name, PotionsController.AutoClickPeriod[grade]),
        };
    }

    private static string Chest(TapRealm.Chests.Chest chest, Game game, string? language)
    {
        // Any status other than 0 selects the chest's second set of amounts.
        var adFree = game.Status != 0;
        var g = adFree ? chest._goldVip : chest._gold;
        var c = adFree ? chest._crystalVip : chest._crystal;
        var p = adFree ? chest._potionVip : chest._potion;
        // The chest's own names come first, then those listed for its id, and an id outside the
        // list falls back to LangText.None.
        var names = chest._names ?? ((uint)chest.id < (uint)GameTexts.ChestNames.Length ? GameTexts.ChestNames[chest.id] : LangText.None);
        var name = names.For(language);
        // Gold and crystals are shown from the amount to one and a half times it, potions up to
        // double: 100 gold reads 100–150, 2 potions read 2–4.
        return TipTexts.Chest.Format(language, name, Range(g, g * 0.5f + g), Range(c, c * 0.5f + c), Range(p, p + p));
    }

    private static string Range(float low, float high) => ShortNumberText.Format(low) + "–" + ShortNumberText.Format(high);

    private static string Bonus(int bonus, BonusShop shop, Game game, string? language)
    {
        // A bonus beyond the end of the saved levels counts as level 0.
        var level = bonus < game.bonusLevel.Length ? game.bonusLevel[bonus] : 0;
        // At the top there is no next level to price, so a text without figures is returned.
        if (level >= BonusShop.MaxLevel) return TipTexts.BonusTop.For(language);
        // The tip describes what the purchase would bring and not what is owned: at level 3 the
        // figures are those of level 4, next to the current price.
        var next = level + 1;
        var culture = CultureInfo.CurrentCulture;
        return bonus switch
        {
            0 => TipTexts.BonusGold.Format(language, next, (next * BonusShop.GoldPerLevel).ToString("0.##", culture),
                ShortNumberText.Format(shop.GoldPrice)),
            1 => TipTexts.BonusSpeed.Format(language, next,
                (HeroScript.BaseCycle - next * (double)BonusShop.SpeedPerLevel).ToString("0.##", culture), ShortNumberText.Format(shop.SpeedPrice)),
            _ => TipTexts.BonusDamage.Format(language, next, (next * BonusShop.DamagePerLevel).ToString("0.##", culture),
                ShortNumberText.Format(shop.DamagePrice)),
        };
    }

    private static string? Hero(HeroListBuilder.HeroCard card, Game game, string? language)
    {
        // Null tells the tip source that there is nothing to show.
        if (card.Secret.ActiveInHierarchy) return null; // not revealed yet: the card keeps its secret
        var hero = card.Hero;
        var name = NameTexts.For(hero.nameHero, language);
        if (!(hero.lvl > 0)) return TipTexts.HeroNotHired.Format(language, name);
        // The shop bonus is a percentage on top: a dps of 200 with a bonus of 50 gives 200 + 2 *
        // 50 = 300. Index 2 is damage, and index 0, used for the cycle's gold, is gold.
        var damage = hero.dps + hero.dps / 100 * game.bonusAtShop[2];
        return TipTexts.Hero.Format(language, name, ShortNumberText.Format(hero.CycleGold(game.bonusAtShop[0])),
            ShortNumberText.Format(damage), hero.time.ToString("0.##", CultureInfo.CurrentCulture));
    }

    /// <summary>
    /// Yields one component for each object that has it, and walks the scene only as fast as the
    /// caller's loop asks. Callers should therefore not add or remove objects inside that loop;
    /// adding a tip to an existing object leaves the tree as it is.
    /// </summary>
    private static IEnumerable<T> Components<T>(Scene scene) where T : Component
    {
        foreach (var root in scene.Roots)
            foreach (var o in root.SelfAndDescendants())
                if (o.GetComponent<T>() is { } c) yield return c;
    }
}
