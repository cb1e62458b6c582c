/*
 * Checks the views that a hero card leads to. Buying opens a BuyHeroPanel under the panel for new
 * items; DestoyAndContinue replaces it with an UnLockHeroDestroy for the next hero, and closing
 * that with Destoy may bring an advert. The history page is a separate path, opened from a card
 * and toggled shut. The remaining tests compare rectangles, to keep cards clear of the advert
 * banner and the page's parts inside its frame.
 */
using TapRealm.Core;
using TapRealm.Heroes;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Tapping;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Heroes;

public class HeroViewTests
{
    private static TestWorld Started()
    {
        return new TestWorld().Started();
    }

    private static SceneObject ForNew(TestWorld w) => w.Scene.FindWithTag(Tags.PanelForNewItems)!;

    /// <summary>
    /// Looks at the direct children only and skips destroyed ones, so a view that has just been
    /// closed is not found again. Null means that no such view is open.
    /// </summary>
    private static T? Live<T>(TestWorld w) where T : Component =>
        ForNew(w).Children.Where(o => !o.IsDestroyed).Select(o => o.GetComponent<T>()).FirstOrDefault(c => c is not null);

    /// <summary>
    /// One pixel of four bytes is enough, since the tests tell these pictures apart by name.
    /// </summary>
    private static Sprite Sprite(string name) => new(name, 1, 1, new byte[4]);

