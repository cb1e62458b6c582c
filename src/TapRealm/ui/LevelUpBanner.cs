using System.Globalization;
using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Content.Sounds;

namespace TapRealm.UI;

/// <summary>
/// The short banners of the two events of a run: the player's level rising ("LEVEL UP!" and the new level, in
/// the arena over the enemy, under the floating numbers) and a boss won ("BOSS DEFEATED!" and its name, above the
/// result panel, with a fanfare). Each is shown at once, held for a moment and faded out; neither takes clicks.
/// Every frame: compares the level of <see cref="Game"/> with the one seen last (a level loaded from the save is
/// not a level-up) and watches the boss fight's win panel open.
/// </summary>
public sealed class LevelUpBanner : Component
{
    public const double HoldSeconds = 1.2;
    public const int FadeSteps = 6;
    public const double FadeStep = 0.1;

    internal Game? GameScript;
    internal EventBanner LevelView = new();
    internal EventBanner BossView = new();
    internal SceneObject? WinPanel;
    internal TextLabel? BossName;

    private double _seen = double.NaN;
    private bool _winSeen;
    private Sequence? _levelShowing;
    private Sequence? _bossShowing;

    public bool Showing => LevelView.Showing;
    public bool BossShowing => BossView.Showing;
    public TextLabel? Title => LevelView.Title;
    public TextLabel? Level => LevelView.Line;

    protected override void Start()
    {
        GameScript ??= Scene.FromMainCamera<Game>();
        _seen = GameScript?.level ?? double.NaN;
        _winSeen = WinPanel is { ActiveInHierarchy: true };
        foreach (var view in new[] { LevelView, BossView })
        {
            view.Remember();
            view.Root?.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (GameScript is not { } game) return;
        var won = WinPanel is { ActiveInHierarchy: true };
        if (won && !_winSeen) ShowBossWon(game.Language);
        _winSeen = won;
        var level = game.level;
        if (level.Equals(_seen)) return;
        var rose = level > _seen;
        _seen = level;
        if (rose) ShowLevel(level, game.Language);
    }

    private void ShowLevel(double level, string? language)
    {
        LevelView.Title?.SetText(GameTexts.LevelupBanner.For(language));
        LevelView.Line?.SetText(string.Format(CultureInfo.CurrentCulture, GameTexts.LevelupLevel.For(language),
            ShortNumberText.Format(level)));
        Show(LevelView, ref _levelShowing);
    }

    private void ShowBossWon(string? language)
    {
        BossView.Title?.SetText(GameTexts.BossDefeatedBanner.For(language));
        BossView.Line?.SetText(BossName?.Text ?? "");
        Show(BossView, ref _bossShowing);
        FromMainCamera<SoundsManager>()?.PlaySound(SoundEffect.BossWon);
        Log("banner: boss defeated");
    }

    private void Show(EventBanner view, ref Sequence? showing)
    {
        if (view.Root is null) return;
        StopSequence(showing);
        view.Paint(255);
        view.Root.SetActive(true);
        showing = StartSequence(Fade(view));
    }

    private IEnumerable<Wait> Fade(EventBanner view)
    {
        yield return Wait.Seconds(HoldSeconds);
        for (var i = FadeSteps - 1; i >= 1; i--)
        {
            view.Paint((byte)(255 * i / FadeSteps));
            yield return Wait.Seconds(FadeStep);
        }
        view.Root?.SetActive(false);
    }
}
