/*
 * Ranks log lines by declaration order, so Log can drop those below its minimum.
 */
namespace Voltrun.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
