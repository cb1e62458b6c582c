/*
 * Runs registered handlers in the order they were added, whether the click comes from the pointer
 * or the focus ring's keys.
 */
namespace TapRealm.Platform.UI;

/// <summary>Calls its handlers when clicked while interactable.</summary>
public sealed class Button : Selectable
{
    private readonly List<Action> _onClick = [];

    public void AddListener(Action handler) => _onClick.Add(handler);

    public void RemoveAllListeners() => _onClick.Clear();

    public override void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        // Indexing with a fresh Count lets a handler add or clear listeners mid-click; a foreach
        // would throw.
        for (var i = 0; i < _onClick.Count; i++) _onClick[i]();
    }
}
