namespace TapRealm.SceneSetup;

/// <summary>What the builder needs to know about the run: the scene's starting values.</summary>
public sealed record SceneOptions
{
    /// <summary>Adverts on and ordinary rewards until the premium pack is bought.</summary>
    public int StartingStatus { get; init; }

    /// <summary>Built again in place of the game in play (an imported or restored game): the player is already in
    /// the game, so the intro is not shown a second time.</summary>
    public bool InPlace { get; init; }
}
