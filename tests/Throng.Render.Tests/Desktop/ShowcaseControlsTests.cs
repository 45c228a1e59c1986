/*
 * Plays the showcase scene in a headless host with simulated pointer and key input, and reads the
 * effects from the engine: crowd position, joystick axis, haptics, sound and post-processing. The
 * constructor registers and loads the scene and runs one step, so its objects can be found when a
 * test begins. Input is set first and acts in the steps that follow.
 */
using Throng.Desktop.Showcase;
using Throng.Engine.Audio;
using Throng.Engine.Input;
using Throng.Engine.Services;
using Throng.Engine.UI;

namespace Throng.Render.Tests.Desktop;

/// <summary>The showcase's controls, headless: steering through the engine's joystick, and the boost button.</summary>
public sealed class ShowcaseControlsTests : IDisposable
{
    private readonly HeadlessHost _host = new(new RuntimeOptions { Seed = 2 });

    public ShowcaseControlsTests()
    {
        // Must come before LoadScene, which asks for the scene by name.
        ShowcaseScene.Register(_host.Runtime.CodeScenes);
        SceneManager.LoadScene(ShowcaseScene.Name);
        _host.Step();
    }

    private float CrowdX => GameObject.Find("Crowd")!.Transform.Position.X;

    [Fact]
    public void A_drag_on_the_joystick_moves_the_crowd_that_way_until_released()
    {
        _host.Input.SetPointerPosition(new Vector2(270, 600));
        _host.Input.SetPointerButton(true);
        // The press gets a step of its own, so the following move of 40 pixels to the left counts
        // as a drag from that point.
        _host.Step();
        _host.Input.SetPointerPosition(new Vector2(230, 600));
        _host.Step(20);

        var steered = CrowdX;
        Assert.True(VirtualAxes.Get(VirtualAxes.Horizontal) < -0.3f);
        _host.Input.SetPointerButton(false);
        _host.Step(10);

        Assert.InRange(steered, -2.6f, -0.5f);
        // Exact equality is intended: after the release the crowd must not drift during the ten
        // steps.
        Assert.Equal(steered, CrowdX);
        Assert.False(GameObject.Find("Hint")?.ActiveSelf ?? false);
    }

    [Fact]
    public void The_arrow_keys_steer_through_the_same_joystick_and_the_track_holds_the_crowd()
    {
        _host.Input.SetKey(Key.Right, true);
        // Long enough to reach the edge of the track, where the crowd is held at 2.6 although the
        // key stays down.
        _host.Step(120);

        Assert.Equal(2.6f, CrowdX, 0.001f);
        Assert.True(GameObject.Find("Hint")!.ActiveSelf, "the hint waits for the finger");
    }

    [Fact]
    public void The_boost_fires_only_when_charged_with_its_sound_a_heavy_knock_and_the_speed_look()
    {
        Assert.True(UiCoordinates.TryGetScreenQuad(GameObject.Find("Boost")!.GetComponent<RectTransform>()!, out var quad));
        var button = quad.Bounds.Center;
        // The boost is not charged yet, so this tap must cause no haptic; the same tap after 240
        // steps does.
        Tap(button);
        Assert.Equal(0, Haptics.Current.PlayedCount);

        _host.Step(240);
        Tap(button);

        Assert.Equal(HapticFeedback.HeavyImpact, Haptics.Current.LastFeedback);
        Assert.True(GameObject.Find("Boost")!.GetComponent<AudioSource>()!.IsPlaying);
        Assert.InRange(RenderRegistry.Current.PostProcessWeight, 0.9f, 1f);
        _host.Step(120);
        Assert.Equal(0f, RenderRegistry.Current.PostProcessWeight);
        // The button was pressed twice without moving the crowd, so a tap on it does not steer.
        Assert.Equal(0f, CrowdX);
    }

    /// <summary>
    /// Press and release each get a step, because both set within one step would leave no frame
    /// with the button down.
    /// </summary>
    private void Tap(Vector2 screen)
    {
        _host.Input.SetPointerPosition(screen);
        _host.Input.SetPointerButton(true);
        _host.Step();
        _host.Input.SetPointerButton(false);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();
}
