using TapRealm.Core;
using TapRealm.Platform.Scene;
using TapRealm.Platform.UI;
using TapRealm.UI;

namespace TapRealm.Heroes;

/// <summary>
/// The texts on a hero card's controls that follow the buy toggle and the income. Every frame: the level-up
/// control's title and price show the batch the toggle asks for, and each control that cannot be paid yet
/// shows how long the current income takes to pay it. Texts are only rewritten when what they show changes.
/// </summary>
public sealed class HeroBuyControls : Component
{
    internal HeroScript? Hero;
    internal GoldIncome? Income;
    internal TextLabel? LevelUpTitle;
    internal TextLabel? LevelUpTime;
    internal TextLabel? BuyTime;

    private int _shownLevels = -1;
    private double _shownTotal = double.NaN;
    private string? _shownLanguage = "";
    private string? _writtenPrice;
    private long _levelUpWait = long.MinValue;
    private long _buyWait = long.MinValue;

    protected internal override void Update()
    {
        var hero = Hero;
        var game = hero?.GameScript;
        if (hero is null || game is null) return;
        var language = game.Language;
        if (language != _shownLanguage)
        {
            _shownLanguage = language;
            _shownLevels = -1;
            _levelUpWait = _buyWait = long.MinValue;
        }

        var levels = hero.LevelsToBuy();
        var single = (hero._buyMode?.Amount ?? 1) == 1;
        var total = single ? hero.price : hero.PriceOf(levels);
        if (levels != _shownLevels || !total.Equals(_shownTotal) ||
            (!single && !ReferenceEquals(hero.priceText?.Text, _writtenPrice)))
        {
            _shownLevels = levels;
            _shownTotal = total;
            WriteTitle(levels, single, language);
            if (!single && hero.priceText is { } p)
            {
                Span<char> buf = stackalloc char[ShortNumberText.MaxLength + 8];
                "Price: ".AsSpan().CopyTo(buf);
                var n = 7 + ShortNumberText.Format(total, buf[7..]);
                p.SetText(buf[..n]);
                _writtenPrice = p.Text;
            }
        }

        var rate = Income?.PerSecond ?? 0;
        var bought = hero.lvl > 0;
        Wait(LevelUpTime, bought ? total : double.NaN, game.balance, rate, language, ref _levelUpWait);
        Wait(BuyTime, bought ? double.NaN : hero.priceBuyHero, game.balance, rate, language, ref _buyWait);
    }

    private void WriteTitle(int levels, bool single, string? language)
    {
        if (LevelUpTitle is null) return;
        if (single)
        {
            LevelUpTitle.SetText(ExtraTexts.Get("buy.levelup", language));
            return;
        }
        Span<char> count = stackalloc char[12];
        levels.TryFormat(count, out var c, provider: System.Globalization.CultureInfo.InvariantCulture);
        Span<char> line = stackalloc char[48];
        LevelUpTitle.SetText(line[..ExtraTexts.Fill(ExtraTexts.Get("buy.levels", language), count[..c], line)]);
    }

    // "in 3m 20s" while the price is out of reach and gold comes in; nothing otherwise.
    private static void Wait(TextLabel? label, double price, double balance, double rate, string? language, ref long shown)
    {
        if (label is null) return;
        long seconds = -1;
        if (!double.IsNaN(price) && balance < price && rate > 0)
        {
            var s = Math.Ceiling((price - balance) / rate);
            seconds = s >= long.MaxValue / 2 ? long.MaxValue / 2 : (long)s;
        }
        if (seconds == shown) return;
        shown = seconds;
        if (seconds < 0)
        {
            label.SetText("");
            return;
        }
        Span<char> time = stackalloc char[DurationText.MaxLength];
        var t = DurationText.Format(seconds, language, time);
        Span<char> line = stackalloc char[DurationText.MaxLength + 24];
        label.SetText(line[..ExtraTexts.Fill(ExtraTexts.Get("buy.in", language), time[..t], line)]);
    }
}
