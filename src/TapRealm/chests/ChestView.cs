using TapRealm.Core;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Chests;

/// <summary>
/// The view of one item just received: its picture and amount, with a close control. Every grant of the game
/// shows itself in a fresh copy of this view under the object tagged "PanelForNewItems"; it stays until its
/// close control is used. Several open at once share the view (see <see cref="RewardBoard"/>).
/// </summary>
public sealed class ChestView : Component
{
    internal SceneObject? _itemImage;
    internal TextLabel? _countItem;

    public void SetInfo(Sprite? image, int count)
    {
        if (_itemImage?.GetComponent<Image>() is { } img) img.Sprite = image;
        _countItem?.SetText(digitInTextBalance(count));
    }

    public string digitInTextBalance(double digitF) => ShortNumberText.Format(digitF);

    public void SeletePanel() => Destroy(Owner);
}
