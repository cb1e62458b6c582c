namespace TapRealm.Platform.Storage;

/// <summary>Why a file offered as a saved game was refused, so that the player is told in their own language.</summary>
public enum SaveFileProblem
{
    None,
    /// <summary>It could not be opened or read (missing, no permission, a read error).</summary>
    Unreadable,
    /// <summary>A folder, a named pipe, a device or a socket.</summary>
    NotAFile,
    TooLarge,
    /// <summary>Neither the export form nor a bare record: not UTF-8 text, or no JSON object.</summary>
    NotASave,
    /// <summary>The record would not load (damaged, a key missing, a value out of range).</summary>
    WontLoad,
    /// <summary>The record loads but the companion file that came with it would not.</summary>
    CompanionWontLoad,
}
