namespace Salvo.ArtGen;

/// <summary>The bundled fonts used for lettering baked into pictures.</summary>
public static class Fonts
{
    public static string Bold => Path.Combine(Program.Root, "assets", "fonts", "NotoSans-Bold.ttf");
}
