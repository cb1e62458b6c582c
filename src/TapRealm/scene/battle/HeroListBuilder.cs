using System.Numerics;
using TapRealm.Heroes;
using TapRealm.Platform.Scene;
using TapRealm.Platform.UI;
using TapRealm.Content.Art;
using static TapRealm.Scene.UiFactory;

namespace TapRealm.Scene.Battle;

/// <summary>
/// The hero list in the lower half of the hero attack screen: one card per hero, in a column that scrolls.
/// The hero's own object is its portrait; the card behind it, its texts and controls are siblings, so the
/// purchase panel gets the portrait from the hero object's image.
/// </summary>
public static class HeroListBuilder
{
    public const float Top = -34;
    public const float Bottom = -748;
    public const float CardWidth = 1040;
    public const float CardHeight = 196;
    public const float CardStep = 208;

    private static readonly Color32 LevelUpColour = new(140, 250, 110, 255);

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

        var cards = new HeroCard[balance.heroes.Length];
        for (var i = 0; i < cards.Length; i++)
            cards[i] = Card(ctx, content, i, balance, views);
        return cards;
    }

    private static HeroCard Card(SceneContext ctx, SceneObject content, int i, Balance balance, HeroViewsBuilder.Result views)
    {
        var data = balance.heroes[i];
        var row = BattleUi.Panel(content, "HeroCard" + (i + 1), new Vector2(0, -(CardHeight / 2 + 6) - i * CardStep),
            new Vector2(CardWidth, CardHeight), light: false, blocksClicks: false).Owner;
        row.Transform.Anchor(0.5f, 1);

        // Drawn first, so the purchase control of an unbought hero lies over it.
        // A neutral face tinted green: greying it and lending its colour to the production bar both read well.
        var levelUp = BattleUi.TextButton(row, "LevelUp", ButtonColor.Grey, new Vector2(375, 0), new Vector2(260, 160),
            "", 32, null, out var priceText);
        levelUp.Owner.GetComponent<Image>()!.Color = LevelUpColour;
        priceText.Owner.Transform.AnchoredPosition = new Vector2(0, -26);
        priceText.Owner.Transform.Size = new Vector2(240, 60);
        BattleUi.Text(levelUp.Owner, "Title", "LEVEL UP", new Vector2(0, 30), new Vector2(240, 50), 38);

        var portrait = Picture(row, "Hero" + (i + 1), GameArt.Hero(i), new Vector2(-420, 0), new Vector2(172, 172));
        portrait.PreserveAspect = true;
        var o = portrait.Owner;
        o.Tag = Tags.Hero;
        var hero = o.AddComponent<HeroScript>();

        var locked = Picture(o, "Locked", GameArt.HeroLocked, Vector2.Zero, new Vector2(172, 172));
        locked.PreserveAspect = true;
        var buy = BattleUi.TextButton(locked.Owner, "Buy", ButtonColor.Yellow, new Vector2(375 + 420, 0), new Vector2(260, 160),
            "", 38, hero.buyHero, out var buyText);
        levelUp.AddListener(hero.buy1);

        var historyButton = Button(o, "History", GameArt.Button(ButtonColor.Purple), new Vector2(66, -66), new Vector2(60, 60));
        BattleUi.Text(historyButton.Owner, "Text", "i", new Vector2(0, 2), new Vector2(50, 50), 40);
        var index = i;
        historyButton.AddListener(() =>
        {
            views.History.GetId(index);
            views.History.OpenClose_Panel();
        });

        var name = BattleUi.Text(row, "Name", data.name, new Vector2(-50, 52), new Vector2(540, 56), 42, Palette.GoldText,
            TextAlign.MiddleLeft);
        var level = BattleUi.Text(row, "Level", "Level: 0", new Vector2(-185, 2), new Vector2(270, 46), 34,
            Palette.Cream, TextAlign.MiddleLeft);
        var dps = BattleUi.Text(row, "Dps", "DPS: 0", new Vector2(85, 2), new Vector2(270, 46), 34,
            new Color32(255, 160, 140, 255), TextAlign.MiddleLeft);
        var bar = BattleUi.Bar(row, "Production", new Vector2(-50, -52), new Vector2(540, 36), new Color32(255, 214, 90, 255),
            out _, inset: 5);
        var line = Node(row, "GoldLine", new Vector2(80, -20), new Vector2(10, 10));

        var secret = BattleUi.Panel(row, "Secret", Vector2.Zero, new Vector2(CardWidth, CardHeight)).Owner;
        secret.GetComponent<Image>()!.Color = new Color32(90, 80, 100, 255);
        BattleUi.Text(secret, "Mark", "?", new Vector2(-420, 0), new Vector2(160, 160), 120, new Color32(200, 190, 220, 255));
        BattleUi.Text(secret, "Hint", i > 0 ? "Hire " + balance.heroes[i - 1].name + " to reveal" : "",
            new Vector2(60, 0), new Vector2(760, 80), 38, new Color32(210, 200, 230, 255));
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

        // The card shows its price texts before the hero starts: the same texts the hero writes.
        priceText.Text = "Price: " + hero.digitInTextBalance(hero.price);
        return new HeroCard(hero, buy, levelUp, historyButton, secret);
    }
}
