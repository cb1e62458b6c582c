using System.Globalization;
using TapRealm.Core;
using TapRealm.Effects;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Goals;

/// <summary>
/// The 26 achievements in four series: potions used, chests opened, taps and heroes bought. Every event of a
/// series advances all of its goals; a goal whose count reaches its target turns its claim control gold and can
/// be claimed once for crystals, after which its claim control and reward label are hidden for good.
/// Started: takes the game state from the main camera and refreshes every series. The counters are called by
/// the potions, the chests, the taps and the heroes; the claims by the achievements screen's controls.
/// The count and flag arrays are the save record's: the game puts the stored ones in place before this starts.
/// </summary>
public sealed class AchiveStatistic : Component, INotationListener
{
    public static readonly Color32 OpenClaimColor = new(120, 120, 120, 255);
    public static readonly Color32 ReadyClaimColor = new(255, 224, 26, 255);

    public int[] _potionsAchive_CountUse = new int[5];
    internal int[] _potionsAchive_CountUseNeed = [5, 10, 20, 50, 100];
    public bool[] _potionsAchive_Bool_ForDelete = new bool[5];
    public bool[] _potionsAchive_Bool_CompliteAchive = new bool[5];
    internal Image?[] _potionsAchive_Line = new Image?[5];
    internal TextLabel?[] _potionsAchive_LineText = new TextLabel?[5];
    internal int[] _potionsAchive_Reward = [100, 250, 1000, 5000, 7500];
    internal SceneObject?[] _potionsAchive_RewardText = new SceneObject?[5];
    internal SceneObject?[] _potionsAchive_Claim = new SceneObject?[5];

    public int[] _chestsAchive_CountUse = new int[5];
    internal int[] _chestsAchive_CountUseNeed = [5, 10, 20, 50, 100];
    public bool[] _chestsAchive_Bool_ForDelete = new bool[5];
    public bool[] _chestsAchive_Bool_CompliteAchive = new bool[5];
    internal Image?[] _chestsAchive_Line = new Image?[5];
    internal TextLabel?[] _chestsAchive_LineText = new TextLabel?[5];
    internal int[] _chestsAchive_Reward = [100, 250, 1000, 5000, 7500];
    internal SceneObject?[] _chestsAchive_RewardText = new SceneObject?[5];
    internal SceneObject?[] _chestsAchive_Claim = new SceneObject?[5];

    public int[] _clicksAchive_CountUse = new int[10];
    internal int[] _clicksAchive_CountUseNeed =
        [1000, 25000, 50000, 100000, 500000, 1000000, 5000000, 10000000, 50000000, 100000000];
    public bool[] _clicksAchive_Bool_ForDelete = new bool[10];
    public bool[] _clicksAchive_Bool_CompliteAchive = new bool[10];
    internal Image?[] _clicksAchive_Line = new Image?[10];
    internal TextLabel?[] _clicksAchive_LineText = new TextLabel?[10];
    internal int[] _clicksAchive_Reward = [250, 500, 1000, 2500, 5000, 7500, 10000, 15000, 20000, 30000];
    internal SceneObject?[] _clicksAchive_RewardText = new SceneObject?[10];
    internal SceneObject?[] _clicksAchive_Claim = new SceneObject?[10];

    public int[] _heroesAchive_CountUse = new int[6];
    internal int[] _heroesAchive_CountUseNeed = [1, 5, 10, 15, 20, 31];
    public bool[] _heroesAchive_Bool_ForDelete = new bool[6];
    public bool[] _heroesAchive_Bool_CompliteAchive = new bool[6];
    internal Image?[] _heroesAchive_Line = new Image?[6];
    internal TextLabel?[] _heroesAchive_LineText = new TextLabel?[6];
    internal int[] _heroesAchive_Reward = [1000, 3000, 7500, 10000, 40000, 90000];
    internal SceneObject?[] _heroesAchive_RewardText = new SceneObject?[6];
    internal SceneObject?[] _heroesAchive_Claim = new SceneObject?[6];

    internal Game? GameScript;

    /// <summary>Tells the player when a goal is met.</summary>
    internal AchievementToast? Toast;

    private bool _started;

    protected override void Start()
    {
        GameScript = FromMainCamera<Game>();
        CheckPotion();
        CheckChest();
        CheckClicks();
        CheckHeros();
        _started = true;
    }

    private void Tell(int title)
    {
        if ((uint)title >= (uint)MenuTexts.AchievementTitles.Length) return;
        var name = MenuTexts.AchievementTitles[title];
        Log("achievements: ready " + name.English);
        Toast?.Ready(name);
    }

