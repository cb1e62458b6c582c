/*
 * Tests the level strip and the formula that continues the designed levels and bosses up to the
 * highest level, 641. Some tests ask EndlessLevels directly, built from Balance.Load, for levels,
 * bosses, looks and names. The others start a world, set the game level and run a frame so that
 * the strip follows. Entries exist while they are near the view, so ShowEntry has to scroll to a
 * distant one before b.Levels can hand it out.
 */
using TapRealm.Localization;
using TapRealm.Platform.UI;
using TapRealm.SceneSetup.Battle;
using TapRealm.Tapping;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Tapping;

public class EndlessLevelTests
{
    /// <summary>
    /// The strip shows level + 1 entries, capped at the 641 there are. The entry at index i
    /// requires level i + 1, so the last one shown is locked unless the cap is reached.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(24, 25)]    // the last designed entry open, the first formula entry next
    [InlineData(100, 101)]
    [InlineData(641, 641)]  // the highest level: every entry open, none locked after it
    public void The_strip_holds_the_open_entries_and_the_next_locked_one(double level, int shown)
    {
        using var w = new TestWorld().Started();
        var b = w.B.Battle;
        w.B.Game.level = level;
        w.Frames(1);
        Assert.Equal(shown, b.Strip.Shown);
        Assert.Equal(EndlessLevels.HighestLevel, b.Strip.Total);
        b.Strip.ShowEntry(shown - 1);
        var last = b.Levels[shown - 1];
        Assert.Equal(shown, last.Level.RequiredLevel);
        Assert.Equal(level < shown, last.Button.Owner.GetComponent<LevelEntryView>()!.Lock!.ActiveSelf);
        // However long the strip, only the entries near the view exist: the scene holds no more of them.
        var content = b.Strip.Scroll!.Content!;
        Assert.InRange(content.Children.Count(c => !c.IsDestroyed), 1, 2 * b.Strip.Spare + 10);
        Assert.Equal(b.Strip.MadeCount, content.Children.Count(c => !c.IsDestroyed));
        Assert.Equal(shown * AttackScreenBuilder.EntryStep + 14, content.Transform.Size.X, 3);
    }

    [Theory]
    [InlineData(double.PositiveInfinity)] // as play leaves it
    [InlineData(double.MaxValue)]         // as the save keeps it
    public void No_level_up_goes_past_the_highest_level(double requirement)
    {
        using var w = new TestWorld().Started();
        var g = w.B.Game;
        var b = w.B.Battle;
        // Level 640 asks a finite amount: the last level-up there is, to 641.
        g.level = 640;
        // The requirement starts at 1000 and triples with each level, so level n asks 1000 * 3^(n
        // - 1). For 640 that is about 7.6e307; tripled once more it passes the largest double,
        // about 1.8e308, and becomes infinity.
        g.onNextLevelProgress = 1000 * Math.Pow(3, 639);
        Assert.True(double.IsFinite(g.onNextLevelProgress));
        w.Frames(1);
        b.Strip.ShowEntry(639);
        w.Press(b.Levels[639].Button);
        g.levelProgress = g.onNextLevelProgress;
        b.Click.ClickTap();
        Assert.Equal(EndlessLevels.HighestLevel, g.level);
        Assert.True(double.IsPositiveInfinity(g.onNextLevelProgress));

        g.onNextLevelProgress = requirement;
        // With the requirement at double.MaxValue the progress equals it, so comparing the two is
        // not enough to stop a level-up; the highest level itself has to.
        g.levelProgress = double.MaxValue; // as far as progress goes: a defeat more would take it to an infinity
        for (var i = 0; i < 5; i++)
        {
            b.Click.health = double.MaxValue;
            b.Click.ClickTap();
        }
        Assert.Equal(EndlessLevels.HighestLevel, g.level);
        Assert.True(double.IsFinite(g.levelProgress));
    }

    [Fact]
    public void A_lower_level_shortens_the_strip_again_and_hides_what_it_no_longer_opens()
    {
        using var w = new TestWorld().Started();
        var b = w.B.Battle;
        w.B.Game.level = 60;
        w.Frames(1);
        b.Strip.ShowEntry(59);
        w.Frames(1);
        Assert.True(b.Levels[59].Button.Owner.ActiveSelf);
        Assert.Null(b.Strip.Made(0)); // far out of view: removed
        w.B.Game.level = 1;
        w.Frames(1);
        Assert.Equal(2, b.Strip.Shown);
        Assert.Equal([0, 1], b.Levels.Made.Select(e => e.Level.Index)); // the scroll is clamped back to the start
        // Asking b.Levels for an entry that is not made throws, while Strip.Made returns null.
        Assert.Throws<InvalidOperationException>(() => b.Levels[59]);
    }

