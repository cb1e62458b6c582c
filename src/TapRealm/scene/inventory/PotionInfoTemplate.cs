/*
 * Describes how to build the potion info panel as a tree of scene objects under one root that
 * carries PanelInfoPotionsUpdate. The builder function creates that component first, then hands it
 * the picture, labels and buttons it will fill in and binds its UsePotion and Destr methods to the
 * controls. Cancel button and backdrop both call Destr, and the escape component is pointed at the
 * cancel button.
 */
using System.Numerics;
using TapRealm.Content.Art;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Potions;
using TapRealm.UI;
using static TapRealm.SceneSetup.UiFactory;

namespace TapRealm.SceneSetup.Inventory;

/// <summary>The potion info panel copied for each slot press: picture, name, description, use and cancel.
/// Its texts are written by <see cref="PanelInfoPotionsUpdate.SetInfo"/>; the backdrop and Esc cancel too.</summary>
internal static class PotionInfoTemplate
{
    /// <summary>
    /// The tree is made inside the function, so each run yields new objects and a panel component
    /// of its own, with nothing shared between two open panels.
    /// </summary>
    public static ViewTemplate Create() => new("PotionInfoPanel", () =>
    {
        var root = new SceneObject("PotionInfoPanel");
        root.Transform.Stretch();
        var panel = root.AddComponent<PanelInfoPotionsUpdate>();
        var backdrop = Fill(root, "Backdrop", null, Palette.Dim, blocksClicks: true);
        backdrop.Owner.AddComponent<Button>().AddListener(panel.Destr);

        // The window blocks clicks so that a press on it does not fall through to the backdrop
        // behind, which would close the panel.
        var frame = Picture(root, "Window", GameArt.Panel, new Vector2(0, 20), new Vector2(880, 1040), blocksClicks: true).Owner;
        Picture(frame, "Glow", GameArt.Circle, new Vector2(0, 270), new Vector2(420, 420), new Color32(255, 230, 160, 60));
        var picture = Picture(frame, "Picture", null, new Vector2(0, 270), new Vector2(320, 320));
        picture.PreserveAspect = true;
        panel._imgPanel = picture.Owner;
        panel._name = Label(frame, "Name", "", new Vector2(0, 60), new Vector2(800, 80), 60, GameFonts.Bold, Palette.GoldText,
            outline: Palette.Ink);
        var info = Label(frame, "Info", "", new Vector2(0, -110), new Vector2(760, 230), 42, GameFonts.Bold, Palette.Cream,
            outline: Palette.Ink);
        info.Wrap = true;
        panel._info = info;

        panel._running = Label(frame, "Running", "", new Vector2(0, -262), new Vector2(800, 60), 40, GameFonts.Bold,
            new Color32(140, 230, 255, 255), outline: Palette.Ink);
        panel._useButton = TextButton(frame, "UseButton", ButtonColor.Green, new Vector2(-200, -380), panel.UsePotion, out panel._buttonAccept);
        panel._useGreySprite = GameArt.Button(ButtonColor.Grey);
        var cancel = TextButton(frame, "CloseButton", ButtonColor.Red, new Vector2(200, -380), panel.Destr, out panel._buttonCancel);
        // Needs the finished cancel button, so it comes after the buttons.
        root.AddComponent<EscapeClose>().CloseControl = cancel;
        return root;
    });

    /// <summary>
    /// Leaves the caption empty and hands the label out, so that the panel component can write it
    /// later.
    /// </summary>
    private static Button TextButton(SceneObject frame, string name, ButtonColor colour, Vector2 position, Action click,
        out TextLabel? label)
    {
        var button = Button(frame, name, GameArt.Button(colour), position, new Vector2(360, 130), click);
        button.Owner.AddComponent<HoverTint>();
        label = Label(button.Owner, "Text", "", new Vector2(0, 4), new Vector2(340, 110), 46, GameFonts.Bold, Color32.White,
            outline: Palette.Ink);
        return button;
    }
}
