using System.Numerics;
using TapRealm.Ads;
using TapRealm.Core;
using TapRealm.Platform.Physics;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Chests;

/// <summary>
/// The free-chest roulette. A spin (<see cref="StartOpenBttn"/>, once per cooldown of the timer on
/// <see cref="iconAds"/>) opens the panel, lays 50 tiles drawn from the tile templates on the strip and sends
/// the strip gliding; it slows down by <see cref="velosity"/> units per second each second. When it stands
/// still, the tile under the fixed marker on x = 0 wins: a ray cast upward from (0, −1) finds it. With no tile
/// there the strip is nudged on and tried again. Two seconds later the prize shows in a reward view, the tiles
/// go and the panel closes. Started: finds the game and the grants. Every frame: moves the strip.
/// </summary>
public sealed class OpenCaseFree : Component
{
    public const int Tiles = 50;

    public Sprite[] PotionsSprite = [];
    public Sprite[] ChestsSprite = [];
    public Sprite[] GoldSprite = [];
    public Sprite[] CrystalSprite = [];
    public SceneObject? CasePanel;
    public ViewTemplate? CaseSlotsPrefab;
    public SceneObject? CasePanelParent;
    public ViewTemplate[] prise = [];
    public SceneObject? Line;
    public Vector3 vector;
    public SceneObject? iconAds;
    public TimerAds? _timerAds;
    public Game? GameScript;
    public GiveItems? GiveItemsScript;
    public SceneObject? Case;
    internal ViewTemplate? _chestOpenPrefab;
    internal SceneObject? _parentPanel;
    public Sprite? priseSprite;
    public int PriseCount;
    /// <summary>What the last spin won, for its reward view.</summary>
    public Localization.LangText? PriseName;
    public float speed = -500;
    public float velosity = 3;
    public bool startOpenCase;
    public SceneObject[] ForDelete = [];

    /// <summary>The strip's speed when a spin sets it off, in units per second (negative: to the left).</summary>
    public float spinSpeed = -500;

    /// <summary>Where the strip stands when a spin begins.</summary>
    public Vector2 lineStart;

    protected override void Start()
    {
        var camera = FindWithTag(Tags.MainCamera);
        GameScript = camera?.GetComponent<Game>();
        GiveItemsScript = camera?.GetComponent<GiveItems>();
    }

    public void StartOpenBttn()
    {
        _timerAds = iconAds?.GetComponent<TimerAds>();
        if (_timerAds is null || !_timerAds.adsReady) return;
        startOpenCase = true;
        Statistics.Count(Scene, StatKind.FreeChestSpins);
        velosity = Random.Range(80f, 90f);
        // Every spin starts from the same place with the same push, so it glides and stops on its own tiles.
        if (Line is not null) Line.Transform.AnchoredPosition = lineStart;
        speed = spinSpeed;
        OpenCasePanel();
        _timerAds.startTimer();
        GiveItemsScript = FromMainCamera<GiveItems>();
        if (CasePanelParent is null || prise.Length == 0) return;
        for (var i = 0; i < Tiles; i++)
            Instantiate(prise[Random.Range(0, prise.Length)], CasePanelParent);
    }

    public void OpenCasePanel() => CasePanel?.SetActive(!CasePanel.ActiveSelf);

    protected override void Update()
    {
        if (speed == 0 && startOpenCase)
        {
            var hit = Physics2D.Raycast(Scene, new Vector2(0, -1), new Vector2(0, 1));
            if (hit is { } h)
            {
                startOpenCase = false;
                StartSequence(StartOpen(h.Collider.Owner.GetComponent<IndexPrise>()?.Index ?? -1));
            }
            else
            {
                speed = -10;
            }
        }
        if (speed != 0 && Line is { ActiveInHierarchy: true }) Scene.RequestFullRate(); // the strip of prizes runs past
        var step = velosity * Clock.DeltaTime;
        speed = Math.Abs(speed) <= step ? 0 : speed - Math.Sign(speed) * step;
        Line?.Transform.Translate(new Vector3(speed * Clock.DeltaTime, 0, 0));
    }

    public IEnumerable<Wait> StartOpen(int a)
    {
        ForDelete = [.. Scene.FindAllWithTag(Tags.PrisesFreeCase)];
        Grant(a);
        yield return Wait.Seconds(2);
        _parentPanel ??= FindWithTag(Tags.PanelForNewItems);
        if (_chestOpenPrefab is not null && _parentPanel is not null)
        {
            Case = Instantiate(_chestOpenPrefab, _parentPanel);
            Case.GetComponent<ChestView>()?.SetInfo(priseSprite, PriseCount, PriseName);
        }
        foreach (var tile in ForDelete) Destroy(tile);
        OpenCasePanel();
    }

    private void Grant(int a)
    {
        var give = GiveItemsScript;
        if (give is null) return;
        switch (a)
        {
            case >= 0 and <= 7:
                Chest(give, a)(1);
                Prize(ChestsSprite, a, 1, RewardNames.Chest(a));
                break;
            case >= 8 and <= 19:
                Potion(give, a - 8)(1);
                Prize(PotionsSprite, a - 8, 1, RewardNames.Potion(a - 8));
                break;
            case 20:
                var gold = (GameScript?.level ?? 1) * 10 * 10000;
                give.GoldBalance(gold, EarnSource.FreeChest);
                // The view's amount is a 32-bit count; a prize beyond it shows the largest one.
                Prize(GoldSprite, 2, (int)Math.Min(Math.Round(gold, MidpointRounding.ToEven), int.MaxValue), RewardNames.Gold);
                break;
            case 21:
                give.CrystalBalance(100, EarnSource.FreeChest);
                Prize(CrystalSprite, 2, 100, RewardNames.Crystals);
                break;
        }
    }

    private void Prize(Sprite[] sprites, int index, int count, Localization.LangText name)
    {
        PriseName = name;
        priseSprite = (uint)index < (uint)sprites.Length ? sprites[index] : null;
        PriseCount = count;
    }

    private static Action<int> Chest(GiveItems g, int grade) => grade switch
    {
        0 => g.Chest1, 1 => g.Chest2, 2 => g.Chest3, 3 => g.Chest4,
        4 => g.Chest5, 5 => g.Chest6, 6 => g.Chest7, _ => g.Chest8,
    };

    private static Action<int> Potion(GiveItems g, int id) => id switch
    {
        0 => g.SpeedPotion1Level, 1 => g.SpeedPotion2Level, 2 => g.SpeedPotion3Level, 3 => g.SpeedPotion4Level,
        4 => g.BaksPotion1Level, 5 => g.BaksPotion2Level, 6 => g.BaksPotion3Level, 7 => g.BaksPotion4Level,
        8 => g.AutiClickPotion1Level, 9 => g.AutiClickPotion2Level, 10 => g.AutiClickPotion3Level, _ => g.AutiClickPotion4Level,
    };
}
