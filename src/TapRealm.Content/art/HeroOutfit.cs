namespace TapRealm.Content.Art;

/// <summary>How a hero's shoulders are dressed.</summary>
public enum HeroOutfit { Armor, Robe, Leather, Fur, Gi }
