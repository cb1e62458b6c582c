namespace TapRealm.Content.Sounds;

/// <summary>A melody note on the song's step grid, relative to the start of its section.</summary>
internal readonly record struct Note(int Step, int Steps, int Midi);
