namespace Salvo.Engine;

/// <summary>The engine log. Every line goes to the listeners and to standard error.</summary>
public static class Log
{
    public delegate void Listener(LogType type, string message, string stackTrace);

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public static event Listener? Received;

    /// <summary>Lines below this level are not written to standard error (listeners still see them).</summary>
    public static LogType ConsoleLevel { get; set; } = LogType.Log;

    public static bool ConsoleEnabled { get; set; } = true;

    public static void Info(string message) => Write(LogType.Log, message, "");
    public static void Warning(string message) => Write(LogType.Warning, message, "");
    public static void Error(string message) => Write(LogType.Error, message, "");

    public static void Exception(Exception e) =>
        Write(LogType.Exception, e.GetType().Name + ": " + e.Message, e.StackTrace ?? "");

    public static void Write(LogType type, string message, string stackTrace)
    {
        if (ConsoleEnabled && type >= ConsoleLevel)
        {
            try { Console.Error.WriteLine("[" + Tag(type) + "] " + message); }
            catch (IOException) { }
        }
        Received?.Invoke(type, message, stackTrace);
    }

    /// <summary>Removes every listener; tests call this between cases.</summary>
    public static void ClearListeners() => Received = null;

    private static string Tag(LogType t) => t switch
    {
        LogType.Log => "info",
        LogType.Warning => "warn",
        LogType.Error => "error",
        _ => "exception",
    };
}
