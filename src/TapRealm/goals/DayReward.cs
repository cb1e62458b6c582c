using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Goals;

/// <summary>
/// The exercises panel on the main screen: three slots, each showing one exercise of the list and the picture
/// of its reward; the slot holding the 1000-tap exercise shows a bar and a count that follow the taps. The
/// counts live only while the game runs and the panel grants nothing. Started: puts the exercises in their
/// slots. The taps call <see cref="PlusClicks"/>; level-ups, potion uses and chest openings call the other
/// counters. The exercise refresh control (see <see cref="ConnectRefresh"/>) shows the refresh advert, whose
/// reward is nothing: it leaves the exercises and their counts as they are. <see cref="GetExercise"/> is offered
/// for a refresh, but no control calls it.
/// </summary>
public sealed class DayReward : Component, ILanguageListener, INotationListener
{
    /// <summary>The exercise id whose slot shows the tap count.</summary>
    public const int ThousandTaps = 1;

    public TextLabel?[] _ex = new TextLabel?[3];
    internal SceneObject?[] _fillPanel = new SceneObject?[3];
    internal SceneObject?[] _reward = new SceneObject?[3];
    internal TextLabel?[] _textList = new TextLabel?[3];
    internal Game? GameScript;
    public string[] _exList = ["Click 100 Times", "Click 1000 Times", "Click 10000 Times"];
    internal Sprite?[] _rewardList = [];
    internal float[] _countClicks = new float[3];
    internal int[] _countLevels = new int[3];
    internal int[] _countPotions = new int[3];
    internal int[] _countChests = new int[3];
    public int[] _activeExercise = new int[3];

    /// <summary>The exercise refresh control of the panel, hidden until <see cref="ConnectRefresh"/> gives it an action.</summary>
    internal Button? _refreshControl;

    protected override void Start()
    {
        GameScript = FromMainCamera<Game>();
        _activeExercise = [1, 2, 0];
        SetViewExercise();
    }

    /// <summary>
    /// Gives the exercise refresh control its action (the rewarded advert that refreshes the exercises) and
    /// shows it, while <paramref name="offered"/> holds when one is given. Until then it stays hidden, so the
    /// panel offers no control that does nothing.
    /// </summary>
    public void ConnectRefresh(Action onPress, Func<bool>? offered = null)
    {
        if (_refreshControl is null) return;
        _refreshControl.AddListener(onPress);
        _refreshControl.Owner.SetActive(offered?.Invoke() ?? true);
        if (offered is null) return;
        var gate = Owner.AddComponent<UI.ShownWhile>();
        gate.Target = _refreshControl.Owner;
        gate.Condition = offered;
    }

    public void LanguageChanged(string language) => SetViewExercise();

    public void NotationChanged() => FillLineExercise();

    public void SetViewExercise()
    {
        for (var slot = 0; slot < 3; slot++)
        {
            var id = _activeExercise[slot];
            if (_ex[slot] is { } text && (uint)id < (uint)_exList.Length)
                text.Text = _exList[id]; // the exercise list reads the same in both languages
            if (_reward[slot]?.GetComponent<Image>() is { } picture && (uint)id < (uint)_rewardList.Length)
                picture.Sprite = _rewardList[id];
        }
    }

    public void PlusClicks()
    {
        for (var slot = 0; slot < 3; slot++) _countClicks[slot] += 1;
        FillLineExercise();
    }

    public void PlusLevels() => Count(_countLevels);

    public void PlusPotions() => Count(_countPotions);

    public void PlusChests() => Count(_countChests);

    private void Count(int[] counts)
    {
        for (var slot = 0; slot < 3; slot++) counts[slot] += 1;
        FillLineExercise();
    }

    /// <summary>Only the 1000-tap slot shows its count; beyond 1000 the text goes on and the bar stays full.</summary>
    public void FillLineExercise()
    {
        Span<char> buf = stackalloc char[32];
        for (var slot = 0; slot < 3; slot++)
        {
            if (_activeExercise[slot] != ThousandTaps) continue;
            if (_fillPanel[slot]?.GetComponent<Image>() is { } bar) bar.FillAmount = _countClicks[slot] / 1000;
            if (_textList[slot] is not { } text) continue;
            var n = ShortNumberText.Format(_countClicks[slot], buf);
            buf[n++] = '/';
            n += ShortNumberText.Format(1000, buf[n..]);
            text.SetText(buf[..n]);
        }
    }

    /// <summary>Draws an exercise of the list for slot <paramref name="numberEx"/>.</summary>
    public void GetExercise(int numberEx) => ReloadLogicForExercise(numberEx, Random.Range(0, _exList.Length));

    /// <summary>Drawing the 1000-tap exercise starts that slot's count again; the slot's view waits for the next tap.</summary>
    public void ReloadLogicForExercise(int numberEx, int NumberExInList)
    {
        if (NumberExInList == ThousandTaps && (uint)numberEx < (uint)_countClicks.Length) _countClicks[numberEx] = 0;
    }
}
