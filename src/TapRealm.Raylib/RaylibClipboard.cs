using TapRealm.Platform.Desktop;
using Rl = Raylib_cs.Raylib;

namespace TapRealm.Platform.Raylib;

/// <summary>The clipboard of the game's window.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Rl.SetClipboardText(text);
}
