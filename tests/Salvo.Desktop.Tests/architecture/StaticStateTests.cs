/*
 * Scans the listed assemblies for static fields with mutable state and fails on those that have no
 * entry in Allowed. StaticState.Offenders yields lines such as "Type.Field: assignable", and the
 * part before the first colon is the key looked up in Allowed. A second test runs the other way,
 * so an entry that matches no finding fails. The last test feeds IsImmutable known types,
 * including the two nested classes, to check the judgement both scans rest on.
 */
using System.Reflection;

namespace Salvo.Desktop.Tests.Architecture;

/// <summary>
/// No static field in the game's projects holds mutable state, so two games can live in one
/// process and the tests run side by side. The few that must stay are listed with their reason.
/// </summary>
public sealed class StaticStateTests
{
    /// <summary>
    /// Keys are the type's full name plus the field or property name and must match a finding
    /// exactly; the values are reasons for readers, and no test reads them.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, string> Allowed = new Dictionary<string, string>
    {
        ["Salvo.Engine.WebRequests.Client"] = "one HTTP client for the process pools connections; its settings never change after start",
        ["Salvo.Engine.JsonUtil.Options"] = "serializer options are frozen by their first use and shared read-only",
        ["Salvo.Engine.JsonUtil.Indented"] = "serializer options are frozen by their first use and shared read-only",
        ["Salvo.Play.Levels.LevelBundle.StrictUtf8"] = "an encoding object keeps nothing between calls",
    };

    private static readonly string[] Names = { "Salvo.Engine", "Salvo.UI", "Salvo.Play", "Salvo", "Salvo.Desktop", "salvo-sim" };

    public static TheoryData<string> Assemblies => new(Names);

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void No_static_field_holds_mutable_state(string assembly)
    {
        var found = StaticState.Offenders(Assembly.Load(assembly))
            .Where(o => !Allowed.ContainsKey(o[..o.IndexOf(':')]))
            .ToList();

        Assert.True(found.Count == 0, "static state in " + assembly + ":\n" + string.Join("\n", found));
    }

    [Fact]
    public void Every_allowed_static_is_still_there_and_still_needs_its_place()
    {
        var all = Names.SelectMany(a => StaticState.Offenders(Assembly.Load(a)))
            .Select(o => o[..o.IndexOf(':')]).ToHashSet();

        // An entry fails once its field is removed, renamed or no longer counted as mutable.
        Assert.All(Allowed.Keys, k => Assert.Contains(k, all));
    }

    private sealed class Counter
    {
        /// <summary>
        /// A writable instance field makes the class mutable, even behind IReadOnlyList, whose
        /// element type is checked too.
        /// </summary>
        public int Count = 1;
    }

    private sealed class Frozen
    {
        public readonly int Count = 1;
        public readonly string Name = "";
    }

    [Theory]
    [InlineData(typeof(int[]), false)]
    [InlineData(typeof(List<int>), false)]
    [InlineData(typeof(Dictionary<string, string>), false)]
    [InlineData(typeof(Counter), false)]
    [InlineData(typeof(IReadOnlyList<Counter>), false)]
    [InlineData(typeof(Frozen), true)]
    [InlineData(typeof(IReadOnlyDictionary<string, string>), true)]
    [InlineData(typeof(System.Collections.Immutable.ImmutableArray<int>), true)]
    [InlineData(typeof((int, string)), true)]
    [InlineData(typeof(Func<int>), true)]
    public void Mutable_and_immutable_kinds_are_told_apart(Type type, bool immutable) =>
        Assert.Equal(immutable, StaticState.IsImmutable(type, new HashSet<Type>()));
}
