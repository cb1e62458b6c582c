using TapRealm.Platform.SceneGraph;

namespace TapRealm.Platform.Video;

/// <summary>
/// A short animated sequence played by a <see cref="VideoPlayer"/>. Instead of decoded frames it builds its
/// pictures under the player's screen object once, and then poses them for any time from 0 to
/// <see cref="Length"/> seconds.
/// </summary>
public sealed class VideoClip
{
    private readonly Func<SceneObject, Action<double>> _build;

    /// <param name="build">Builds the pictures under the given screen and returns what poses them for a time.</param>
    public VideoClip(string name, double length, Func<SceneObject, Action<double>> build)
    {
        if (!(length > 0)) throw new ArgumentOutOfRangeException(nameof(length), "a clip must last some time");
        Name = name;
        Length = length;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public double Length { get; }

    internal Action<double> BuildInto(SceneObject screen) => _build(screen);
}
