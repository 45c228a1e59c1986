/*
 * Checks what the desktop host adds around a runtime: pausing, the handover of font metrics and
 * audio output, and the camera nudge that stands for haptic feedback. Each test builds its own
 * host over the runtime, window and graphics of the base class, drives it with Step, SetPaused or
 * Capture, and reads the engine's global state afterwards. Two private helpers record the pause
 * calls that reach behaviours and the audio output.
 */
using Throng.Engine.Audio;
using Throng.Engine.Raylib;
using Throng.Engine.Services;
using Throng.Engine.UI;

namespace Throng.Render.Tests.Hosting;

public sealed class DesktopHostTests(WindowFixture fixture) : RenderTest(fixture)
{
    [DisplayFact]
    public void Pausing_stops_time_holds_audio_tells_behaviours_and_shows_the_overlay()
    {
        MainCamera(new Vector3(0, 5, -10), Vector3.Zero);
        var listener = new GameObject("Listener").AddComponent<PauseListener>();
        // A scale other than 1 tells restoring the earlier value apart from simply resetting to
        // normal speed.
        Time.TimeScale = 0.5f;
        var audio = new RecordingOutput();
        using var host = new DesktopHost(Runtime, Window, Graphics, audio);
        host.Step();

        host.SetPaused(true);
        var paused = host.Capture();
        // Read after the pause has begun, so the following step must add nothing to it.
        var before = Time.Elapsed;
        host.Step();

        Assert.True(host.IsPaused);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(before, Time.Elapsed);
        Assert.Equal([true], listener.Notifications);
        Assert.True(AudioSystem.PauseAll);
        // Only the last call counts, so the test does not depend on how often the host repeats the
        // state.
        Assert.True(audio.Pauses[^1]);
        // The point 120 pixels above the centre is pure white under the overlay; the same point
        // must differ after resuming.
        Assert.Equal(new PixelColor(255, 255, 255), paused.Pixel(paused.Width / 2, (paused.Height / 2) - 120));

        host.SetPaused(false);
        var resumed = host.Capture();

        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Equal([true, false], listener.Notifications);
        Assert.False(AudioSystem.PauseAll);
        Assert.False(audio.Pauses[^1]);
        Assert.NotEqual(new PixelColor(255, 255, 255), resumed.Pixel(resumed.Width / 2, (resumed.Height / 2) - 120));
    }

    [DisplayFact]
    public void The_host_gives_the_runtime_the_real_font_metrics_and_its_audio_output_and_takes_the_output_back()
    {
        var audio = new RecordingOutput();

        using (new DesktopHost(Runtime, Window, Graphics, audio))
        {
            Assert.Same(Graphics.Text.Metrics, UiSystem.Current.TextMeasurer);
            Assert.Same(audio, AudioSystem.Current.Output);
        }

        // Read after the block has disposed the host, which must put a silent output back in place
        // of its own.
        Assert.IsType<SilentAudioOutput>(AudioSystem.Current.Output);
    }

    [DisplayFact]
    public void The_pause_overlay_leaves_audio_the_game_itself_paused_paused_after_resuming()
    {
        using var host = new DesktopHost(Runtime, Window, Graphics, new RecordingOutput());
        // Set before the host pauses, so resuming has to return to this value and not to false.
        AudioSystem.PauseAll = true;

        host.SetPaused(true);
        host.SetPaused(false);

        Assert.True(AudioSystem.PauseAll);
    }

    [DisplayFact]
    public void Haptic_feedback_nudges_the_drawn_camera_briefly_but_never_the_game_camera()
    {
        var camera = MainCamera(new Vector3(0, 5, -10), Vector3.Zero);
        using var host = new DesktopHost(Runtime, Window, Graphics);
        host.Step();
        var rest = Graphics.Renderer.Context.View.Position;

        Haptics.Current.Play(HapticFeedback.HeavyImpact);
        // Presenting directly draws the nudge without running a game frame first.
        Graphics.Present();
        var nudged = Graphics.Renderer.Context.View.Position;
        // Twenty steps, a third of a second at 60 frames a second, must be enough for the nudge to
        // die away completely.
        for (var i = 0; i < 20; i++)
        {
            host.Step();
        }

        // The lower bound proves that the view moved at all, the upper one that it stayed a small
        // shake.
        Assert.InRange(Vector3.Distance(rest, nudged), 0.005f, 0.2f);
        Assert.Equal(rest, Graphics.Renderer.Context.View.Position);
        Assert.Equal(new Vector3(0, 5, -10), camera.Transform.Position);
    }

    private sealed class PauseListener : Behaviour
    {
        public List<bool> Notifications { get; } = new();

        protected override void OnApplicationPause(bool paused) => Notifications.Add(paused);
    }

    /// <summary>
    /// Plays nothing and keeps only the pause calls, in order; every voice gets number 1 and reads
    /// as not playing.
    /// </summary>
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
