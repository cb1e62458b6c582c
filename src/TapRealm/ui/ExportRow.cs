using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.UI;

/// <summary>One exported game in the save files panel: its file name, what it holds and when it was written. Its
/// button asks to load it.</summary>
public sealed class ExportRow : Component
{
    internal TextLabel? _name;
    internal TextLabel? _what;
    internal TextLabel? _when;
    internal Button? _button;

    /// <summary>The file this row stands for.</summary>
    public string Path { get; internal set; } = "";
}
