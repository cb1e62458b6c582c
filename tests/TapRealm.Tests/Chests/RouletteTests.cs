/*
 * Checks the free-chest roulette, from the press that fills the strip with tiles, through its
 * slowing glide, to the prize and its view. StartOpenBttn starts a spin; startOpenCase stays true
 * while the strip moves and turns false once a tile is chosen and the prize granted. The reward
 * view follows about two seconds later, which is why tests call UntilAwarded first and then run a
 * little over two seconds more. OnlyPrize makes the outcome certain by leaving one kind of tile to
 * draw from. A new spin in the same world has to wait for the cooldown timer.
 */
using System.Numerics;
using TapRealm.Chests;
using TapRealm.Core;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Tests.Chests;

public class RouletteTests
{
    private static OpenCaseFree Roulette(ChestWorld w) => w.B.Chests.FreeChest;

    private static List<SceneObject> Tiles(ChestWorld w) => w.Scene.FindAllWithTag(Tags.PrisesFreeCase);

    /// <summary>Runs frames until the strip has stopped over a tile and the award has begun.</summary>
    private static void UntilAwarded(ChestWorld w, int maxFrames = 60 * 30)
    {
        // The default limit is 30 seconds of frames, far above a normal glide of about six, so a
        // strip that never settles fails the assertion instead of hanging the test.
        for (var i = 0; i < maxFrames && Roulette(w).startOpenCase; i++) w.Frames(1);
        Assert.False(Roulette(w).startOpenCase, "the strip never came to rest over a tile");
    }

    /// <summary>A template list of one tile standing for <paramref name="prize"/>.</summary>
    private static void OnlyPrize(ChestWorld w, int prize)
    {
        // No template carries an index outside 0 to 21, so for such a prize the nearest one is
        // borrowed: 22 is built from tile 21 and then given index 22. Set this before the spin, as
        // the tiles are made when it starts.
        var template = Roulette(w).prise.First(t => t.Build().GetComponent<IndexPrise>()!.Index == Math.Clamp(prize, 0, 21));
        Roulette(w).prise = [new ViewTemplate("Tile", () =>
        {
            var tile = template.Build();
            tile.GetComponent<IndexPrise>()!.Index = prize;
            return tile;
        })];
    }

    [Fact]
    public void A_spin_glides_slows_down_smoothly_and_awards_the_tile_that_stops_under_the_marker()
    {
        using var w = new ChestWorld(new Random(11));
        var r = Roulette(w);
        w.Game.Status = 1; // ad-free: the badge spins at once, without its advert
        w.B.Chests.Roulette.Start.Click();
        Assert.True(r.CasePanel!.ActiveSelf);
        Assert.Equal(OpenCaseFree.Tiles, Tiles(w).Count);
        Assert.InRange(r.velosity, 80, 90);

        // ToArray takes copies. Holding the arrays themselves would compare the live counts with
        // themselves and show no gain.
        var before = (chests: w.Game.chests.ToArray(), potions: w.Game.potions.ToArray(), w.Game.balance, w.Game.balanceCrystal);
        var xs = new List<float>();
        var speeds = new List<float>();
        // Looked up again after each frame, so when the loop ends it holds the tile under the
        // marker on the frame the strip stopped.
        SceneObject? under = null;
        while (r.startOpenCase && xs.Count < 60 * 30)
        {
            w.Frames(1);
            xs.Add(r.Line!.Transform.Position.X);
            speeds.Add(r.speed);
            // The tile over x = 0 by its rectangle, without the ray.
            under = Tiles(w).FirstOrDefault(t => t.Transform.Rect is var b && b.X - 5 <= 0 && b.Right + 5 >= 0); // half the gap each side
        }
        Assert.False(r.startOpenCase);
        // Leftwards all the way, ever slower, with no jump: each frame loses at most velosity / 60 of speed.
        for (var i = 1; i < xs.Count; i++)
        {
            // Leftward speed is negative, so slowing down is checked on absolute values and
            // movement on the position itself.
            Assert.True(xs[i] <= xs[i - 1]);
            Assert.True(Math.Abs(speeds[i]) <= Math.Abs(speeds[i - 1]));
            Assert.True(Math.Abs(speeds[i - 1]) - Math.Abs(speeds[i]) <= r.velosity / 60 + 1e-3);
        }
        // The glide lasts as long as it takes to lose a speed of 500 at velosity per second: 500 /
        // 90 is about 5.6 seconds and 500 / 80 is 6.25. The margins allow for whole frames.
        Assert.InRange(xs.Count / 60.0, 500 / 90.0 - 0.1, 500 / 80.0 + 0.2);
        Assert.NotNull(under);
        // Index 0 to 7 is a chest, 8 to 19 a potion with id index - 8, 20 gold and 21 crystals.
        // Tile 10, for example, must add one to potions[2].
        var prize = under.GetComponent<IndexPrise>()!.Index;

        // Granted before the wait: owned at once.
        var gained = prize switch
        {
            <= 7 => w.Game.chests[prize] - before.chests[prize],
            <= 19 => w.Game.potions[prize - 8] - before.potions[prize - 8],
            20 => w.Game.balance - before.balance == 100000 ? 1 : 0,
            _ => w.Game.balanceCrystal - before.balanceCrystal == 100 ? 1 : 0,
        };
        Assert.Equal(1, gained);
        // The prize is already owned here but not yet announced; the view appears within the wait
        // below, when the tiles and the case panel also go.
        Assert.Empty(w.Open<ChestView>());

        w.Seconds(2.05);
        var view = Assert.Single(w.Rewards());
        Assert.Same(r.priseSprite, view.Picture);
        Assert.Empty(Tiles(w));
        Assert.False(r.CasePanel.ActiveSelf);
    }