    /// <summary>A potion was used.</summary>
    public void PlusPotions()
    {
        Statistics.Count(Scene, StatKind.PotionsUsed);
        Count(_potionsAchive_CountUse);
        CheckPotion();
    }

    /// <summary>A chest was opened.</summary>
    public void PlusChests()
    {
        Statistics.Count(Scene, StatKind.ChestsOpened);
        Count(_chestsAchive_CountUse);
        CheckChest();
    }

    /// <summary>One counted tap (two per tap while the double-tap boost runs).</summary>
    public void PlusClicks()
    {
        Count(_clicksAchive_CountUse);
        CheckClicks();
    }

    /// <summary>A hero was bought for the first time.</summary>
    public void PlusHeros()
    {
        Count(_heroesAchive_CountUse);
        CheckHeros();
    }

    public void Claim(int claimInt) => ClaimGoal(claimInt, _potionsAchive_Bool_CompliteAchive, _potionsAchive_Reward,
        _potionsAchive_Bool_ForDelete, _potionsAchive_Claim, CheckPotion);

    public void ClaimChest(int claimInt) => ClaimGoal(claimInt, _chestsAchive_Bool_CompliteAchive, _chestsAchive_Reward,
        _chestsAchive_Bool_ForDelete, _chestsAchive_Claim, CheckChest);

    public void Claim_clicks(int claimInt) => ClaimGoal(claimInt, _clicksAchive_Bool_CompliteAchive, _clicksAchive_Reward,
        _clicksAchive_Bool_ForDelete, _clicksAchive_Claim, CheckClicks);

    public void Claim_heroes(int claimInt) => ClaimGoal(claimInt, _heroesAchive_Bool_CompliteAchive, _heroesAchive_Reward,
        _heroesAchive_Bool_ForDelete, _heroesAchive_Claim, CheckHeros);

    public void CheckPotion()
    {
        Refresh(_potionsAchive_CountUse, _potionsAchive_CountUseNeed, _potionsAchive_Bool_ForDelete,
            _potionsAchive_Bool_CompliteAchive, _potionsAchive_Line, _potionsAchive_LineText, _potionsAchive_RewardText,
            _potionsAchive_Claim, claimedShowProgress: false, titles: 0);
        LogQuotients("potions", _potionsAchive_CountUse, _potionsAchive_CountUseNeed, _potionsAchive_Bool_ForDelete);
    }

    public void CheckChest()
    {
        Refresh(_chestsAchive_CountUse, _chestsAchive_CountUseNeed, _chestsAchive_Bool_ForDelete,
            _chestsAchive_Bool_CompliteAchive, _chestsAchive_Line, _chestsAchive_LineText, _chestsAchive_RewardText,
            _chestsAchive_Claim, claimedShowProgress: false, titles: 5);
        LogQuotients("chests", _chestsAchive_CountUse, _chestsAchive_CountUseNeed, _chestsAchive_Bool_ForDelete);
    }

    public void CheckClicks() =>
        Refresh(_clicksAchive_CountUse, _clicksAchive_CountUseNeed, _clicksAchive_Bool_ForDelete,
            _clicksAchive_Bool_CompliteAchive, _clicksAchive_Line, _clicksAchive_LineText, _clicksAchive_RewardText,
            _clicksAchive_Claim, claimedShowProgress: false, titles: 10);

    /// <summary>Unlike the other series, a claimed hero goal still shows its growing count against its target.</summary>
    public void CheckHeros()
    {
        Refresh(_heroesAchive_CountUse, _heroesAchive_CountUseNeed, _heroesAchive_Bool_ForDelete,
            _heroesAchive_Bool_CompliteAchive, _heroesAchive_Line, _heroesAchive_LineText, _heroesAchive_RewardText,
            _heroesAchive_Claim, claimedShowProgress: true, titles: 20);
        LogQuotients("heroes", _heroesAchive_CountUse, _heroesAchive_CountUseNeed, _heroesAchive_Bool_ForDelete);
    }

    public void NotationChanged()
    {
        CheckPotion();
        CheckChest();
        CheckClicks();
        CheckHeros();
    }

    public void WrongClaim() => Notices.Show(Scene, GameTexts.AchievementNotCompleted);

    // A stored record may hold arrays of other lengths (an older or newer build); they are kept as they are and
    // saved back whole, and a goal only takes part where its count, target and flags all exist.

    private static void Count(int[] counts)
    {
        for (var i = 0; i < counts.Length; i++) counts[i] += 1; // claimed goals go on counting
    }

