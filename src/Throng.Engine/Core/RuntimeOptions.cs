namespace Throng.Engine;

/// <summary>How a runtime is set up.</summary>
public sealed record RuntimeOptions
{
    /// <summary>Seed of the shared random generator; the same seed and inputs repeat a run.</summary>
    public int Seed { get; init; } = 1;

    public int ScreenWidth { get; init; } = ScreenState.DefaultWidth;

    public int ScreenHeight { get; init; } = ScreenState.DefaultHeight;

    /// <summary>The folder for stored settings and logs; empty keeps nothing on disk.</summary>
    public string DataPath { get; init; } = string.Empty;

    public bool Headless { get; init; } = true;

    /// <summary>Write the log to the console.</summary>
    public bool LogToConsole { get; init; }
}
