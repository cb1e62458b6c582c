using System.Globalization;
using TapRealm.Localization;

namespace TapRealm.UI;

/// <summary>
/// The game's change history (CHANGELOG.md, built into the game): versions with their changes, each change in
/// English and Russian. Read newest version first, whatever order the file is in.
/// </summary>
public static class ChangeLog
{
    public const string ResourceName = "TapRealm.CHANGELOG.md";

    public sealed record Change(string Version, LangText Text);

    /// <summary>The built-in history; empty (and a log line for the caller to write) when it is missing.</summary>
    public static IReadOnlyList<Change> BuiltIn()
    {
        using var stream = typeof(ChangeLog).Assembly.GetManifestResourceStream(ResourceName);
        if (stream is null) return [];
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }

    /// <summary>
    /// "## 1.2 — date" opens a version; "- text" is a change, and an indented "ru: text" right after it is its
    /// Russian (the English stands in when there is none). Lines of any other shape are left out.
    /// </summary>
    public static IReadOnlyList<Change> Parse(string markdown)
    {
        var versions = new List<(Version Order, int Seen, List<Change> Changes)>();
        List<Change>? current = null;
        string version = "";
        foreach (var raw in markdown.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (line.StartsWith("## ", StringComparison.Ordinal))
            {
                version = line[3..].Split([' ', '\u2014', '-'], 2, StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
                current = Version.TryParse(version, out var order) ? [] : null;
                if (current is not null) versions.Add((order!, versions.Count, current));
            }
            else if (current is not null && line.StartsWith("- ", StringComparison.Ordinal))
            {
                var english = line[2..].Trim();
                if (english.Length > 0) current.Add(new Change(version, new LangText(english, english)));
            }
            else if (current is { Count: > 0 } && line.TrimStart().StartsWith("ru:", StringComparison.Ordinal) && raw.StartsWith(' '))
            {
                var russian = line.TrimStart()[3..].Trim();
                var last = current[^1];
                if (russian.Length > 0) current[^1] = last with { Text = last.Text with { Russian = russian } };
            }
        }
        return [.. versions.OrderByDescending(v => v.Order).ThenBy(v => v.Seen).SelectMany(v => v.Changes)];
    }

    /// <summary>The label of one change: "1.2 — text".</summary>
    public static LangText Line(Change change) =>
        new(string.Create(CultureInfo.InvariantCulture, $"{change.Version} — {change.Text.English}"),
            string.Create(CultureInfo.InvariantCulture, $"{change.Version} — {change.Text.Russian}"));
}
