using TapRealm.Platform;
using TapRealm.Platform.Browser;
using TapRealm.Platform.SceneGraph;

namespace TapRealm.UI;

/// <summary>Opens and closes the menu panels, and opens the page of the maker's other games. Called by buttons.</summary>
public sealed class MenuController : Component
{
    internal SceneObject? _backMenuPanel;
    internal SceneObject? _prestigePanel;
    internal SceneObject? _achievementsPanel;
    internal SceneObject? _updateLogPanel;
    internal SceneObject? _feedbackPanel;
    internal SceneObject? _settingsPanel;
    internal SceneObject? _moreGames;
    internal SceneObject? _statisticsPanel;

    // With no page to open, the entry is not offered at all.
    protected override void Start() =>
        _moreGames?.SetActive(LinkAddress.TryParse(Scene.GetService<GameSettings>()?.moreGamesUrl, out _));

    public void Open_Close_backMenuPanel() => Flip(_backMenuPanel);

    public void Open_Close_prestigePanel() => FromBackMenu(_prestigePanel);
    public void Open_Close_achievementsPanel() => FromBackMenu(_achievementsPanel);
    public void Open_Close_updateLogPanel() => FromBackMenu(_updateLogPanel);
    public void Open_Close_feedbackPanel() => FromBackMenu(_feedbackPanel);
    public void Open_Close_settingsPanel() => FromBackMenu(_settingsPanel);
    public void Open_Close_statisticsPanel() => FromBackMenu(_statisticsPanel);

    /// <summary>Only an absolute https address from the settings goes to the browser; the address is not logged.</summary>
    public void Open_Close_moreGames()
    {
        var address = Scene.GetService<GameSettings>()?.moreGamesUrl ?? "";
        if (address.Trim().Length == 0)
        {
            Log("more games: no address is set");
            return;
        }
        if (!LinkAddress.TryParse(address, out var uri))
        {
            Log("more games: the address is not an absolute https address; nothing is opened");
            return;
        }
        var browser = Scene.GetService<IBrowser>();
        if (browser is null)
        {
            Log("more games: no browser in this run");
            return;
        }
        browser.Open(uri);
    }

    private void FromBackMenu(SceneObject? panel)
    {
        if (_backMenuPanel is { ActiveSelf: true }) Flip(_backMenuPanel);
        Flip(panel);
    }

    private void Flip(SceneObject? panel)
    {
        if (panel is null) return;
        panel.SetActive(!panel.ActiveSelf);
        Log($"panel: {panel.Name} {(panel.ActiveSelf ? "shown" : "hidden")}");
    }
}
