using TapRealm.Platform.SceneGraph;

namespace TapRealm.Tapping;

/// <summary>Shows on a level entry whether the player's level opens it and whether it is the current target. The
/// strip refreshes it when either changes, so an entry costs nothing on an ordinary frame.</summary>
public sealed class LevelEntryView : Component
{
    public ChooseLevel? Entry;
    public SceneObject? Lock;
    public SceneObject? Current;

    public void Refresh(double level, int current)
    {
        if (Entry is null) return;
        Lock?.SetActive(level < Entry.RequiredLevel);
        Current?.SetActive(current == Entry.Index);
    }
}
