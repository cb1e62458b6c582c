using TapRealm.Core;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Tapping;

/// <summary>
/// The level strip: the entries the player's level opens and the next locked one, however many levels there
/// are. Entries are made when they first show (<see cref="MakeEntry"/>) and stay made; only those near the
/// scrolled-to place are active, so a frame costs the same with 24 entries or a thousand. Every frame: follows
/// the level (a rebirth shortens the strip again), the scroll position and the current target.
/// </summary>
public sealed class LevelStrip : Component
{
    /// <summary>Makes entry i under the strip's content; entries are asked for in order.</summary>
    public Func<int, LevelEntryView>? MakeEntry;
    public ScrollArea? Scroll;
    public Game? GameScript;
    public Click? ClickScript;

    /// <summary>How many entries there can be in all.</summary>
    public int Total;
    public float Step = 130;
    public float Margin = 14;
    public float Height = 128;

    /// <summary>Entries kept active on either side of those in view, so a fast scroll never shows a gap.</summary>
    public int Spare = 8;

    private readonly List<LevelEntryView> _entries = [];
    private int _shown = -1;
    private int _from;
    private int _to;
    private double _shownLevel = double.NaN;
    private int _shownTarget = int.MinValue;

    /// <summary>The entries made so far, first level first.</summary>
    public IReadOnlyList<LevelEntryView> Entries => _entries;

    /// <summary>How many entries the strip shows: those open to the player's level and the next locked one.</summary>
    public int Shown => Math.Max(0, _shown);

    protected override void Start() => Follow();

    protected override void Update() => Follow();

    /// <summary>Brings the strip up to date at once, for a caller that changed the level within a frame.</summary>
    public void Follow()
    {
        if (GameScript is null || MakeEntry is null || Scroll?.Content is null) return;
        var level = GameScript.level;
        var shown = Open(level);
        var content = Scroll.Content.Transform;
        var changed = false;
        if (shown != _shown)
        {
            for (var i = shown; i < Math.Max(_shown, 0) && i < _entries.Count; i++) _entries[i].Owner.SetActive(false);
            _shown = shown;
            content.Size = new System.Numerics.Vector2(shown * Step + Margin, Height);
            Scroll.Clamp();
            _from = _to = 0; // every entry in the window is looked at again
            changed = true;
        }

        var view = Scroll.Owner.Transform.Size.X;
        var first = (int)Math.Floor((-content.AnchoredPosition.X - Margin) / Step) - Spare;
        var from = Math.Clamp(first, 0, shown);
        var to = Math.Clamp(first + (int)Math.Ceiling(view / Step) + 1 + 2 * Spare, 0, shown);
        if (from != _from || to != _to)
        {
            for (var i = _from; i < _to; i++)
                if (i < from || i >= to) _entries[i].Owner.SetActive(false);
            for (var i = from; i < to; i++) _entries[i].Owner.SetActive(true);
            _from = from;
            _to = to;
            changed = true;
        }

        var target = ClickScript?._idBoss ?? -1;
        if (!changed && level.Equals(_shownLevel) && target == _shownTarget) return;
        _shownLevel = level;
        _shownTarget = target;
        for (var i = _from; i < _to; i++) _entries[i].Refresh(level, target);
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

    // The open entries and the next locked one, making any that have not been made yet.
    private int Open(double level)
    {
        var open = _shown > 0 ? _shown - 1 : 0;
        while (open > 0 && level < Entry(open - 1).RequiredLevel) open--;
        while (open < Total && level >= Entry(open).RequiredLevel) open++;
        return Math.Min(Total, open + 1);
    }

    private ChooseLevel Entry(int i)
    {
        while (_entries.Count <= i)
        {
            var made = MakeEntry!(_entries.Count);
            made.Owner.SetActive(false);
            _entries.Add(made);
        }
        return _entries[i].Entry!;
    }
}
