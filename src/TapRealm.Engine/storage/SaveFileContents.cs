namespace TapRealm.Platform.Storage;

/// <summary>A saved game read from a file of the player's: the stored value, the companion file that came with it
/// (null when none did), and when the file was last written.</summary>
public sealed record SaveFileContents(string Value, byte[]? Companion, DateTime WrittenUtc);
