using System.Text.Json.Nodes;
using Throng.Engine;
using Throng.Engine.Content;
using Throng.Engine.Services;
using Throng.Engine.Storage;

namespace Throng.Desktop.Replay;

/// <summary>Begins the recording a command line asks for, once the run is prepared and before its first frame; and readies a
/// replay's runtime the same way from a recording's header.</summary>
internal static class RecordingStart
{
    /// <summary>The recorder for <c>--record</c>, or null. The network's answer is taken once, here, and held for the run, so the
    /// replay can give the same one.</summary>
    public static ReplayRecorder? Open(LaunchOptions options, bool headless)
    {
        if (options.RecordPath is not { } path)
        {
            return null;
        }

        var network = NetworkReachability.Current;
        var reachable = network.IsReachable;
        network.Probe = () => reachable;
        return ReplayRecorder.Start(path, new RecordingHeader
        {
            ContentHash = ContentHash.Of(ContentRoot()),
            Seed = Runtime.Current.Options.Seed,
            Level = options.Level,
            StandInScene = options.Scene,
            Headless = headless,
            NetworkReachable = reachable,
            HasAdAppKey = BuildSettings.Current.AdAppKey is not null,
            AdService = JsonNode.Parse(BuildSettings.AdServiceJson(BuildSettings.Current.AdService))!.AsObject(),
            Screen = [Screen.Width, Screen.Height],
            Prefs = JsonNode.Parse(PlayerPrefs.Snapshot())!.AsObject(),
        });
    }

    /// <summary>The runtime a replay of <paramref name="header"/> runs on: its seed, screen and mode, and no data folder, so the
    /// replay starts from the recorded stored values and writes nothing.</summary>
    public static RuntimeOptions RuntimeFor(RecordingHeader header) => new()
    {
        Seed = header.Seed,
        ScreenWidth = header.Screen[0],
        ScreenHeight = header.Screen[1],
        DataPath = string.Empty,
        Headless = header.Headless,
        LogToConsole = true,
    };

    /// <summary>Prepares the replay's start as the recorded run was prepared; refuses a recording made on other content.</summary>
    public static string Prepare(Recording recording, string? contentRoot = null)
    {
        var header = recording.Header;
        var scene = StartScene.Prepare(null, contentRoot, header.StandInScene);
        var hash = ContentHash.Of(ContentRoot());
        if (hash != header.ContentHash)
        {
            throw new ReplayException($"the recording '{recording.Path}' was made on other content (content hash {header.ContentHash[..12]}…, this build's is {hash[..12]}…)");
        }

        BuildSettings.Current.Use(header.HasAdAppKey ? StandInAdAppKey : null, BuildSettings.ReadAdServiceJson(header.AdService.ToJsonString())
            ?? throw new ReplayException($"the recording '{recording.Path}' is damaged: its ad settings cannot be read"));
        NetworkReachability.Current.Probe = () => header.NetworkReachable;
        if (!PlayerPrefs.Restore(header.Prefs.ToJsonString()))
        {
            throw new ReplayException($"the recording '{recording.Path}' is damaged: its stored values cannot be read");
        }

        return scene;
    }

    /// <summary>A well-formed key: the recording says only that the run had one.</summary>
    private const string StandInAdAppKey = "000000000";

    private static string ContentRoot() =>
        ContentLibrary.Current.Root ?? throw new InvalidOperationException("no content folder was found to record or replay on");
}
