/*
 * Runs the tooltip in a windowless test world and checks when it shows, what it says and where its
 * plate lands. The timing, wording and screen-edge tests set the pointer and let frames pass, so
 * the tip comes up through its own wait; the test that measures plates calls Show itself, and the
 * placement test calls only the static PlaceFor. The wording test is driven by a table that maps
 * the name of a case to a function which readies the world and returns the target with the phrases
 * to expect. World, Hire, Bring, Rest and PressAt come from TipWorld, and each test builds its own
 * world, so no state passes between them.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Potions;
using TapRealm.SceneSetup.Shops;
using TapRealm.Tests.Support;
using TapRealm.UI;
using static TapRealm.Tests.Tips.TipWorld;

namespace TapRealm.Tests.Tips;

public class TooltipTests
{
    private static Tooltip Tip(TestWorld w) => w.B.Tooltip;

    /// <summary>
    /// One pointer story told in order: each step relies on the state the last one left, so steps
    /// cannot be moved about freely. The wait is bracketed from both sides, hidden at 0.45 s and
    /// shown at 0.55 s.
    /// </summary>
    [Fact]
    public void It_shows_after_half_a_second_of_rest_and_goes_on_leave_press_and_wheel()
    {
        using var w = World();
        var gold = Bring(w, w.B.TopBar.Gold.Owner);
        var nothing = Bring(w, w.B.Battle.TapButton.Owner); // the big button explains nothing

        Rest(w, gold, 0.45);
        Assert.False(Tip(w).Shown);
        Rest(w, gold, 0.1);
        Assert.True(Tip(w).Shown);
        Assert.Equal(TipTexts.Gold.English, Tip(w).Text);

        // Small moves over the same figure keep it up, and it moves along.
        var before = Tip(w).PlateRect;
        // Only 0.05 s passes here, far less than the wait, so a tip that hid and started over on
        // each move would fail. The plate must shift by exactly the pointer's 30 units.
        Rest(w, gold - new Vector2(30, 0), 0.05);
        Assert.True(Tip(w).Shown);
        Assert.Equal(before.X - 30, Tip(w).PlateRect.X, 3);

        // A single frame off the figure is enough to hide the tip; the full second after it proves
        // that the new place raises none of its own.
        Rest(w, nothing, 1 / 60.0);
        Assert.False(Tip(w).Shown);
        Rest(w, nothing, 1);
        Assert.False(Tip(w).Shown);

        // Back on it, the half second starts again.
        Rest(w, gold, 0.3);
        Assert.False(Tip(w).Shown);
        // 0.3 s and 0.3 s add up to 0.6 s over two calls, so the wait counts on while the pointer
        // stays. Had the earlier rest on the figure still counted, the tip would have shown after
        // the first 0.3 s.
        Rest(w, gold, 0.3);
        Assert.True(Tip(w).Shown);

        // A press puts it away until the pointer has left the figure.
        PressAt(w, gold);
        Assert.False(Tip(w).Shown);
        Rest(w, gold, 1);
        Assert.False(Tip(w).Shown);
        // Leaving lifts the block the press set, and the 0.6 s that follow must run the whole wait
        // again.
        Rest(w, nothing, 0.1);
        Rest(w, gold, 0.6);
        Assert.True(Tip(w).Shown);

        // So does the wheel.
        w.Scene.Input.Wheel = 1;
        w.Frames(1);
        Assert.False(Tip(w).Shown);
        Rest(w, gold, 1);
        Assert.False(Tip(w).Shown);
    }

    // What each kind of thing says, in both languages: the figures it names and its own words.
    public static TheoryData<string, string> Kinds()
    {
        // Pairs each key of the table with both languages, so a new entry in Cases is tested twice
        // without more work. The rows carry the key and not the function, which keeps them plain
        // strings that can be read in the test's name.
        var data = new TheoryData<string, string>();
        foreach (var kind in Cases.Keys)
            foreach (var language in new[] { TranslateMeneger.English, TranslateMeneger.Russian })
                data.Add(kind, language);
        return data;
    }

    /// <summary>
    /// Readies the world for one kind of thing and returns the object that carries the tip, with
    /// phrases its text must contain. A null list means that no tip may show there. It runs after
    /// the world has started and before the target is brought into view, so it may buy, hire or
    /// open panels.
    /// </summary>
    private delegate (SceneObject Target, string[]? Says) Case(TestWorld w, bool russian);

    /// <summary>
    /// Potion ids run in fours, one group to a kind: id 6 is 1 * 4 + 2, so kind 1 at its third
    /// strength, "Golden potion 3", shown in row 1. In the same way slot 1 gives "Haste potion 2"
    /// and id 9 gives "AutoClick potion 2".
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["potion in the inventory"] = (w, ru) => (w.B.Inventory.PotionSlots[1].Owner.Parent!,
            ru ? ["Зелье скорости 2", "короче на 25%", "60 секунд"] : ["Haste potion 2", "25% shorter", "60 seconds"]),
        ["potion in the shop"] = (w, ru) => (w.B.Chests.Shop.Potions[9].Card.Owner,
            ru ? ["Зелье автоклика 2", "раз в 0.75 с", "60 секунд"] : ["AutoClick potion 2", "every 0.75 s", "60 seconds"]),
        ["running potion"] = (w, ru) =>
        {
            // One potion must be in stock before it is used, and a frame must pass before the row
            // of running potions is looked up.
            w.B.Game.potions[6] = 1;
            w.B.Inventory.Controller.Potion_id_6(6);
            w.Frames(1);
            var row = w.Scene.FindComponent<ActivePotionsView>()!.Rows[1]!;
            return (row, ru ? ["Зелье золота 3", "на 30% больше", "60 секунд"] : ["Golden potion 3", "30% more gold", "60 seconds"]);
        },
        ["bonus"] = (w, ru) =>
        {
            // One level bought: the tip speaks of the next one and its price.
            var shops = w.Scene.GetService<ShopsScene>()!;
            // Crystals to spare let the purchase go through, and the level is checked so that a
            // failed press is not mistaken for a wrong text. The price is read after the purchase
            // because the tip quotes the next level.
            w.B.Game.balanceCrystal = 1e6;
            w.Press(shops.Bonus.Gold.Buy);
            Assert.Equal(1, w.B.Game.bonusLevel[0]);
            var price = ShortNumberText.Format(shops.Bonus.Shop.GoldPrice);
            return (shops.Bonus.Gold.Buy.Owner.Parent!,
                ru ? ["Уровень 2", "+10% золота", "Цена в кристаллах: " + price] : ["Level 2", "+10% gold", "Price: " + price + " crystals"]);
        },
        ["hero"] = (w, ru) =>
        {
            // The card is hired first, since its income and damage are read from the hero
            // afterwards and formatted as short numbers, the form the tip uses.
            var card = w.B.Battle.Heroes[0];
            Hire(w, 0);
            Assert.Equal(1, card.Hero.lvl);
            var name = NameTexts.For(card.Hero.nameHero, ru ? TranslateMeneger.Russian : TranslateMeneger.English);
            var gold = ShortNumberText.Format(card.Hero.baks);
            var damage = ShortNumberText.Format(card.Hero.dps);
            return (card.Hero.Owner.Parent!, ru
                ? [name, gold + " золота раз в 3 с", "Добавляет " + damage + " урона"]
                : [name, gold + " gold every 3 s", "Adds " + damage + " damage"]);
        },
        ["hero not yet revealed"] = (w, _) => (w.B.Battle.Heroes[3].Hero.Owner.Parent!, null),
        ["chest in the inventory"] = (w, ru) =>
        {
            // The tip gives a range, from the chest's gold to one and a half times that: 1000
            // would read as 1000 to 1500 in short form.
            var c = w.B.Battle.Balance.chests[2];
            var gold = ShortNumberText.Format(c.gold) + "–" + ShortNumberText.Format(c.gold * 1.5f);
            return (w.B.Chests.Slots[2].Owner.Parent!, ru ? [GameTexts.ChestNames[2].Russian, "золото " + gold] : [GameTexts.ChestNames[2].English, gold + " gold"]);
        },
        ["chest in the shop"] = (w, ru) =>
        {
            // Potions range from the chest's figure to twice it, so 3 gives 3 to 6.
            var c = w.B.Battle.Balance.chests[5];
            var potions = ShortNumberText.Format(c.potion) + "–" + ShortNumberText.Format(c.potion * 2);
            return (w.B.Chests.Shop.Chests[5].Card.Owner, ru ? [GameTexts.ChestNames[5].Russian, "зелья " + potions] : [GameTexts.ChestNames[5].English, potions + " potions"]);
        },
        ["achievement"] = (w, ru) =>
        {
            // The panel is opened and given a frame before its goal is looked up by object name;
            // renaming "ChestsGoal1" or "Icon" in the scene breaks this case.
            w.B.Menus.Open_Close_achievementsPanel();
            w.Frames(1);
            var icon = w.Scene.Roots.SelectMany(r => r.SelfAndDescendants()).First(o => o.Name == "ChestsGoal1").Children.First(c => c.Name == "Icon");
            return (icon, ru ? ["Откройте 10 любых сундуков", "Награда в кристаллах: 250"] : ["Open any 10 any chests", "Pays 250 crystals"]);
        },
        ["gold per second"] = (w, ru) =>
        {
            // A hero is hired first because without income this figure has no tip, which the next
            // case checks.
            Hire(w, 0);
            return (w.B.TopBar.Income.Owner, ru ? ["Золото в секунду", "бонусом золота"] : ["Gold per second", "gold bonus"]);
        },
        ["gold per second with no hero"] = (w, _) => (w.B.TopBar.Income.Owner, null),
        ["damage per tap"] = (w, ru) => (w.B.TopBar.Damage.Owner, ru ? ["Урон за нажатие"] : ["Damage per tap"]),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_says_what_it_does_in_the_game_s_language(string kind, string language)
    {
        using var culture = new CultureScope("");
        using var w = World(language);
        var russian = language == TranslateMeneger.Russian;
        // The case runs before Bring, since it may change the layout and so where the target
        // stands.
        var (target, says) = Cases[kind](w, russian);
        var at = Bring(w, target);
        Rest(w, at, 0.6);
        if (says is null)
        {
            Assert.False(Tip(w).Shown, $"a tip shows: \"{Tip(w).Text}\"");
            return;
        }
        Assert.True(Tip(w).Shown);
        // The tip must come from the target itself; a neighbour or parent that happened to say
        // similar words would not do.
        Assert.Same(target, Tip(w).Source!.Owner);
        var text = Tip(w).Text;
        foreach (var part in says) Assert.Contains(part, text);
        // Short numbers keep their suffixes (1.500K) in both languages.
        if (russian) Assert.DoesNotMatch("[A-Za-z]", Regex.Replace(text, @"\d[\d.,]*[KMBTkmbt]?", ""));
        else Assert.DoesNotMatch("[\u0400-\u04FF]", text);
        // Both ends count: one line or two, split at the line breaks in the text itself. Wrapping
        // by width is checked in the test of plates.
        Assert.InRange(text.Split('\n').Length, 1, 2);
    }

    // The pointer anywhere on the screen, the plate as large as a tip gets: beside or above the pointer, never on it.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-540, 960)]   // top left corner
    [InlineData(539, 959)]    // top right corner
    [InlineData(530, -950)]   // bottom right corner
    [InlineData(-540, -960)]  // bottom left corner
    [InlineData(200, -880)]   // near the foot, where there is no room below
    public void The_plate_never_covers_the_pointer_and_stays_on_the_screen(float x, float y)
    {
        var screen = RectTransform.CanvasRect;
        // A small plate and one of the greatest width, text plus padding on both sides. The wide
        // one is what forces a push sideways near the right edge.
        foreach (var size in new[] { new Vector2(200, 80), new Vector2(Tooltip.MaxTextWidth + 2 * Tooltip.Padding, 200) })
        {
            var r = Tooltip.PlaceFor(new Vector2(x, y), size, screen);
            Assert.False(r.Contains(x, y), $"the plate {r} covers the pointer at ({x}, {y})");
            Assert.True(r.X >= screen.X && r.Right <= screen.Right && r.Y >= screen.Y && r.Top <= screen.Top, $"{r} leaves the screen");
            // The plate has to fit by moving; shrinking it would satisfy the two checks above but
            // cut its text.
            Assert.Equal(size, new Vector2(r.Width, r.Height));
        }
    }

    // The same in the scene: things at the screen's edges, the pointer on their far corners.
    [Fact]
    public void In_the_scene_the_plate_sits_beside_the_pointer_at_the_screen_s_edges()
    {
        using var w = World(TranslateMeneger.Russian);
        // Without a hired hero the first hero's card might have nothing to say, and its spot below
        // expects a tip.
        Hire(w, 0);
        (SceneObject Target, Vector2 Corner)[] spots =
        [
            (w.B.TopBar.Crystals.Owner, new(0.7f, 0.8f)), (w.B.TopBar.Gold.Owner, new(0.02f, 0.9f)),
            (w.B.Battle.Heroes[0].Hero.Owner.Parent!, new(0.97f, 0.1f)), (w.B.Chests.Slots[7].Owner.Parent!, new(0.9f, 0.1f)),
        ];
        foreach (var (target, corner) in spots)
        {
            Bring(w, target);
            // Read after Bring, which may slide the screen or scroll a list. The corner is a share
            // of this rectangle with y growing upwards: for a left edge at 100 and a width of 200,
            // 0.97 puts the pointer at 294.
            var r = w.Scene.Ui.ViewRect(target);
            var at = new Vector2(r.X + r.Width * corner.X, r.Y + r.Height * corner.Y);
            Rest(w, at, 0.6);
            Assert.True(Tip(w).Shown, target.Name);
            var plate = Tip(w).PlateRect;
            var screen = RectTransform.CanvasRect;
            Assert.False(plate.Contains(at.X, at.Y), $"{target.Name}: {plate} covers {at}");
            Assert.True(plate.X >= screen.X && plate.Right <= screen.Right && plate.Y >= screen.Y && plate.Top <= screen.Top, $"{target.Name}: {plate}");
            // Takes the pointer off the figure so the next spot starts a wait of its own; 0.1 s is
            // too short to raise a tip here.
            Rest(w, Vector2.Zero, 0.1);
        }
    }

    // Every tip of the scene, laid out with the game's fonts as the window draws it: the plate holds its text,
    // one or two lines, and the label wraps it just as it was measured.
    [Theory]
    [InlineData(TranslateMeneger.English)]
    [InlineData(TranslateMeneger.Russian)]
    public void Every_tip_fits_its_plate_in_one_or_two_lines(string language)
    {
        using var w = World(language);
        Hire(w, 0);
        for (var kind = 0; kind < 3; kind++)
        {
            // Gives ids 3, 7 and 11, one potion of each of the three kinds, so that all three run
            // and their rows have tips to measure.
            var id = kind * 4 + 3;
            w.B.Game.potions[id] = 1;
            w.B.Inventory.Controller.UseById(id);
        }
        w.Frames(1);
        var tip = Tip(w);
        var wrong = new List<string>();
        var sources = w.Scene.Roots.SelectMany(r => r.SelfAndDescendants()).Select(o => o.GetComponent<TipSource>()).OfType<TipSource>().ToList();
        // Guards the loop: if the scene lost its tips, nothing would be measured and the test
        // would pass for no reason.
        Assert.True(sources.Count > 60, $"only {sources.Count} tips");
        var shown = 0;
        foreach (var source in sources)
        {
            // The plate is switched off first so that Shown answers for this source and not for
            // the one before. Show is called directly, without pointer or wait, and a source with
            // nothing to say leaves the plate hidden and is skipped.
            tip.Plate!.SetActive(false);
            tip.Show(source, Vector2.Zero);
            if (!tip.Shown) continue;
            shown++;
            var label = tip.Label!;
            var rect = label.Owner.Transform.Rect;
            var plate = tip.PlateRect;
            // Lays the text out again at the label's own width with the same fonts the world uses,
            // so a label narrower than the width it was measured for shows up as an extra line.
            // Height gets half a unit of slack for rounding, width none.
            var layout = TextLayout.Of(label, rect.Width, Fonts);
            var lines = layout.Lines.Count;
            if (lines > 2 || layout.MaxWidth > rect.Width || layout.BlockHeight > rect.Height + 0.5f
                || rect.X < plate.X || rect.Right > plate.Right || rect.Y < plate.Y || rect.Top > plate.Top)
                wrong.Add($"{source.Owner.Name}: \"{label.Text.Replace("\n", "\\n")}\" {lines} lines, {layout.MaxWidth:0} × {layout.BlockHeight:0} in {rect.Width:0} × {rect.Height:0}, plate {plate}");
        }
        Assert.True(shown > 60, $"only {shown} tips shown");
        // Misfits are gathered rather than stopping at the first, so one run lists every tip that
        // needs work.
        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }
}
