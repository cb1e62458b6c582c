using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.UI;

namespace TapRealm.Heroes;

/// <summary>
/// Gold per second from all bought heroes together, with what changes their pay: the gold bonus, a gold
/// potion's extra and a shorter cycle from the speed bonus or a speed potion. A cycle pays when the fixed steps
/// add up to its length, so its real length is a whole number of steps. Every frame: recomputes the figure
/// and shows it under the balance.
/// </summary>
public sealed class GoldIncome : Component
{
    internal Game? GameScript;
    internal TextLabel? Text;

    private HeroScript[] _heroes = [];
    private double _shown = double.NaN;
    private string? _shownLanguage;

    /// <summary>Gold per second at this moment; 0 with no hero bought.</summary>
    public double PerSecond { get; private set; }

    protected override void Start()
    {
        GameScript ??= Scene.FromMainCamera<Game>();
        _heroes = [.. (GameScript?.HerosList ?? []).Select(o => o.GetComponent<HeroScript>()).OfType<HeroScript>()];
    }

    protected override void Update()
    {
        var game = GameScript;
        if (game is null) return;
        double sum = 0;
        for (var i = 0; i < _heroes.Length; i++)
        {
            var h = _heroes[i];
            if (!(h.lvl > 0)) continue;
            sum += h.CycleGold(game.bonusAtShop[0]) / h.CycleSeconds;
        }
        PerSecond = sum;
        if (Text is null || (sum.Equals(_shown) && game.Language == _shownLanguage)) return;
        _shown = sum;
        _shownLanguage = game.Language;
        if (sum <= 0)
        {
            Text.SetText("");
            return;
        }
        Span<char> number = stackalloc char[ShortNumberText.MaxLength + 1];
        number[0] = '+';
        var n = 1 + ShortNumberText.FormatRate(sum, number[1..]);
        Span<char> line = stackalloc char[ShortNumberText.MaxLength + 48];
        Text.SetText(line[..GameTexts.IncomePersec.Fill(game.Language, number[..n], line)]);
    }

    /// <summary>The seconds a cycle of <paramref name="time"/> seconds really takes: the fixed steps until they reach it.</summary>
    public static double CycleOf(float time)
    {
        float t = 0;
        var steps = 0;
        while (t < time && steps < 1_000_000)
        {
            t += FrameClock.FixedStep;
            steps++;
        }
        return Math.Max(1, steps) * (double)FrameClock.FixedStep;
    }
}
