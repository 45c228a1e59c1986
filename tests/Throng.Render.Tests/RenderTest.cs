using LUMAKI;
using Throng.Engine.Raylib;
using Throng.Engine.UI;

namespace Throng.Render.Tests;

/// <summary>
/// Base of render tests: a fresh engine runtime per test drawn into the shared window at 540 × 960;
/// <see cref="Render"/> draws one frame of the scene (its user interface laid out with the real font) and returns its pixels.
/// The game's pictures are there whether or not the game's assembly was loaded before the runtime started.
/// </summary>
[Collection(WindowCollection.Name)]
public abstract class RenderTest : IDisposable
{
    private readonly WindowFixture _fixture;

    protected RenderTest(WindowFixture fixture)
    {
        _fixture = fixture;
        GameDrawings.Register();
        Runtime = Runtime.Start(new RuntimeOptions { Seed = 3, Headless = false });
        Log = Runtime.Log.Capture();
    }

    protected Runtime Runtime { get; }

    protected LogCapture Log { get; }

    protected Graphics Graphics => _fixture.Graphics;

    protected GameWindow Window => _fixture.Window;

    /// <summary>Resizes the window and draws until the frames come out at the new size.</summary>
    protected void ResizeWindow(int width, int height)
    {
        Window.Resize(width, height);
        var frame = Render();
        for (var i = 0; i < 20 && (frame.Width != width || frame.Height != height); i++)
        {
            frame = Render();
        }

        Assert.Equal((width, height), (frame.Width, frame.Height));
    }

    /// <summary>Runs one engine frame and draws it; <paramref name="overlay"/> draws on top in screen pixels.</summary>
    protected CapturedFrame Render(Action? overlay = null)
    {
        _ = Window;
        Runtime.GetSystem<UiSystem>().TextMeasurer = Graphics.Text.Metrics;
        Runtime.SetScreenSize(Window.Width, Window.Height);
        Runtime.Tick(1f / 60f);
        return Graphics.Present(capture: true, overlay)!;
    }

    protected static Camera MainCamera(Vector3 position, Vector3 target)
    {
        var obj = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = position;
        obj.Transform.LookAt(target);
        return obj.AddComponent<Camera>();
    }

    protected static MeshRenderer Shape(PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color, bool unlit = true)
    {
        var obj = new GameObject(mesh.ToString());
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(color) { Unlit = unlit };
        return renderer;
    }

    protected static PixelColor Bytes(Color color) => new(color.R8, color.G8, color.B8);

    protected static void AssertNear(PixelColor expected, PixelColor actual, int tolerance = 2)
    {
        var close = Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance && Math.Abs(expected.B - actual.B) <= tolerance;
        Assert.True(close, $"expected {expected} ± {tolerance}, got {actual}");
    }

    public void Dispose()
    {
        Log.Dispose();
        Runtime.Dispose();
        GC.SuppressFinalize(this);
    }
}
