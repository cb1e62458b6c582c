/*
 * Checks the level entries and the boss panel beside them: which entry the game starts on, which
 * ones the player may choose, what the panel shows and what a won boss pays. Most tests start a
 * TestWorld, set the player level or the panel's figures directly, run a frame so the scene
 * catches up, then press a real control and read the fields behind the view. Two indexes run
 * through them: Click._idBoss is the zero-based place in Balance.levels, while Interface._idBoss
 * holds the number of that level's boss.
 */
using TapRealm.Core;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Tapping;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Tapping;

public class LevelTests
{
    private static TestWorld Started()
    {
        return new TestWorld().Started();
    }

    /// <summary>
    /// Texts of the refusals now on screen: children of the notice panel that carry a WrongStep.
    /// Destroyed objects are skipped because they can still be listed among the children, and other
    /// notices in the same panel are left out by the component check.
    /// </summary>
    private static string[] Notices(TestWorld w) =>
        [.. w.Scene.FindWithTag(Tags.PanelForNewItems)!.Children.Where(o => !o.IsDestroyed && o.GetComponent<WrongStep>() is not null)
            .Select(o => o.GetComponent<TextLabel>()!.Text)];

    [Fact]
    public void The_game_starts_on_the_first_level_with_its_enemy_and_its_boss_in_the_panel()
    {
        using var _ = new CultureScope("en-US");
        using var w = Started();
        var b = w.B.Battle;
        var first = b.Balance.levels[0];
        var boss = b.Balance.bosses[first.boss];
        // The entry at index 0 asks for level 1, the level a new player has, so it is open without
        // any progress.
        Assert.Equal(1, first.requiredLevel);
        Assert.Equal(0, b.Click._idBoss);
        Assert.Equal(first.health, b.Click._healthForHealthLine);
        Assert.Same(b.Levels[0].Level._bossSprite, b.Click.MainBossImg!.GetComponent<Image>()!.Sprite);
        Assert.Equal("0/" + ShortNumberText.Format(first.health, clickVariant: true), b.Click._healthLineTextWhite!.Text);
        Assert.Equal(boss.name, b.Interface.NameBossTextBox!.Text);
        Assert.Equal("Health:" + ShortNumberText.Format(boss.health), b.Interface.InfoBossTextBox!.Text);
        // Compared with the boss number from the level's data, not with the entry's index as
        // Click._idBoss is above.
        Assert.Equal(first.boss, b.Interface._idBoss);
    }

    /// <summary>
    /// The entry is counted from 1, so entry 3 is index 2. At level 3 or 5 the press moves
    /// Click._idBoss to 2 and loads that level's health; at level 2 the target stays 0 and one
    /// notice appears.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true)]  // a requirement equal to the level
    [InlineData(5, 3, true)]
    [InlineData(2, 3, false)]
    public void A_level_entry_is_chosen_when_the_player_level_reaches_its_requirement(double level, int entry, bool chosen)
    {
        using var w = Started();
        var b = w.B.Battle;
        w.B.Game.level = level;
        b.Click.ClickTap();
        w.Frames(1); // the strip makes the entries the new level opens, and the next locked one
        w.Press(b.Levels[entry - 1].Button);
        var data = b.Balance.levels[entry - 1];
        // Guards the literal below: the notice says "Level 3 required" only while the balance
        // gives entry 3 a requirement of 3.
        Assert.Equal(entry, data.requiredLevel);
        Assert.Equal(chosen ? entry - 1 : 0, b.Click._idBoss);
        Assert.Equal(chosen ? data.health : b.Balance.levels[0].health, b.Click._healthForHealthLine);
        Assert.Equal(chosen ? [] : ["Level 3 required"], Notices(w));
        // The panel follows the chosen level's boss.
        Assert.Equal(chosen ? data.boss : b.Balance.levels[0].boss, b.Interface._idBoss);
    }

    /// <summary>
    /// At level 9 the entry at index 9 asks for level 10, so it is the next locked one, and the
    /// frame has already made it. The language changes only after that frame, so the refusal has to
    /// take its language from the setting as it stands at the press.
    /// </summary>
    [Fact]
    public void The_refusal_is_in_russian_only_for_ru_RU()
    {
        using var w = Started();
        w.B.Game.level = 9;
        w.Frames(1);
        w.B.Game.Language = "ru_RU";
        w.Press(w.B.Battle.Levels[9].Button);
        Assert.Equal(["Необходим 10 уровень"], Notices(w));
    }

