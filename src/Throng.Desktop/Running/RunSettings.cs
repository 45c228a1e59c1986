using Throng.Engine;

namespace Throng.Desktop;

/// <summary>Turns the launch options into the runtime's settings: seed and data folder.</summary>
internal static class RunSettings
{
    public static RuntimeOptions From(LaunchOptions options, bool headless) => new()
    {
        Seed = options.Seed ?? Environment.TickCount,
        DataPath = DataFolder(options.DataDirectory),
        Headless = headless,
        LogToConsole = true,
    };

    private static string DataFolder(string? requested)
    {
        var folder = requested ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Throng");
        try
        {
            return Directory.CreateDirectory(Path.GetFullPath(folder)).FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new CommandLineException($"cannot use the data folder '{folder}': {e.Message}");
        }
    }
}
