namespace Minimart.Engine;

/// <summary>Shortcuts to the current world's debug log.</summary>
public static class Log
{
    public static void Info(object? message) => World.Current.Log.Info(message);

    public static void Error(object? message) => World.Current.Log.Error(message);

    public static void Warning(object? message) => World.Current.Log.Warning(message);

    public static void Format(string format, params object?[] args) => World.Current.Log.Format(format, args);

    /// <summary>Turns the log's output on or off.</summary>
    public static bool Enabled
    {
        get => World.Current.Log.Enabled;
        set => World.Current.Log.Enabled = value;
    }
}
