namespace TapRealm.Content.Art;

/// <summary>Hair cut of a hero portrait.</summary>
public enum HeroHair { None, Short, Spiky, Long, Ponytail, Bob, Mohawk, Braids, TopKnot, Curly }
