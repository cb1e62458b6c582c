/*
 * Checks the game object inside a full TestWorld: the damage total, the top bar's labels, the
 * collecting of hero levels on a pause, and the language choice at start. The tests write the
 * game's public fields directly, trigger an update, a frame or a pause, and then read the labels,
 * arrays or scene objects that should have followed. Anything needed at start, such as a stored
 * record, must be in place before Load.
 */
using TapRealm.Core;
using TapRealm.Heroes;
using TapRealm.Platform.SceneGraph;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Core;

public class GameTests
{
    [Fact]
    public void Total_damage_is_the_base_plus_every_hero_with_the_damage_bonus()
    {
        using var w = new TestWorld().Started();
        var g = w.B.Game;
        // With every hero at zero only the base damage of 1 is left, which the next total builds
        // on.
        foreach (var hero in g.HerosList) hero.GetComponent<HeroScript>()!.dps = 0;
        g.UpdateInfoDPS();
        Assert.Equal(1, g.AllDps);

        g.HerosList[0].GetComponent<HeroScript>()!.dps = 10;
        g.HerosList[1].GetComponent<HeroScript>()!.dps = 20;
        g.bonusAtShop[2] = 50;
        g.UpdateInfoDPS();
        // (1 + 10 + 20) * 1.5 = 46.5, so the 50 percent bonus raises the base as well as the
        // heroes.
        Assert.Equal(46.5, g.AllDps);
        Assert.Equal(g.digitInTextBalance(46.5), w.B.TopBar.Damage.Text);
    }

    [Fact]
    public void The_top_bar_shows_the_balances_the_level_and_its_bar_every_frame()
    {
        using var _ = new CultureScope("en-US");
        using var w = new TestWorld().Load();
        var g = w.B.Game;
        g.balance = 1500;
        g.balanceCrystal = 42;
        g.levelProgress = 250;
        w.Frames(1);
        var bar = w.B.TopBar;
        Assert.Equal("1.500K", bar.Gold.Text);
        Assert.Equal("42", bar.Crystals.Text);
        Assert.Equal("Level: 1", bar.Level.Text);
        // 250 is below 1000 and gets no suffix, while 1000 already does. The fill is 250 / 1000,
        // and 0.25 is exact as a float.
        Assert.Equal("250/1.000K", bar.Progress.Text);
        Assert.Equal(0.25f, bar.LevelFill.FillAmount);

        var text = bar.Gold.Text;
        w.Frames(1);
        // Same compares references: a label rebuilt with equal characters would be a different
        // string and fail.
        Assert.Same(text, bar.Gold.Text); // an unchanged value is not assigned again
    }

    [Fact]
    public void The_top_bar_follows_every_change_after_it_was_shown_the_number_format_and_a_label_written_elsewhere()
    {
        using var _ = new CultureScope("en-US");
        using var w = new TestWorld().Load();
        var g = w.B.Game;
        var bar = w.B.TopBar;
        g.balance = 1500;
        w.Frames(2);

        g.balance = 2500;
        g.balanceCrystal = 7;
        g.level = 3;
        g.levelProgress = 20;
        g.onNextLevelProgress = 9000;
        w.Frames(1);
        Assert.Equal(("2.500K", "7", "Level: 3", "20/9.000K"), (bar.Gold.Text, bar.Crystals.Text, bar.Level.Text, bar.Progress.Text));

        // Only the culture changes here, not the balance, so a bar that watched values alone would
        // keep the old separator.
        using (new CultureScope("de-DE"))
        {
            w.Frames(1);
            Assert.Equal(("2,500K", "20/9,000K"), (bar.Gold.Text, bar.Progress.Text));
        }
        w.Frames(1);
        Assert.Equal("2.500K", bar.Gold.Text);

        // The balance has not moved either, so the bar must notice that the label's own text is no
        // longer what it wrote.
        bar.Gold.Text = "stale";
        w.Frames(1);
        Assert.Equal("2.500K", bar.Gold.Text);
    }

    [Fact]
    public void A_pause_collects_every_hero_level_into_the_record()
    {
        using var w = new TestWorld().Started();
        var heroes = w.B.Game.HerosList;
        heroes[0].GetComponent<HeroScript>()!.lvl = 0;
        heroes[1].GetComponent<HeroScript>()!.lvl = 4;
        heroes[2].GetComponent<HeroScript>()!.lvl = 12;
        w.Scene.SendPause(false); // coming back is handled like going away
        // The levels must reach both the game's array and the one in the record.
        Assert.Equal([0, 4, 12], w.B.Game.HeroSaveLevel[..3]);
        Assert.Equal([0, 4, 12], w.B.Game.sv.HeroSaveLevel![..3]);
    }

    [Theory]
    [InlineData(null, true)]        // first start: choose a language
    [InlineData("", true)]          // a record saved before the choice: still choose
    [InlineData("en_EN", false)]
    public void The_language_choice_opens_while_no_language_is_stored(string? stored, bool opens)
    {
        using var w = new TestWorld();
        // Null means no record at all, while an empty text is stored inside an otherwise valid
        // record.
        if (stored is not null)
        {
            w.Prefs.SetString(Game.SaveKey, SaveJson.Write(new Save
            {
                level = 1, onNextLevelProgress = 1000, HeroSaveLevel = new double[31], Language = stored,
            }));
        }
        // The template is swapped before Load because the choice opens during it; a bare named
        // object is enough to be found among the panel's children.
        w.B.Game._LanguageFirstOpenPrefab = new ViewTemplate("choice", () => new SceneObject("LanguageChoice"));
        w.Load();
        var parent = w.B.Game._parentPanel!;
        Assert.Equal(opens, parent.Children.Any(c => c.Name == "LanguageChoice"));
    }
}
