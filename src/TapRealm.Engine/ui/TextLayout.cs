namespace TapRealm.Platform.UI;

/// <summary>
/// A label's text split into lines (at line breaks, and at spaces to fit the width when it wraps), with each
/// line's width. Kept on the label and laid out again only when its text, font, size, wrapping or width (when
/// it wraps) changes, or the backend's measures do; a frame that shows the same text allocates nothing.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Line pitch as a multiple of the font size.</summary>
    public const float LineHeightFactor = 1.18f;

    private readonly List<TextLine> _lines = [];
    private string? _text;
    private FontAsset? _font;
    private float _size;
    private float _width;
    private bool _wrap;
    private int _generation;

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>Counts the layouts made, so what is drawn from one (a cached picture) knows when to redo it.</summary>
    public int Version { get; private set; }

    public float LineHeight => _size * LineHeightFactor;
    public float BlockHeight => _lines.Count * LineHeight;

    public float MaxWidth
    {
        get
        {
            var w = 0f;
            for (var i = 0; i < _lines.Count; i++) w = Math.Max(w, _lines[i].Width);
            return w;
        }
    }

    /// <summary>The label's layout for a rectangle <paramref name="width"/> wide, laid out anew if needed.</summary>
    public static TextLayout Of(TextLabel label, float width, ITextMeasure measure)
    {
        var layout = label.Layout ??= new TextLayout();
        var text = label.Text ?? "";
        if (!ReferenceEquals(text, layout._text) && text != layout._text
            || label.Font != layout._font || label.FontSize != layout._size || label.Wrap != layout._wrap
            || label.Wrap && width != layout._width || measure.Generation != layout._generation)
        {
            layout.Lay(text, label.Font, label.FontSize, label.Wrap, width, measure);
        }
        return layout;
    }

    private void Lay(string text, FontAsset? font, float size, bool wrap, float width, ITextMeasure measure)
    {
        _text = text;
        _font = font;
        _size = size;
        _wrap = wrap;
        _width = width;
        _generation = measure.Generation;
        Version++;
        _lines.Clear();
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var para = end < 0 ? text.AsSpan(start) : text.AsSpan(start, end - start);
            if (wrap) Wrap(text, start, para.Length, font, size, width, measure);
            else _lines.Add(new TextLine(para.ToString(), measure.Width(font, para, size)));
            if (end < 0) break;
            start = end + 1;
        }
    }

    // Greedy: words join the line while it fits; a word too long for any line stands alone. A last line of one
    // word reads as a leftover, so it takes the line above's last word with it when both still fit and that line
    // keeps two words of its own.
    private void Wrap(string text, int start, int length, FontAsset? font, float size, float width, ITextMeasure measure)
    {
        var first = _lines.Count;
        Greedy(text.AsSpan(start, length), font, size, width, measure);
        if (_lines.Count - first < 2) return;
        var last = _lines[^1].Text;
        var above = _lines[^2].Text;
        if (last.Contains(' ') || last.Length == 0) return;
        var cut = above.LastIndexOf(' ');
        if (cut <= 0 || above.LastIndexOf(' ', cut - 1) < 0) return;
        var joined = string.Concat(above.AsSpan(cut + 1), " ", last);
        var joinedWidth = measure.Width(font, joined, size);
        if (joinedWidth > width) return;
        var kept = above[..cut];
        _lines[^2] = new TextLine(kept, measure.Width(font, kept, size));
        _lines[^1] = new TextLine(joined, joinedWidth);
    }

    private void Greedy(ReadOnlySpan<char> para, FontAsset? font, float size, float width, ITextMeasure measure)
    {
        var lineStart = 0;
        var lineEnd = -1; // end of the last word that fits, or -1 for none yet
        var pos = 0;
        while (true)
        {
            var space = para[pos..].IndexOf(' ');
            var wordEnd = space < 0 ? para.Length : pos + space;
            if (lineEnd >= 0 && measure.Width(font, para[lineStart..wordEnd], size) > width)
            {
                Add(para[lineStart..lineEnd], font, size, measure);
                lineStart = lineEnd + 1;
            }
            lineEnd = wordEnd;
            if (space < 0) break;
            pos = wordEnd + 1;
        }
        Add(para[lineStart..], font, size, measure);
    }

    private void Add(ReadOnlySpan<char> line, FontAsset? font, float size, ITextMeasure measure) =>
        _lines.Add(new TextLine(line.ToString(), measure.Width(font, line, size)));
}
