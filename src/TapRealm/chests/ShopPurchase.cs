using TapRealm.Content.Sounds;
using TapRealm.Core;
using TapRealm.Effects;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.UI;

namespace TapRealm.Chests;

/// <summary>The two crystal tests of the shops, and what a purchase panel does when it sells.</summary>
public static class ShopPurchase
{
    /// <summary>The quick shop items: a balance equal to the price is enough; spends it and says so.</summary>
    public static bool PayAtLeast(Game? game, float price, SpendSink sink) =>
        game is not null && game.Spend(Currency.Crystals, price, sink);

    /// <summary>
    /// A purchase panel's sale: with strictly more crystals than <paramref name="price"/>, spends it, grants one
    /// and shows <paramref name="picture"/> with the amount 1 in a reward view under <paramref name="parent"/>,
    /// which is returned; otherwise shows the notice that crystals are short and returns null.
    /// </summary>
    public static SceneObject? Sell(Scene scene, Game? game, int price, SpendSink sink, Action<int>? grant, Sprite? picture,
        LangText name, ViewTemplate? rewardView, SceneObject? parent)
    {
        if (game is null || grant is null) return null;
        if (!(game.balanceCrystal > price) || !game.Spend(Currency.Crystals, price, sink))
        {
            Notices.Show(scene, GameTexts.NotEnoughCrystals);
            return null;
        }
        grant(1);
        // The bought thing flies off toward the inventory while its reward view opens.
        EffectTemplates.PlayBought(scene, picture, parent?.Transform.Position ?? System.Numerics.Vector3.Zero);
        if (rewardView is null || parent is null) return null;
        var view = scene.Instantiate(rewardView, parent);
        view.GetComponent<ChestView>()?.SetInfo(picture, 1, name);
        return view;
    }

    /// <summary>A quick buy's card: what was bought, one of it, in a reward view like every other grant.</summary>
    public static void ShowBought(Scene scene, Sprite? picture, LangText name, ViewTemplate? rewardView, SceneObject? parent)
    {
        parent ??= scene.FindWithTag(Tags.PanelForNewItems);
        if (rewardView is null || parent is null) return;
        scene.Instantiate(rewardView, parent).GetComponent<ChestView>()?.SetInfo(picture, 1, name);
    }

    /// <summary>Fills a purchase panel: the picture, the name, the price as its panel writes it (kept when there
    /// is none), and the info panel's sound.</summary>
    public static void Fill(Scene scene, SceneObject? image, Sprite? picture, TextLabel? name, string text,
        TextLabel? priceLabel, string? price)
    {
        if (image?.GetComponent<Image>() is { } img && picture is not null) img.Sprite = picture;
        name?.SetText(text);
        scene.FromMainCamera<SoundsManager>()?.PlaySound(SoundEffect.InfoOpen);
        if (price is not null) priceLabel?.SetText(price);
    }

    /// <summary>Entry <paramref name="index"/> of a sprite list, or none.</summary>
    public static Sprite? Picture(Sprite[] sprites, int index) => (uint)index < (uint)sprites.Length ? sprites[index] : null;
}
