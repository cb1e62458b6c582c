using TapRealm.Platform.SceneGraph;

namespace TapRealm.Tests.Screens;

/// <summary>Looks objects up by name in a built scene, the way a player finds them by what they show.</summary>
internal static class Find
{
    public static SceneObject Object(Scene scene, string name) =>
        scene.Roots.SelectMany(r => r.SelfAndDescendants()).FirstOrDefault(o => o.Name == name)
        ?? throw new InvalidOperationException($"no object named {name}");

    public static T Component<T>(Scene scene, string name) where T : class =>
        Object(scene, name).GetComponent<T>() ?? throw new InvalidOperationException($"{name} has no {typeof(T).Name}");
}
