using TapRealm.SceneSetup.Battle;

namespace TapRealm.SceneSetup;

/// <summary>The hero attack screen: the level entries, the current enemy and the big button, the heroes, the
/// level panel and the boss fight. Its numbers come from the embedded balance file.</summary>
internal static class BattleBuilder
{
    public static void Build(SceneContext ctx)
    {
        var balance = Balance.Load();
        // The level strip takes the place of the screen's title plate.
        foreach (var child in ctx.Screens[1].Children)
            if (child.Name == "TitlePlate") child.SetActive(false);
        var endless = new EndlessLevels(balance);
        var boss = BossFightBuilder.Build(ctx, balance, endless);
        var views = HeroViewsBuilder.Build(ctx, balance);
        var stage = AttackScreenBuilder.Build(ctx, balance, endless, boss);
        var heroes = HeroListBuilder.Build(ctx, balance, views);
        ctx.Game.HerosList = [.. heroes.Select(h => h.Hero.Owner)];
        var rebirth = ctx.MainCamera.AddComponent<Tapping.Rebirth>();
        rebirth.GameScript = ctx.Game;
        rebirth.MinLevel = balance.rebirth.minLevel;
        rebirth.PrestigeBase = balance.rebirth.prestigeBase;
        rebirth.PrestigeGrowth = balance.rebirth.prestigeGrowth;
        rebirth.MinGain = balance.rebirth.minGain;
        rebirth.Strip = stage.Strip;
        if (ctx.RebirthPanel is not null) ctx.RebirthPanel.Rebirth = rebirth;
        if (ctx.MainCamera.GetComponent<Core.WelcomeBack>() is { } welcome) welcome.Enemy = level => HighestOpened(endless, ctx.Game, level);
        ctx.Scene.SetService(new BattleScene
        {
            Balance = balance,
            Endless = endless,
            Rebirth = rebirth,
            Strip = stage.Strip,
            Click = stage.Click,
            TapButton = stage.TapButton,
            TapKey = stage.TapKey,
            X2Timer = stage.X2Timer,
            Levels = stage.Levels,
            Heroes = heroes,
            Interface = boss.Interface,
            BossButton = stage.BossButton,
            InterfaceWindow = boss.Window,
            FightButton = boss.FightButton,
            InterfaceClose = boss.CloseButton,
            BossPanel = boss.BossPanel,
            WinClose = boss.WinClose,
            LoseClose = boss.LoseClose,
            History = views.History,
            HistoryClose = views.HistoryClose,
        });
    }

    // The enemy of the highest entry a level opens, which the heroes fight while the game is closed.
    private static (double Health, double Exp, double Gold) HighestOpened(EndlessLevels endless, Core.Game game, double level)
    {
        var index = (int)Math.Clamp(level - 1, 0, endless.Count - 1);
        while (index > 0 && endless.RequiredLevel(index) > level) index--;
        var entry = endless.Level(index);
        var gold = entry.gold + (game.Status == 1 ? entry.goldVip : 0);
        return (entry.health, entry.exp, gold + gold / 100 * game.bonusAtShop[0]);
    }
}
