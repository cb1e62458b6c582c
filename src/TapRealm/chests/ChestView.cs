using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Chests;

/// <summary>
/// The view of one item just received: its picture, what it is and the amount, with a close control. Every grant of the game
/// shows itself in a fresh copy of this view under the object tagged "PanelForNewItems"; it stays until its
/// close control is used. Several open at once share the view (see <see cref="RewardBoard"/>).
/// </summary>
public sealed class ChestView : Component
{
    internal SceneObject? _itemImage;
    internal TextLabel? _countItem;
    internal LangLabel? _nameItem;

    /// <summary>What the view says was won; none for a view that shows only a picture and an amount.</summary>
    public LangText? Name { get; private set; }

    public void SetInfo(Sprite? image, int count) => SetInfo(image, count, null);

    public void SetInfo(Sprite? image, int count, LangText? name)
    {
        if (_itemImage?.GetComponent<Image>() is { } img) img.Sprite = image;
        _countItem?.SetText(digitInTextBalance(count));
        Name = name;
        if (_nameItem is null) return;
        _nameItem.Text = name ?? LangText.None;
        _nameItem.Refresh(FromMainCamera<Game>()?.Language);
    }

    public string digitInTextBalance(double digitF) => ShortNumberText.Format(digitF);

    public void SeletePanel() => Destroy(Owner);
}