    [Fact]
    public void Formula_entries_grow_and_bring_a_stronger_boss_every_few_entries()
    {
        var balance = Balance.Load();
        var e = new EndlessLevels(balance);
        var every = balance.endless.bossEvery;
        // Goes over every neighbouring pair, designed entries included; the checks after the
        // continue are for formula entries. Health and gold must rise strictly, while exp and
        // crystals may stay level.
        for (var i = 1; i < e.Count; i++)
        {
            LevelData a = e.Level(i - 1), c = e.Level(i);
            Assert.Equal(i + 1, c.requiredLevel);
            Assert.True(c.health > a.health && double.IsFinite(c.health), $"health of entry {i + 1}");
            Assert.True(c.gold > a.gold && c.goldVip > a.goldVip, $"gold of entry {i + 1}");
            Assert.True(c.exp >= a.exp && double.IsFinite(c.exp), $"exp of entry {i + 1}");
            Assert.True(c.crystal >= a.crystal);
            Assert.NotEqual(a.name, c.name);
            // Neighbours never look alike: another picture, or the same one in another tint.
            Assert.True(a.enemy != c.enemy || e.LevelLook(i - 1).Tint != e.LevelLook(i).Tint);
            if (i < balance.levels.Length) continue;
            // k counts formula entries from 0, and a new boss comes with every multiple of
            // bossEvery. If that were 5, k 0 to 4 would share the first formula boss and k 5 would
            // bring the next.
            var k = i - balance.levels.Length;
            Assert.Equal(balance.bosses.Length + k / every, c.boss);
            if (k % every == 0)
            {
                BossData before = e.Boss(c.boss - 1), boss = e.Boss(c.boss);
                Assert.True(boss.health > before.health && double.IsFinite(boss.health));
                Assert.True(boss.gold > before.gold && boss.crystal > before.crystal);
                Assert.True(e.BossLook(c.boss).Crown);
            }
        }
    }

    /// <summary>
    /// The 24 designed names repeat in rounds with a prefix: index 24 is Elder, 24 + 24 = 48 is
    /// Ancient. After seven rounds, at 24 + 24 * 7 = 192, the prefixes start again with a numeral.
    /// Index 64 lies in the Ancient round, 48 + 16, but takes another prefix.
    /// </summary>
    [Theory]
    [InlineData(24, "Elder Green Slime", "Старшая зелёная слизь")]
    [InlineData(35, "Elder Rattlebones", "Старшие гремучие кости")]
    [InlineData(48, "Ancient Green Slime", "Древняя зелёная слизь")]
    [InlineData(64, "Savage Old Treant", "Свирепый старый древень")] // "ancient" would say it twice
    [InlineData(24 + 24 * 7, "Elder Green Slime II", "Старшая зелёная слизь II")]
    public void Formula_names_read_in_both_languages(int index, string english, string russian)
    {
        var e = new EndlessLevels(Balance.Load());
        var name = e.Level(index).name;
        Assert.Equal(english, name);
        Assert.Equal(russian, NameTexts.For(name, TranslateMeneger.Russian));
        Assert.Equal(english, NameTexts.For(name, TranslateMeneger.English));
    }

    [Fact]
    public void Every_formula_name_has_a_russian_form_and_no_prefix_repeats_its_name()
    {
        var e = new EndlessLevels(Balance.Load());
        // BossOf of the last entry gives the highest boss id, so the range covers ids 0 up to it.
        var names = Enumerable.Range(0, e.Count).Select(i => e.Level(i).name)
            .Concat(Enumerable.Range(0, e.BossOf(e.Count - 1) + 1).Select(id => e.Boss(id).name));
        foreach (var name in names)
        {
            var russian = NameTexts.For(name, TranslateMeneger.Russian);
            // Lowercase letters are tested, as numerals such as II stay Latin in Russian names.
            Assert.DoesNotContain(russian, c => c is >= 'a' and <= 'z'); // no English word left in it
            Assert.DoesNotContain("Elder Elder", name);
            Assert.DoesNotContain("Ancient Elder", name);
        }
        Assert.Equal("Savage Elder Dragon", e.Boss(15).name);
        Assert.Equal("Свирепый древний дракон", NameTexts.For("Savage Elder Dragon", TranslateMeneger.Russian));
    }

    [Fact]
    public void A_formula_boss_is_fought_and_pays_its_own_reward()
    {
        using var w = new TestWorld().Started();
        var b = w.B.Battle;
        var g = w.B.Game;
        g.level = 100;
        w.Frames(1);
        b.Strip.ShowEntry(99);
        w.Frames(1);
        w.Press(b.Levels[99].Button);
        var id = b.Endless.BossOf(99);
        var data = b.Endless.Boss(id);
        Assert.Equal((id, 99), (b.Interface._idBoss, b.Click._idBoss));
        Assert.Equal(NameTexts.For(data.name, g.Language), b.Interface.NameBossTextBox!.Text);
        Assert.True(b.Interface._bossCrown!.ActiveSelf);
        Assert.Equal(b.Endless.LevelLook(99).Tint, b.Click.MainBossImg!.GetComponent<Image>()!.Color);
        // The damage is fixed when the fight starts, so it is set before FightButton is pressed.
        b.Heroes[0].Hero.dps = data.health * 2; // one tap beats it
        g.Status = 0;
        var crystals = g.balanceCrystal;
        w.Press(b.BossButton);
        w.Press(b.FightButton);
        w.Frames(2);
        var body = b.BossPanel.Owner.Children.Select(c => c.GetComponent<BossBody>()).Single(x => x is not null)!;
        Assert.Equal(data.health, body._health);
        body.AttackBoss();
        // The boss is already beaten; a second strike must not pay the crystals twice.
        body.AttackBoss();
        Assert.True(b.BossPanel._winPanel!.ActiveSelf);
        Assert.Equal(crystals + data.crystal, g.balanceCrystal);
    }
}
