using System.Text.Json.Serialization;

namespace TapRealm.Core;

/// <summary>The save record's reader and writer, made at build time: no reflection and no code made at run time,
/// so neither the first save at quit nor an autosave waits for either.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    // Infinities and NaN are never written (SaveRanges refuses them first); reading them as named literals lets
    // a damaged record be refused with the key that holds one rather than a parser's complaint.
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    WriteIndented = false)]
[JsonSerializable(typeof(Save))]
internal sealed partial class SaveJsonContext : JsonSerializerContext;
