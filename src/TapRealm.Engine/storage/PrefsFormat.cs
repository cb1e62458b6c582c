using System.Text;
using System.Text.Json;

namespace TapRealm.Platform.Storage;

/// <summary>
/// The text form of the store: one JSON object whose values are strings, in UTF-8. Reading is strict and
/// never throws: anything that is not exactly that (bad UTF-8, a lone surrogate, a value that is not a
/// string, a file far larger than any store) is refused with a reason. A leading byte-order mark is accepted.
/// </summary>
public static class PrefsFormat
{
    /// <summary>A store of this size is not one the game wrote; reading it whole could exhaust memory.</summary>
    public const long MaxBytes = 16L << 20;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static bool TryParse(ReadOnlySpan<byte> bytes, out List<KeyValuePair<string, string>> pairs, out string reason)
    {
        pairs = [];
        if (bytes.Length > MaxBytes)
        {
            reason = $"too large ({bytes.Length} bytes)";
            return false;
        }
        if (!TryDecode(bytes, out var text))
        {
            reason = "not valid UTF-8 text";
            return false;
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                reason = "not a JSON object";
                return false;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String)
                {
                    reason = $"value of \"{p.Name}\" is not a string";
                    return false;
                }
                pairs.Add(new(p.Name, p.Value.GetString()!));
            }
            reason = "";
            return true;
        }
        catch (JsonException e)
        {
            reason = "not valid JSON: " + e.Message;
        }
        catch (InvalidOperationException e)
        {
            // A key or value with a lone surrogate escape: JSON, but not text.
            reason = "holds a string that is not valid text: " + e.Message;
        }
        pairs = [];
        return false;
    }

    /// <summary>UTF-8 bytes as text, a leading byte-order mark dropped; false when they are not valid UTF-8.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> bytes, out string text)
    {
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        try
        {
            text = StrictUtf8.GetString(bytes);
            return true;
        }
        catch (DecoderFallbackException)
        {
            text = "";
            return false;
        }
    }

    public static byte[] Serialize(IEnumerable<KeyValuePair<string, string>> pairs)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            foreach (var (k, v) in pairs) w.WriteString(k, v);
            w.WriteEndObject();
        }
        return ms.ToArray();
    }
}
