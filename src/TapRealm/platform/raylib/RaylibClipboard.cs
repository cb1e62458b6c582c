using TapRealm.Platform.Desktop;

namespace TapRealm.Platform.Raylib;

/// <summary>The clipboard of the game's window.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib_cs.Raylib.SetClipboardText(text);
}
