/*
 * Hands the chest, shop and roulette builders their pictures by role, each member passing straight
 * to GameArt with its grade, id, colour or rarity unchanged and unchecked.
 */
using TapRealm.Platform.UI;
using TapRealm.Content.Art;

namespace TapRealm.SceneSetup.Chests;

/// <summary>The pictures of the chests, the shop and the roulette.</summary>
internal static class ChestArt
{
    /// <summary>
    /// Grades count from 0: the builders ask for 0 to 7, one per chest.
    /// </summary>
    public static Sprite Chest(int grade) => GameArt.Chest(grade);
    public static Sprite Potion(int id) => GameArt.Potion(id);
    public static Sprite Gold => GameArt.Gold;
    public static Sprite GoldPile => GameArt.GoldPile;
    public static Sprite Crystal => GameArt.Crystal;
    public static Sprite CrystalPile => GameArt.CrystalPile;
    public static Sprite Circle => GameArt.Circle;
    public static Sprite Close => GameArt.IconClose;
    /// <summary>
    /// The glow is the shadow picture, so its colour comes from the caller; the chest panels tint
    /// it a half-transparent yellow.
    /// </summary>
    public static Sprite Glow => GameArt.Shadow;
    public static Sprite PanelLight => GameArt.PanelLight;
    public static Sprite Panel => GameArt.Panel;
    public static Sprite Awning => GameArt.Awning;
    public static Sprite ItemCard => GameArt.ItemCard;
    public static Sprite Burst => GameArt.RewardBurst;
    public static Sprite Star => GameArt.IconStar;
    public static Sprite Button(ButtonColor c) => GameArt.Button(c);
    public static Sprite StripBack => GameArt.BarBack;
    public static Sprite Marker => GameArt.Marker;
    public static Sprite Tile(int rarity) => GameArt.Tile(rarity);
}
