/*
 * Turns a fixed set of creatives into view templates for the advert screen. Build gives the screen
 * its two parents and three template lists; when a template is instantiated, its lambda runs
 * Banner or FullScreen with the game's language at that moment. Both finish with InLanguage, which
 * has to come last because it only reaches labels that already exist. FullScreen also hands the
 * view component the controls it drives later.
 */
using System.Numerics;
using TapRealm.Ads;
using TapRealm.Content.Art;
using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.SceneSetup.Battle;
using TapRealm.UI;
using static TapRealm.SceneSetup.UiFactory;

namespace TapRealm.SceneSetup.Adverts;

/// <summary>
/// The house adverts' views, drawn with the game's own art: a banner strip above the navigation bar, and the
/// full-screen interstitial and rewarded adverts, which cover the whole window. Each view is built in the
/// language of the moment it is shown.
/// </summary>
internal static class AdViewsBuilder
{
    /// <summary>
    /// Also used by AdsBuilder to lengthen the lists that reach under the banner, so a change here
    /// moves both.
    /// </summary>
    public const float BannerHeight = 150;

    private static readonly Color32 Veil = new(8, 5, 14, 236);
    private static readonly Color32 Glow = new(255, 214, 90, 110);

    /// <summary>
    /// Pictures are added in array order, so later ones lie over earlier ones: the large middle
    /// hero comes last, while the boss comes first with gold and crystal on top. Places and sizes
    /// apply to the full-screen art panel only; the banner uses just the sprites.
    /// </summary>
    public static HouseAdCreative[] Creatives() =>
    [
        new("Heroes", [(GameArt.Hero(0), new(-230, -20), 300), (GameArt.Hero(4), new(230, -20), 300), (GameArt.Hero(9), new(0, 30), 380)], GameTexts.AdHeroesTitle, GameTexts.AdHeroesLine),
        new("Chests", [(GameArt.Chest(2), new(-250, -60), 250), (GameArt.Chest(5), new(250, -60), 250), (GameArt.Chest(7), new(0, 40), 360)], GameTexts.AdChestsTitle, GameTexts.AdChestsLine),
        new("Potions", [(GameArt.Potion(1), new(-240, -40), 250), (GameArt.Potion(9), new(240, -40), 250), (GameArt.Potion(5), new(0, 30), 330)], GameTexts.AdPotionsTitle, GameTexts.AdPotionsLine),
        new("Bosses", [(GameArt.Boss(0), new(0, 10), 560), (GameArt.Gold, new(-300, -220), 140), (GameArt.Crystal, new(300, -220), 140)], GameTexts.AdBossesTitle, GameTexts.AdBossesLine),
    ];

    public static void Build(AdScreen screen, Game game, SceneObject bannerParent, SceneObject fullScreenParent)
    {
        var creatives = Creatives();
        screen._bannerParent = bannerParent;
        screen._fullScreenParent = fullScreenParent;
        // The three lists are built from the same array, so one index means the same creative in
        // each. The language is read inside the lambda; reading it out here would freeze it at
        // build time.
        screen._banners = [.. creatives.Select(c => new ViewTemplate("AdBanner", () => Banner(c, game.Language)))];
        screen._interstitials = [.. creatives.Select(c => new ViewTemplate("AdInterstitial", () => FullScreen(c, game.Language, rewarded: false)))];
        screen._rewarded = [.. creatives.Select(c => new ViewTemplate("AdRewarded", () => FullScreen(c, game.Language, rewarded: true)))];
    }

    private static SceneObject Banner(HouseAdCreative c, string language)
    {
        var root = new SceneObject("AdBanner");
        root.Transform.Anchor(0.5f, 0);
        // The position is that of the strip's centre, hence the half height: centre at BarHeight +
        // 85, edges at BarHeight + 10 and BarHeight + 160. AdsBuilder computes the same top edge.
        root.Transform.AnchoredPosition = new Vector2(0, NavigationBuilder.BarHeight + 10 + BannerHeight / 2);
        root.Transform.Size = new Vector2(1060, BannerHeight);
        var strip = root.AddComponent<Image>();
        strip.Sprite = GameArt.PanelLight;
        strip.Color = Color32.White;
        strip.RaycastTarget = true;

        for (var i = 0; i < c.Pictures.Length; i++)
        {
            // Three pictures land at x -440, -370 and -300; being 110 wide on a step of 70, they
            // overlap by 40.
            var p = Picture(root, "Picture" + i, c.Pictures[i].Sprite, new Vector2(-440 + i * 70, 0), new Vector2(110, 110));
            p.PreserveAspect = true;
        }
        Follow(BattleUi.Text(root, "Title", c.Title.For(language), new Vector2(90, 24), new Vector2(640, 60), 44,
            Palette.GoldText), c.Title);
        Follow(BattleUi.Text(root, "Line", c.Line.For(language), new Vector2(90, -30), new Vector2(640, 50), 30,
            Palette.Ink, bold: false, outline: false), c.Line);
        AdTag(root, new Vector2(440, 40), language);
        return InLanguage(root);
    }

