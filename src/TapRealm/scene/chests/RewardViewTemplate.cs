using System.Numerics;
using TapRealm.Chests;
using TapRealm.Platform.Scene;
using TapRealm.Platform.UI;
using TapRealm.Content.Art;
using TapRealm.Scene.Battle;
using static TapRealm.Scene.UiFactory;

namespace TapRealm.Scene.Chests;

/// <summary>The reward view every grant of the game shows itself in: a card with the item's picture and amount.
/// A click on the card or its close control closes it.</summary>
internal static class RewardViewTemplate
{
    public static ViewTemplate Create() => new("ChestView", () =>
    {
        var root = new SceneObject("ChestView");
        root.Transform.Stretch();
        var view = root.AddComponent<ChestView>();
        var board = root.AddComponent<RewardBoard>();
        board.Veil = BattleUi.Backdrop(root, "Veil").Owner;

        var card = Button(root, "Card", ChestArt.PanelLight, Vector2.Zero, RewardBoard.CardSize, view.SeletePanel);
        board.Card = card.Owner;
        Picture(card.Owner, "Glow", ChestArt.Glow, new Vector2(0, 34), new Vector2(260, 260), new Color32(255, 214, 90, 150));
        var item = Picture(card.Owner, "Item", null, new Vector2(0, 40), new Vector2(200, 200));
        item.PreserveAspect = true;
        view._itemImage = item.Owner;
        view._countItem = BattleUi.Text(card.Owner, "Count", "", new Vector2(0, -112), new Vector2(280, 80), 60, Palette.GoldText);
        var close = Button(card.Owner, "Close", ChestArt.Close, new Vector2(-26, -26), new Vector2(74, 74), view.SeletePanel,
            anchor: new Vector2(1, 1));
        _ = close;
        return root;
    });
}
