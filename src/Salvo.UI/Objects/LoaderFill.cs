namespace Salvo.UI;

public enum LoaderFill
{
    /// <summary>Drawn at the picture's own size, centred.</summary>
    None,
    /// <summary>Stretched to the loader's box.</summary>
    ScaleFree,
    /// <summary>As large as fits, keeping its proportions, centred.</summary>
    Scale,
}
