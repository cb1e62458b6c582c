using TapRealm.Core;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Tapping;

/// <summary>
/// The level strip: the entries the player's level opens and the next locked one, however many levels there
/// are. Only the entries near the scrolled-to place exist: they are made as they come near (<see cref="MakeEntry"/>)
/// and removed as they go (<see cref="Removed"/>), so the scene holds about the same objects with 24 entries or a
/// thousand, and a frame costs the same. Every frame: follows the level (a rebirth shortens the strip again), the
/// scroll position and the current target.
/// </summary>
public sealed class LevelStrip : Component
{
    /// <summary>Makes entry i under the strip's content.</summary>
    public Func<int, LevelEntryView>? MakeEntry;

    /// <summary>Told when entry i has been removed.</summary>
    public Action<int>? Removed;

    /// <summary>The player level entry i needs.</summary>
    public Func<int, double>? RequiredOf;

    public ScrollArea? Scroll;
    public Game? GameScript;
    public Click? ClickScript;

    /// <summary>How many entries there can be in all.</summary>
    public int Total;
    public float Step = 130;
    public float Margin = 14;
    public float Height = 128;

    /// <summary>Entries kept on either side of those in view, so a fast scroll never shows a gap.</summary>
    public int Spare = 8;

    private readonly Dictionary<int, LevelEntryView> _made = [];
    private int _shown = -1;
    private int _open;
    private int _from;
    private int _to;
    private double _shownLevel = double.NaN;
    private int _shownTarget = int.MinValue;

    /// <summary>How many entries the strip shows: those open to the player's level and the next locked one.</summary>
    public int Shown => Math.Max(0, _shown);

    /// <summary>How many entries the player's level opens (the strip shows one more, locked).</summary>
    public int OpenCount => _open;

    /// <summary>Entry i when it is near the view, else null (<see cref="ShowEntry"/> brings it there).</summary>
    public LevelEntryView? Made(int i) => _made.GetValueOrDefault(i);

    /// <summary>How many entries exist at the moment.</summary>
    public int MadeCount => _made.Count;

    protected override void Start() => Follow();

    protected override void Update() => Follow();

    /// <summary>Brings the strip up to date at once, for a caller that changed the level within a frame.</summary>
    public void Follow()
    {
        if (GameScript is null || MakeEntry is null || RequiredOf is null || Scroll?.Content is null) return;
        var level = GameScript.level;
        var shown = Open(level);
        var content = Scroll.Content.Transform;
        var changed = false;
        if (shown != _shown)
        {
            _shown = shown;
            content.Size = new System.Numerics.Vector2(shown * Step + Margin, Height);
            Scroll.Clamp();
            _from = _to = -1; // the window is worked out again
            changed = true;
        }

        var view = Scroll.Owner.Transform.Size.X;
        var first = (int)Math.Floor((-content.AnchoredPosition.X - Margin) / Step) - Spare;
        var from = Math.Clamp(first, 0, shown);
        var to = Math.Clamp(first + (int)Math.Ceiling(view / Step) + 1 + 2 * Spare, 0, shown);
        if (from != _from || to != _to)
        {
            List<int>? gone = null;
            foreach (var i in _made.Keys)
                if (i < from || i >= to) (gone ??= []).Add(i);
            if (gone is not null)
                foreach (var i in gone)
                {
                    Destroy(_made[i].Owner);
                    _made.Remove(i);
                    Removed?.Invoke(i);
                }
            for (var i = from; i < to; i++)
                if (!_made.ContainsKey(i)) _made[i] = MakeEntry(i);
            _from = from;
            _to = to;
            changed = true;
        }

        var target = ClickScript?._idBoss ?? -1;
        if (!changed && level.Equals(_shownLevel) && target == _shownTarget) return;
        _shownLevel = level;
        _shownTarget = target;
        foreach (var entry in _made.Values) entry.Refresh(level, target);
    }

    /// <summary>Scrolls the strip so that entry <paramref name="index"/> stands in the middle, as far as the strip goes.</summary>
    public void ShowEntry(int index)
    {
        if (Scroll?.Content is null) return;
        Follow();
        var at = Margin + (index + 0.5f) * Step - Scroll.Owner.Transform.Size.X / 2;
        var p = Scroll.Content.Transform.AnchoredPosition;
        Scroll.Content.Transform.AnchoredPosition = new System.Numerics.Vector2(-at, p.Y);
        Scroll.Clamp();
        Follow();
    }

    // The open entries and the next locked one; the count moves from where it was, so a frame asks about one or two.
    private int Open(double level)
    {
        var open = _open;
        while (open > 0 && level < RequiredOf!(open - 1)) open--;
        while (open < Total && level >= RequiredOf!(open)) open++;
        _open = open;
        return Math.Min(Total, open + 1);
    }
}
