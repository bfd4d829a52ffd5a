using Salvo.Engine;

namespace Salvo.UI;

/// <summary>
/// The packages loaded into one root, by name. Every object built from them belongs to that
/// root, so its tweens, sounds and text measures are the root's.
/// </summary>
public sealed class UIPackages
{
    private readonly Dictionary<string, UIPackage> _packages = new();
    private readonly Func<string> _assets;

    /// <param name="root">The root the built objects belong to.</param>
    /// <param name="assets">The assets folder that relative package paths start from.</param>
    internal UIPackages(UIRoot root, Func<string> assets)
    {
        Root = root;
        _assets = assets;
    }

    public UIRoot Root { get; }

    public IEnumerable<UIPackage> All => _packages.Values;

    /// <summary>
    /// Loads "UI/Game" (the assets folder ui/Game) once; later calls return the loaded package.
    /// A missing folder or a file that does not parse is logged and skipped.
    /// </summary>
    public UIPackage AddPackage(string path)
    {
        string n = Path.GetFileName(path.TrimEnd('/'));
        if (_packages.TryGetValue(n, out var existing)) return existing;
        string rel = path.StartsWith("UI/", StringComparison.Ordinal) ? "ui/" + path[3..] : path;
        string dir = Path.IsPathRooted(rel) ? rel : Path.Combine(_assets(), rel);
        var pkg = new UIPackage(this, n, dir);
        pkg.Load();
        _packages[n] = pkg;
        return pkg;
    }

    /// <summary>An empty package held in memory (tests and generated components).</summary>
    public UIPackage CreateInMemory(string n)
    {
        var p = new UIPackage(this, n, "");
        _packages[n] = p;
        return p;
    }

    public UIPackage? GetByName(string n) => _packages.TryGetValue(n, out var p) ? p : null;

    public void RemoveAll() => _packages.Clear();

    /// <summary>"ui://Game/NAME" when the package holds a component or picture of that name, else null.</summary>
    public string? GetItemURL(string pkgName, string resName)
    {
        var p = GetByName(pkgName);
        if (p == null || (!p.HasComponent(resName) && !p.HasImage(resName))) return null;
        return UIPackage.UrlPrefix + pkgName + "/" + resName;
    }

    public UIObject? CreateObject(string pkgName, string resName)
    {
        var p = GetByName(pkgName);
        if (p == null)
        {
            Log.Error("UI package not loaded: " + pkgName);
            return null;
        }
        return p.CreateComponent(resName);
    }

    /// <summary>Creates from "ui://Game/NAME", or from a bare NAME in the first package that has it.</summary>
    public UIObject? CreateObjectFromURL(string url)
    {
        if (TrySplitUrl(url, out var pkg, out var res)) return CreateObject(pkg, res);
        foreach (var p in _packages.Values)
            if (p.HasComponent(url)) return p.CreateComponent(url);
        Log.Error("UI component not found: " + url);
        return null;
    }

    public PackageImage? GetImageByURL(string url)
    {
        if (TrySplitUrl(url, out var pkg, out var res)) return GetByName(pkg)?.GetImage(res);
        foreach (var p in _packages.Values)
            if (p.GetImage(url) is PackageImage i) return i;
        return null;
    }

    private static bool TrySplitUrl(string url, out string pkg, out string res)
    {
        pkg = res = "";
        if (!url.StartsWith(UIPackage.UrlPrefix, StringComparison.Ordinal)) return false;
        int slash = url.IndexOf('/', UIPackage.UrlPrefix.Length);
        if (slash < 0) return false;
        pkg = url[UIPackage.UrlPrefix.Length..slash];
        res = url[(slash + 1)..];
        return true;
    }
}
