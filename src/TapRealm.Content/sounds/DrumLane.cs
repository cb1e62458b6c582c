namespace TapRealm.Content.Sounds;

/// <summary>
/// One drum over one bar. Each character of <see cref="Hits"/> is an equal slice of the bar:
/// 'X' accent, 'x' normal, 'o' ghost, anything else silent.
/// </summary>
internal readonly record struct DrumLane(Drum Drum, string Hits, float Gain);
