using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Salvo.Desktop.Tests.Architecture;

/// <summary>
/// Finds static fields that hold state a second game in the process would share: fields that
/// can be assigned, static events, and read-only fields whose object can still change (arrays,
/// lists, dictionaries, classes with writable fields).
/// </summary>
internal static class StaticState
{
    /// <summary>"Type.Field: why" for every static field of <paramref name="assembly"/> that holds mutable state.</summary>
    public static IEnumerable<string> Offenders(Assembly assembly)
    {
        foreach (Type t in assembly.GetTypes())
        {
            if (t.IsDefined(typeof(CompilerGeneratedAttribute)) || t.Name.StartsWith('<')) continue;
            foreach (FieldInfo f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsLiteral) continue;
                string name = t.FullName + "." + Member(f);
                if (t.GetEvent(f.Name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic) != null)
                    yield return name + ": a static event";
                else if (!f.IsInitOnly)
                    yield return name + ": assignable";
                else if (!IsImmutable(f.FieldType, new HashSet<Type>()))
                    yield return name + ": read-only, but its " + f.FieldType.Name + " can change";
            }
        }
    }

    // "<Name>k__BackingField" is the auto-property Name.
    private static string Member(FieldInfo f) =>
        f.Name.StartsWith('<') && f.Name.Contains(">k__BackingField") ? f.Name[1..f.Name.IndexOf('>')] : f.Name;

    private static readonly Type[] ReadOnlyShapes =
    {
        typeof(IReadOnlyList<>), typeof(IReadOnlyCollection<>), typeof(IReadOnlyDictionary<,>), typeof(IReadOnlySet<>),
        typeof(IEnumerable<>), typeof(ImmutableArray<>), typeof(FrozenDictionary<,>), typeof(FrozenSet<>),
        typeof(ReadOnlyMemory<>), typeof(Nullable<>),
    };

    /// <summary>Whether a value of <paramref name="t"/> kept in a read-only field can never change.</summary>
    public static bool IsImmutable(Type t, HashSet<Type> seen)
    {
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal) || t == typeof(Type)) return true;
        if (typeof(Delegate).IsAssignableFrom(t)) return true;
        if (t.IsArray || t.IsPointer) return false;
        if (t.IsGenericType && ReadOnlyShapes.Contains(t.GetGenericTypeDefinition()))
            return t.GetGenericArguments().All(a => IsImmutable(a, seen));
        if (t.IsGenericType && t.FullName?.StartsWith("System.ValueTuple", StringComparison.Ordinal) == true)
            return t.GetGenericArguments().All(a => IsImmutable(a, seen));
        if (t.IsGenericType && t.GetGenericTypeDefinition().FullName == "System.Buffers.SearchValues`1") return true;
        if (t.IsInterface || t.IsAbstract) return false;
        if (!seen.Add(t)) return true;
        // A struct in a read-only field cannot be written; what it refers to still must not change.
        for (Type? c = t; c != null && c != typeof(object) && c != typeof(ValueType); c = c.BaseType)
            foreach (FieldInfo f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!t.IsValueType && !f.IsInitOnly) return false;
                if (!IsImmutable(f.FieldType, seen)) return false;
            }
        return true;
    }
}
