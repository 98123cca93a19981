/*
 * Severity of a log line; it picks Logger's console stream and prefix.
 */
namespace Brinehold.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
