using System.Numerics;
using TapRealm.Chests;
using TapRealm.Localization;
using TapRealm.Platform;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.UI;

namespace TapRealm.Core;

/// <summary>
/// Gold for the time away. Started: when the last save is more than <see cref="MinAwaySeconds"/> old by the wall
/// clock, credits the heroes' gold per second of that save (bonuses in, potions out) for the time away, at most
/// <see cref="MaxAwaySeconds"/>; a clock that went backwards, or the setting <c>offlineEarnings</c> off, grants
/// nothing. The credit is at most the largest finite number. For the same time the heroes fight on (<see cref="IdleFight"/>)
/// with the tap power of that save, which can raise the level and pays the enemies' gold. Once the intro has gone the gold shows in the common
/// reward view with the time away and the levels won.
/// </summary>
public sealed class WelcomeBack : Component
{
    public const double MinAwaySeconds = 60;
    public const double MaxAwaySeconds = 8 * 3600;
    private const float Line = 50;

    internal ViewTemplate? _rewardView;
    internal SceneObject? _parentPanel;
    internal FontAsset? _font;
    internal Sprite? _plate;

    /// <summary>What the start credited (0 when nothing) and for how long the game was away.</summary>
    public double Credited { get; private set; }
    public TimeSpan Away { get; private set; }

    /// <summary>The levels the heroes won while the game was closed.</summary>
    public double LevelsWon { get; private set; }

    /// <summary>The health, level progress and gold (with the gold bonus) of the enemy the heroes fight at a level: the
    /// highest entry it opens.</summary>
    internal Func<double, (double Health, double Exp, double Gold)>? Enemy;

    /// <summary>The reward view showing the credit; null when none was shown.</summary>
    public ChestView? View { get; private set; }

    /// <summary>The gold for a time away: 0 unless it is enabled and more than a minute has passed forward.</summary>
    public static double Credit(double goldPerSecond, DateTime? savedUtc, DateTime nowUtc, bool enabled, out TimeSpan away)
    {
        away = savedUtc is { } saved ? nowUtc - saved : TimeSpan.Zero;
        if (!enabled || savedUtc is null || !(away.TotalSeconds > MinAwaySeconds) || !(goldPerSecond > 0)) return 0;
        // A stored rate near the largest number must not make the balance infinite for good.
        return Math.Min(goldPerSecond * Math.Min(away.TotalSeconds, MaxAwaySeconds), double.MaxValue);
    }

    protected override void Start()
    {
        var game = FromMainCamera<Game>();
        var stats = FromMainCamera<Statistics>();
        if (game is null || stats is null) return;
        var enabled = Scene.GetService<GameSettings>()?.offlineEarnings ?? true;
        var now = (Scene.GetService<UtcClock>() ?? UtcClock.System).Now;
        var credit = Credit(stats.SavedGoldPerSecond, stats.SavedUtc, now, enabled, out var away);
        Away = away;
        if (away < TimeSpan.Zero) Log($"welcome back: the clock is {-away.TotalSeconds:0} s before the last save; nothing is credited");
        if (credit <= 0) return;
        credit = Math.Min(credit + FightOn(game, stats, Math.Min(away.TotalSeconds, MaxAwaySeconds)), double.MaxValue);
        Credited = credit;
        game.Earn(Currency.Gold, credit, EarnSource.WelcomeBack);
        Log($"welcome back: {away.TotalSeconds:0} s away, {ShortNumberText.Format(credit)} gold credited");
        StartSequence(Show(game));
    }

    // The heroes' fight while away: moves the level on and returns the gold of the enemies beaten.
    private double FightOn(Game game, Statistics stats, double seconds)
    {
        if (Enemy is null) return 0;
        var from = game.level;
        var fought = IdleFight.Run(stats.SavedTapPower, Statistics.HeroCycle(game), seconds, game.level, game.levelProgress,
            game.onNextLevelProgress, Enemy);
        game.levelProgress = fought.Progress;
        if (fought.Level > from)
        {
            game.level = fought.Level;
            game.onNextLevelProgress = fought.Requirement;
            LevelsWon = fought.Level - from;
        }
        Log($"welcome back: the heroes fought on, {fought.Defeats:0} defeats, level {from:0} to {fought.Level:0}");
        return fought.Gold;
    }

    private IEnumerable<Wait> Show(Game game)
    {
        // Not over the intro, nor over the language choice: the greeting waits for the player's language.
        while (Scene.FindComponent<IntroScreen>() is not null || Scene.FindComponent<FirstSelectLanguage>() is not null)
            yield return Wait.Frame;
        if (_rewardView is null || _parentPanel is null) yield break;
        var view = Instantiate(_rewardView, _parentPanel);
        View = view.GetComponent<ChestView>();
        View?.SetInfo(game.GoldSprite.Length > 0 ? game.GoldSprite[0] : null, 0, Chests.RewardNames.Gold);
        View?._countItem?.SetText(ShortNumberText.Format(Credited));
        var card = view.GetComponent<RewardBoard>()?.Card ?? view;
        var seconds = (long)Math.Min(Away.TotalSeconds, MaxAwaySeconds);
        Span<char> buf = stackalloc char[DurationText.MaxLength];
        var time = new string(buf[..DurationText.Format(seconds, game.Language, buf)]);
        var caption = StatsTexts.AwayFor.Format(game.Language, time);
        if (Away.TotalSeconds > MaxAwaySeconds) caption += "\n" + StatsTexts.AwayCapped.For(game.Language);
        // A line more for the levels won, on a plate grown by as much.
        var more = LevelsWon > 0 ? Line : 0;
        if (LevelsWon > 0)
            caption += "\n" + StatsTexts.FoughtOn.Format(game.Language, ShortNumberText.Format(game.level), ShortNumberText.Format(LevelsWon));
        // The heading and the text sit on a plate of their own above the card, readable over any screen.
        var plate = card.AddChild("WelcomePlate");
        plate.Transform.AnchoredPosition = new Vector2(0, 322 + more / 2);
        plate.Transform.Size = new Vector2(960, 268 + more);
        var back = plate.AddComponent<Image>();
        back.Sprite = _plate;
        back.RaycastTarget = false;
        Caption(plate, "WelcomeTitle", StatsTexts.WelcomeBack.For(game.Language), 72 + more / 2, 64, game);
        Caption(plate, "AwayText", caption, -40, 40, game, 150 + more).Wrap = true;
    }

    private TextLabel Caption(SceneObject parent, string name, string text, float y, float size, Game game, float? height = null)
    {
        var o = parent.AddChild(name);
        o.Transform.AnchoredPosition = new Vector2(0, y);
        o.Transform.Size = new Vector2(900, height ?? size * 2.4f);
        var label = o.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Font = Scene.GetService<LanguageFonts>()?.For(_font, game.Language) ?? _font;
        label.Color = new Color32(255, 240, 200, 255);
        label.Outline = new Color32(40, 26, 20, 255);
        return label;
    }
}
