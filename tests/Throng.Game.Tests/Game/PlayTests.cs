/*
 * Plays the opening of a run through pointer input alone, from the first press to steering and
 * letting go. Each test loads the main scene, presses at one shared point of the play area and
 * drags or releases from there. Frames are stepped in between so that the interface, the leader
 * and the crowd can react before the asserts read them.
 */
using Throng.Engine.UI;

namespace Throng.Game.Tests.Game;

/// <summary>A run played through the screen: the first press begins it, the drag steers the leader and the crowd follows.</summary>
public sealed class PlayTests : GameTest
{
    private static readonly Vector2 PlayAreaPoint = new(270f, 600f);

    [Fact]
    public void The_first_press_on_the_play_area_closes_the_main_panel_and_starts_the_run()
    {
        var started = 0;
        LoadMain();
        GameController.OnGameStart += () => started++;

        Press(PlayAreaPoint);
        Release();
        // The second press shows that the run starts once, not on each touch.
        Press(PlayAreaPoint);

        Assert.Equal(1, started);
        Assert.False(FindObject("MainPanel").ActiveSelf);
        Assert.True(Find<LUMAKI.Timer>("Timer").Enabled);
    }

    [Fact]
    public void The_joystick_ring_appears_under_the_finger()
    {
        LoadMain();

        Press(PlayAreaPoint);
        Host.Step();

        var ring = Find<RectTransform>("Ring");
        var centre = RingCentreOnScreen(ring);
        Assert.True(ring.GameObject.ActiveSelf);
        Assert.True(Vector2.Distance(PlayAreaPoint, centre) < 2f, $"the ring's centre is at {centre}");
    }

    [Fact]
    public void The_crowd_follows_the_dragged_joystick_as_a_dense_blob()
    {
        LoadMain();
        Press(PlayAreaPoint);
        // Screen Y grows downwards, so subtracting 120 drags the finger up, which steers the crowd
        // forward; X is unchanged, so the leader should stay near the middle.
        DragTo(PlayAreaPoint - new Vector2(0f, 120f));

        Host.StepSeconds(2.5f);

        var leader = Follower.T!.Position;
        Assert.InRange(leader.Z, 20f, 26f);
        Assert.Equal(0f, leader.X, 0.1f);
        foreach (var unit in EngineObject.FindObjectsOfType<PlayerController>())
        {
            Assert.True(Vector3.Distance(unit.Transform.Position, leader) < 2.5f, $"{unit.Name} trails at {unit.Transform.Position}, the leader is at {leader}");
        }
    }

    [Fact]
    public void The_first_run_shows_how_to_steer_whenever_the_player_lets_go()
    {
        LoadMain();
        var hint = EngineObject.FindObjectOfType<SteerHint>()!;
        Press(PlayAreaPoint);
        Release();
        Host.StepSeconds(0.8f);
        Assert.True(hint.IsShown);

        Press(PlayAreaPoint);
        DragTo(PlayAreaPoint - new Vector2(0f, 120f));
        Host.StepSeconds(0.3f);
        Assert.False(hint.IsShown);

        // Letting go a second time checks that the hint returns after the player has already
        // steered.
        Release();
        Host.StepSeconds(0.8f);
        Assert.True(hint.IsShown);
    }

    [Fact]
    public void Released_a_unit_stands_pressed_onto_the_ground_at_one_metre_per_second()
    {
        LoadMain();
        var unit = Find<PlayerController>("Fighter 3");
        unit.ToggleRigidbodyConstraints(false);
        var probe = new GameObject("Probe").AddComponent<VelocityProbe>();
        probe.Body = unit.GetComponent<Throng.Engine.Physics.Rigidbody>();

        Host.StepSeconds(0.2f);

        Assert.Equal(0f, InputManager.InputY);
        // Assert.All passes on an empty list, so the probe must be shown to have recorded
        // something.
        Assert.NotEmpty(probe.Seen);
        Assert.All(probe.Seen, velocity => Assert.Equal(new Vector3(0f, -1f, 0f), velocity));
    }

    /// <summary>
    /// The midpoint of two opposite corners is the centre. World Y points up and pointer Y down,
    /// hence the flip: on a screen 960 high, a centre at 360 becomes 600.
    /// </summary>
    private static Vector2 RingCentreOnScreen(RectTransform ring)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ring.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2f;
        return new Vector2(centre.X, Screen.Height - centre.Y);
    }
}
