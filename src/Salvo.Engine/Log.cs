namespace Salvo.Engine;

/// <summary>
/// The log. Every line goes to standard error and to the listeners of the flow of work that
/// wrote it (see <see cref="Listen"/>), so two games or tests that run at once each hear only
/// their own lines. It keeps no state of its own beyond those flow-scoped listeners.
/// </summary>
public static class Log
{
    public delegate void Listener(LogType type, string message, string stackTrace);

    // The listening scopes of the current flow of work, innermost first.
    private static readonly AsyncLocal<Scope?> Scopes = new();

    public static void Info(string message) => Write(LogType.Log, message, "");
    public static void Warning(string message) => Write(LogType.Warning, message, "");
    public static void Error(string message) => Write(LogType.Error, message, "");

    public static void Exception(Exception e) =>
        Write(LogType.Exception, e.GetType().Name + ": " + e.Message, e.StackTrace ?? "");

    /// <summary>
    /// Hears every line written by this flow of work (and the work it starts) until disposed;
    /// with <paramref name="quiet"/> those lines stay off standard error.
    /// </summary>
    public static IDisposable Listen(Listener listener, bool quiet = true)
    {
        var scope = new Scope(listener, quiet, Scopes.Value);
        Scopes.Value = scope;
        return scope;
    }

    public static void Write(LogType type, string message, string stackTrace)
    {
        bool quiet = false;
        for (Scope? s = Scopes.Value; s != null; s = s.Parent)
        {
            if (s.Closed) continue;
            quiet |= s.Quiet;
            s.Listener(type, message, stackTrace);
        }
        if (!quiet)
        {
            try { Console.Error.WriteLine("[" + Tag(type) + "] " + message); }
            catch (IOException) { }
        }
    }

    private static string Tag(LogType t) => t switch
    {
        LogType.Log => "info",
        LogType.Warning => "warn",
        LogType.Error => "error",
        _ => "exception",
    };

    private sealed class Scope : IDisposable
    {
        public Scope(Listener listener, bool quiet, Scope? parent)
        {
            Listener = listener;
            Quiet = quiet;
            Parent = parent;
        }

        public Listener Listener { get; }

        public bool Quiet { get; }

        public Scope? Parent { get; }

        public bool Closed { get; private set; }

        public void Dispose()
        {
            Closed = true;
            if (Scopes.Value == this) Scopes.Value = Parent;
        }
    }
}
