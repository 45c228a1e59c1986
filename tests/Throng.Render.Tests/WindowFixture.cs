using Throng.Engine.Raylib;

namespace Throng.Render.Tests;

/// <summary>
/// The one hidden game window and its graphics, opened by the first render test and shared by all. Edge smoothing
/// stays off, so pixel checks see the colours drawn: the tests about smoothing and the look's screenshots turn it on.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    private GameWindow? _window;
    private Graphics? _graphics;

    public GameWindow Window => _window ??= GameWindow.Open(new WindowSettings { Hidden = true, Multisampling = false });

    public Graphics Graphics
    {
        get
        {
            _ = Window;
            if (_graphics is null)
            {
                _graphics = Graphics.Create();
                _graphics.Renderer.EdgeSmoothing.Mode = EdgeSmoothingMode.Off;
            }

            return _graphics;
        }
    }

    public void Dispose()
    {
        _graphics?.Dispose();
        _window?.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Game window";
}
