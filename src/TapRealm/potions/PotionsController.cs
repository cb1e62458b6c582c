using TapRealm.Content.Sounds;
using TapRealm.Core;
using TapRealm.Goals;
using TapRealm.Heroes;
using TapRealm.Platform.SceneGraph;
using TapRealm.Tapping;
using TapRealm.UI;

namespace TapRealm.Potions;

/// <summary>
/// Applies the twelve potions: ids 0–3 speed, 4–7 gold, 8–11 auto-click, grades 1–4. One effect of each kind
/// runs at a time, for 60 seconds; a potion of a kind that is already running is refused and kept. Started:
/// takes the heroes and the inventory slots once. The effects live in timed sequences and are never saved.
/// </summary>
public sealed class PotionsController : Component
{
    public const double EffectSeconds = 60;

    /// <summary>Speed grades: the period becomes this share (in percent) of what it was.</summary>
    public static readonly float[] SpeedPercent = [90, 75, 50, 25];

    /// <summary>Gold grades: each levelled hero's extra gold per cycle, as a share of its own.</summary>
    public static readonly double[] GoldShare = [0.1, 0.2, 0.3, 0.4];

    /// <summary>Auto-click grades: seconds between automatic taps.</summary>
    public static readonly float[] AutoClickPeriod = [1f, 0.75f, 0.5f, 0.2f];

    internal Game? gameScript;
    public SceneObject? CliclPanel;
    public Click? ClickScript;
    internal List<SceneObject> _listHero = [];
    internal List<SceneObject> _listPotions_Speed = [];
    internal List<SceneObject> _listPotions_Baks = [];
    internal List<SceneObject> _listPotions_AutoClick = [];
    public bool _activePotions_Speed;
    public bool _activePotions_Baks;
    public bool _activePotions_AutoClick;

    private readonly double[] _endsAt = new double[3];
    private readonly int[] _grade = new int[3];
    private Sequence? _baksRepeat;
    private Sequence? _autoClickRepeat;

    protected override void Start()
    {
        gameScript = Scene.FromMainCamera<Game>();
        ClickScript = CliclPanel?.GetComponent<Click>();
        _listHero = Scene.FindAllWithTag(Tags.Hero);
        _listPotions_Speed = Scene.FindAllWithTag(Tags.PotionSpeed);
        _listPotions_Baks = Scene.FindAllWithTag(Tags.PotionBaks);
        _listPotions_AutoClick = Scene.FindAllWithTag(Tags.PotionAutoClick);
    }

    public void Potion_id_0(int id) => Use(id);
    public void Potion_id_1(int id) => Use(id);
    public void Potion_id_2(int id) => Use(id);
    public void Potion_id_3(int id) => Use(id);
    public void Potion_id_4(int id) => Use(id);
    public void Potion_id_5(int id) => Use(id);
    public void Potion_id_6(int id) => Use(id);
    public void Potion_id_7(int id) => Use(id);
    public void Potion_id_8(int id) => Use(id);
    public void Potion_id_9(int id) => Use(id);
    public void Potion_id_10(int id) => Use(id);
    public void Potion_id_11(int id) => Use(id);

    /// <summary>The use operation of potion <paramref name="id"/>, as the info panel's use button calls it.</summary>
    public void UseById(int id)
    {
        switch (id)
        {
            case 0: Potion_id_0(id); break;
            case 1: Potion_id_1(id); break;
            case 2: Potion_id_2(id); break;
            case 3: Potion_id_3(id); break;
            case 4: Potion_id_4(id); break;
            case 5: Potion_id_5(id); break;
            case 6: Potion_id_6(id); break;
            case 7: Potion_id_7(id); break;
            case 8: Potion_id_8(id); break;
            case 9: Potion_id_9(id); break;
            case 10: Potion_id_10(id); break;
            case 11: Potion_id_11(id); break;
        }
    }

    /// <summary>True while an effect of the kind of potion <paramref name="id"/> runs.</summary>
    public bool IsActive(int id) => (id / 4) switch
    {
        0 => _activePotions_Speed,
        1 => _activePotions_Baks,
        _ => _activePotions_AutoClick,
    };

    /// <summary>Whole seconds left of the running effect of kind 0 (speed), 1 (gold) or 2 (auto-click); 0 when idle.</summary>
    public int SecondsLeft(int kind)
    {
        if (!IsActive(kind * 4)) return 0;
        return Math.Max(0, (int)Math.Ceiling(_endsAt[kind] - Clock.Time - 1e-9));
    }

