using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.UI;

namespace TapRealm.Heroes;

/// <summary>
/// The texts on the hero cards' controls that follow the buy toggle and the income, for every card at once.
/// Every frame: a card whose price or toggle changed shows its new batch (title and price) at once; every
/// few frames each card also follows the balance (the batch "max" pays for) and shows, on each control it
/// cannot pay yet, how long the current income takes to pay it. Texts are only rewritten when what they
/// show changes.
/// </summary>
public sealed class HeroBuyControls : Component
{
    /// <summary>Frames between the refreshes that follow the balance.</summary>
    public const int BalanceEvery = 6;

    internal HeroBuyCard[] Cards = [];
    internal GoldIncome? Income;
    internal BuyMode? Mode;
    internal Game? GameScript;

    private string? _shownLanguage = "";
    private int _shownMode = -1;

    protected override void Update()
    {
        var game = GameScript;
        if (game is null) return;
        var language = game.Language;
        var mode = Mode?.Amount ?? 1;
        var all = language != _shownLanguage || mode != _shownMode || Clock.FrameCount % BalanceEvery == 0;
        if (language != _shownLanguage)
            foreach (var c in Cards) c.Forget();
        _shownLanguage = language;
        _shownMode = mode;
        var rate = Income?.PerSecond ?? 0;
        for (var i = 0; i < Cards.Length; i++)
        {
            var card = Cards[i];
            var hero = card.Hero;
            // Between full refreshes only a changed price (a level bought) is looked at.
            if (!all && hero.price.Equals(card.ShownTotal) && mode == 1) continue;
            if (!all && mode != 1 && card.ShownLevels >= 0 && !PriceChanged(card)) continue;
            Refresh(card, mode, language, rate, game.balance);
        }
    }

    private static bool PriceChanged(HeroBuyCard card) => !ReferenceEquals(card.Hero.priceText?.Text, card.WrittenPrice);

    private static void Refresh(HeroBuyCard card, int mode, string? language, double rate, double balance)
    {
        var hero = card.Hero;
        var single = mode == 1;
        var levels = hero.LevelsToBuy();
        var total = single ? hero.price : hero.PriceOf(levels);
        if (levels != card.ShownLevels || !total.Equals(card.ShownTotal) || (!single && PriceChanged(card)))
        {
            card.ShownLevels = levels;
            card.ShownTotal = total;
            WriteTitle(card.LevelUpTitle, levels, single, language);
            if (!single && hero.priceText is { } p)
            {
                Span<char> buf = stackalloc char[ShortNumberText.MaxLength + 8];
                "Price: ".AsSpan().CopyTo(buf);
                var n = 7 + ShortNumberText.Format(total, buf[7..]);
                p.SetText(buf[..n]);
            }
            card.WrittenPrice = hero.priceText?.Text;
        }
        var bought = hero.lvl > 0;
        Wait(card.LevelUpWait, bought ? total : double.NaN, balance, rate, language, ref card.LevelUpSeconds);
        Wait(card.BuyWait, bought ? double.NaN : hero.priceBuyHero, balance, rate, language, ref card.BuySeconds);
    }

    private static void WriteTitle(TextLabel? title, int levels, bool single, string? language)
    {
        if (title is null) return;
        if (single)
        {
            title.SetText(GameTexts.BuyLevelup.For(language));
            return;
        }
        Span<char> count = stackalloc char[12];
        levels.TryFormat(count, out var c, provider: System.Globalization.CultureInfo.InvariantCulture);
        Span<char> line = stackalloc char[48];
        title.SetText(line[..GameTexts.BuyLevels.Fill(language, count[..c], line)]);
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
        label.SetText(line[..GameTexts.BuyIn.Fill(language, time[..t], line)]);
    }
}
