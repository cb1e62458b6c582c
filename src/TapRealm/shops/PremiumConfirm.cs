using TapRealm.Platform.SceneGraph;

namespace TapRealm.Shops;

/// <summary>
/// The premium pack asks before it is taken: its control opens <see cref="Question"/>; only Yes takes the pack,
/// No (or Esc, through the question's close marker) puts the question away and changes nothing.
/// </summary>
public sealed class PremiumConfirm : Component
{
    internal BonusShop? Shop;
    internal SceneObject? Question;
    internal Platform.UI.Button? YesButton;
    internal Platform.UI.Button? NoButton;

    public bool Asking => Question is { ActiveSelf: true };

    public void Ask()
    {
        if (Question is null) return;
        Question.SetActive(true);
        Log("panel: premium question shown");
    }

    public void Yes()
    {
        if (!Asking) return;
        Question!.SetActive(false);
        Shop?.BuyPremium();
    }

    public void No()
    {
        if (!Asking) return;
        Question!.SetActive(false);
        Log("panel: premium question answered no");
    }
}
