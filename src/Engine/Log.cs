/*
 * Passes each message to the log of World.Running, looked up per call, so a line lands in
 * whichever world is running then.
 */
namespace StreetCharm.Engine;

/// <summary>The current world's engine log.</summary>
public static class Log
{
    public static void Info(string message) => World.Running.Log.Info(message);

    public static void Notice(string message) => World.Running.Log.Notice(message);

    public static void Warning(string message) => World.Running.Log.Warning(message);

    public static void Error(string message) => World.Running.Log.Error(message);
}
