using System.Text.Json;
using System.Text.Json.Nodes;

namespace Throng.Engine.Services;

/// <summary>
/// The build settings file in the data folder: read as one JSON object, written back atomically (a
/// temporary file beside it, flushed to disk, then renamed over it) and readable by the user alone.
/// Problems are logged by file and line only, never with the file's text, which may hold a secret.
/// </summary>
internal static class SettingsFile
{
    private static readonly JsonDocumentOptions ReadOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    /// <summary>The file's settings; null when there is no file or it cannot be read (with a warning).</summary>
    public static JsonObject? Read(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            if (JsonNode.Parse(File.ReadAllText(path), documentOptions: ReadOptions) is JsonObject settings)
            {
                return settings;
            }

            Debug.LogWarning($"{path} must hold one JSON object of settings; it is ignored.");
        }
        catch (JsonException exception)
        {
            Debug.LogWarning($"{path} is not valid JSON (line {(exception.LineNumber ?? 0) + 1}); it is ignored.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{path} cannot be read ({exception.GetType().Name}); it is ignored.");
        }

        return null;
    }

    /// <summary>Replaces the file with <paramref name="settings"/>; false (with the file untouched) when that fails.</summary>
    public static bool TryWrite(string path, JsonObject settings)
    {
        var temporary = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            using (var stream = new FileStream(temporary, CreateOptions()))
            {
                JsonSerializer.Serialize(stream, settings, WriteOptions);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{path} could not be removed ({exception.GetType().Name}).");
        }
    }

    private static FileStreamOptions CreateOptions()
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        return options;
    }
}
