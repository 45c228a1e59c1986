namespace Throng.Engine.Storage;

/// <summary>
/// Where the game keeps its data (stored settings, logs): the folder given on the command line
/// (<c>--data-dir</c>), else the user's data folder: <c>$XDG_DATA_HOME/Throng</c> or
/// <c>~/.local/share/Throng</c> on Linux, <c>%LOCALAPPDATA%\Throng</c> on Windows,
/// <c>~/Library/Application Support/Throng</c> on macOS.
/// </summary>
public static class DataFolder
{
    /// <summary>The game's own folder inside the user's data folder.</summary>
    public const string AppFolderName = "Throng";

    /// <summary>The data folder as a full path; empty when the platform gives no user folder (then nothing is stored).</summary>
    public static string Resolve(string? dataDirOption) =>
        Resolve(dataDirOption, Environment.GetEnvironmentVariable, CurrentPlatform(), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? dataDirOption, Func<string, string?> environment, DataPlatform platform, string home)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOption))
        {
            return Path.GetFullPath(dataDirOption);
        }

        var userData = UserDataFolder(environment, platform, home);
        return string.IsNullOrEmpty(userData) ? string.Empty : Path.Combine(userData, AppFolderName);
    }

    private static string UserDataFolder(Func<string, string?> environment, DataPlatform platform, string home)
    {
        switch (platform)
        {
            case DataPlatform.Windows:
                return AbsoluteOrNull(environment("LOCALAPPDATA")) ?? InHome(home, "AppData", "Local");
            case DataPlatform.MacOS:
                return InHome(home, "Library", "Application Support");
            default:
                return AbsoluteOrNull(environment("XDG_DATA_HOME")) ?? InHome(home, ".local", "share");
        }
    }

    // The XDG rules say a relative XDG_DATA_HOME is to be ignored.
    private static string? AbsoluteOrNull(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path) ? path : null;

    private static string InHome(string home, string first, string second) =>
        string.IsNullOrEmpty(home) ? string.Empty : Path.Combine(home, first, second);

    private static DataPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? DataPlatform.Windows : OperatingSystem.IsMacOS() ? DataPlatform.MacOS : DataPlatform.Linux;
}
