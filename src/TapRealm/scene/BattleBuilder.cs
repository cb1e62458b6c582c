using TapRealm.Heroes;
using TapRealm.Platform.Scene;

namespace TapRealm.Scene;

/// <summary>The hero attack screen, the level list, the heroes and the boss fight.</summary>
internal static class BattleBuilder
{
    public static void Build(SceneContext ctx)
    {
        var heroRoot = ctx.Scene.CreateRoot("HeroList");
        var heroes = new SceneObject[ctx.Options.HeroCount];
        for (var i = 0; i < heroes.Length; i++)
        {
            var h = heroRoot.AddChild($"Hero{i + 1}");
            h.Tag = "Hero";
            h.AddComponent<HeroScript>();
            heroes[i] = h;
        }
        ctx.Game.HerosList = heroes;
    }
}
