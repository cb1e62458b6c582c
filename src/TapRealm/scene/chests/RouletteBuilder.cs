using System.Numerics;
using TapRealm.Ads;
using TapRealm.Chests;
using TapRealm.Localization;
using TapRealm.Platform.Physics;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.SceneSetup.Battle;
using static TapRealm.SceneSetup.UiFactory;

namespace TapRealm.SceneSetup.Chests;

/// <summary>
/// The free chest: its start control beside the double-tap badge on the hero attack screen, with its cooldown
/// ring, and the roulette panel over everything but the notices and reward views. The strip's tiles are laid
/// from the marker rightwards; the marker stands on x = 0, where the prize ray looks.
/// </summary>
internal static class RouletteBuilder
{
    private const int FreeChestEntry = 2;
    public const float TileWidth = 176, TileStep = 186, TileHeight = 230, StripY = 40;

    public sealed record Result(OpenCaseFree Roulette, Button Start, TimerAds Timer, TextLabel StartLabel);

    public static Result Build(SceneContext ctx, Balance balance, ViewTemplate reward)
    {
        var root = ctx.Hud.AddChild("FreeChest");
        root.Transform.Stretch();
        var roulette = root.AddComponent<OpenCaseFree>();
        roulette._chestOpenPrefab = reward;
        roulette._parentPanel = ctx.PanelForNewItems;
        roulette.PotionsSprite = [.. Enumerable.Range(0, 12).Select(ChestArt.Potion)];
        roulette.ChestsSprite = [.. Enumerable.Range(0, 8).Select(ChestArt.Chest)];
        roulette.GoldSprite = [ChestArt.Gold, ChestArt.Gold, ChestArt.GoldPile];
        roulette.CrystalSprite = [ChestArt.Crystal, ChestArt.Crystal, ChestArt.CrystalPile];

        var panel = root.AddChild("CasePanel");
        panel.Transform.Stretch();
        BattleUi.Backdrop(panel);
        var window = BattleUi.Panel(panel, "Window", new Vector2(0, StripY + 20), new Vector2(1060, 470)).Owner;
        Picture(window, "Chest", ChestArt.Chest(7), new Vector2(-330, 196), new Vector2(150, 150)).PreserveAspect = true;
        BattleUi.Panel(window, "TitlePlate", new Vector2(0, 196), new Vector2(560, 100), light: true, blocksClicks: false);
        Label(window, "Title", GameTexts.FreeChestTitle, new Vector2(0, 196), new Vector2(540, 90), 52, GameFonts.Bold, Palette.Ink);
        var viewport = Picture(window, "Viewport", ChestArt.StripBack, new Vector2(0, -36), new Vector2(1000, TileHeight + 60)).Owner;
        viewport.AddComponent<ScrollArea>().Vertical = false; // clips the strip to the window; no content to scroll
        var line = Node(viewport, "Line", Vector2.Zero, new Vector2(10, TileHeight));
        var tiles = Node(line, "Tiles", Vector2.Zero, new Vector2(10, TileHeight));
        tiles.AddComponent<PrizeStrip>().step = TileStep;
        Picture(viewport, "Marker", ChestArt.Marker, Vector2.Zero, new Vector2(80, TileHeight + 60));
        panel.SetActive(false);

        roulette.CasePanel = panel;
        roulette.Line = line;
        roulette.CasePanelParent = tiles;
        // The first tile starts two places right of the marker; a spin travels about eight tiles.
        roulette.lineStart = new Vector2(2 * TileStep, 0);
        roulette.prise = [.. balance.rouletteTiles.SelectMany(t => Enumerable.Repeat(Tile(t.prize), t.count))];

        var (start, timer, label) = StartControl(ctx, balance, roulette);
        roulette.iconAds = timer.Owner;
        return new Result(roulette, start, timer, label);
    }

    private static ViewTemplate Tile(int prize) => new("PrizeTile" + prize, () =>
    {
        var tile = new SceneObject("PrizeTile" + prize) { Tag = Tags.PrisesFreeCase };
        tile.Transform.Size = new Vector2(TileWidth, TileHeight);
        var face = tile.AddComponent<Image>();
        face.Sprite = ChestArt.Tile(Rarity(prize));
        face.RaycastTarget = false;
        tile.AddComponent<IndexPrise>().Index = prize;
        // The boxes touch, so a strip at rest always has a tile under the marker.
        tile.AddComponent<BoxCollider2D>().Size = new Vector2(TileStep - TileWidth, 0);
        var picture = Picture(tile, "Prize", PrizePicture(prize), new Vector2(0, 12), new Vector2(140, 140));
        picture.PreserveAspect = true;
        return tile;
    });

    /// <summary>0 common … 3 legendary: the tile's frame colour.</summary>
    public static int Rarity(int prize) => prize switch
    {
        <= 2 => 0,
        <= 4 => 1,
        <= 7 => 3,
        20 => 0,
        21 => 2,
        _ => (prize - 8) % 4 switch { 0 => 0, 1 => 1, 2 => 2, _ => 3 },
    };

    private static Sprite PrizePicture(int prize) => prize switch
    {
        <= 7 => ChestArt.Chest(prize),
        <= 19 => ChestArt.Potion(prize - 8),
        20 => ChestArt.GoldPile,
        _ => ChestArt.CrystalPile,
    };

    private static (Button, TimerAds, TextLabel) StartControl(SceneContext ctx, Balance balance, OpenCaseFree roulette)
    {
        var stage = ctx.Screens[1].Children.First(c => c.Name == "Stage");
        var badge = Button(stage, "FreeChest", ChestArt.Circle, new Vector2(-420, AttackScreenBuilder.TapButtonY + 6),
            new Vector2(150, 150), roulette.StartOpenBttn);
        badge.Owner.GetComponent<Image>()!.Color = new Color32(60, 40, 70, 255);
        badge.FocusRound = true;
        var ring = Picture(badge.Owner, "Fill360", ChestArt.Circle, Vector2.Zero, new Vector2(150, 150), new Color32(120, 220, 255, 255));
        ring.FillMethod = FillMethod.Radial;
        ring.FillAmount = 1;
        var face = Picture(badge.Owner, "Face", ChestArt.Circle, Vector2.Zero, new Vector2(118, 118), new Color32(46, 92, 150, 255));
        var chest = Picture(badge.Owner, "Chest", ChestArt.Chest(4), new Vector2(0, 4), new Vector2(96, 96));
        chest.PreserveAspect = true;
        var label = BattleUi.Text(badge.Owner, "Text", ctx.Translate._attackMenuEngText[FreeChestEntry], new Vector2(0, -106),
            new Vector2(220, 70), 28);
        label.Wrap = true; // the Russian caption has no line break of its own
        var group = ctx.Translate._attackMenu;
        if (group.Length <= FreeChestEntry) Array.Resize(ref group, FreeChestEntry + 1);
        group[FreeChestEntry] = label;
        ctx.Translate._attackMenu = group;
        var timer = badge.Owner.AddComponent<TimerAds>();
        timer.fill360 = ring.Owner;
        timer.cooldown = balance.freeChestCooldown;
        // Over the greyed chest, clear of the caption under the badge.
        AttackScreenBuilder.TimeChip(badge.Owner, timer, [ring, face, chest], [], y: -24);
        return (badge, timer, label);
    }
}