    private static void Follow(TextLabel label, LangText text) => label.Owner.AddComponent<LangLabel>().Text = text;

    // Every label of the view in the face of the language (those that follow a text already do).
    private static SceneObject InLanguage(SceneObject root)
    {
        // Labels that went through Follow already have a LangLabel and are skipped, so they do not
        // get a second one without a text.
        foreach (var o in root.SelfAndDescendants())
            if (o.GetComponent<TextLabel>() is not null && o.GetComponent<LangLabel>() is null) o.AddComponent<LangLabel>();
        return root;
    }

    private static void AdTag(SceneObject parent, Vector2 at, string language)
    {
        var tag = Picture(parent, "AdTag", GameArt.Button(ButtonColor.Yellow), at, new Vector2(150, 50)).Owner;
        Follow(BattleUi.Text(tag, "Text", GameTexts.AdTag.For(language), new Vector2(0, 2), new Vector2(140, 44), 24), GameTexts.AdTag);
    }

    private static SceneObject FullScreen(HouseAdCreative c, string language, bool rewarded)
    {
        var root = new SceneObject(rewarded ? "AdRewarded" : "AdInterstitial");
        root.Transform.Stretch();
        // Added before the card, so it lies behind it, dims the window and keeps clicks from what
        // is underneath.
        Fill(root, "Veil", null, Veil, blocksClicks: true);
        var view = root.AddComponent<AdFullScreenView>();
        view.Rewarded = rewarded;
        root.AddComponent<EscapeClose>().CloseAction = view.OnEscape;

        var card = BattleUi.Panel(root, "Card", Vector2.Zero, new Vector2(980, 1480)).Owner;
        AdTag(card, new Vector2(-360, 680), language);

        var art = BattleUi.Panel(card, "Art", new Vector2(0, 250), new Vector2(880, 760), light: true, blocksClicks: false).Owner;
        Picture(art, "Glow", GameArt.Circle, new Vector2(0, 10), new Vector2(620, 620), Glow);
        for (var i = 0; i < c.Pictures.Length; i++)
        {
            var (sprite, at, size) = c.Pictures[i];
            Picture(art, "Picture" + i, sprite, at, new Vector2(size, size)).PreserveAspect = true;
        }

        // Written once in the language passed in; unlike the banner's title, it is not tied to its
        // LangText.
        BattleUi.Text(card, "Title", c.Title.For(language), new Vector2(0, -200), new Vector2(900, 110), 74,
            Palette.GoldText);
        var line = BattleUi.Text(card, "Line", c.Line.For(language), new Vector2(0, -305), new Vector2(860, 110), 42,
            bold: false);
        line.Wrap = true;

        var fill = BattleUi.Bar(card, "Progress", new Vector2(0, -420), new Vector2(760, 44), new Color32(110, 210, 90, 255), out _);
        view._progress = fill;
        // Kept as a format with its placeholder, since the seconds change while the advert runs;
        // the countdown label therefore starts empty.
        view._countdownFormat = (rewarded ? GameTexts.AdRewardIn : GameTexts.AdCloseIn).For(language);
        view._countdown = BattleUi.Text(card, "Countdown", "", new Vector2(0, -490), new Vector2(860, 70), 44);

        if (rewarded)
        {
            // Done shares its place with the countdown, and Skip shares its place with Close, so
            // only one of each pair should be visible at a time; this method hides none of them.
            // An interstitial gets neither Done nor Skip.
            view._done = BattleUi.Text(card, "Done", GameTexts.AdRewardEarned.For(language), new Vector2(0, -490),
                new Vector2(860, 70), 48, new Color32(140, 240, 120, 255)).Owner;
            view._skip = BattleUi.TextButton(card, "Skip", ButtonColor.Red, new Vector2(0, -610), new Vector2(440, 120),
                GameTexts.AdSkip.For(language), 46, view.Skip, out _).Owner;
        }
        view._close = BattleUi.TextButton(card, "Close", ButtonColor.Green, new Vector2(0, -610), new Vector2(440, 120),
            GameTexts.AdClose.For(language), 46, view.Close, out _).Owner;
        return InLanguage(root);
    }
}
