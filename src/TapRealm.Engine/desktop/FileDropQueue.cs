namespace TapRealm.Platform.Desktop;

/// <summary>Drops handed in by whoever sees them (a test, a headless run): each <see cref="Post"/> is one drop,
/// taken in order.</summary>
public sealed class FileDropQueue : IFileDrops
{
    private readonly Queue<string[]> _drops = new();

    public void Post(params string[] paths)
    {
        if (paths.Length > 0) _drops.Enqueue(paths);
    }

    public IReadOnlyList<string>? Take() => _drops.TryDequeue(out var paths) ? paths : null;
}
