using System.Reflection;
using Salvo.Engine;

namespace Salvo.Core;

/// <summary>A pool whose objects are created from a class without constructor arguments.</summary>
public sealed class PoolsGeneral : PoolBase
{
    // Pooled classes of the game by simple name; a null value marks a name used by several.
    private static Dictionary<string, Type?>? s_classes;

    /// <summary>The class of the objects; null when the key has none.</summary>
    public readonly Type? t;

    /// <summary>A pool whose class is the game's pooled class named like the key.</summary>
    public PoolsGeneral(PoolType type)
        : this(type, FindClass(type))
    {
    }

    public PoolsGeneral(PoolType type, Type? t)
    {
        this.type = type;
        this.t = t;
    }

    public override IPool? Get()
    {
        IPool obj;
        if (queue.Count == 0)
        {
            if (t == null)
            {
                Log.Error("pool " + type + " has no class to create");
                return null;
            }
            CreateCount++;
            obj = (IPool)Activator.CreateInstance(t)!;
        }
        else
        {
            obj = queue.Dequeue();
        }
        obj._Reseted = false;
        return obj;
    }

    /// <summary>
    /// The game's pooled class named like <paramref name="type"/>, whatever its namespace;
    /// null, with an error logged, when there is none or the name is not unique.
    /// </summary>
    public static Type? FindClass(PoolType type)
    {
        s_classes ??= BuildClassMap(typeof(PoolsGeneral).Assembly);
        return FindClass(type.ToString(), s_classes);
    }

    internal static Type? FindClass(string name, Dictionary<string, Type?> classes)
    {
        if (!classes.TryGetValue(name, out Type? found))
        {
            Log.Error("pool " + name + ": no pooled class of that name");
            return null;
        }
        if (found == null)
            Log.Error("pool " + name + ": several pooled classes of that name");
        return found;
    }

    /// <summary>Concrete classes of <paramref name="assembly"/> that implement the pool interface and can be created without arguments.</summary>
    internal static Dictionary<string, Type?> BuildClassMap(Assembly assembly)
    {
        Type?[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types;
        }
        var map = new Dictionary<string, Type?>(StringComparer.Ordinal);
        foreach (Type? c in types)
        {
            if (c == null || !c.IsClass || c.IsAbstract || c.ContainsGenericParameters
                || !typeof(IPool).IsAssignableFrom(c) || c.GetConstructor(Type.EmptyTypes) == null)
                continue;
            map[c.Name] = map.ContainsKey(c.Name) ? null : c;
        }
        return map;
    }
}
