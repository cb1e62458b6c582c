using TapRealm.Platform.UI;

namespace TapRealm.SceneSetup.Battle;

/// <summary>How a formula entry or boss varies its picture: a tint, a size, a crown over it and a glow behind it.</summary>
public readonly record struct EntryLook(Color32 Tint, float Scale, bool Crown, Color32 Aura)
{
    /// <summary>A designed entry: its picture as drawn.</summary>
    public static readonly EntryLook Plain = new(Color32.White, 1, false, Color32.Clear);

    public bool HasAura => Aura.a > 0;
}
