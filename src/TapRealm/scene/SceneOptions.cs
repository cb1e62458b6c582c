namespace TapRealm.Scene;

/// <summary>What the builder needs to know about the run: the number of heroes and the scene's starting values.</summary>
public sealed record SceneOptions
{
    /// <summary>Heroes in the list; the save record keeps one level per hero.</summary>
    public int HeroCount { get; init; } = 31;

    /// <summary>Adverts on and ordinary rewards until the premium pack is bought.</summary>
    public int StartingStatus { get; init; }
}
