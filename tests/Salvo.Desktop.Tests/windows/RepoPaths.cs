namespace Salvo.Desktop.Tests.Windows;

/// <summary>Folders of the repository, found from the test's own location.</summary>
internal static class RepoPaths
{
    public static string Root
    {
        get
        {
            var d = new DirectoryInfo(AppContext.BaseDirectory);
            while (d != null && !File.Exists(Path.Combine(d.FullName, "Salvo.slnx"))) d = d.Parent;
            return d?.FullName ?? throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>The assets of the source tree, so a changed component is checked without a build copying it.</summary>
    public static string Assets => Path.Combine(Root, "assets");
}
