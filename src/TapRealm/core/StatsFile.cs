/*
 * Turns a snapshot of the statistics into JSON bytes and back. Write and TryRead both work on a
 * Contents, and their property names and the order of five numbers in a sample row must agree.
 * Statistics calls TryRead once on waking and, on a refusal, sets the file aside; for saving it
 * returns a delegate that calls Write later. Values are made finite on the way out, and the reader
 * refuses what is not finite. No state is kept between calls.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace TapRealm.Core;

/// <summary>
/// The text of stats.json: the totals of all runs, when the game was last saved and the heroes' gold per second and
/// the tap power then (for the welcome back), and the time series as arrays of numbers. Reading is strict and never throws:
/// anything else is refused with a reason, and the caller starts afresh.
/// </summary>
public static class StatsFile
{
    /// <summary>
    /// TryRead accepts exactly this number, so raising it makes existing files refused and their
    /// statistics start afresh. A new field can instead be optional on reading, as savedTapPower
    /// is.
    /// </summary>
    public const int Version = 1;

    /// <summary>Far above what the bounded series ever writes; a larger file is not one the game made.</summary>
    public const int MaxBytes = 4 << 20;

    /// <summary>
    /// Write may run off the frame, so whoever fills this hands over copies that are not changed
    /// afterwards.
    /// </summary>
    public sealed class Contents
    {
        public StatTotals Lifetime = new();
        /// <summary>
        /// Null leaves savedUtc out of the file, and a file without it reads back as null.
        /// </summary>
        public DateTime? SavedUtc;
        public double SavedGoldPerSecond;
        public double SavedTapPower;
        public StatSeries Series = new();
    }

    public static byte[] Write(Contents c)
    {
        var buffer = new ArrayBufferWriter<byte>(64 * 1024);
        // Disposing the writer flushes it, so the buffer is complete only after this block.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            if (c.SavedUtc is { } saved) w.WriteString("savedUtc", saved.ToString("O", CultureInfo.InvariantCulture));
            // The writer throws on NaN and infinity; Finite turns NaN into 0 and infinity into the
            // largest double.
            w.WriteNumber("savedGoldPerSecond", Finite(c.SavedGoldPerSecond));
            w.WriteNumber("savedTapPower", Finite(c.SavedTapPower));
            w.WriteStartObject("lifetime");
            // The index is both the place in Keys and the StatKind value, so the two lists must
            // keep the same order.
            for (var i = 0; i < StatTotals.Keys.Length; i++) w.WriteNumber(StatTotals.Keys[i], Finite(c.Lifetime[(StatKind)i]));
            w.WriteEndObject();
            w.WriteStartObject("series");
            Tier(w, "minutes", c.Series.Minutes);
            Tier(w, "hours", c.Series.Hours);
            Tier(w, "days", c.Series.Days);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    // Seven significant digits are plenty for charts and keep the file small.
    private static void Tier(Utf8JsonWriter w, string name, List<StatSample> samples)
    {
        w.WriteStartArray(name);
        Span<byte> number = stackalloc byte[32];
        foreach (var s in samples)
        {
            w.WriteStartArray();
            // Time is rounded to milliseconds, not seven digits: 12345678.9 as G7 would be
            // 1.234568E+07, which would merge neighbouring minutes.
            w.WriteNumberValue(Math.Round(Finite(s.T), 3));
            foreach (var v in (ReadOnlySpan<double>)[s.Gold, s.GoldPerSecond, s.Damage, s.Level])
            {
                // The longest G7 text, such as -1.797693E+308, fits the 32 bytes, and the exponent
                // form is valid JSON.
                Finite(v).TryFormat(number, out var n, "G7", CultureInfo.InvariantCulture);
                w.WriteRawValue(number[..n], skipInputValidation: true);
            }
            w.WriteEndArray();
        }
        w.WriteEndArray();
    }

    // JSON has no infinity; a value past double's range is kept as the largest one.
    private static double Finite(double v) => double.IsNaN(v) ? 0 : Math.Clamp(v, -double.MaxValue, double.MaxValue);

    /// <summary>
    /// On false, contents may be partly filled and only reason is to be used; on true, reason is
    /// empty.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, out Contents contents, out string reason)
    {
        contents = new Contents();
        if (bytes.Length > MaxBytes)
        {
            reason = $"too large ({bytes.Length} bytes)";
            return false;
        }
        try
        {
            // Invalid UTF-8 throws here and becomes a refusal, rather than being silently
            // replaced.
            var text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Fail("not a JSON object", out reason);
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number ||
                version.GetInt32() != Version)
                return Fail("of an unknown version", out reason);
            if (root.TryGetProperty("savedUtc", out var saved))
            {
                if (saved.ValueKind != JsonValueKind.String ||
                    !DateTime.TryParse(saved.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var utc))
                    return Fail("savedUtc is not a time", out reason);
                // A time with an offset is brought to UTC: 12:00+02:00 becomes 10:00.
                contents.SavedUtc = utc.ToUniversalTime();
            }
            if (root.TryGetProperty("savedGoldPerSecond", out var gps))
            {
                if (!Amount(gps, out var g)) return Fail("savedGoldPerSecond is not an amount", out reason);
                contents.SavedGoldPerSecond = g;
            }
            // Absent from the files of older builds: their heroes did not fight while away.
            if (root.TryGetProperty("savedTapPower", out var tp))
            {
                if (!Amount(tp, out var t)) return Fail("savedTapPower is not an amount", out reason);
                contents.SavedTapPower = t;
            }
            if (!root.TryGetProperty("lifetime", out var lifetime) || lifetime.ValueKind != JsonValueKind.Object)
                return Fail("it has no lifetime totals", out reason);
            for (var i = 0; i < StatTotals.Keys.Length; i++)
            {
                // A total added by a later build is simply absent from an older file.
                if (!lifetime.TryGetProperty(StatTotals.Keys[i], out var v)) continue;
                if (!Amount(v, out var total)) return Fail($"lifetime.{StatTotals.Keys[i]} is not an amount", out reason);
                contents.Lifetime[(StatKind)i] = total;
            }
            if (!root.TryGetProperty("series", out var series) || series.ValueKind != JsonValueKind.Object)
                return Fail("it has no series", out reason);
            foreach (var (name, tier) in new[] { ("days", contents.Series.Days), ("hours", contents.Series.Hours), ("minutes", contents.Series.Minutes) })
                if (!ReadTier(series, name, tier, out reason)) return false;
            reason = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException or ArgumentException or FormatException or InvalidOperationException)
        {
            // Covers malformed JSON as well as values of the wrong form, such as version 1.5, on
            // which GetInt32 throws.
            return Fail("not readable: " + e.Message, out reason);
        }
    }

    /// <summary>
    /// Fills the list directly, not through StatSeries.Add, so nothing is aged or dropped and the
    /// series' Version stays 0. A missing tier counts as empty.
    /// </summary>
    private static bool ReadTier(JsonElement series, string name, List<StatSample> into, out string reason)
    {
        reason = "";
        if (!series.TryGetProperty(name, out var tier)) return true;
        if (tier.ValueKind != JsonValueKind.Array) return Fail($"series.{name} is not a list", out reason);
        var last = double.NegativeInfinity;
        Span<double> v = stackalloc double[5];
        foreach (var row in tier.EnumerateArray())
        {
            if (row.ValueKind != JsonValueKind.Array || row.GetArrayLength() != 5)
                return Fail($"series.{name} holds a sample that is not five numbers", out reason);
            var i = 0;
            foreach (var x in row.EnumerateArray())
            {
                // The length check above keeps i within the five slots. A number like 1e999 can
                // parse as infinity, hence the finite test.
                if (x.ValueKind != JsonValueKind.Number || !x.TryGetDouble(out v[i]) || !double.IsFinite(v[i]))
                    return Fail($"series.{name} holds a sample that is not five numbers", out reason);
                i++;
            }
            // Equal times pass, since rounding on writing can make two close samples equal.
            if (v[0] < last) return Fail($"series.{name} is not in time order", out reason);
            last = v[0];
            into.Add(new StatSample(v[0], v[1], v[2], v[3], v[4]));
        }
        return true;
    }

    /// <summary>
    /// Accepts zero and up: 0 passes, -1 and 1e999 do not. The kind is tested first because
    /// TryGetDouble throws on anything but a number.
    /// </summary>
    private static bool Amount(JsonElement e, out double value)
    {
        value = 0;
        return e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out value) && double.IsFinite(value) && value >= 0;
    }

    private static bool Fail(string why, out string reason)
    {
        reason = why;
        return false;
    }
}
