using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.UI;

/// <summary>
/// On the boss fight panel: from the moment the fight shows until its result is closed, the controls that
/// would open something behind the fight (the menu button) do nothing and are shown dimmed. The screen keys
/// check <see cref="FightOn"/> themselves.
/// </summary>
public sealed class FightLock : Component
{
    private static readonly Color32 Dimmed = new(120, 120, 120, 255);

    internal Selectable[] Locked = [];
    private Color32[] _colours = [];

    /// <summary>A boss fight or its result shows: the object tagged "BossPanel" is active.</summary>
    public static bool FightOn(Scene scene) => scene.FindWithTag(Tags.BossPanel) is not null;

    protected override void OnEnable()
    {
        if (_colours.Length != Locked.Length) _colours = new Color32[Locked.Length];
        for (var i = 0; i < Locked.Length; i++)
        {
            Locked[i].Interactable = false;
            if (Locked[i].Owner.GetComponent<Image>() is { } img)
            {
                _colours[i] = img.Color;
                img.Color = Dimmed;
            }
        }
    }

    protected override void OnDisable()
    {
        for (var i = 0; i < Locked.Length; i++)
        {
            Locked[i].Interactable = true;
            if (Locked[i].Owner.GetComponent<Image>() is { } img) img.Color = _colours[i];
        }
    }
}