    private void ClaimGoal(int i, bool[] complete, int[] reward, bool[] claimed, SceneObject?[] claims, Action refresh,
        [System.Runtime.CompilerServices.CallerMemberName] string claim = "")
    {
        if ((uint)i >= (uint)complete.Length || !complete[i] || (uint)i >= (uint)reward.Length
            || (uint)i >= (uint)claimed.Length)
        {
            WrongClaim();
            return;
        }
        var game = GameScript ?? FromMainCamera<Game>();
        game?.Earn(Currency.Crystals, reward[i], EarnSource.Achievement);
        claimed[i] = true;
        Log($"achievements: {claim}({i}) paid {reward[i]} crystals");
        // The sparkle burst over the claim control, which the refresh hides.
        if (At(claims, i) is { } control) EffectTemplates.PlayBurst(Scene, control.Transform.Position);
        refresh();
    }

    private void Refresh(int[] counts, int[] need, bool[] claimed, bool[] complete, Image?[] lines,
        TextLabel?[] lineTexts, SceneObject?[] rewardTexts, SceneObject?[] claims, bool claimedShowProgress, int titles)
    {
        var goals = Math.Min(counts.Length, need.Length);
        for (var i = 0; i < goals; i++)
        {
            if (i < claimed.Length && claimed[i])
            {
                if (claimedShowProgress) ShowProgress(counts[i], need[i], At(lines, i), At(lineTexts, i));
                At(claims, i)?.SetActive(false);
                At(rewardTexts, i)?.SetActive(false);
                continue;
            }
            if (counts[i] > need[i]) counts[i] = need[i];
            ShowProgress(counts[i], need[i], At(lines, i), At(lineTexts, i));
            var reached = counts[i] >= need[i];
            if (At(claims, i) is { } claim)
            {
                claim.SetActive(true);
                if (claim.GetComponent<Image>() is { } face) face.Color = reached ? ReadyClaimColor : OpenClaimColor;
            }
            if (i >= complete.Length) continue;
            // A goal met in play is told once; one met before (the stored flag) or found met at start is not.
            if (reached && !complete[i] && _started) Tell(titles + i);
            complete[i] = reached;
        }
        // Goals without a stored count show that nothing is counted yet, and cannot be claimed.
        for (var i = goals; i < need.Length; i++)
        {
            ShowProgress(0, need[i], At(lines, i), At(lineTexts, i));
            if (At(claims, i)?.GetComponent<Image>() is { } face) face.Color = OpenClaimColor;
        }
    }

    /// <summary>The bar is the whole-number quotient: empty while open, full once the count reaches the target.</summary>
    private void ShowProgress(int count, int need, Image? line, TextLabel? text)
    {
        if (line is not null) line.FillAmount = count / need;
        if (text is null) return;
        // Every tap refreshes a whole series, whose open goals all hold the same count against fixed targets:
        // the count is written once a refresh and each target once for the notation and number format in use.
        if (!ReferenceEquals(_textsCulture, CultureInfo.CurrentCulture) || _textsNotation != ShortNumberText.Notation)
        {
            _needTexts.Clear();
            _textsCulture = CultureInfo.CurrentCulture;
            _textsNotation = ShortNumberText.Notation;
            _countWritten = false;
        }
        if (!_countWritten || _countShown != count)
        {
            _countLength = ShortNumberText.Format(count, _countText);
            _countShown = count;
            _countWritten = true;
        }
        if (!_needTexts.TryGetValue(need, out var target)) _needTexts[need] = target = ShortNumberText.Format(need);
        Span<char> buf = stackalloc char[48];
        var n = 0;
        if (_countLength + 1 + target.Length <= buf.Length)
        {
            _countText.AsSpan(0, _countLength).CopyTo(buf);
            n = _countLength;
            buf[n++] = '/';
            target.AsSpan().CopyTo(buf[n..]);
            n += target.Length;
        }
        text.SetText(buf[..n]);
    }

    private readonly Dictionary<int, string> _needTexts = [];
    private readonly char[] _countText = new char[48];
    private CultureInfo? _textsCulture;
    private NumberNotation _textsNotation;
    private bool _countWritten;
    private int _countShown, _countLength;

    private void LogQuotients(string series, int[] counts, int[] need, bool[] claimed)
    {
        if (!HasOwner || Owner.Scene is null) return;
        var parts = new List<string>();
        for (var i = 0; i < Math.Min(counts.Length, need.Length); i++)
            if (i >= claimed.Length || !claimed[i]) parts.Add((counts[i] / need[i]).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Log($"achievements {series}: {string.Join(' ', parts)}");
    }

    private static T? At<T>(T?[] items, int i) where T : class => (uint)i < (uint)items.Length ? items[i] : null;
}
