namespace Throng.Engine.Raylib;

/// <summary>
/// Everything the backend draws with, created once the window is open and released before it closes:
/// the scene renderer (with the passes that paint the engine's user interface), the text service and
/// the sprite library.
/// </summary>
public sealed class Graphics : IDisposable
{
    private readonly DrawListPainter _uiPainter;

    private Graphics(SceneLook look, string? cacheFolder)
    {
        Text = new TextRenderer(FontAtlas.Load(FontLocator.Find(FontLocator.PreferredFont), cacheFolder));
        Sprites = new SpriteLibrary();
        Renderer = new SceneRenderer(look);
        if (GameWindow.Multisampled)
        {
            Renderer.EdgeSmoothing.Mode = EdgeSmoothingMode.Off;
        }

        _uiPainter = new DrawListPainter(Sprites, Text);
        Renderer.AddPass(new UiPass(_uiPainter, worldSpace: true));
        Renderer.AddPass(new UiPass(_uiPainter, worldSpace: false));
    }

    public SceneRenderer Renderer { get; }

    /// <summary>When the last frame was drawn and handed to be presented (a <see cref="System.Diagnostics.Stopwatch"/> timestamp).</summary>
    internal long DrawnTimestamp { get; private set; }

    public TextRenderer Text { get; }

    public SpriteLibrary Sprites { get; }

    /// <summary>
    /// Draws the current runtime's scene as one frame and presents it; <paramref name="overlay"/> draws on
    /// top in screen pixels. With <paramref name="capture"/> the frame's pixels are returned.
    /// </summary>
    public CapturedFrame? Present(bool capture = false, Action? overlay = null)
    {
        Rl.BeginDrawing();
        Renderer.Render();
        overlay?.Invoke();
        var frame = capture ? CapturedFrame.Take() : null;
        DrawnTimestamp = System.Diagnostics.Stopwatch.GetTimestamp();
        Rl.EndDrawing();
        return frame;
    }

    /// <summary>Creates the graphics for the open window; with <paramref name="cacheFolder"/> the built font atlas is kept there for the next start.</summary>
    public static Graphics Create(SceneLook? look = null, string? cacheFolder = null)
    {
        if (!GameWindow.IsOpen)
        {
            throw new InvalidOperationException("Open the game window before creating its graphics.");
        }

        return new Graphics(look ?? new SceneLook(), cacheFolder);
    }

    public void Dispose()
    {
        Renderer.Dispose();
        _uiPainter.Dispose();
        Sprites.Dispose();
        Text.Dispose();
    }
}
