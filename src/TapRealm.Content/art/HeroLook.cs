namespace TapRealm.Content.Art;

/// <summary>What sets one hero portrait apart: build, colours, hair, headgear, outfit and the weapon peeking over the shoulder.</summary>
public sealed record HeroLook(
    string Name,
    uint Skin,
    uint Hair,
    HeroHair Style,
    HeroHeadgear Hat,
    uint HatColor,
    HeroOutfit Clothes,
    uint OutfitColor,
    uint Trim,
    HeroWeapon Gear,
    uint Backdrop,
    uint Eyes = 0x3A6AD0,
    bool Beard = false,
    bool ElfEars = false,
    bool Mask = false,
    bool EyePatch = false,
    bool Tusks = false);
