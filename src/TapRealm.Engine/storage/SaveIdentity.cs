using System.Globalization;
using System.Text;
using System.Text.Json;

namespace TapRealm.Platform.Storage;

/// <summary>
/// Which game a stored state belongs to, kept beside the store in <see cref="FileName"/> and beside every backup:
/// an id made when a game starts, and the seconds that game has been played since it became the game in play (a
/// new game, or one taken back from a backup of another game). While those are under <see cref="SettleSeconds"/>,
/// the rotation keeps the newest backup of every other game, so that a game started by mistake can be undone.
/// </summary>
public sealed record SaveIdentity(string Id, double PlaySeconds)
{
    public const string FileName = "save-id.json";

    /// <summary>A day of play: after it the game in play is no mistake, and other games rotate as usual.</summary>
    public const double SettleSeconds = 24 * 60 * 60;

    public const int MaxBytes = 4096;

    public bool Settled => PlaySeconds >= SettleSeconds;

    /// <summary>A game that starts now.</summary>
    public static SaveIdentity New() => new(Guid.NewGuid().ToString("N"), 0);

    public byte[] ToBytes()
    {
        var played = (double.IsFinite(PlaySeconds) ? Math.Max(0, PlaySeconds) : 0).ToString("R", CultureInfo.InvariantCulture);
        return Encoding.UTF8.GetBytes($"{{\"id\":\"{JsonEncodedText.Encode(Id)}\",\"playSeconds\":{played}}}");
    }

    /// <summary>The identity in <paramref name="bytes"/>; null when they hold none (a damaged or foreign file).</summary>
    public static SaveIdentity? Parse(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length is 0 or > MaxBytes) return null;
        try
        {
            using var doc = JsonDocument.Parse(bytes.ToArray());
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object ||
                !root.TryGetProperty("id", out var id) || id.ValueKind != JsonValueKind.String ||
                !root.TryGetProperty("playSeconds", out var played) || !played.TryGetDouble(out var seconds) ||
                !double.IsFinite(seconds) || seconds < 0)
                return null;
            var text = id.GetString() ?? "";
            if (text.Length is 0 or > 64 || text.Any(c => !char.IsAsciiLetterOrDigit(c) && c != '-')) return null;
            return new SaveIdentity(text, seconds);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    /// <summary>The identity of the file at <paramref name="path"/>; null when there is none that reads.</summary>
    public static SaveIdentity? ReadFile(string path)
    {
        try
        {
            if (!SafeFiles.IsPlainFile(path) || !RegularFile.IsRegular(path)) return null;
            return Parse(RegularFile.ReadAll(path, MaxBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
