using Throng.Engine;
using Throng.Engine.Services;

namespace Throng.Desktop;

/// <summary>Turns the launch options into the runtime's settings (seed, data folder) and its services' (offline).</summary>
internal static class RunSettings
{
    public static RuntimeOptions From(LaunchOptions options, bool headless) => new()
    {
        Seed = options.Seed ?? Environment.TickCount,
        DataPath = DataFolder(options.DataDirectory),
        Headless = headless,
        LogToConsole = true,
    };

    /// <summary>Sets the running runtime's services as the options ask: <c>--offline</c> forces the network unreachable.</summary>
    public static void ApplyServices(LaunchOptions options) => NetworkReachability.Current.ForcedOffline = options.Offline;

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
