namespace Throng.Engine;

/// <summary>The engine log.</summary>
public static class Debug
{
    public static void Log(object? message) => Ambient.Runtime.Log.Write(LogLevel.Info, message?.ToString() ?? "Null");

    public static void LogWarning(object? message) => Ambient.Runtime.Log.Write(LogLevel.Warning, message?.ToString() ?? "Null");

    public static void LogError(object? message) => Ambient.Runtime.Log.Write(LogLevel.Error, message?.ToString() ?? "Null");

    /// <summary>Logs an exception that a behaviour let escape, naming the behaviour, as an error.</summary>
    public static void LogException(Exception exception, EngineObject? context = null)
    {
        var where = context is null ? string.Empty : $" in {context.GetType().Name} on '{SafeName(context)}'";
        Ambient.Runtime.Log.Write(LogLevel.Error, $"{exception.GetType().Name}{where}: {exception.Message}{Environment.NewLine}{exception.StackTrace}");
    }

    private static string SafeName(EngineObject context)
    {
        try
        {
            return context.Name;
        }
        catch (InvalidOperationException)
        {
            return "?";
        }
    }
}
