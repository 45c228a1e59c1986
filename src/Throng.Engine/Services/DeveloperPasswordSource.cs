using System.Text.Json.Nodes;

namespace Throng.Engine.Services;

/// <summary>
/// Where the developer password comes from: the environment (in the clear, or as a stored hash), else the
/// settings file's hash. A password the file holds in the clear is hashed and the file rewritten without
/// it, so it is in the clear on disk only until the game first reads the file.
/// </summary>
internal static class DeveloperPasswordSource
{
    public static PasswordHash? Read(string? fromEnvironment, JsonObject? file, string? path)
    {
        var fromFile = ReadFile(file, path);
        if (string.IsNullOrEmpty(fromEnvironment))
        {
            return fromFile;
        }

        if (!PasswordHash.LooksLikeHash(fromEnvironment))
        {
            return PasswordHash.Create(fromEnvironment);
        }

        if (PasswordHash.TryParse(fromEnvironment, out var hash))
        {
            return hash;
        }

        Debug.LogWarning($"The environment variable {BuildSettings.DeveloperPasswordVariable} holds a malformed password hash; developer mode is unavailable.");
        return null;
    }

    private static PasswordHash? ReadFile(JsonObject? file, string? path)
    {
        var clear = BuildSettings.TextOf(file, BuildSettings.DeveloperPasswordField);
        if (!string.IsNullOrEmpty(clear))
        {
            return HashInFile(clear, file!, path!);
        }

        var stored = BuildSettings.TextOf(file, BuildSettings.DeveloperPasswordHashField);
        if (stored is null)
        {
            return null;
        }

        if (PasswordHash.TryParse(stored, out var hash))
        {
            return hash;
        }

        Debug.LogWarning($"\"{BuildSettings.DeveloperPasswordHashField}\" in {path} is not a valid password hash; developer mode is unavailable.");
        return null;
    }

    private static PasswordHash HashInFile(string clear, JsonObject file, string path)
    {
        var hash = PasswordHash.Create(clear);
        file.Remove(BuildSettings.DeveloperPasswordField);
        file[BuildSettings.DeveloperPasswordHashField] = hash.Encode();
        if (SettingsFile.TryWrite(path, file))
        {
            Debug.Log($"The developer password in {path} was replaced by its salted hash.");
        }
        else
        {
            Debug.LogWarning($"{path} could not be rewritten: \"{BuildSettings.DeveloperPasswordField}\" is still there in the clear. Make the file writable or remove that setting.");
        }

        return hash;
    }
}
