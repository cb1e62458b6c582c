using System.Reflection;
using TapRealm.Localization;

namespace TapRealm.Tests.Localization;

/// <summary>Every entry of the game's text catalogue: the static <see cref="LangText"/> and <see cref="LangCount"/>
/// members (and lists of them) of the localization classes, found by reflection so a new class is covered too.</summary>
public static class Catalogue
{
    public static IEnumerable<Type> Classes =>
        typeof(LangText).Assembly.GetTypes().Where(t =>
            t.Namespace == typeof(LangText).Namespace && t is { IsAbstract: true, IsSealed: true } &&
            t.GetFields(BindingFlags.Static | BindingFlags.Public).Any(f => IsEntry(f.FieldType)));

    /// <summary>"GameTexts.Boss", "MenuTexts.SideMenu[7]" with its text.</summary>
    public static IEnumerable<(string Name, LangText Text)> Texts()
    {
        foreach (var type in Classes)
            foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public))
            {
                var name = type.Name + "." + f.Name;
                switch (f.GetValue(null))
                {
                    case LangText t: yield return (name, t); break;
                    case LangText[] list:
                        for (var i = 0; i < list.Length; i++) yield return ($"{name}[{i}]", list[i]);
                        break;
                }
            }
    }

    public static IEnumerable<(string Name, LangCount Count)> Counts() =>
        from type in Classes
        from f in type.GetFields(BindingFlags.Static | BindingFlags.Public)
        where f.FieldType == typeof(LangCount)
        select (type.Name + "." + f.Name, (LangCount)f.GetValue(null)!);

    private static bool IsEntry(Type t) => t == typeof(LangText) || t == typeof(LangText[]) || t == typeof(LangCount);
}
