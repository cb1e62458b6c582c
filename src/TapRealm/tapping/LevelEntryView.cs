using TapRealm.Core;
using TapRealm.Platform.SceneGraph;

namespace TapRealm.Tapping;

/// <summary>Shows on a level entry whether the player's level opens it and whether it is the current target.</summary>
public sealed class LevelEntryView : Component
{
    public ChooseLevel? Entry;
    public Game? GameScript;
    public Click? ClickScript;
    public SceneObject? Lock;
    public SceneObject? Current;

    protected override void Update()
    {
        if (Entry is null) return;
        if (GameScript is not null) Lock?.SetActive(GameScript.level < Entry.RequiredLevel);
        if (ClickScript is not null) Current?.SetActive(ClickScript._idBoss == Entry.Index);
    }
}