    [Fact]
    public void A_first_purchase_opens_the_panel_that_leads_to_the_next_heros_unlock_view()
    {
        using var w = Started();
        var cards = w.B.Battle.Heroes;
        var hero = cards[2].Hero;
        // Pictures of our own, to follow where each one goes.
        hero.Owner.GetComponent<Image>()!.Sprite = Sprite("card");
        hero.locked!.GetComponent<Image>()!.Sprite = Sprite("covered");
        cards[3].Hero.locked!.GetComponent<Image>()!.Sprite = Sprite("next covered");
        w.B.Game.balance = hero.priceBuyHero;
        HeroSteps.Reveal(w, 2);
        w.Press(cards[2].Buy);

        var panel = Live<BuyHeroPanel>(w)!;
        // The panel shows both pictures of the bought hero: the covered one on _buy and the card's
        // own on _main.
        Assert.Equal("covered", panel._buy!.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("card", panel._main!.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(2, panel._index);
        w.Frames(1);

        panel.DestoyAndContinue();
        w.Frames(1);
        Assert.Null(Live<BuyHeroPanel>(w));
        var unlock = Live<UnLockHeroDestroy>(w)!;
        Assert.Equal("next covered", unlock._main!.GetComponent<Image>()!.Sprite!.Name);
        // The unlock view pictures hero 3 but keeps the index of the hero just bought, 2.
        Assert.Equal(2, unlock.index);
        unlock.Destoy();
        w.Frames(1);
        Assert.Null(Live<UnLockHeroDestroy>(w));
    }

    [Theory]
    [InlineData(3, 0, 1)]
    [InlineData(3, 1, 0)] // ad-free
    [InlineData(4, 0, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(5, 0, 1)]
    public void Closing_the_unlock_view_asks_for_an_interstitial_after_odd_heroes_from_3_on(int index, int status, int adverts)
    {
        using var w = new TestWorld(ads: Adverts.AdWorld.Fill(1, 1));
        // Set before the world starts, so that the start already runs with this status.
        w.B.Game.Status = status;
        w.Started().SettleAds();
        var card = w.B.Battle.Heroes[index];
        w.B.Game.balance = card.Hero.priceBuyHero;
        HeroSteps.Reveal(w, index);
        w.Press(card.Buy);
        w.Frames(1);
        Live<BuyHeroPanel>(w)!.DestoyAndContinue();
        // No frame is needed in between: the unlock view exists as soon as the panel is told to
        // continue.
        Live<UnLockHeroDestroy>(w)!.Destoy();
        // True only for an advert that is showing and is not a rewarded one; with nothing showing
        // the pattern gives false.
        Assert.Equal(adverts == 1, w.Scene.GetService<TapRealm.SceneSetup.Adverts.AdvertsScene>()!.Screen.Showing is { Rewarded: false });
    }

    [Fact]
    public void The_history_page_shows_the_selected_heros_record_and_a_hero_without_one_does_not_break_it()
    {
        using var w = Started();
        var b = w.B.Battle;
        var history = b.History;
        Assert.Equal(12, history.qwe.Length);
        Assert.False(history._historyPanel!.ActiveSelf);

        HeroSteps.Reveal(w, 5);
        w.Press(b.Heroes[5].History);
        w.Frames(2);
        Assert.True(history._historyPanel.ActiveSelf);
        // Indices count from 0, so card 5 shows the sixth record.
        Assert.Equal(("Speed Porion 6", "Get speed 1 lvl"), (history._name!.Text, history._history!.Text));
        Assert.Same(history._img[5], history._historyPanel.GetComponent<Image>()!.Sprite);

        // The page has to be closed before another hero is chosen, because opening and closing are
        // one toggle.
        w.Press(b.HistoryClose);
        Assert.False(history._historyPanel.ActiveSelf);
        w.Press(b.Heroes[0].History);
        w.Frames(2);
        Assert.Equal(b.Heroes[0].Hero.nameHero, history._name.Text);

        // Heroes past the twelfth have no record: their picture with an empty name and text.
        history._img[20] = Sprite("hero 21");
        w.Press(b.HistoryClose);
        HeroSteps.Reveal(w, 20);
        w.Press(b.Heroes[20].History);
        w.Frames(2);
        Assert.Equal(20, history.idHero);
        Assert.Equal(("", ""), (history._name.Text, history._history.Text));
        Assert.Equal("hero 21", history._historyPanel.GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void With_the_advert_banner_showing_three_hero_cards_show_whole_between_the_buy_amounts_and_the_banner()
    {
        // Both advert services always fill and load without delay, so the banner is there once the
        // adverts settle.
        using var w = new TestWorld(ads: new()
        {
            first = new Platform.Ads.AdServiceSettings { fillRate = 1, loadSeconds = 0 },
            second = new Platform.Ads.AdServiceSettings { fillRate = 1, loadSeconds = 0 },
        }).Started();
        w.SettleAds();
        var banner = TapRealm.Tests.Adverts.AdWorld.Adverts(w).Screen.Banner;
        Assert.NotNull(banner);
        var list = w.B.Battle.Heroes[0].Hero.Owner.Parent!.Parent!.Parent!; // portrait → card → content → list
        var view = list.Transform.Rect;
        var toggle = list.Parent!.SelfAndDescendants().First(o => o.Name == "BuyToggle").Transform.Rect;
        // Y grows upwards here: Y is a rectangle's lower edge and Top its upper one. The banner's
        // top is therefore the lowest point at which a card can still be seen whole.
        var bottom = banner.Transform.Rect.Top;
        Assert.True(toggle.Y >= view.Top - 0.5f, $"the buy amounts ({toggle}) reach into the list ({view})");
        // A card counts only if both edges fit, give or take half a unit: with the banner's top at
        // 310, a card whose lower edge is at 300 is partly hidden and left out.
        var whole = w.B.Battle.Heroes.Select(c => c.Hero.Owner.Parent!.Transform.Rect)
            .Count(r => r.Top <= view.Top + 0.5f && r.Y >= bottom - 0.5f);
        Assert.True(whole >= 3, $"{whole} cards show whole above the banner at {bottom} in {view}");
        // Between the banner and the navigation bar lies a thin gap: a scrolled card must not show through it.
        Assert.True(view.Y >= banner.Transform.Rect.Y - 0.5f, $"the list ({view}) reaches below the banner ({banner.Transform.Rect})");
    }

    [Fact]
    public void The_history_page_s_picture_story_and_close_control_lie_inside_its_frame()
    {
        using var w = Started();
        var b = w.B.Battle;
        w.Press(b.Heroes[0].History);
        w.Frames(2);
        var frame = b.History._historyPanel!.GetComponent<HistoryBackdrop>()!.Backdrop!.SelfAndDescendants().First(o => o.Name == "Frame").Transform.Rect;
        // Moving each side in by 20 takes 40 off the width and height, so a frame 600 wide leaves
        // 560.
        var inner = new RectF(frame.X + 20, frame.Y + 20, frame.Width - 40, frame.Height - 40); // clear of the border
        foreach (var part in new[] { b.History._historyPanel, b.History._history!.Owner, b.History._name!.Owner, b.HistoryClose.Owner })
        {
            var r = part.Transform.Rect;
            // Two opposite corners are enough: if both lie inside an upright rectangle, so does
            // everything between them.
            Assert.True(inner.Contains(r.X, r.Y) && inner.Contains(r.Right, r.Top), $"{part.Name} at {r} runs out of {inner}");
        }
    }

    [Fact]
    public void The_history_backdrop_shows_exactly_while_the_page_does()
    {
        using var w = Started();
        var history = w.B.Battle.History;
        var backdrop = history._historyPanel!.GetComponent<HistoryBackdrop>()!.Backdrop!;
        Assert.False(backdrop.ActiveSelf);
        // Toggled directly and with no frame run, so the backdrop must follow the page at once
        // rather than on a later update.
        history.OpenClose_Panel();
        Assert.True(backdrop.ActiveSelf);
        history.OpenClose_Panel();
        Assert.False(backdrop.ActiveSelf);
    }
}
