using TapRealm.Platform.Scene;

namespace TapRealm.Heroes;

/// <summary>A hero card's state. For now only the level (0 = not bought) and the damage it adds.</summary>
public sealed class HeroScript : Component
{
    public double lvl;
    public double dps;
}
