namespace TapRealm.Content.Sounds;

internal enum Drum
{
    Kick,
    Snare,
    Hat,
    OpenHat,
    Shaker,
    Tambourine,
    Crash,
    /// <summary>Low frame drum, a soft kick for the gentler songs.</summary>
    Tom,
}
