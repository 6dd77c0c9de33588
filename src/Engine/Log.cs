namespace StreetCharm.Engine;

/// <summary>The current world's engine log.</summary>
public static class Log
{
    public static void Info(string message) => Time.Now.Log.Info(message);

    public static void Notice(string message) => Time.Now.Log.Notice(message);

    public static void Warning(string message) => Time.Now.Log.Warning(message);

    public static void Error(string message) => Time.Now.Log.Error(message);
}
