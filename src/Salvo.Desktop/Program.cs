namespace Salvo.Desktop;

/// <summary>Entry point of the desktop build; the window and the game loop are wired here.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        return 0;
    }
}
