using TapRealm.Platform.UI;
using TapRealm.Content.Art;

namespace TapRealm.Scene.Chests;

/// <summary>The pictures of the chests, the shop and the roulette.</summary>
internal static class ChestArt
{
    public static Sprite Chest(int grade) => GameArt.Chest(grade);
    public static Sprite Potion(int id) => GameArt.Potion(id);
    public static Sprite Gold => GameArt.Gold;
    public static Sprite GoldPile => GameArt.GoldPile;
    public static Sprite Crystal => GameArt.Crystal;
    public static Sprite CrystalPile => GameArt.CrystalPile;
    public static Sprite Circle => GameArt.Circle;
    public static Sprite Close => GameArt.IconClose;
    public static Sprite Glow => GameArt.Shadow;
    public static Sprite PanelLight => GameArt.PanelLight;
    public static Sprite? Awning => null;
    public static Sprite ItemCard => GameArt.PanelLight;
    public static Sprite Button(ButtonColor c) => GameArt.Button(c);
    public static Sprite StripBack => GameArt.BarBack;
    public static Sprite Marker => GameArt.White;
    public static Sprite Tile(int rarity) => GameArt.PanelLight;
}
