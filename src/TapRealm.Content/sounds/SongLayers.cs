namespace TapRealm.Content.Sounds;

/// <summary>Which layers play in a section of a song.</summary>
[Flags]
internal enum SongLayers
{
    None = 0,
    Bass = 1 << 0,
    /// <summary>Rhythmic chord hits from the song's comp pattern.</summary>
    Comp = 1 << 1,
    /// <summary>Sustained chords.</summary>
    Pad = 1 << 2,
    Arp = 1 << 3,
    /// <summary>A second lead voice on the nearest chord tone below the melody.</summary>
    Harmony = 1 << 4,
    /// <summary>The melody again an octave up on the song's doubling voice.</summary>
    Double = 1 << 5,
    Drums = 1 << 6,
    LightDrums = 1 << 7,
    /// <summary>Last bar uses the fill pattern.</summary>
    Fill = 1 << 8,
    Crash = 1 << 9,
    /// <summary>Bass and chords ring through each chord instead of following patterns: an ending.</summary>
    Hold = 1 << 10,
}
