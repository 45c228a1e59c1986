namespace Throng.Engine.Tests;

/// <summary>Base of engine tests: a fresh headless runtime per test, frames of 1/50 s by default.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest(float frameSeconds = 0.02f)
    {
        Host = new HeadlessHost(new RuntimeOptions { Seed = 7 }, frameSeconds);
    }

    protected HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
