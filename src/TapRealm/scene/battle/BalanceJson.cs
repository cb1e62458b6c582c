using System.Text.Json;
using System.Text.Json.Serialization;

namespace TapRealm.SceneSetup.Battle;

/// <summary>The reader of balance.json, made at build time: no reflection and no code made at start.</summary>
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(Balance))]
internal sealed partial class BalanceJson : JsonSerializerContext;
