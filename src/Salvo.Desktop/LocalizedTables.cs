using System.Collections;
using System.Collections.Frozen;
using System.Reflection;
using System.Runtime.CompilerServices;
using Salvo.Core;

namespace Salvo.Desktop;

/// <summary>
/// Finds every localised text of the game by reflection, so new tables are checked and shown
/// without being listed anywhere: a string-to-string map whose keys are all language names,
/// held in a static field or property directly or inside maps, arrays and lists of them.
/// </summary>
public static class LocalizedTables
{
    /// <summary>How deep collections may nest around a table before the walk stops looking.</summary>
    private const int MaxNesting = 4;

    private const BindingFlags StaticMembers =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly FrozenSet<string> Languages = IPlatform.LanguageNames.ToFrozenSet(StringComparer.Ordinal);

    /// <summary>The tables of the game assembly, in declaration order within each type.</summary>
    public static IReadOnlyList<LocalizedTable> OfGame() => In(typeof(Texts).Assembly);

    public static IReadOnlyList<LocalizedTable> In(Assembly assembly)
    {
        var found = new List<LocalizedTable>();
        foreach (Type type in assembly.GetTypes())
        {
            if (type.ContainsGenericParameters || IsGenerated(type)) continue;
            // Only members whose declared type can hold a table are read, so no other type initialiser runs.
            foreach (FieldInfo f in type.GetFields(StaticMembers))
            {
                if (!IsGenerated(f) && MayHold(f.FieldType, 0))
                    Collect(NameOf(type) + "." + f.Name, f.GetValue(null), 0, found);
            }
            foreach (PropertyInfo p in type.GetProperties(StaticMembers))
            {
                if (p.GetMethod != null && p.GetIndexParameters().Length == 0 && MayHold(p.PropertyType, 0))
                    Collect(NameOf(type) + "." + p.Name, p.GetValue(null), 0, found);
            }
        }
        return found;
    }

    /// <summary>True when every key is a language name (and there is at least one).</summary>
    public static bool IsKeyedByLanguage(IReadOnlyDictionary<string, string> map)
    {
        if (map.Count == 0) return false;
        foreach (string key in map.Keys)
            if (!Languages.Contains(key)) return false;
        return true;
    }

    private static bool MayHold(Type t, int depth)
    {
        if (depth > MaxNesting || t == typeof(string)) return false;
        if (typeof(IReadOnlyDictionary<string, string>).IsAssignableFrom(t)) return true;
        if (t.IsArray) return MayHold(t.GetElementType()!, depth + 1);
        foreach (Type i in Interfaces(t))
        {
            if (!i.IsGenericType) continue;
            Type def = i.GetGenericTypeDefinition();
            Type[] args = i.GetGenericArguments();
            if ((def == typeof(IDictionary<,>) || def == typeof(IReadOnlyDictionary<,>)) && MayHold(args[1], depth + 1)) return true;
            if (def == typeof(IEnumerable<>) && !IsPair(args[0]) && MayHold(args[0], depth + 1)) return true;
        }
        return false;
    }

    private static void Collect(string name, object? value, int depth, List<LocalizedTable> found)
    {
        if (value == null || depth > MaxNesting || value is string) return;
        if (value is IReadOnlyDictionary<string, string> map)
        {
            if (IsKeyedByLanguage(map)) found.Add(new LocalizedTable(name, map));
            return;
        }
        if (value is IDictionary dict)
        {
            foreach (DictionaryEntry e in dict)
                Collect(name + "[" + e.Key + "]", e.Value, depth + 1, found);
            return;
        }
        if (value is IEnumerable items)
        {
            int i = 0;
            foreach (object? item in items)
                Collect(name + "[" + i++ + "]", item, depth + 1, found);
        }
    }

    private static IEnumerable<Type> Interfaces(Type t) => t.IsInterface ? t.GetInterfaces().Prepend(t) : t.GetInterfaces();

    private static bool IsPair(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(KeyValuePair<,>);

    private static bool IsGenerated(MemberInfo m) => m.IsDefined(typeof(CompilerGeneratedAttribute), false);

    private static string NameOf(Type t) => t.DeclaringType == null ? t.Name : NameOf(t.DeclaringType) + "." + t.Name;
}
