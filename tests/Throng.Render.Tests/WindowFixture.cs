using Throng.Engine.Raylib;

namespace Throng.Render.Tests;

/// <summary>The one hidden game window and its graphics, opened by the first render test and shared by all.</summary>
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
            return _graphics ??= Graphics.Create();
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
