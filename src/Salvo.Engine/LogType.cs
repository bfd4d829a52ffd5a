/*
 * Severity of a log line; Log.Tag maps it to the printed tag.
 */
namespace Salvo.Engine;

public enum LogType
{
    Log,
    Warning,
    Error,
    Exception,
}
