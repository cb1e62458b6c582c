/*
 * Describes a hero portrait as plain data, with no drawing of its own. Eleven values must be
 * given; eye colour and the five face flags are optional, the flags being off by default. As a
 * record, two looks with equal values compare equal.
 */
namespace TapRealm.Scene.Art;

/// <summary>What sets one hero portrait apart: build, colours, hair, headgear, outfit and the weapon peeking over the shoulder.</summary>
public sealed record HeroLook(
    string Name,
    uint Skin,
    uint Hair,
    HeroLook.HairStyle Style,
    HeroLook.Headgear Hat,
    uint HatColor,
    HeroLook.Outfit Clothes,
    uint OutfitColor,
    uint Trim,
    HeroLook.Weapon Gear,
    uint Backdrop,
    uint Eyes = 0x3A6AD0,
    bool Beard = false,
    bool ElfEars = false,
    bool Mask = false,
    bool EyePatch = false,
    bool Tusks = false)
{
    public enum HairStyle { None, Short, Spiky, Long, Ponytail, Bob, Mohawk, Braids, TopKnot, Curly }

    public enum Headgear
    {
        None, Helmet, HornHelm, WingHelm, GreatHelm, CrestHelm, DragonHelm, Hood, SkullHood, PeltHood, WizardHat, WitchHat, Mitre,
        Circlet, Tiara, Bandana, Headband, FeatherCap, Tricorn, WideHat, Antlers, Feathers, Goggles, Horns, IceCrown, Blindfold,
    }

    /// <summary>
    /// Has no None, unlike the other three enums, so each look wears something and the zero value
    /// is Armor.
    /// </summary>
    public enum Outfit { Armor, Robe, Leather, Fur, Gi }

    public enum Weapon { None, Sword, Katana, Bow, Staff, Axe, Hammer, Daggers, Lute, Book, Spear, Scythe, Wand, Shield, Flask, Rapier, Orb, Flame }
}