    /// <summary>The potion id of the running effect of <paramref name="kind"/>.</summary>
    public int ActiveId(int kind) => kind * 4 + _grade[kind];

    private void Use(int id)
    {
        var game = gameScript;
        if (game is null || id < 0 || id >= 12 || id >= game.potions.Length) return;
        var kind = id / 4;
        var grade = id % 4;
        if (IsActive(id)) return;
        _endsAt[kind] = Clock.Time + EffectSeconds;
        _grade[kind] = grade;

        game.potions[id] -= 1;
        Log($"potion: {id} used");
        game.AchPanel?.PlusPotions();
        FindWithTag(Tags.ExercisesPanel)?.GetComponent<DayReward>()?.PlusPotions();
        Scene.FromMainCamera<SoundsManager>()?.PlaySound(SoundEffect.Magic);

        switch (kind)
        {
            case 0:
                foreach (var hero in Heroes()) hero.time = hero.time / 100f * SpeedPercent[grade];
                StartSequence(Potion_speedEnd());
                break;
            case 1:
                StartSequence(Potion_baksEnd());
                _baksRepeat = StartSequence(Potion_baks_Level(grade));
                break;
            default:
                StartSequence(Potion_AutoClickEnd_All());
                _autoClickRepeat = StartSequence(Potion_AutoClickEnd_Level(AutoClickPeriod[grade]));
                break;
        }
    }

    private IEnumerable<HeroScript> Heroes()
    {
        foreach (var o in _listHero)
            if (o.GetComponent<HeroScript>() is { } hero) yield return hero;
    }

    // One hero production period: the current period of the first hero.
    private double HeroPeriod()
    {
        foreach (var hero in Heroes()) return hero.time;
        return HeroScript.BaseCycle;
    }

    private static void Countdown(List<SceneObject> slots)
    {
        foreach (var o in slots) o.GetComponent<Potions>()?.startcorutin();
    }

    private IEnumerable<Wait> Potion_speedEnd()
    {
        _activePotions_Speed = true;
        Countdown(_listPotions_Speed);
        yield return Wait.Seconds(EffectSeconds);
        // Back to the base period less the speed bonus, so a bonus bought meanwhile applies now.
        var bonus = gameScript?.bonusAtShop[1] ?? 0f;
        foreach (var hero in Heroes()) hero.time = HeroScript.BaseCycle - bonus;
        _activePotions_Speed = false;
    }

    private IEnumerable<Wait> Potion_baksEnd()
    {
        _activePotions_Baks = true;
        Countdown(_listPotions_Baks);
        yield return Wait.Seconds(EffectSeconds);
        StopSequence(_baksRepeat);
        _baksRepeat = null;
        foreach (var hero in Heroes()) hero.Time_baks = 0;
        _activePotions_Baks = false;
    }

    private IEnumerable<Wait> Potion_AutoClickEnd_All()
    {
        _activePotions_AutoClick = true;
        Countdown(_listPotions_AutoClick);
        yield return Wait.Seconds(EffectSeconds);
        StopSequence(_autoClickRepeat);
        _autoClickRepeat = null;
        _activePotions_AutoClick = false;
    }

    /// <summary>Grades 1, 2 and 4 credit the extra gold at once and every period as well; grade 3 only sets it.</summary>
    private IEnumerable<Wait> Potion_baks_Level(int grade)
    {
        var share = GoldShare[grade];
        while (_activePotions_Baks)
        {
            foreach (var hero in Heroes())
            {
                if (hero.lvl <= 0) continue;
                hero.Time_baks = hero.baks * share;
                if (grade != 2) gameScript?.Earn(Currency.Gold, hero.Time_baks, EarnSource.GoldPotion);
            }
            yield return Wait.Seconds(HeroPeriod());
        }
    }

    // Automatic taps count and pay like the player's and float their numbers, without the tap sound.
    private IEnumerable<Wait> Potion_AutoClickEnd_Level(float period)
    {
        if (!_activePotions_AutoClick) yield break;
        yield return Wait.Seconds(period);
        while (true)
        {
            ClickScript?.ClickOnButton();
            ClickScript?.ClickView();
            if (!_activePotions_AutoClick) yield break;
            yield return Wait.Seconds(period);
        }
    }
}
