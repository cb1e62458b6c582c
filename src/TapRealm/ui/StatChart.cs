using System.Numerics;
using TapRealm.Core;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.UI;

/// <summary>
/// One line chart of the statistics panel: a value of the samples over play time, on a linear or logarithmic
/// axis (<see cref="ChartScale"/>) with its ticks in short number text and the play time under it. Drawn when
/// <see cref="Show"/> is called; the panel calls it while it is open.
/// </summary>
public sealed class StatChart : Component
{
    /// <summary>At most this many points are drawn; longer spans keep every n-th sample and the newest.</summary>
    public const int MaxPoints = 240;

    internal Polyline? _line;
    internal SceneObject[] _gridLines = [];
    internal TextLabel[] _tickLabels = [];
    internal TextLabel[] _timeLabels = [];
    internal TextLabel? _empty;

    private readonly List<double> _values = [];
    private Vector2[] _points = new Vector2[MaxPoints + 1];

    /// <summary>The axis of the last drawing.</summary>
    public ChartScale Scale { get; private set; }

    /// <summary>Points drawn the last time.</summary>
    public int Drawn => _line?.Count ?? 0;

    public void Show(List<StatSample> samples, Func<StatSample, double> pick, double from, double to, string? language)
    {
        var enough = samples.Count >= 2 && to > from;
        _empty?.Owner.SetActive(!enough);
        _line?.Owner.SetActive(enough);
        foreach (var l in _timeLabels) l.Owner.SetActive(enough);
        if (!enough)
        {
            foreach (var g in _gridLines) g.SetActive(false);
            foreach (var l in _tickLabels) l.Owner.SetActive(false);
            return;
        }
        var every = Math.Max(1, (samples.Count + MaxPoints - 1) / MaxPoints);
        _values.Clear();
        foreach (var s in samples) _values.Add(pick(s));
        Scale = ChartScale.For(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_values));
        var n = 0;
        for (var i = 0; i < samples.Count; i += every) _points[n++] = Point(samples[i].T, _values[i], from, to);
        if ((samples.Count - 1) % every != 0) _points[n++] = Point(samples[^1].T, _values[^1], from, to);
        _line?.Set(_points.AsSpan(0, n));

        Span<char> buf = stackalloc char[ShortNumberText.MaxLength];
        for (var i = 0; i < _gridLines.Length; i++)
        {
            var shown = i < Scale.Ticks.Length;
            _gridLines[i].SetActive(shown);
            _tickLabels[i].Owner.SetActive(shown);
            if (!shown) continue;
            var f = Scale.Fraction(Scale.Ticks[i]);
            Place(_gridLines[i], f);
            Place(_tickLabels[i].Owner, f);
            _tickLabels[i].SetText(buf[..Scale.FormatTick(i, buf)]);
        }
        for (var i = 0; i < _timeLabels.Length; i++)
        {
            var t = from + (to - from) * i / Math.Max(1, _timeLabels.Length - 1);
            _timeLabels[i].SetText(buf[..DurationText.Format((long)t, language, buf)]);
        }
    }

    private Vector2 Point(double t, double v, double from, double to) =>
        new((float)Math.Clamp((t - from) / (to - from), 0, 1), Scale.Fraction(v));

    // Grid lines and their labels are anchored to the plot's bottom edge and moved up by the fraction.
    private void Place(SceneObject o, float fraction)
    {
        var plot = _line?.Owner.Transform.Height ?? 0;
        var t = o.Transform;
        t.AnchoredPosition = new Vector2(t.AnchoredPosition.X, fraction * plot);
    }
}
