namespace Throng.Engine.Raylib;

/// <summary>Warnings of the desktop backend: into the engine log while a runtime runs, else to standard error.</summary>
internal static class BackendLog
{
    public static void Warning(string message)
    {
        if (Runtime.HasCurrent)
        {
            Debug.LogWarning(message);
        }
        else
        {
            Console.Error.WriteLine($"warning: {message}");
        }
    }
}
