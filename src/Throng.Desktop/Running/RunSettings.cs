using LUMAKI;
using Throng.Engine;
using Throng.Engine.Content;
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

    /// <summary>The content folder to play: with <c>--watch</c> the one a designer edits, else null (the build's own).</summary>
    public static string? ContentRoot(LaunchOptions options) => options.Watch ? ContentLocator.LocateForEditing() : null;

    /// <summary>With <c>--watch</c>, starts live editing of the content <see cref="StartScene.Prepare"/> installed.</summary>
    public static void StartWatch(LaunchOptions options, Runtime runtime)
    {
        if (options.Watch)
        {
            ContentWatch.Install(runtime, GameContentChecks.Create());
        }
    }

    /// <summary>The folder asked for, created now (one that cannot be is a wrong option); else the user's data folder, which the
    /// stored settings create when they open (the game runs without saving, and says so, where it cannot be made).</summary>
    private static string DataFolder(string? requested)
    {
        if (requested is null)
        {
            return Throng.Engine.Storage.DataFolder.Resolve(null);
        }

        var folder = requested;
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
