/*
 * Selects the branch that IconArt.Icon draws, one for each member.
 */
namespace TapRealm.Content.Art;

/// <summary>The small interface symbols.</summary>
public enum IconKind
{
    Settings,
    Menu,
    Back,
    Close,
    Star,
    Trophy,
    Music,
    Sound,
    Skull,
    Clock,
    Ad,
    Check,
    Chart,
}
