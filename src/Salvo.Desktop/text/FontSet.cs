using System.Collections.Immutable;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Salvo.Desktop.Text;

/// <summary>
/// The bundled fonts as one set with a fallback chain: each character goes to the slot of its
/// script (Latin, Arabic, Hangul, CJK); digits, spaces and punctuation stay with the font of the
/// text before them; anything the preferred slot lacks is looked up along the chain.
/// </summary>
public sealed class FontSet : IDisposable
{
    public const string FontsFolder = "assets/fonts";

    private const int WeightCount = 2;
    private const int MaxParentLevels = 8;

    private static readonly ImmutableArray<(FontRole Role, string Regular, string? Bold)> Files =
    [
        (FontRole.Latin, "NotoSans-Regular.ttf", "NotoSans-Bold.ttf"),
        (FontRole.Arabic, "NotoSansArabic-Regular.ttf", "NotoSansArabic-Bold.ttf"),
        (FontRole.Hangul, "NanumSquareR.ttf", "NanumSquareB.ttf"),
        (FontRole.Cjk, "DroidSansFallbackFull.ttf", null),
    ];

    private static readonly ImmutableArray<FontRole> SharedChain = [FontRole.Latin, FontRole.Cjk, FontRole.Hangul, FontRole.Arabic];
    private static readonly ImmutableArray<ImmutableArray<FontRole>> ChainByRole =
    [
        [FontRole.Latin, FontRole.Arabic, FontRole.Hangul, FontRole.Cjk],
        [FontRole.Arabic, FontRole.Latin, FontRole.Cjk, FontRole.Hangul],
        [FontRole.Hangul, FontRole.Cjk, FontRole.Latin, FontRole.Arabic],
        [FontRole.Cjk, FontRole.Hangul, FontRole.Latin, FontRole.Arabic],
    ];

    private readonly FontFace[] _faces;
    private readonly List<IDisposable> _owned = [];

    private FontSet(string directory)
    {
        Directory = directory;
        _faces = new FontFace[Files.Length * WeightCount];
        foreach ((FontRole role, string regular, string? bold) in Files)
        {
            string regularPath = Path.Combine(directory, regular);
            (SKTypeface regularFace, SKShaper regularShaper) = Open(regularPath);
            _faces[Index(role, false)] = new FontFace(role, false, false, regularPath, regularFace, regularShaper);

            string? boldPath = bold == null ? null : Path.Combine(directory, bold);
            if (boldPath != null && File.Exists(boldPath))
            {
                (SKTypeface boldFace, SKShaper boldShaper) = Open(boldPath);
                _faces[Index(role, true)] = new FontFace(role, true, false, boldPath, boldFace, boldShaper);
            }
            else
            {
                _faces[Index(role, true)] = new FontFace(role, true, true, regularPath, regularFace, regularShaper);
            }
        }
    }

    /// <summary>The folder the fonts were loaded from.</summary>
    public string Directory { get; }

    /// <summary>Loads the fonts shipped with the program (see <see cref="FindBundledDirectory"/>).</summary>
    public static FontSet LoadBundled()
    {
        return Load(FindBundledDirectory());
    }

    /// <summary>Loads the set from a folder; a missing regular file throws, a missing bold file means synthetic bold.</summary>
    public static FontSet Load(string directory)
    {
        return new FontSet(directory);
    }

    /// <summary>
    /// The fonts folder next to the executable (where the build copies it), else the nearest
    /// "assets/fonts" above it or above the working folder (running from the source tree).
    /// </summary>
    public static string FindBundledDirectory()
    {
        string marker = Files[0].Regular;
        foreach (string start in new[] { AppContext.BaseDirectory, System.IO.Directory.GetCurrentDirectory() })
        {
            DirectoryInfo? dir = new(start);
            for (int level = 0; dir != null && level < MaxParentLevels; level++, dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, FontsFolder);
                if (File.Exists(Path.Combine(candidate, marker)))
                {
                    return candidate;
                }
            }
        }
        throw new DirectoryNotFoundException($"No {FontsFolder} folder with {marker} found near {AppContext.BaseDirectory}");
    }

    public FontFace Face(FontRole role, bool bold)
    {
        return _faces[Index(role, bold)];
    }

    /// <summary>
    /// UTF-16 index of the first visible character no bundled font has a glyph for, or -1.
    /// A lone surrogate counts as missing: it would only show as a replacement mark.
    /// </summary>
    public int FirstMissingChar(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        for (int i = 0; i < text.Length; i += CharClass.LengthAt(text, i))
        {
            if (char.IsSurrogate(text[i]) && CharClass.LengthAt(text, i) == 1) return i;
            int cp = CharClass.CodepointAt(text, i);
            if (!CharClass.IsInvisible(cp) && Resolve(cp, null, false) == null)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The face that draws a character, or null when no face has it.</summary>
    internal FontFace? Resolve(int cp, FontFace? previous, bool bold)
    {
        FontRole? preferred = CharClass.PreferredRole(cp);
        if (preferred == null && previous != null && previous.Covers(cp))
        {
            return previous;
        }
        foreach (FontRole role in Chain(preferred))
        {
            FontFace face = Face(role, bold);
            if (face.Covers(cp))
            {
                return face;
            }
        }
        return null;
    }

    /// <summary>As <see cref="Resolve"/>, but a character nobody covers still gets a face (it shows as a box).</summary>
    internal FontFace ResolveForDrawing(int cp, FontFace? previous, bool bold)
    {
        FontFace? face = Resolve(cp, previous, bold);
        if (face != null) return face;
        if (CharClass.IsInvisible(cp) && previous != null) return previous;
        return Face(Chain(CharClass.PreferredRole(cp))[0], bold);
    }

    public void Dispose()
    {
        foreach (FontFace face in _faces) face.Dispose();
        foreach (IDisposable d in _owned) d.Dispose();
        _owned.Clear();
    }

    private static ImmutableArray<FontRole> Chain(FontRole? preferred)
    {
        return preferred == null ? SharedChain : ChainByRole[(int)preferred.Value];
    }

    private static int Index(FontRole role, bool bold)
    {
        return (int)role * WeightCount + (bold ? 1 : 0);
    }

    private (SKTypeface, SKShaper) Open(string path)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException("Bundled font missing", path);
        }
        SKTypeface typeface = SKTypeface.FromFile(path)
            ?? throw new InvalidDataException($"Not a readable font: {path}");
        SKShaper shaper = new(typeface);
        _owned.Add(shaper);
        _owned.Add(typeface);
        return (typeface, shaper);
    }
}
