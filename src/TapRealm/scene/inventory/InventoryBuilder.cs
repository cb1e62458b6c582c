using System.Numerics;
using TapRealm.Content.Art;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Potions;
using TapRealm.UI;
using static TapRealm.SceneSetup.UiFactory;

namespace TapRealm.SceneSetup.Inventory;

/// <summary>
/// The inventory screen, one method per section: the potions (a row per kind, a column per grade) and, below,
/// the chests' section with its slot area. <see cref="Slot"/> builds one framed slot with its picture, count
/// badge and countdown overlay, for any section.
/// </summary>
public static class InventoryBuilder
{
    public const float SlotSize = 150;
    public const float SlotStep = 214;
    public const float RowStep = 170;
    public const float PotionSectionY = 396;
    public const float ChestSectionY = -212;

    private static readonly string[] KindTags = [Tags.PotionSpeed, Tags.PotionBaks, Tags.PotionAutoClick];

    /// <summary>What the screen holds: the twelve potion slots by potion id, and the area the chest slots go in
    /// (two rows of four about its centre, 470 high in all, clear of the advert banner below).</summary>
    public sealed record Result(PotionsController Controller, Potions.Potions[] PotionSlots, SceneObject ChestSlots);

    public static float SlotX(int column) => (column - 1.5f) * SlotStep;

    public static Result Build(SceneContext ctx, SceneObject clickPanel)
    {
        var screen = ctx.Screens[0];
        screen.Tag = Tags.Inventory;
        // The two sections carry their own titles; the screen's plate would only push them under the banner.
        foreach (var child in screen.Children)
            if (child.Name == "TitlePlate") child.SetActive(false);
        var info = PotionInfoTemplate.Create();
        var slots = PotionSection(screen, ctx, info);
        var chests = ChestSection(screen);

        var controllerObject = ctx.Scene.CreateRoot("PotionsController");
        controllerObject.Tag = Tags.PotionsController;
        var controller = controllerObject.AddComponent<PotionsController>();
        controller.CliclPanel = clickPanel;
        ActiveBadge(clickPanel, controller);
        return new Result(controller, slots, chests);
    }

    /// <summary>On the hero attack screen, under the boss button: the running potions and their seconds.</summary>
    private static void ActiveBadge(SceneObject stage, PotionsController controller)
    {
        var view = Node(stage, "ActivePotions", new Vector2(432, 262), new Vector2(190, 250)).AddComponent<ActivePotionsView>();
        view.Controller = controller;
        view.PotionPictures = [.. Enumerable.Range(0, 12).Select(GameArt.Potion)];
        for (var kind = 0; kind < 3; kind++)
        {
            var row = Picture(view.Owner, "Kind" + kind, GameArt.Panel, new Vector2(0, ActivePotionsView.RowTop - kind * ActivePotionsView.RowStep), new Vector2(180, 76)).Owner;
            view.Pictures[kind] = Picture(row, "Picture", null, new Vector2(-52, 0), new Vector2(64, 64));
            view.Seconds[kind] = Label(row, "Seconds", "", new Vector2(28, 0), new Vector2(110, 60), 38, GameFonts.Bold,
                Palette.Cream, outline: Palette.Ink);
            view.Rows[kind] = row;
            row.SetActive(false);
        }
    }

    private static Potions.Potions[] PotionSection(SceneObject screen, SceneContext ctx, ViewTemplate info)
    {
        var section = Section(screen, "PotionSection", GameTexts.PotionsSection, PotionSectionY, 590);
        var slots = new Potions.Potions[12];
        for (var id = 0; id < 12; id++)
        {
            var kind = id / 4;
            var grade = id % 4;
            var slot = Slot(section, "Potion" + id, GameArt.Potion(id), new Vector2(SlotX(grade), 125 - kind * RowStep));
            slot.Picture.Owner.Tag = KindTags[kind];
            var potion = slot.Picture.Owner.AddComponent<Potions.Potions>();
            potion._index = id;
            potion.counter = slot.Badge;
            potion.coutText = slot.Count;
            potion.cooldownPanel = slot.Overlay.Owner;
            potion._chestOpenPrefab = info;
            slot.Button.AddListener(potion.CreateUseView);
            slots[id] = potion;
        }
        ctx.Game.PotionsSprite = [.. Enumerable.Range(0, 12).Select(GameArt.Potion)];
        return slots;
    }

    /// <summary>The frame and title of the chests' section and the empty area their slots are built into.</summary>
    private static SceneObject ChestSection(SceneObject screen)
    {
        var section = Section(screen, "ChestSection", GameTexts.ChestsSection, ChestSectionY, 590);
        return Node(section, "ChestSlots", new Vector2(0, -35), new Vector2(960, 470));
    }

    private static SceneObject Section(SceneObject screen, string name, LangText title, float y, float height)
    {
        var frame = Picture(screen, name, GameArt.Panel, new Vector2(0, y), new Vector2(1010, height)).Owner;
        var plate = Picture(frame, "TitlePlate", GameArt.PanelLight, new Vector2(0, -14), new Vector2(360, 70),
            anchor: new Vector2(0.5f, 1)).Owner;
        Label(plate, "Title", title, Vector2.Zero, new Vector2(340, 62), 40, GameFonts.Bold, Palette.Ink);
        return frame;
    }

    /// <summary>The parts of one inventory slot.</summary>
    public sealed record SlotParts(Button Button, Image Picture, Image Overlay, SceneObject Badge, TextLabel Count);

    /// <summary>
    /// A framed slot: the frame is the button (it lightens under the pointer), the picture sits inside it, the
    /// countdown overlay (a radial veil, empty until an effect runs) over the picture, and the count badge at the
    /// upper right corner.
    /// </summary>
    public static SlotParts Slot(SceneObject parent, string name, Sprite picture, Vector2 position)
    {
        var button = Button(parent, name, GameArt.Button(ButtonColor.Grey), position, new Vector2(SlotSize, SlotSize));
        button.Owner.AddComponent<HoverTint>();
        var image = Picture(button.Owner, "Picture", picture, new Vector2(0, 4), new Vector2(SlotSize - 30, SlotSize - 30));
        image.PreserveAspect = true;
        var overlay = Picture(button.Owner, "Cooldown", GameArt.Circle, Vector2.Zero, new Vector2(SlotSize - 12, SlotSize - 12),
            new Color32(10, 6, 20, 165));
        overlay.FillMethod = FillMethod.Radial;
        overlay.FillAmount = 0;

        var badge = Picture(button.Owner, "Badge", GameArt.Circle, new Vector2(-22, -18), new Vector2(100, 58),
            new Color32(200, 50, 60, 255), anchor: new Vector2(1, 1)).Owner;
        var count = Label(badge, "Count", "", new Vector2(0, 1), new Vector2(96, 50), 30, GameFonts.Bold, Color32.White,
            outline: Palette.Ink);
        badge.SetActive(false);
        return new SlotParts(button, image, overlay, badge, count);
    }
}
