using Throng.Engine.Audio;
using Throng.Engine.Raylib;

namespace Throng.Render.Tests.Hosting;

public sealed class DesktopHostTests(WindowFixture fixture) : RenderTest(fixture)
{
    [DisplayFact]
    public void Pausing_stops_time_holds_audio_tells_behaviours_and_shows_the_overlay()
    {
        MainCamera(new Vector3(0, 5, -10), Vector3.Zero);
        var listener = new GameObject("Listener").AddComponent<PauseListener>();
        Time.TimeScale = 0.5f;
        var audio = new RecordingOutput();
        using var host = new DesktopHost(Runtime, Window, Graphics, audio);
        host.Step();

        host.SetPaused(true);
        var paused = host.Capture();
        var before = Time.Elapsed;
        host.Step();

        Assert.True(host.IsPaused);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(before, Time.Elapsed);
        Assert.Equal([true], listener.Notifications);
        Assert.Equal([true], audio.Pauses);
        Assert.Equal(new PixelColor(255, 255, 255), paused.Pixel(paused.Width / 2, (paused.Height / 2) - 120));

        host.SetPaused(false);
        var resumed = host.Capture();

        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Equal([true, false], listener.Notifications);
        Assert.Equal([true, false], audio.Pauses);
        Assert.NotEqual(new PixelColor(255, 255, 255), resumed.Pixel(resumed.Width / 2, (resumed.Height / 2) - 120));
    }

    private sealed class PauseListener : Behaviour
    {
        public List<bool> Notifications { get; } = new();

        protected override void OnApplicationPause(bool paused) => Notifications.Add(paused);
    }

    private sealed class RecordingOutput : IAudioOutput
    {
        public List<bool> Pauses { get; } = new();

        public int Play(AudioClip clip, float volume, float pitch, bool loop) => 1;

        public void Stop(int voice)
        {
        }

        public bool IsPlaying(int voice) => false;

        public void SetVolume(int voice, float volume)
        {
        }

        public void SetPaused(bool paused) => Pauses.Add(paused);

        public void Advance(float unscaledDeltaSeconds)
        {
        }
    }
}
