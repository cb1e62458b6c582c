using TapRealm.Heroes;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Heroes;

/// <summary>The steps a player takes in the hero list before the step a test is about.</summary>
internal static class HeroSteps
{
    /// <summary>Takes the cover off card <paramref name="i"/>, as hiring the hero before it does (only the first
    /// card shows at the start); until then the card's controls lie under the cover.</summary>
    public static void Reveal(TestWorld w, int i) => w.B.Battle.Heroes[i].Secret.SetActive(false);

    /// <summary>Moves on from the views that a first purchase opens over the list: the revealed hero, then the
    /// next hero's unlock view.</summary>
    public static void CloseFirstPurchaseViews(TestWorld w)
    {
        w.Scene.FindComponent<BuyHeroPanel>()?.DestoyAndContinue();
        w.Scene.FindComponent<UnLockHeroDestroy>()?.Destoy();
    }
}
