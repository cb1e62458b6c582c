using System.Numerics;
using TapRealm.Heroes;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Content.Art;
using TapRealm.UI;
using static TapRealm.SceneSetup.UiFactory;

namespace TapRealm.SceneSetup.Battle;

/// <summary>
/// The hero list in the lower half of the hero attack screen: one card per hero, in a column that scrolls.
/// The hero's own object is its portrait; the card behind it, its texts and controls are siblings, so the
/// purchase panel gets the portrait from the hero object's image.
/// </summary>
public static class HeroListBuilder
{
    public const float Top = -78;

    /// <summary>The buy toggle's row, between the health bar and the list.</summary>
    public const float ToggleY = -28;
    /// <summary>The list's lower edge: the advert banner's, so no card shows through the gap between the
    /// banner and the navigation bar.</summary>
    public const float Bottom = -740;
    public const float CardWidth = 1040;
    public const float CardHeight = 160;
    public const float CardStep = 168;

    private static readonly Color32 LevelUpColour = new(140, 250, 110, 255);
    private static readonly Color32 BuyColour = new(255, 205, 70, 255);
    private static readonly Color32 WaitColour = new(236, 226, 206, 255);
    private static readonly (string Name, LangText Text)[] ToggleTexts =
        [("x1", GameTexts.BuyX1), ("x10", GameTexts.BuyX10), ("x100", GameTexts.BuyX100), ("max", GameTexts.BuyMax)];

    public sealed record HeroCard(HeroScript Hero, Button Buy, Button LevelUp, Button History, SceneObject Secret);

    public static HeroCard[] Build(SceneContext ctx, Balance balance, HeroViewsBuilder.Result views)
    {
        var screen = ctx.Screens[1];
        var height = Top - Bottom;
        var area = Node(screen, "HeroList", new Vector2(0, (Top + Bottom) / 2), new Vector2(1080, height));
        var scroll = area.AddComponent<ScrollArea>();
        var content = area.AddChild("Content");
        content.Transform.Anchor(0.5f, 1);
        content.Transform.Pivot = new Vector2(0.5f, 1);
        content.Transform.Size = new Vector2(CardWidth, balance.heroes.Length * CardStep + 8);
        scroll.Content = content;

        var mode = BuildToggle(screen);
        var cards = new HeroCard[balance.heroes.Length];
        var labels = new HeroBuyCard[cards.Length];
        for (var i = 0; i < cards.Length; i++)
            (cards[i], labels[i]) = Card(ctx, content, i, balance, views, mode);
        var controls = area.AddComponent<HeroBuyControls>();
        controls.Cards = labels;
        controls.Income = ctx.Income;
        controls.Mode = mode;
        controls.GameScript = ctx.Game;
        return cards;
    }

    // ×1, ×10, ×100 and max, right above the level-up column.
    private static BuyMode BuildToggle(SceneObject screen)
    {
        var row = Node(screen, "BuyToggle", new Vector2(0, ToggleY), new Vector2(1040, 64));
        var mode = row.AddComponent<BuyMode>();
        var faces = new Image[BuyMode.Amounts.Length];
        for (var k = 0; k < faces.Length; k++)
        {
            var amount = BuyMode.Amounts[k];
            var button = BattleUi.TextButton(row, "Buy" + ToggleTexts[k].Name, ButtonColor.Blue, new Vector2(52 + k * 124, 0),
                new Vector2(116, 60), ToggleTexts[k].Text.English, 32, () => mode.Choose(amount), out var text);
            text.Owner.AddComponent<LangLabel>().Text = ToggleTexts[k].Text;
            faces[k] = button.Owner.GetComponent<Image>()!;
        }
        mode.Faces = faces;
        return mode;
    }

