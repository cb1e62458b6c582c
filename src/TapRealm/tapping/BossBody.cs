using TapRealm.Core;
using TapRealm.Heroes;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Tapping;

/// <summary>
/// One boss fight. Started: fixes the damage per tap (the heroes' with the damage bonus, and prestige's tenth) and
/// starts the 60-second countdown, which steps every 0.1 s. A tap hurts while any health is left, and one that takes it to 0 or below wins
/// (reward paid, view removed): a remainder under 1 is never left standing. A countdown that runs out loses
/// (view hidden, lose panel shown).
/// </summary>
public sealed class BossBody : Component
{
    /// <summary>The countdown step: a single-precision tenth of a second.</summary>
    public const float Tick = 0.1f;

    internal double _health;
    internal double _healthAll;
    internal double _timer;
    internal TextLabel? _timerTextBox;
    internal double _dps;
    internal SceneObject[] _heros = [];
    internal SceneObject? _healthLine;
    internal TextLabel? _healthTextBox;

    private Image? _healthLineImage;

    protected override void Start()
    {
        _healthAll = _health;
        ShowHealth();
        _heros = [.. Scene.FindAllWithTag(Tags.Hero)];
        _dps = 0;
        foreach (var hero in _heros) _dps += hero.GetComponent<HeroScript>()?.dps ?? 0;
        var game = FromMainCamera<Game>();
        // Prestige adds to every tap, a boss's too: without it the bosses of a deep run would be out of reach.
        if (game is not null) _dps = _dps + _dps / 100 * game.bonusAtShop[2] + game.prestige * Click.TenthOfLevel;
        _timer = 60;
        Log($"boss: fight started ({_healthAll.ToString(System.Globalization.CultureInfo.InvariantCulture)} health, {_dps.ToString(System.Globalization.CultureInfo.InvariantCulture)} a tap)");
        StartSequence(Timer());
    }

    public IEnumerable<Wait> Timer()
    {
        while (true)
        {
            if (_timer > 0)
            {
                _timer -= Tick;
                ShowTimer();
            }
            else
            {
                Owner.SetActive(false);
                Statistics.Count(Scene, StatKind.BossesLost);
                Log("boss: lost");
                FindWithTag(Tags.BossPanel)?.GetComponent<BossPanel>()?.OpenLosePanel();
                yield break;
            }
            yield return Wait.Seconds(Tick);
        }
    }

    /// <summary>One tap on the boss.</summary>
    public void AttackBoss()
    {
        Statistics.Count(Scene, StatKind.Taps);
        if (!(_health > 0)) return; // already won: the view goes at the end of this frame
        _health -= _dps;
        if (_health <= 0)
        {
            _health = 0;
            Statistics.Count(Scene, StatKind.BossesWon);
            Log("boss: won");
            FindWithTag(Tags.BossPanel)?.GetComponent<BossPanel>()?.OpenWinPanel();
            FindWithTag(Tags.InterfacePanel)?.GetComponent<InterfaceLevel>()?.GetReward();
            Destroy(Owner);
        }
        if (_healthLine is not null)
        {
            _healthLineImage ??= _healthLine.GetComponent<Image>();
            if (_healthLineImage is not null) _healthLineImage.FillAmount = (float)(_health / _healthAll);
        }
        ShowHealth();
    }

    [System.Runtime.CompilerServices.SkipLocalsInit] // the text buffer is written before it is read
    private void ShowHealth()
    {
        if (_healthTextBox is null) return;
        Span<char> buf = stackalloc char[ShortNumberText.MaxLength * 2 + 1];
        var n = ShortNumberText.Format(_health, buf);
        buf[n++] = '/';
        n += ShortNumberText.Format(_healthAll, buf[n..]);
        _healthTextBox.SetText(buf[..n]);
    }

    private void ShowTimer()
    {
        if (_timerTextBox is null) return;
        Span<char> buf = stackalloc char[64];
        if (!NumberText.TryFormat(_timer, buf, out var n, "0.0")) return;
        var suffix = GameTexts.Seconds.For(Scene.FromMainCamera<Game>()?.Language);
        suffix.AsSpan().CopyTo(buf[n..]);
        _timerTextBox.SetText(buf[..(n + suffix.Length)]);
    }

    public string digitInTextBalance(double digitF) => ShortNumberText.Format(digitF);
}
