namespace Throng.Engine;

/// <summary>The process's environment variables, which carry the build settings (ad app key, developer password).</summary>
internal static class EnvironmentSettings
{
    public static string? Variable(string name) => Environment.GetEnvironmentVariable(name);
}
