using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace TapRealm.Core;

/// <summary>Turns the save record into JSON text and back. The keys, their order and which of them hold
/// arrays all come from the fields of <see cref="Save"/>.</summary>
public static class SaveJson
{
    private static readonly JsonTypeInfo<Save> Info = SaveJsonContext.Default.Save;

    /// <summary>The record's keys in their written order.</summary>
    public static readonly IReadOnlyList<string> Keys = Info.Properties.Select(p => p.Name).ToArray();

    private static readonly bool[] HoldsArray = Info.Properties.Select(p => p.PropertyType.IsArray).ToArray();

    public static string Write(Save record) => JsonSerializer.Serialize(record, Info);

    /// <summary>
    /// Reads a record; false with a reason when the text is not one. The game always writes all keys, so a
    /// text that lacks one, or holds an array member that is not an array, is foreign or damaged and is
    /// refused whole rather than half-loaded; so is one with a value outside <see cref="SaveRanges"/>.
    /// </summary>
    public static bool TryRead(string text, out Save record, out string reason)
    {
        record = new Save();
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                reason = "the text is not a JSON object";
                return false;
            }
            for (var i = 0; i < Keys.Count; i++)
            {
                if (!root.TryGetProperty(Keys[i], out var member))
                {
                    reason = $"the key \"{Keys[i]}\" is missing";
                    return false;
                }
                if (HoldsArray[i] && member.ValueKind != JsonValueKind.Array)
                {
                    reason = $"the key \"{Keys[i]}\" is not an array";
                    return false;
                }
            }
            var read = root.Deserialize(Info);
            if (read is null)
            {
                reason = "the text is null";
                return false;
            }
            read.Language ??= "";
            if (SaveRanges.Violation(read) is { } outside)
            {
                reason = outside;
                return false;
            }
            record = read;
            reason = "";
            return true;
        }
        // A string that is not valid text (a lone surrogate, say) is refused by the reader with an
        // InvalidOperationException rather than a JsonException.
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            reason = e.Message;
            return false;
        }
    }
}
