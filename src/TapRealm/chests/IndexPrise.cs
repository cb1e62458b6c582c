using TapRealm.Platform.SceneGraph;

namespace TapRealm.Chests;

/// <summary>The prize a roulette tile stands for: 0 … 7 a chest, 8 … 19 a potion, 20 gold, 21 crystals.</summary>
public sealed class IndexPrise : Component
{
    public int Index;
}
