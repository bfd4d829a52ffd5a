/*
 * Walks up from the test binary's folder to the nearest one holding Salvo.slnx and builds the
 * other paths on it.
 */
namespace Salvo.TestSupport;

/// <summary>Folders of the repository, found from the test's own location.</summary>
internal static class TestPaths
{
    public static string RepoRoot
    {
        get
        {
            // Parent is null above the topmost folder, which ends the walk and leads to the
            // exception.
            var d = new DirectoryInfo(AppContext.BaseDirectory);
            while (d != null && !File.Exists(Path.Combine(d.FullName, "Salvo.slnx"))) d = d.Parent;
            return d?.FullName ?? throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
        }
    }

    public static string Assets => Path.Combine(RepoRoot, "assets");
    public static string GameSource => Path.Combine(RepoRoot, "src", "Salvo");
}
