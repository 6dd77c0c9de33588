namespace StreetCharm.Engine.Services;

/// <summary>How much a log line matters to a player.</summary>
public enum LogKind
{
    Info,
    Notice,
    Warning,
    Error,
}
