using TapRealm.Platform.SceneGraph;

namespace TapRealm.SceneSetup;

/// <summary>
/// The active object with a tag the game gives one object only, found once and looked for again only when that
/// object was destroyed, hidden, retagged or taken out of the scene: for the autoplayer, which asks several times
/// a second where a walk of the whole scene would be the price of each answer.
/// </summary>
internal sealed class TaggedLookup(Scene scene, string tag)
{
    private SceneObject? _found;

    public SceneObject? Find()
    {
        if (_found is { IsDestroyed: false, ActiveInHierarchy: true } found && found.Tag == tag
            && ReferenceEquals(found.Scene, scene))
            return found;
        return _found = scene.FindWithTag(tag);
    }
}
