using System.Runtime.InteropServices;
using TapRealm.Platform.Desktop;
using Rl = Raylib_cs.Raylib;

namespace TapRealm.Platform.Raylib;

/// <summary>Files dropped onto the game's window, as the window system hands them to raylib.</summary>
public sealed class RaylibFileDrops : IFileDrops
{
    public unsafe IReadOnlyList<string>? Take()
    {
        if (!Rl.IsFileDropped()) return null;
        var list = Rl.LoadDroppedFiles();
        try
        {
            var paths = new List<string>((int)list.Count);
            for (var i = 0; i < list.Count; i++)
                if (Marshal.PtrToStringUTF8((nint)list.Paths[i]) is { Length: > 0 } path) paths.Add(path);
            return paths.Count == 0 ? null : paths;
        }
        finally
        {
            Rl.UnloadDroppedFiles(list); // raylib keeps the names until they are let go
        }
    }
}
