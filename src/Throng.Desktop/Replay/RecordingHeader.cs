using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Throng.Desktop.Replay;

/// <summary>
/// The first line of a recording: its format version, the content it was made on (a hash), and everything a run
/// starts from besides its inputs: the seed, the stand-in scene, whether it ran headless, the network and ad settings
/// (whether an app key was set, never the key), the screen, and the player's stored values.
/// </summary>
internal sealed record RecordingHeader
{
    public const int CurrentFormat = 1;

    [JsonPropertyName("throngReplay")]
    public int Format { get; init; } = CurrentFormat;

    [JsonPropertyName("content")]
    public string ContentHash { get; init; } = string.Empty;

    [JsonPropertyName("seed")]
    public int Seed { get; init; }

    /// <summary>The level the command line asked for (already in <see cref="Prefs"/>); for people reading the file.</summary>
    [JsonPropertyName("level")]
    public int? Level { get; init; }

    [JsonPropertyName("scene")]
    public string? StandInScene { get; init; }

    [JsonPropertyName("headless")]
    public bool Headless { get; init; }

    [JsonPropertyName("network")]
    public bool NetworkReachable { get; init; }

    [JsonPropertyName("adAppKey")]
    public bool HasAdAppKey { get; init; }

    [JsonPropertyName("adService")]
    public JsonObject AdService { get; init; } = new();

    [JsonPropertyName("screen")]
    public int[] Screen { get; init; } = [540, 960];

    [JsonPropertyName("checksumEvery")]
    public int ChecksumEvery { get; init; } = 30;

    [JsonPropertyName("prefs")]
    public JsonObject Prefs { get; init; } = new();

    public string ToJson() => JsonSerializer.Serialize(this);

    /// <summary>The header a line holds; a line that is not one is a <see cref="FormatException"/> (a version this build does not
    /// play is left for the caller to refuse).</summary>
    public static RecordingHeader Read(string line)
    {
        RecordingHeader? header;
        try
        {
            header = JsonSerializer.Deserialize<RecordingHeader>(line);
        }
        catch (JsonException e)
        {
            throw new FormatException($"the first line is not a recording's header ({e.Message})");
        }

        return header is { ContentHash.Length: > 0, Screen.Length: 2, ChecksumEvery: > 0 }
            ? header
            : throw new FormatException("the first line is not a recording's header");
    }
}
