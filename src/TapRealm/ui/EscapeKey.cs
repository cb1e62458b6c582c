using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.UI;

/// <summary>
/// Esc, every frame. With a panel open Esc closes the topmost one (see <see cref="TopmostOpen"/>); with none
/// it opens the quit prompt. While the prompt shows, Esc or Enter (or its quit control) quits through the
/// host, which saves first; any other key, or a click beside it, closes it and play goes on. Keys the focus ring
/// used (moving it, or pressing the ringed answer) never reach this.
/// </summary>
public sealed class EscapeKey : Component
{
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.Count).ToArray();

    /// <summary>The quit prompt: hidden until Esc finds nothing to close.</summary>
    internal SceneObject? Prompt;
    internal TextLabel[] PromptTexts = [];
    internal LangText[] PromptLines = [];

    private long _openedFrame = -1;


    public bool PromptOpen => Prompt is { ActiveSelf: true };

    /// <summary>Set once the player has confirmed; the host ends the run at the end of this frame.</summary>
    public bool QuitRequested { get; private set; }

    protected override void Update()
    {
        var input = Scene.Input;
        if (PromptOpen)
        {
            if (Clock.FrameCount == _openedFrame) return; // the Esc that opened it
            if (input.KeyPressed(Key.Escape) || input.KeyPressed(Key.Enter)) Quit();
            else if (AnyKey(input)) Stay();
            return;
        }
        if (!input.KeyPressed(Key.Escape)) return;
        var top = TopmostOpen();
        if (top is not null) top.Close();
        else OpenPrompt();
    }

    public void OpenPrompt()
    {
        if (Prompt is null) return;
        var language = Scene.FromMainCamera<Game>()?.Language;
        for (var i = 0; i < PromptTexts.Length && i < PromptLines.Length; i++)
            PromptTexts[i].SetText(PromptLines[i].For(language));
        Prompt.SetActive(true);
        _openedFrame = Clock.FrameCount;
        Log("panel: quit prompt shown");
    }

    /// <summary>Closes the prompt; the game goes on.</summary>
    public void Stay()
    {
        if (!PromptOpen) return;
        Prompt!.SetActive(false);
        Log("panel: quit prompt hidden");
    }

    /// <summary>Asks the host to end the run; it saves on the way out.</summary>
    public void Quit()
    {
        Prompt?.SetActive(false);
        QuitRequested = true;
        var signal = Scene.GetService<QuitSignal>();
        if (signal is null) Log("quit: no host to end the run");
        else signal.Request();
    }

    private static bool AnyKey(InputState input)
    {
        foreach (var k in Keys)
            if (input.KeyPressed(k)) return true;
        return false;
    }

    /// <summary>
    /// The panel Esc closes: of the open panels, the one drawn last (on top). Open panels are the active objects
    /// that carry an <see cref="EscapeClose"/>, and any active child of the object tagged "PanelForNewItems"
    /// that has an active control whose name starts with "Close" (so a view added there later closes with Esc
    /// without marking it). Notices have no such control and are left alone.
    /// </summary>
    public EscapeClose? TopmostOpen()
    {
        EscapeClose? found = null;
        var forNew = FindWithTag(Tags.PanelForNewItems);
        var roots = Scene.Roots;
        for (var i = 0; i < roots.Count; i++) Walk(roots[i], forNew, ref found);
        return found;
    }

    private void Walk(SceneObject o, SceneObject? forNew, ref EscapeClose? found)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return;
        if (o.GetComponent<EscapeClose>() is { Enabled: true } marked) found = marked;
        else if (o.Parent is not null && o.Parent == forNew && CloseControlIn(o) is { } control)
            found = Fallback(o, control);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], forNew, ref found);
    }

    private static Selectable? CloseControlIn(SceneObject panel)
    {
        foreach (var o in panel.SelfAndDescendants())
        {
            if (!o.ActiveInHierarchy || o.IsDestroyed || !o.Name.StartsWith("Close", StringComparison.Ordinal)) continue;
            if (o.GetComponent<Selectable>() is { Interactable: true } s) return s;
        }
        return null;
    }

    // An unmarked panel gets a marker on the spot, so the next Esc finds it the quick way.
    private static EscapeClose Fallback(SceneObject panel, Selectable control)
    {
        var marker = panel.AddComponent<EscapeClose>();
        marker.CloseControl = control;
        return marker;
    }
}