    /// <summary>
    /// 8 and 19 are the two ends of the potion range, so they map to potions[0] and potions[11] and
    /// catch an offset that is wrong by one.
    /// </summary>
    [Theory]
    [InlineData(3, "chest", "Silver Chest")]
    [InlineData(8, "potion", "Haste potion 1")]
    [InlineData(19, "potion", "AutoClick potion 4")]
    [InlineData(21, "crystal", "Crystals")]
    public void Each_prize_grants_its_item_and_shows_its_picture_and_name(int prize, string kind, string name)
    {
        using var w = new ChestWorld();
        // A high level, so that a crystal prize scaled by level would show up as something other
        // than 100.
        w.Game.level = 40;
        OnlyPrize(w, prize);
        Roulette(w).StartOpenBttn();
        UntilAwarded(w);
        w.Seconds(2.1);
        var (picture, amount) = Assert.Single(w.Rewards());
        switch (kind)
        {
            case "chest":
                Assert.Equal(1, w.Game.chests[prize]);
                Assert.Same(w.Game.ChestsSprite[prize], picture);
                break;
            case "potion":
                Assert.Equal(1, w.Game.potions[prize - 8]);
                // With one potion of the expected id, a sum of 1 rules out a gain in any other
                // kind.
                Assert.Equal(1, w.Game.potions.Sum());
                Assert.Same(w.Game.PotionsSprite[prize - 8], picture);
                break;
            default:
                Assert.Equal(100, w.Game.balanceCrystal); // whatever the level
                Assert.Same(w.Game.CrystalSprite[2], picture);
                break;
        }
        Assert.Equal(kind == "crystal" ? "100" : "1", amount);
        Assert.Equal([name], w.RewardNames());
    }

    /// <summary>
    /// Gold grows with the level, 100000 for each: 7 × 100000 = 700000. The view must give the same
    /// figure as the balance, in its short form.
    /// </summary>
    [Fact]
    public void The_gold_prize_at_level_7_is_700000_and_the_view_says_so()
    {
        using var w = new ChestWorld();
        w.Game.level = 7;
        OnlyPrize(w, 20);
        Roulette(w).StartOpenBttn();
        UntilAwarded(w);
        w.Seconds(2.1);
        Assert.Equal(700000, w.Game.balance);
        Assert.Equal([(w.Game.GoldSprite[2], ShortNumberText.Format(700000))], w.Rewards());
    }

    [Fact]
    public void A_second_spin_during_the_cooldown_does_nothing_and_one_after_it_spins()
    {
        using var w = new ChestWorld();
        var r = Roulette(w);
        OnlyPrize(w, 21);
        r.StartOpenBttn();
        UntilAwarded(w);
        // Long enough for the reward wait to end and the panel to close, yet well inside the
        // cooldown.
        w.Seconds(3);
        Assert.False(r.CasePanel!.ActiveSelf);
        var timer = w.B.Chests.Roulette.Timer;
        // The value does not move during the single frame below, so an exact match shows that the
        // refused press did not restart the countdown.
        var left = timer.timer;

        r.StartOpenBttn();
        w.Frames(1);
        Assert.False(r.CasePanel.ActiveSelf);
        Assert.Empty(Tiles(w));
        Assert.False(r.startOpenCase);
        Assert.Equal(left, timer.timer); // no new cooldown either

        // Runs out the rest of the cooldown; adsReady then lets the same call start a full strip
        // again.
        w.Seconds(120);
        Assert.True(timer.adsReady);
        r.StartOpenBttn();
        Assert.True(r.CasePanel.ActiveSelf);
        Assert.Equal(OpenCaseFree.Tiles, Tiles(w).Count);
    }