    /// <summary>
    /// Zero and negative amounts must hide the rows in both columns. The gold amount is multiplied
    /// by 1500, so an amount of 1 gives 1500 and also checks the short form "1.500K"; the other
    /// rewards stay at the plain amount.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(-5, false)]
    [InlineData(1, true)]
    public void A_reward_row_shows_only_for_an_amount_above_zero(int amount, bool shown)
    {
        using var _ = new CultureScope("en-US");
        using var w = Started();
        var p = w.B.Battle.Interface;
        p.UpdateInfo(2, "Boss", 1500, null, amount * 1500, amount, amount, amount, amount, amount, amount, amount);
        SceneObjectAssert(shown, p._goldPanel, p._crystalPanel, p._chestPanel, p._potionPanel, p._goldPanelVip,
            p._crystalPanelVip, p._chestPanelVip, p._potionPanelVip);
        if (shown)
        {
            Assert.Equal("1.500K", p._goldTextBox!.Text);
            Assert.Equal("1", p._chestTextBoxVip!.Text);
        }
        // Health and boss number are checked for all three amounts: a panel without rewards must
        // still name its boss correctly.
        Assert.Equal("Health:1.500K", p.InfoBossTextBox!.Text);
        Assert.Equal(2, p._idBoss);
    }

    /// <summary>
    /// The row type is nullable, but a missing row fails the test here instead of passing as
    /// hidden.
    /// </summary>
    private static void SceneObjectAssert(bool active, params Platform.SceneGraph.SceneObject?[] rows)
    {
        foreach (var row in rows) Assert.Equal(active, row!.ActiveSelf);
    }

    /// <summary>
    /// After the sprite, UpdateInfo takes pairs of normal and VIP amounts: gold 10 and 40, crystals
    /// 2 and 7, chests 2 and 3, potions 3 and 4. Status 1 must pay 40, 7, 3 and 4, and status 0
    /// must pay 10, 2, 2 and 3. Exact totals also rule out paying both columns.
    /// </summary>
    [Theory]
    [InlineData(1, 40, 7, 3, 4)]  // the VIP column instead of the normal one
    [InlineData(0, 10, 2, 2, 3)]
    public void The_boss_reward_pays_one_column_chosen_by_the_ad_free_flag(int status, double gold, double crystals,
        int chests, int potions)
    {
        using var w = Started();
        var g = w.B.Game;
        var p = w.B.Battle.Interface;
        p.UpdateInfo(0, "Boss", 100, null, 10, 40, 2, 7, 2, 3, 3, 4);
        g.Status = status;
        p.GetReward();
        Assert.Equal((gold, crystals), (g.balance, g.balanceCrystal));
        // The grade is not named, only that one slot is filled. Single fails if the chests are
        // spread over two grades, and otherwise returns the count in the slot it found.
        Assert.Equal(chests, Assert.Single(g.chests, c => c != 0)); // all into one drawn grade
        Assert.Equal(potions, Assert.Single(g.potions, c => c != 0));
    }

    /// <summary>
    /// Reads the balance only, so the world is not started. Neighbouring entries may share a
    /// required level, but health and gold must rise strictly from one entry to the next.
    /// </summary>
    [Fact]
    public void Entries_are_open_from_level_1_and_ask_for_ever_more()
    {
        using var w = new TestWorld();
        var levels = w.B.Battle.Balance.levels;
        Assert.True(levels.Length >= 20);
        for (var i = 1; i < levels.Length; i++)
        {
            Assert.True(levels[i].requiredLevel >= levels[i - 1].requiredLevel);
            Assert.True(levels[i].health > levels[i - 1].health);
            Assert.True(levels[i].gold > levels[i - 1].gold);
        }
    }

    /// <summary>
    /// Level 40 opens enough entries to overflow the visible area. The strip is the entries' parent
    /// and moves; its own parent is the fixed area, whose centre is where the pointer rests.
    /// </summary>
    [Fact]
    public void The_wheel_over_the_level_strip_scrolls_it_sideways()
    {
        using var w = Started();
        w.B.Game.level = 40;
        w.Frames(1);
        var strip = w.B.Battle.Levels[0].Button.Owner.Parent!;
        var area = strip.Parent!;
        var rect = w.Scene.Ui.ViewRect(area);
        w.Scene.Input.Pointer = new System.Numerics.Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        w.Scene.Input.Wheel = -2;
        w.Frames(1);
        Assert.True(strip.Transform.AnchoredPosition.X < 0);
        // Forty more turns push far past the end, so the check after the loop tests the stop and
        // not just the movement. Half a unit is allowed for rounding.
        for (var i = 0; i < 40; i++)
        {
            w.Scene.Input.Wheel = -3;
            w.Frames(1);
        }
        var last = w.Scene.Ui.ViewRect(w.B.Battle.Levels[^1].Button.Owner);
        Assert.True(last.Right <= rect.Right + 0.5f); // stops with the last entry in view
    }
}
