using System.Text.RegularExpressions;

namespace Salvo.Tests.Contract;

/// <summary>The package names the game's source code looks up with literal strings.</summary>
internal static class SourceLookups
{
    public enum Kind { Component, Child, Controller, Transition, Item }

    public sealed record Lookup(Kind Kind, string Name, string File, int Line);

    private static readonly (Kind kind, Regex re)[] Patterns =
    {
        (Kind.Child, new Regex("""GetChild\(\s*"([^"]+)"\s*\)""")),
        (Kind.Child, new Regex("""GetChildByPath\(\s*"([^"]+)"\s*\)""")),
        (Kind.Controller, new Regex("""GetController\(\s*"([^"]+)"\s*\)""")),
        (Kind.Transition, new Regex("""GetTransition\(\s*"([^"]+)"\s*\)""")),
        // The package argument is whatever names it (a constant or "Game"); the component name is the literal.
        (Kind.Component, new Regex("""CreateObject\(\s*(?:[\w.]+|"Game")\s*,\s*"([^"]+)"\s*\)""")),
        // A window names its component after the context: base(ctx, "Name").
        (Kind.Component, new Regex(""":\s*base\(\s*\w+\s*,\s*"([^"]+)"\s*\)""")),
        (Kind.Item, new Regex("""GetItemURL\(\s*(?:[\w.]+|"Game")\s*,\s*"([^"]+)"\s*\)""")),
    };

    public static IEnumerable<Lookup> All()
    {
        foreach (var file in Directory.EnumerateFiles(TestPaths.GameSource, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar)) continue;
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
                foreach (var (kind, re) in Patterns)
                    foreach (Match m in re.Matches(lines[i]))
                        foreach (var part in m.Groups[1].Value.Split('.'))
                            yield return new Lookup(kind, part, Path.GetRelativePath(TestPaths.RepoRoot, file), i + 1);
        }
    }
}
