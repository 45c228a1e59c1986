namespace Throng.Game.Tests;

/// <summary>Base of game tests: a fresh headless runtime with a fixed seed and clean game statics.</summary>
public abstract class GameTest : IDisposable
{
    protected GameTest(float frameSeconds = 0.02f)
    {
        GameStatics.ResetForTests();
        Host = new HeadlessHost(new RuntimeOptions { Seed = 7 }, frameSeconds);
    }

    protected HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.ResetForTests();
        GC.SuppressFinalize(this);
    }
}
