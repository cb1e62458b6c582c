namespace TapRealm.Content.Art;

/// <summary>The weapon or tool shown beside a hero's portrait.</summary>
public enum HeroWeapon { None, Sword, Katana, Bow, Staff, Axe, Hammer, Daggers, Lute, Book, Spear, Scythe, Wand, Shield, Flask, Rapier, Orb, Flame }
