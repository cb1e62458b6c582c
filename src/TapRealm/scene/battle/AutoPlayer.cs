using System.Globalization;
using TapRealm.Core;
using TapRealm.Heroes;
using TapRealm.Platform.SceneGraph;
using TapRealm.Tapping;

namespace TapRealm.SceneSetup.Battle;

/// <summary>
/// Plays the game by itself through its own controls, for long headless runs and benchmarks: taps the big
/// button (or the boss) at a steady rate of game time and, once a game second, acts like a careful player:
/// closes the panels a purchase opens, takes the highest level entry its level allows, fights a level's boss
/// once its heroes can beat it, and buys the cheapest hero or level-up it can afford. Call
/// <see cref="AfterFrame"/> after every frame.
/// </summary>
public sealed class AutoPlayer
{
    private readonly Scene _scene;
    private readonly BattleScene _battle;
    private readonly Game _game;
    private readonly double _tapsPerSecond;
    private readonly HashSet<int> _bossBeaten = [];
    private readonly Dictionary<int, double> _bossLostWith = []; // the damage a lost fight had; the next try waits for more
    private double _fightDamage;
    private double _tapDebt;
    private double _nextDecision = 1;
    private BossBody? _boss;
    private int _lastLevel;
    private readonly Chests.ChestAutoPlay _chests;
    private readonly TaggedLookup _forNewItems;

    public AutoPlayer(BuiltScene built, double tapsPerSecond)
    {
        _scene = built.Scene;
        _battle = built.Battle;
        _game = built.Game;
        _tapsPerSecond = tapsPerSecond;
        _chests = new Chests.ChestAutoPlay(built);
        _forNewItems = new TaggedLookup(_scene, Tags.PanelForNewItems);
    }

    /// <summary>Rebirths whenever the rebirth says it pays.</summary>
    public bool Rebirths { get; init; }
    public int RebirthsDone { get; private set; }

    /// <summary>Purchases a decision may make, cheapest first: more for a player who comes back to a heap of gold and
    /// spends it at once, as the level-up toggle's larger amounts let a player do.</summary>
    public int PurchasesPerDecision { get; init; } = 1;

    public long Taps { get; private set; }
    public int HeroesBought { get; private set; }
    public int LevelUps { get; private set; }
    public int BossesWon { get; private set; }
    public int BossesLost { get; private set; }

    public void AfterFrame()
    {
        _tapDebt += _scene.Clock.DeltaTime * _tapsPerSecond;
        while (_tapDebt >= 1)
        {
            _tapDebt -= 1;
            Tap();
        }
        if (_scene.Clock.Time + 1e-9 >= _nextDecision)
        {
            _nextDecision += 1;
            Decide();
        }
    }

    private void Tap()
    {
        Taps++;
        if (_boss is not null && _boss.IsActiveAndEnabled)
        {
            _boss.Owner.GetComponent<Platform.UI.Button>()?.Click();
            return;
        }
        _battle.TapButton.Click();
    }

    private void Decide()
    {
        if (_lastLevel != (int)_game.level)
        {
            _lastLevel = (int)_game.level;
            Note($"level {_lastLevel}");
        }
        ClosePanels();
        _chests.Decide();
        if (_boss is not null)
        {
            if (_boss.IsActiveAndEnabled) return; // the fight is on
            _boss = null;
        }
        if (Rebirths && _battle.Rebirth.Pays() && _battle.Rebirth.Confirm())
        {
            RebirthsDone++;
            _bossBeaten.Clear(); // a new run meets its bosses again
            _bossLostWith.Clear();
            Note($"rebirth {RebirthsDone}, prestige {ShortNumberText.Format(_game.prestige)}");
        }
        ChooseLevel();
        if (TryFight()) return;
        for (var i = 0; i < PurchasesPerDecision && Shop(); i++) { }
    }

