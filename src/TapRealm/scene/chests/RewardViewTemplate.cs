/*
 * Builds the reward card as a template: a stretched root carries ChestView and RewardBoard, and
 * the card's parts are handed to these two as they are made. ChestView receives the picture, name
 * and count, while RewardBoard receives the veil and the card.
 */
using System.Numerics;
using TapRealm.Chests;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Content.Art;
using TapRealm.SceneSetup.Battle;
using static TapRealm.SceneSetup.UiFactory;

namespace TapRealm.SceneSetup.Chests;

/// <summary>The reward view every grant of the game shows itself in: a card with the item's picture, name and amount.
/// A click on the card or its close control closes it.</summary>
internal static class RewardViewTemplate
{
    public static ViewTemplate Create() => new("ChestView", () =>
    {
        var root = new SceneObject("ChestView");
        root.Transform.Stretch();
        // Added before the card, because the card and close buttons take its SeletePanel as their
        // listener when they are created.
        var view = root.AddComponent<ChestView>();
        var board = root.AddComponent<RewardBoard>();
        board.Veil = BattleUi.Backdrop(root, "Veil").Owner;

        var card = Button(root, "Card", ChestArt.Panel, Vector2.Zero, RewardBoard.CardSize, view.SeletePanel);
        board.Card = card.Owner;
        Picture(card.Owner, "Burst", ChestArt.Burst, new Vector2(0, 34), new Vector2(250, 250));
        Label(card.Owner, "Title", GameTexts.YouGot, new Vector2(-24, 138), new Vector2(220, 44), 30, GameFonts.Bold, Palette.GoldText,
            outline: Palette.Ink);
        // Created without a sprite; the fixed 140 square with PreserveAspect keeps items of
        // different shapes undistorted.
        var item = Picture(card.Owner, "Item", null, new Vector2(0, 34), new Vector2(140, 140));
        item.PreserveAspect = true;
        view._itemImage = item.Owner;
        var name = BattleUi.Text(card.Owner, "Name", LangText.None, new Vector2(0, -62), new Vector2(284, 40), 28, Palette.Cream);
        // The view gets the LangLabel rather than the plain text, since item names are LangText;
        // the count below is an ordinary label.
        view._nameItem = name.Owner.GetComponent<LangLabel>();
        view._countItem = BattleUi.Text(card.Owner, "Count", "", new Vector2(0, -120), new Vector2(280, 64), 54, Palette.GoldText);
        var close = Button(card.Owner, "Close", ChestArt.Close, new Vector2(-26, -26), new Vector2(74, 74), view.SeletePanel,
            anchor: new Vector2(1, 1));
        _ = close;
        return root;
    });
}
