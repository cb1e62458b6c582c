namespace TapRealm.SceneSetup;

/// <summary>What the builder needs to know about the run: the scene's starting values.</summary>
public sealed record SceneOptions
{
    /// <summary>Adverts on and ordinary rewards until the premium pack is bought.</summary>
    public int StartingStatus { get; init; }
}
