using TapRealm.Platform.UI;

namespace TapRealm.UI;

/// <summary>Something the tooltip explains: resting the pointer on it shows <see cref="Text"/> for the language.</summary>
public sealed class TipSource : HoverArea
{
    /// <summary>The tip in the given language, worked out when it shows (the figures it names change);
    /// null when there is nothing to say at the moment.</summary>
    public Func<string?, string?>? Text;
}
