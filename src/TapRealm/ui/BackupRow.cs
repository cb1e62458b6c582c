using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.UI;

/// <summary>One backup in the support panel's list: what it holds, when it was saved and whether it is another
/// game. Its button asks the panel to restore it.</summary>
public sealed class BackupRow : Component
{
    internal TextLabel? _what;
    internal TextLabel? _when;
    internal TextLabel? _anotherGame;
    internal Button? _button;

    /// <summary>The copy this row stands for.</summary>
    public string Path { get; internal set; } = "";
}
