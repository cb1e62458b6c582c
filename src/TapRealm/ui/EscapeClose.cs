using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.UI;

/// <summary>
/// Marks a panel that Esc closes while it is the topmost one open: Esc runs <see cref="CloseAction"/>, or
/// else presses <see cref="CloseControl"/>, the panel's own close control. Put it on the panel's root object.
/// </summary>
public sealed class EscapeClose : Component
{
    public Selectable? CloseControl;
    public Action? CloseAction;

    public void Close()
    {
        if (CloseAction is not null) CloseAction();
        else CloseControl?.Click();
    }
}