    [Fact]
    public void With_no_tile_under_the_marker_the_strip_is_nudged_on_until_one_is()
    {
        using var w = new ChestWorld();
        var r = Roulette(w);
        OnlyPrize(w, 5);
        r.StartOpenBttn();
        w.Frames(1);
        // Stop the strip where the marker sees only the gap left of the first tile.
        r.Line!.Transform.AnchoredPosition = new Vector2(100 + 176 / 2f + 5, 0);
        r.speed = 0;
        // With no slowing, the nudge speed stays at exactly -10 for the frame that is measured,
        // and the strip moves 10 / 60 to the left.
        r.velosity = 0;
        var x = r.Line.Transform.Position.X;
        w.Frames(1);
        Assert.Equal(-10, r.speed);
        Assert.Equal(x - 10 / 60f, r.Line.Transform.Position.X, 3);
        Assert.True(r.startOpenCase);

        // Slowing is back, so each nudge dies out after roughly 10² / (2 × 85), about 0.6 units.
        // Several are needed to bring a tile under the marker, and startOpenCase stays true
        // throughout.
        r.velosity = 85;
        UntilAwarded(w, maxFrames: 60 * 60);
        w.Seconds(2.1);
        Assert.Equal(1, w.Game.chests[5]);
    }

    [Fact]
    public void A_tile_outside_the_prize_list_grants_nothing_and_the_view_repeats_the_previous_prize()
    {
        using var w = new ChestWorld();
        var r = Roulette(w);
        // A first, ordinary spin leaves a prize behind for the later view to repeat.
        OnlyPrize(w, 21);
        r.StartOpenBttn();
        UntilAwarded(w);
        w.Seconds(2.1);
        // Closes the first view, so that the one found at the end can only come from the second
        // spin.
        w.Open<ChestView>().Single().SeletePanel();
        // Outlasts the cooldown; without it the second press would be ignored and nothing would be
        // tested.
        w.Seconds(121);

        OnlyPrize(w, 22);
        // Taken after the first prize, so its 100 crystals are already included and any change
        // must come from index 22.
        var before = (w.Game.balance, w.Game.balanceCrystal, w.Game.chests.Sum(), w.Game.potions.Sum());
        r.StartOpenBttn();
        Assert.True(r.CasePanel!.ActiveSelf);
        UntilAwarded(w);
        w.Seconds(2.1);
        Assert.Equal(before, (w.Game.balance, w.Game.balanceCrystal, w.Game.chests.Sum(), w.Game.potions.Sum()));
        Assert.Equal([(w.Game.CrystalSprite[2], "100")], w.Rewards());
        Assert.False(r.CasePanel!.ActiveSelf);
    }

    [Fact]
    public void One_template_of_each_prize_fills_tiles_evenly()
    {
        using var w = new ChestWorld(new Random(2));
        var r = Roulette(w);
        // First throws if a prize has no template, so this also proves that all 22 can be drawn.
        var distinct = Enumerable.Range(0, 22).Select(p => r.prise.First(t => t.Build().GetComponent<IndexPrise>()!.Index == p)).ToArray();
        r.prise = distinct;
        var seen = new int[22];
        for (var spin = 0; spin < 40; spin++)
        {
            r.StartOpenBttn();
            // The tiles exist as soon as the press returns, so they are counted without running
            // the glide.
            foreach (var t in Tiles(w)) seen[t.GetComponent<IndexPrise>()!.Index]++;
            // Clears up by hand what a finished spin would: old tiles would be counted again next
            // time, and the flag, the panel and the cooldown are put back so that the next press
            // is accepted at once.
            foreach (var t in Tiles(w)) w.Scene.Destroy(t);
            r.startOpenCase = false;
            r.CasePanel!.SetActive(false);
            w.B.Chests.Roulette.Timer.adsReady = true;
            w.Frames(1);
        }
        // 2000 tiles, 1/22 each: about 91 of every prize.
        Assert.All(seen, n => Assert.InRange(n, 55, 130));
    }
}
