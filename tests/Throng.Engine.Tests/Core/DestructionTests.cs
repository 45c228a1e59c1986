/*
 * Checks when destruction takes effect and which callbacks it brings, for whole objects, single
 * components and delayed requests. Make builds an object with a Recorder, which notes its
 * callbacks in a shared journal that the constructor empties before each test. Tests request
 * destruction, step the host to let it happen, and compare the journal and the destroyed flags.
 */
namespace Throng.Engine.Tests.Core;

public sealed class DestructionTests : EngineTest
{
    public DestructionTests() => Recorder.Journal.Clear();

    private static Recorder Make(string label, Transform? parent = null)
    {
        var obj = parent is null ? new GameObject(label) : new GameObject(label, parent);
        var recorder = obj.AddComponent<Recorder>();
        return recorder;
    }

    [Fact]
    public void Destroy_during_a_frame_takes_effect_at_its_end_with_disable_then_destroy_on_the_subtree()
    {
        var parent = Make("p");
        var child = Make("c", parent.Transform);
        // This frame runs before the journal is cleared, so start-up calls do not mix with those
        // of the frame under test.
        Host.Step();
        var alive = new List<bool>();
        parent.OnUpdateAction = r =>
        {
            // The action removes itself so that it acts once.
            r.OnUpdateAction = null;
            EngineObject.Destroy(r.GameObject);
            // Recorded straight after the request: the object still counts as alive until the
            // frame ends.
            alive.Add(EngineObject.IsAlive(r.GameObject));
        };
        Recorder.Journal.Clear();

        Host.Step();

        Assert.Equal(new[] { true }, alive);
        // LateUpdate still runs for both objects after the request. Each phase then covers the
        // subtree parent first, with both OnDisable calls before the first OnDestroy.
        Assert.Equal(
            new[] { "p.FixedUpdate", "c.FixedUpdate", "p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate", "p.OnDisable", "c.OnDisable", "p.OnDestroy", "c.OnDestroy" },
            Recorder.Journal);
        Assert.True(parent.GameObject.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.False(EngineObject.IsAlive(child.GameObject));
        Assert.Empty(SceneManager.GetActiveScene().GetRootGameObjects());
    }

    [Fact]
    public void Destroying_twice_is_harmless_and_a_destroyed_object_cannot_be_changed()
    {
        var a = Make("Shield");
        EngineObject.Destroy(a.GameObject);
        EngineObject.Destroy(a.GameObject);
        EngineObject.DestroyImmediate(a.GameObject);
        Host.Step();

        Assert.Single(Recorder.Journal, e => e == "Shield.OnDestroy");
        var error = Assert.Throws<ObjectDestroyedException>(() => a.GameObject.SetActive(true));
        Assert.Contains("'Shield'", error.Message);
        Assert.Throws<ObjectDestroyedException>(() => a.Transform.Position = Vector3.One);
    }

    [Fact]
    public void Destroying_one_component_leaves_its_object()
    {
        var a = Make("a");
        var quiet = a.GameObject.AddComponent<Quiet>();
        EngineObject.Destroy(a);
        Host.Step();

        Assert.True(a.IsDestroyed);
        Assert.False(a.GameObject.IsDestroyed);
        Assert.Null(a.GameObject.GetComponent<Recorder>());
        Assert.Same(quiet, a.GameObject.GetComponent<Quiet>());
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.OnDisable", "a.OnDestroy" }, Recorder.Journal);
    }

    [Fact]
    public void A_delayed_destroy_waits_its_seconds_of_game_time()
    {
        var a = Make("a");
        EngineObject.Destroy(a.GameObject, 0.5f);

        // 0.46 seconds falls short of the 0.5 delay; the next 0.06 brings the total to 0.52, just
        // past it.
        Host.StepSeconds(0.46f);
        Assert.False(a.GameObject.IsDestroyed);
        Host.StepSeconds(0.06f);
        Assert.True(a.GameObject.IsDestroyed);
    }

    [Fact]
    public void An_inactive_object_that_never_woke_gets_no_destroy_call()
    {
        var parent = new GameObject("p");
        // The parent is switched off before the child is made, so the child's Recorder never wakes
        // and has no OnDisable or OnDestroy to receive.
        parent.SetActive(false);
        Make("c", parent.Transform);
        EngineObject.DestroyImmediate(parent);

        Assert.Empty(Recorder.Journal);
    }
}
