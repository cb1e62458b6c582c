using TapRealm.Tapping;

namespace TapRealm.SceneSetup.Battle;

/// <summary>The level entries of the strip by index. Only those near the view exist (see <see cref="LevelStrip"/>):
/// <see cref="LevelStrip.ShowEntry"/> brings one there before its control is pressed.</summary>
public sealed class LevelEntries
{
    private readonly Dictionary<int, AttackScreenBuilder.LevelEntry> _made = [];

    public LevelStrip Strip { get; internal set; } = null!;

    /// <summary>How many entries the strip shows.</summary>
    public int Count => Strip.Shown;

    public AttackScreenBuilder.LevelEntry this[int i] =>
        _made.TryGetValue(i, out var e) ? e : throw new InvalidOperationException($"level entry {i + 1} is not near the view");

    /// <summary>The entries that exist now, first level first.</summary>
    public IEnumerable<AttackScreenBuilder.LevelEntry> Made => _made.OrderBy(p => p.Key).Select(p => p.Value);

    internal void Add(int i, AttackScreenBuilder.LevelEntry entry) => _made[i] = entry;

    internal void Remove(int i) => _made.Remove(i);
}
