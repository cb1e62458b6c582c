using TapRealm.Content.Sounds;
using TapRealm.Core;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.UI;

namespace TapRealm.Potions;

/// <summary>
/// One inventory slot of a potion: every frame it shows the count held (a badge from 1, "999+" from 1000) and
/// greys its picture at 0; during an effect of its kind the overlay counts the 60 seconds down. Pressing the
/// slot opens the potion's info panel, even at 0.
/// </summary>
public sealed class Potions : Component
{
    public const int CountdownSteps = 600;
    public const float CountdownStep = 0.0016666667f;

    internal int _index;
    public int count;
    internal SceneObject? counter;
    internal SceneObject? cooldownPanel;
    internal TextLabel? coutText;
    public Game? GameScript;
    internal ViewTemplate? _chestOpenPrefab;
    internal SceneObject? _parentPanel;

    private Image? _image;
    private Image? _cooldownImage;
    private Sequence? _countdown;
    private int _shownCount;
    private string? _shownText;

    protected override void Start()
    {
        GameScript = Scene.FromMainCamera<Game>();
        _parentPanel = FindWithTag(Tags.PanelForNewItems);
    }

    protected override void Update()
    {
        if (GameScript is null) return;
        count = Held(GameScript, _index);
        if (counter is not null && counter.ActiveSelf != count >= 1) counter.SetActive(count >= 1);
        // Written again only when the count moved or something else wrote the label meanwhile.
        if (coutText is not null && (count != _shownCount || !ReferenceEquals(coutText.Text, _shownText)))
        {
            _shownCount = count;
            Span<char> buf = stackalloc char[12];
            if (count >= 1000) coutText.SetText("999+");
            else if (count.TryFormat(buf, out var n, default, System.Globalization.CultureInfo.InvariantCulture))
                coutText.SetText(buf[..n]);
            _shownText = coutText.Text;
        }
        _image ??= Owner.GetComponent<Image>();
        if (_image is not null) _image.Color = count > 0 ? Color32.White : new Color32(100, 100, 100, 255);
    }

    /// <summary>How many of potion <paramref name="id"/> are held; a stored record with a shorter list holds none
    /// of the ids it lacks.</summary>
    public static int Held(Game game, int id) => (uint)id < (uint)game.potions.Length ? game.potions[id] : 0;

    public void CreateUseView()
    {
        if (_chestOpenPrefab is null || _parentPanel is null) return;
        var panel = Instantiate(_chestOpenPrefab, _parentPanel).GetComponent<PanelInfoPotionsUpdate>();
        panel?.SetInfo(_index);
        Scene.FromMainCamera<SoundsManager>()?.PlaySound(SoundEffect.InfoOpen);
    }

    /// <summary>Starts the 60-second countdown on the overlay; one that was still running starts over.</summary>
    public void startcorutin()
    {
        StopSequence(_countdown);
        _countdown = StartSequence(timers());
    }

    public IEnumerable<Wait> timers()
    {
        _cooldownImage ??= cooldownPanel?.GetComponent<Image>();
        if (_cooldownImage is not null) _cooldownImage.FillAmount = 1;
        var steps = 0;
        yield return Wait.Seconds(0.1);
        while (true)
        {
            if (_cooldownImage is not null) _cooldownImage.FillAmount -= CountdownStep;
            steps++;
            if (steps == CountdownSteps) yield break;
            yield return Wait.Seconds(0.1);
        }
    }
}
