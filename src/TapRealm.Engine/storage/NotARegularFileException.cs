namespace TapRealm.Platform.Storage;

/// <summary>What <see cref="RegularFile"/> throws for a path that is a pipe, a device, a socket or a folder rather
/// than a file: the caller can tell the player so instead of "could not be read".</summary>
public sealed class NotARegularFileException(string message) : IOException(message);
