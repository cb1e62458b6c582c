using TapRealm.Core;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.UI;

/// <summary>A label that shows one fixed amount (a pack's size, a reward, a price): written in the notation of the
/// moment when started and again whenever the player picks another notation.</summary>
public sealed class AmountText : Component, INotationListener
{
    public double Amount;

    protected override void Start() => Write();

    public void NotationChanged() => Write();

    private void Write()
    {
        if (Owner.GetComponent<TextLabel>() is not { } label) return;
        Span<char> buf = stackalloc char[ShortNumberText.MaxLength];
        var n = ShortNumberText.Format(Amount, buf);
        if (!buf[..n].SequenceEqual(label.Text)) label.Text = new string(buf[..n]);
    }
}
