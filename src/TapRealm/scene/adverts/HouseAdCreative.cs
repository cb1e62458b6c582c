using System.Numerics;
using TapRealm.Localization;
using TapRealm.Platform.UI;

namespace TapRealm.SceneSetup.Adverts;

/// <summary>One of the game's house adverts: its pictures (each with a place and size on the advert's art
/// panel), its title and its line.</summary>
public sealed record HouseAdCreative(string Name, (Sprite? Sprite, Vector2 At, float Size)[] Pictures, LangText Title, LangText Line);
