using System.Text.Json.Serialization;

namespace TapRealm.Platform;

/// <summary>The reader of settings.json beside the executable, made at build time (no reflection at run time,
/// so the natively compiled game reads it too).</summary>
[JsonSerializable(typeof(GameSettings))]
internal sealed partial class GameSettingsJson : JsonSerializerContext;