    private void ClosePanels()
    {
        var forNew = _forNewItems.Find();
        if (forNew is not null)
        {
            for (var i = forNew.Children.Count - 1; i >= 0; i--)
            {
                var child = forNew.Children[i];
                if (child.IsDestroyed) continue;
                child.GetComponent<BuyHeroPanel>()?.DestoyAndContinue();
                child.GetComponent<UnLockHeroDestroy>()?.Destoy();
            }
        }
        var panel = _battle.BossPanel;
        if (panel._winPanel is { ActiveSelf: true })
        {
            BossesWon++;
            _bossBeaten.Add(_battle.Interface._idBoss);
            Note($"boss {_battle.Interface._idBoss + 1} beaten");
            _battle.WinClose.Click();
        }
        if (panel._losePanel is { ActiveSelf: true })
        {
            BossesLost++;
            _bossLostWith[_battle.Interface._idBoss] = _fightDamage;
            Note($"boss {_battle.Interface._idBoss + 1} lost");
            _battle.LoseClose.Click();
        }
    }

    private void ChooseLevel()
    {
        var strip = _battle.Strip;
        strip.Follow();
        for (var i = strip.Shown - 1; i >= 0; i--)
        {
            if (_game.level < _battle.Endless.RequiredLevel(i)) continue;
            if (_battle.Click._idBoss == i) return;
            if (strip.Made(i) is null) strip.ShowEntry(i); // scroll to it, as a player would
            _battle.Levels[i].Button.Click();
            return;
        }
    }

    private bool TryFight()
    {
        var id = _battle.Interface._idBoss;
        if (_bossBeaten.Contains(id)) return false;
        double damage = 0;
        foreach (var card in _battle.Heroes) damage += card.Hero.dps;
        damage += damage / 100 * _game.bonusAtShop[2] + _game.prestige * Click.TenthOfLevel;
        // Win with a tenth of the time to spare.
        if (damage * _tapsPerSecond * 54 < _battle.Endless.Boss(id).health
            || damage < _bossLostWith.GetValueOrDefault(id) * 1.5) return false;
        _fightDamage = damage;
        _battle.BossButton.Click();
        _battle.FightButton.Click();
        _boss = LastBoss();
        Note($"boss {id + 1} fight with {damage.ToString("0.#", CultureInfo.InvariantCulture)} per tap");
        return true;
    }

    private BossBody? LastBoss()
    {
        var children = _battle.BossPanel.Owner.Children;
        for (var i = children.Count - 1; i >= 0; i--)
            if (children[i].GetComponent<BossBody>() is { } b && b.IsActiveAndEnabled) return b;
        return null;
    }

    // Buys the cheapest hero or level-up the gold pays for; false when there is none.
    private bool Shop()
    {
        HeroListBuilder.HeroCard? best = null;
        var bestPrice = double.MaxValue;
        var buyFirst = false;
        foreach (var card in _battle.Heroes)
        {
            var hero = card.Hero;
            if (card.Secret.ActiveSelf) continue;
            var first = !(hero.lvl > 0);
            var price = first ? hero.priceBuyHero : hero.price;
            if (price > _game.balance || price >= bestPrice) continue;
            best = card;
            bestPrice = price;
            buyFirst = first;
        }
        if (best is null) return false;
        if (buyFirst)
        {
            best.Buy.Click();
            HeroesBought++;
            Note($"hired {best.Hero.nameHero}");
        }
        else
        {
            best.LevelUp.Click();
            LevelUps++;
        }
        return true;
    }

    private void Note(string what) =>
        _scene.Log.Log($"autoplay: {_scene.Clock.Time.ToString("0", CultureInfo.InvariantCulture)} s {what}");

    /// <summary>One line: game seconds, taps, defeats, level, gold, heroes bought, bosses, chests, potions and the shop.</summary>
    public string Summary()
    {
        var inv = CultureInfo.InvariantCulture;
        double heroLevels = 0;
        foreach (var card in _battle.Heroes) heroLevels += card.Hero.lvl;
        return string.Create(inv,
            $"autoplay: {_scene.Clock.Time:0} s, {Taps} taps, {_battle.Click.Defeats} defeats, level {_game.level:0}, " +
            $"gold {ShortNumberText.Format(_game.balance)}, {HeroesBought} heroes bought ({heroLevels:0} hero levels), " +
            $"bosses won {BossesWon} of {BossesWon + BossesLost}, {_chests.ChestsOpened} chests opened, " +
            $"{_chests.PotionsUsed} potions used, {_chests.PotionsBought} potions and {_chests.ChestsBought} chests bought " +
            $"for {_chests.CrystalsSpent:0} crystals, {_chests.Spins} free chests");
    }
}
