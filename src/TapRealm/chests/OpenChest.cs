using TapRealm.Content.Sounds;
using TapRealm.Core;
using TapRealm.Goals;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.UI;

namespace TapRealm.Chests;

/// <summary>
/// The chest info panel: the chest's picture and name, what it can give (from the ordinary set, or the
/// ad-free set while <see cref="Game.Status"/> is not 0), an open control and a cancel control. Opening takes
/// one chest and shows every grant in its own reward view: gold, crystals, then each kind of potion drawn, once
/// with all of that kind.
/// Filled by <see cref="SetInfo"/> right after it is copied; started: takes "PanelForNewItems" as the
/// parent of its reward views.
/// </summary>
public sealed class OpenChest : Component
{
    internal SceneObject? _image;
    public Game? GameScript;
    internal int _index;
    internal string _name = "";
    internal TextLabel? _nameText;
    internal float _gold;
    internal float _goldVip;
    internal TextLabel? _goldText;
    internal float _crystal;
    internal float _crystalVip;
    internal TextLabel? _crystalText;
    internal float _potion;
    internal float _potionVip;
    internal TextLabel? _potionText;
    internal TextLabel? _buttonAccept;
    internal TextLabel? _buttonCancel;
    internal ViewTemplate? _chestOpenPrefab;
    internal SceneObject? _parentPanel;

    protected override void Start()
    {
        GameScript = FromMainCamera<Game>();
        _parentPanel = FindWithTag(Tags.PanelForNewItems);
    }

    public void SetInfo(int index, string name, float gold, float goldVip, float crystal, float crystalVip, float potion,
        float potionVip)
    {
        _index = index;
        _name = name;
        _gold = gold;
        _goldVip = goldVip;
        _crystal = crystal;
        _crystalVip = crystalVip;
        _potion = potion;
        _potionVip = potionVip;
        GameScript = FromMainCamera<Game>();
        if (GameScript is null) return;

        if (_image?.GetComponent<Image>() is { } img && (uint)index < (uint)GameScript.ChestsSprite.Length)
            img.Sprite = GameScript.ChestsSprite[index];
        _nameText?.SetText(name);

        var adFree = GameScript.Status != 0;
        var g = adFree ? goldVip : gold;
        var c = adFree ? crystalVip : crystal;
        var p = adFree ? potionVip : potion;
        _goldText?.SetText(Range(g, g * 0.5f + g));
        _crystalText?.SetText(Range(c, c * 0.5f + c));
        _potionText?.SetText(Range(p, p + p));

        var font = GameScript.Language == TranslateMeneger.Russian ? GameScript.RUSFont : GameScript.ENGFont;
        if (_buttonAccept is not null) _buttonAccept.Font = font;
        if (_buttonCancel is not null) _buttonCancel.Font = font;
        ChestTexts.Caption(Scene, _buttonAccept, ChestTexts.Open);
        ChestTexts.Caption(Scene, _buttonCancel, ChestTexts.Cancel);
    }

    private string Range(float low, float high) => digitInTextBalance(low) + " - " + digitInTextBalance(high);

    public string digitInTextBalance(double digitF) => ShortNumberText.Format(digitF);

    public void ThisChestOnep()
    {
        if (GameScript is { Status: not 0 }) Open(_index, _goldVip, _crystalVip, _potionVip);
        else Open(_index, _gold, _crystal, _potion);
        Destr();
    }

    public void Destr() => Destroy(Owner);

    public void Open(int index, float gold, float crystal, float potion)
    {
        var game = GameScript ??= FromMainCamera<Game>();
        if (game is null || (uint)index >= (uint)game.chests.Length) return;
        if (game.chests[index] <= 0)
        {
            Notices.Show(Scene, GameTexts.NoSuchChest);
            return;
        }
        game.chests[index] -= 1;
        AchivePlus();
        FromMainCamera<SoundsManager>()?.PlaySound(SoundEffect.Magic);

        var g = RoundedDraw(gold, gold * 0.5f + gold);
        game.Earn(Currency.Gold, g, EarnSource.Chest);
        Show(game.GoldSprite, 2, g, RewardNames.Gold);

        var c = RoundedDraw(crystal, crystal * 0.5f + crystal);
        game.Earn(Currency.Crystals, c, EarnSource.Chest);
        Show(game.CrystalSprite, 2, c, RewardNames.Crystals);

        var total = RoundedDraw(potion, potion + potion);
        var given = 0;
        // Chunks of one kind drawn apart make one card: the player sees each kind once, with all of it.
        var kinds = new List<(int Id, int Count)>();
        while (given < total && game.potions.Length > 0)
        {
            var k = Random.Range(0, game.potions.Length);
            var n = Random.Range(1, total - given);
            game.potions[k] += n;
            var at = kinds.FindIndex(p => p.Id == k);
            if (at < 0) kinds.Add((k, n));
            else kinds[at] = (k, kinds[at].Count + n);
            given += n;
        }
        foreach (var (id, count) in kinds) Show(game.PotionsSprite, id, count, RewardNames.Potion(id));
    }

    /// <summary>Counts one opened chest for the chest achievements and the daily exercises.</summary>
    public void AchivePlus()
    {
        GameScript?.AchPanel?.PlusChests();
        FindWithTag(Tags.ExercisesPanel)?.GetComponent<DayReward>()?.PlusChests();
    }

    // A float from the closed range, to the nearest integer with halves to even.
    private int RoundedDraw(float low, float high) => (int)MathF.Round(Random.Range(low, high), MidpointRounding.ToEven);

    private void Show(Sprite[] sprites, int index, int amount, LangText name)
    {
        _parentPanel ??= FindWithTag(Tags.PanelForNewItems);
        if (_chestOpenPrefab is null || _parentPanel is null) return;
        var view = Instantiate(_chestOpenPrefab, _parentPanel).GetComponent<ChestView>();
        view?.SetInfo((uint)index < (uint)sprites.Length ? sprites[index] : null, amount, name);
    }
}
