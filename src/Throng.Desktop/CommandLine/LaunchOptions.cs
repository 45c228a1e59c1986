namespace Throng.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions
{
    public bool ShowHelp { get; init; }

    /// <summary>Check the content instead of playing.</summary>
    public bool Validate { get; init; }

    /// <summary>The content folder to check; null checks the one the game would load.</summary>
    public string? ValidateFolder { get; init; }

    /// <summary>The folder for stored settings and logs; null uses the user's data folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The level to play as a player counts them (1 to 20), 0 for the bonus level, null for the main scene.</summary>
    public int? Level { get; init; }

    /// <summary>A level scene played in place of every level (a stand such as "HazardStand"), or null.</summary>
    public string? Scene { get; init; }

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public int? Seed { get; init; }

    public bool Offline { get; init; }

    public bool ShowFrameRate { get; init; }

    /// <summary>Reload the level when its file or a template it uses changes on disk; show a broken file's problems.</summary>
    public bool Watch { get; init; }
    /// <summary>Smooth the window's edges with 4× multisampling.</summary>
    public bool Multisampling { get; init; }

    /// <summary>A bot plays through the player's inputs.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Record the run's inputs into this file, to replay it.</summary>
    public string? RecordPath { get; init; }

    /// <summary>Play the recording in this file instead of the devices (everything else comes from the recording).</summary>
    public string? ReplayPath { get; init; }

    /// <summary>How many runs the bot plays, one after another, through the real restart path.</summary>
    public int? Levels { get; init; }
}
