namespace TapRealm.Platform.UI;

/// <summary>One line of a label's layout: its text, its width in canvas units, and the text as zero-ended
/// UTF-8 for backends that draw bytes.</summary>
public sealed class TextLine
{
    public TextLine(string text, float width)
    {
        Text = text;
        Width = width;
        var bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(text) + 1];
        System.Text.Encoding.UTF8.GetBytes(text, bytes);
        Utf8 = bytes;
    }

    public string Text { get; }
    public float Width { get; }
    public byte[] Utf8 { get; }
}