    private static (HeroCard Card, HeroBuyCard Labels) Card(SceneContext ctx, SceneObject content, int i, Balance balance, HeroViewsBuilder.Result views,
        BuyMode mode)
    {
        var data = balance.heroes[i];
        var row = BattleUi.Panel(content, "HeroCard" + (i + 1), new Vector2(0, -(CardHeight / 2 + 6) - i * CardStep),
            new Vector2(CardWidth, CardHeight), light: false, blocksClicks: false).Owner;
        row.Transform.Anchor(0.5f, 1);

        // Drawn first, so the purchase control of an unbought hero lies over it.
        // A neutral face tinted green: greying it and lending its colour to the production bar both read well.
        var levelUp = BattleUi.TextButton(row, "LevelUp", ButtonColor.Grey, new Vector2(375, 0), new Vector2(260, 136),
            "", 32, null, out var priceText);
        levelUp.Owner.GetComponent<Image>()!.Color = LevelUpColour;
        priceText.Owner.Transform.AnchoredPosition = new Vector2(0, -8);
        priceText.Owner.Transform.Size = new Vector2(240, 50);
        var title = BattleUi.Text(levelUp.Owner, "Title", GameTexts.BuyLevelup.English, new Vector2(0, 34), new Vector2(240, 50), 36);
        var levelUpWait = BattleUi.Text(levelUp.Owner, "Wait", "", new Vector2(0, -44), new Vector2(240, 36), 26, WaitColour);

        var portrait = Picture(row, "Hero" + (i + 1), GameArt.Hero(i), new Vector2(-420, 0), new Vector2(144, 144));
        portrait.PreserveAspect = true;
        var o = portrait.Owner;
        o.Tag = Tags.Hero;
        var hero = o.AddComponent<HeroScript>();

        var locked = Picture(o, "Locked", GameArt.HeroLocked, Vector2.Zero, new Vector2(144, 144));
        locked.PreserveAspect = true;
        // Neutral too, tinted gold: out of reach it greys rather than going a dark olive.
        var buy = BattleUi.TextButton(locked.Owner, "Buy", ButtonColor.Grey, new Vector2(375 + 420, 0), new Vector2(260, 136),
            "", 38, hero.buyHero, out var buyText);
        buy.Owner.GetComponent<Image>()!.Color = BuyColour;
        buyText.Owner.Transform.AnchoredPosition = new Vector2(0, 12);
        var buyWait = BattleUi.Text(buy.Owner, "Wait", "", new Vector2(0, -46), new Vector2(240, 36), 26, WaitColour);
        levelUp.AddListener(hero.LevelUp);

        var historyButton = Button(o, "History", GameArt.Button(ButtonColor.Purple), new Vector2(56, -56), new Vector2(56, 56));
        BattleUi.Text(historyButton.Owner, "Text", "i", new Vector2(0, 2), new Vector2(50, 50), 40);
        var index = i;
        historyButton.AddListener(() =>
        {
            views.History.GetId(index);
            views.History.OpenClose_Panel();
        });

        var name = BattleUi.Text(row, "Name", NameTexts.Of(data.name), new Vector2(-40, 44), new Vector2(560, 54), 40, Palette.GoldText,
            TextAlign.MiddleLeft);
        var level = BattleUi.Text(row, "Level", "", new Vector2(-185, 2), new Vector2(270, 46), 34,
            Palette.Cream, TextAlign.MiddleLeft);
        var dps = BattleUi.Text(row, "Dps", "", new Vector2(85, 2), new Vector2(270, 46), 34,
            new Color32(255, 160, 140, 255), TextAlign.MiddleLeft);
        var bar = BattleUi.Bar(row, "Production", new Vector2(-50, -44), new Vector2(540, 32), new Color32(255, 214, 90, 255),
            out _, inset: 5);
        // Payouts rise from the right end of the production bar, clear of the level and damage texts.
        var line = Node(row, "GoldLine", new Vector2(40, -44), new Vector2(10, 10));

        var secret = BattleUi.Panel(row, "Secret", Vector2.Zero, new Vector2(CardWidth, CardHeight)).Owner;
        secret.GetComponent<Image>()!.Color = new Color32(90, 80, 100, 255);
        BattleUi.Text(secret, "Mark", "?", new Vector2(-420, 0), new Vector2(140, 140), 104, new Color32(200, 190, 220, 255));
        // Long names in Russian take two lines.
        BattleUi.Text(secret, "Hint", i > 0 ? Reveal(balance.heroes[i - 1].name) : LangText.None,
            new Vector2(60, 0), new Vector2(760, 110), 38, new Color32(210, 200, 230, 255)).Wrap = true;
        secret.SetActive(i > 0);

        hero.index = i;
        hero.nameHero = data.name;
        hero.NameHeroTextMain = name;
        hero.locked = locked.Owner;
        hero.levelHero = level;
        hero.priceBuyHero = data.price;
        hero.priceBuyHeroText = buyText;
        hero.price = data.levelUpPrice;
        hero.priceText = priceText;
        hero.dpsText = dps;
        hero.time = balance.heroCycleSeconds;
        hero.progressBar = bar.Owner;
        hero.cam = ctx.MainCamera;
        hero.x1 = levelUp.Owner;
        hero._button = levelUp.Owner;
        hero._historyHero = views.History;
        hero._secretPanel = secret;
        hero._buyHeroPrefab = views.BuyHeroPanel;
        hero._parentPanel = ctx.PanelForNewItems;
        hero._plusBaks = views.PlusBaks;
        hero._parentLine = line;
        hero._buyButton = buy.Owner;
        hero._buyMode = mode;

        // The card shows its price texts before the hero starts: the same texts the hero writes.
        priceText.Text = GameTexts.Price.English + hero.digitInTextBalance(hero.price);
        return (new HeroCard(hero, buy, levelUp, historyButton, secret),
            new HeroBuyCard { Hero = hero, LevelUpTitle = title, LevelUpWait = levelUpWait, BuyWait = buyWait });
    }

    // "Hire … to reveal" with the previous hero's name in each language.
    private static LangText Reveal(string previous) => new(
        GameTexts.HireToReveal.Format(TranslateMeneger.English, previous),
        GameTexts.HireToReveal.Format(TranslateMeneger.Russian, NameTexts.For(previous, TranslateMeneger.Russian)));
}
