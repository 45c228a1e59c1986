namespace Throng.Engine;

/// <summary>The engine log.</summary>
public static class Debug
{
    public static void Log(object? message) => Ambient.Runtime.Log.Info(message?.ToString() ?? "Null");

    public static void LogWarning(object? message) => Ambient.Runtime.Log.Warning(message?.ToString() ?? "Null");

    public static void LogError(object? message) => Ambient.Runtime.Log.Error(message?.ToString() ?? "Null");

    /// <summary>Logs an exception that a behaviour let escape, naming the behaviour, as an error.</summary>
    public static void LogException(Exception exception, EngineObject? context = null) => Ambient.Runtime.Log.Exception(exception, context);
}
