using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace TapRealm.Platform.SceneGraph;

/// <summary>Which of the per-frame calls a component type overrides, found once per type.</summary>
internal static class Overrides
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool Fixed)> Table = new();

    // Methods is what a component type keeps when the game is compiled ahead and trimmed: Component carries the
    // same annotation, so every type derived from it keeps the two methods looked up here.
    internal const DynamicallyAccessedMemberTypes Methods =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    public static (bool Update, bool Fixed) Of([DynamicallyAccessedMembers(Methods)] Type type)
    {
        if (Table.TryGetValue(type, out var known)) return known;
        return Table.GetOrAdd(type, (Declared(type, nameof(Component.Update)), Declared(type, nameof(Component.FixedUpdate))));
    }

    private static bool Declared([DynamicallyAccessedMembers(Methods)] Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        return type.GetMethod(name, flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
    }
}
