namespace TapRealm.Content.Art;

/// <summary>What a hero wears on the head (or over the eyes).</summary>
public enum HeroHeadgear
{
    None, Helmet, HornHelm, WingHelm, GreatHelm, CrestHelm, DragonHelm, Hood, SkullHood, PeltHood, WizardHat, WitchHat, Mitre,
    Circlet, Tiara, Bandana, Headband, FeatherCap, Tricorn, WideHat, Antlers, Feathers, Goggles, Horns, IceCrown, Blindfold,
}
