/*
 * Holds one package's component definitions and picture records, keyed by name, and builds
 * components from them. UIPackages creates a package and calls Load once for a folder; an
 * in-memory package skips Load and is filled through AddComponent and AddImage. Load reads
 * package.json first, because the density and scale9 grids found there go into each picture
 * record, then the pictures, then the component files. CreateComponent looks up a definition and
 * hands it to ComponentBuilder. Bad data met in loading is mostly logged and passed over, so a
 * package can end up partly filled.
 */
using System.Text.Json;
using Salvo.Engine;

namespace Salvo.UI;

/// <summary>
/// A package of windows and pictures, loaded from a folder of data files: components/NAME.json
/// (one per component), images/NAME.png, and package.json with extra picture data.
/// </summary>
public sealed class UIPackage
{
    public const string UrlPrefix = "ui://";

    private readonly Dictionary<string, JsonElement> _components = new();
    private readonly Dictionary<string, PackageImage> _images = new();

    public string Name { get; }
    public string Folder { get; }

    /// <summary>The packages this one was loaded into; sub-components and pictures are found through them.</summary>
    public UIPackages Registry { get; }

    internal UIPackage(UIPackages registry, string name, string folder)
    {
        this.Registry = registry;
        this.Name = name;
        this.Folder = folder;
    }

    public IEnumerable<string> ComponentNames => _components.Keys;
    public IEnumerable<string> ImageNames => _images.Keys;
    public bool HasComponent(string n) => _components.ContainsKey(n);
    public bool HasImage(string n) => _images.ContainsKey(n);
    public JsonElement? GetComponentData(string n) => _components.TryGetValue(n, out var e) ? e : null;
    public PackageImage? GetImage(string n) => _images.TryGetValue(n, out var i) ? i : null;

    public UIComponent? CreateComponent(string resName)
    {
        if (!_components.TryGetValue(resName, out var def))
        {
            Log.Error("UI component not found: " + Name + "/" + resName);
            return null;
        }
        return ComponentBuilder.Build(this, resName, def, 0);
    }

    internal void Load()
    {
        // A missing folder leaves the package empty. UIPackages.AddPackage registers it even then,
        // so a later call with that name returns the empty package without trying the disk again.
        if (!Directory.Exists(Folder))
        {
            Log.Error("UI package folder not found: " + Folder);
            return;
        }
        var grids = new Dictionary<string, (int, int, int, int)>();
        float density = 1f;
        string meta = Path.Combine(Folder, "package.json");
        if (File.Exists(meta))
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(meta), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
                // The floor of 0.1 keeps the divisor of the picture sizes above zero; without a
                // density entry, sizes stay in file pixels.
                if (doc.RootElement.TryGetProperty("density", out var dn) && dn.ValueKind == JsonValueKind.Number)
                    density = MathF.Max(0.1f, dn.GetSingle());
                if (doc.RootElement.TryGetProperty("scale9", out var s9))
                    foreach (var p in s9.EnumerateObject())
                    {
                        var a = p.Value;
                        // Keyed by picture name without extension, to match the lookup below. The
                        // four numbers are passed on as written, not divided by density.
                        grids[p.Name] = (a[0].GetInt32(), a[1].GetInt32(), a[2].GetInt32(), a[3].GetInt32());
                    }
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or IndexOutOfRangeException)
            {
                // Whatever was read before the failure stays in use: the density, and the grids
                // listed ahead of the bad one. Text that does not parse at all leaves density 1
                // and no grids.
                Log.Error("UI package " + Name + ": package.json unreadable: " + e.Message);
            }
        }
        string imgDir = Path.Combine(Folder, "images");
        if (Directory.Exists(imgDir))
            foreach (var f in Directory.GetFiles(imgDir, "*.png"))
            {
                string n = Path.GetFileNameWithoutExtension(f);
                if (!PngHeader.TryReadFile(f, out int w, out int h))
                {
                    Log.Error("UI package " + Name + ": not a PNG picture: " + f);
                    continue;
                }
                // Pictures are drawn at "density" file pixels per design pixel, so they stay crisp on large windows.
                _images[n] = new PackageImage(Name, n, f, (int)MathF.Round(w / density), (int)MathF.Round(h / density), grids.TryGetValue(n, out var g) ? g : null);
            }
        string comDir = Path.Combine(Folder, "components");
        if (Directory.Exists(comDir))
            foreach (var f in Directory.GetFiles(comDir, "*.json"))
            {
                try
                {
                    using var doc = JsonDocument.Parse(File.ReadAllText(f), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
                    // The clone outlives the document, which is disposed at the end of this block;
                    // a plain RootElement would throw when read later.
                    _components[Path.GetFileNameWithoutExtension(f)] = doc.RootElement.Clone();
                }
                catch (JsonException e)
                {
                    Log.Error("UI package " + Name + ": component file does not parse: " + f + ": " + e.Message);
                }
            }
    }

    /// <summary>Adds a component definition from JSON text (tests and generated components).</summary>
    public void AddComponent(string componentName, string json)
    {
        // Parsed with default options, so unlike in Load, comments and trailing commas are
        // rejected, and the JsonException reaches the caller. An existing definition of the same
        // name is replaced.
        using var doc = JsonDocument.Parse(json);
        _components[componentName] = doc.RootElement.Clone();
    }

    public void AddImage(PackageImage image) => _images[image.Name] = image;
}
