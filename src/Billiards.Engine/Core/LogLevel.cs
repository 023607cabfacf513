namespace Billiards.Engine.Core;

/// <summary>Severity of a log line; the values are bit flags so callers can filter by mask.</summary>
[Flags]
public enum LogLevel
{
    NONE = 0,
    DEBUG = 1,
    INFO = 2,
    WARNING = 4,
    ERROR = 8,
    EXCEPT = 16,
    CRITICAL = 32,
}
