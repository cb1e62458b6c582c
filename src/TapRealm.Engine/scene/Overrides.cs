using System.Collections.Concurrent;
using System.Reflection;

namespace TapRealm.Platform.SceneGraph;

/// <summary>Which of the per-frame calls a component type overrides, found once per type.</summary>
internal static class Overrides
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool Fixed)> Table = new();

    public static (bool Update, bool Fixed) Of(Type type) => Table.GetOrAdd(type, static t =>
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        return (Declared(t, nameof(Component.Update)), Declared(t, nameof(Component.FixedUpdate)));

        bool Declared(Type type, string name) => type.GetMethod(name, flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
    });
}
