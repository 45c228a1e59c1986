/*
 * Fixes the order in which behaviours get their lifecycle and frame calls, and how activation,
 * enabling and errors affect it. Make creates an object with a Recorder, Host.Step runs a frame,
 * and the shared Recorder.Journal is compared with the expected calls. The journal is emptied
 * before each test, and again inside a test once the setup calls have been written, so that only
 * the calls under test remain.
 */
namespace Throng.Engine.Tests.Core;

public sealed class LifecycleTests : EngineTest
{
    public LifecycleTests() => Recorder.Journal.Clear();

    private static Recorder Make(string label, Transform? parent = null)
    {
        var obj = parent is null ? new GameObject(label) : new GameObject(label, parent);
        var recorder = obj.AddComponent<Recorder>();
        return recorder;
    }

    [Fact]
    public void Creation_runs_awake_and_enable_at_once_and_start_before_the_first_fixed_update()
    {
        Make("a");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Recorder.Journal);

        Host.Step();

        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, Recorder.Journal);
    }

    [Fact]
    public void A_frame_runs_fixed_steps_then_update_then_routines_then_late_update()
    {
        Make("a");
        // This first frame uses up Start, which would otherwise appear in the list compared below.
        Host.Step();
        Recorder.Journal.Clear();
        // A frame of 0.04 s spans two fixed steps, so FixedUpdate comes twice while Update and
        // LateUpdate come once.
        Host.FrameSeconds = 0.04f;

        Host.Step();

        Assert.Equal(new[] { "a.FixedUpdate", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, Recorder.Journal);
    }

    [Fact]
    public void Routine_resumed_after_update_and_before_late_update()
    {
        var a = Make("a");
        Host.Step();
        a.OnUpdateAction = r =>
        {
            // The action unhooks itself first; otherwise each later Update would start another
            // routine.
            r.OnUpdateAction = null;
            // Yielding null suspends the routine until the next frame, so "resumed" belongs to the
            // step after this one, whose journal is the one compared.
            r.StartCoroutine(r.WaitThenWrite(null!, "resumed"));
        };
        Host.Step();
        Recorder.Journal.Clear();

        Host.Step();

        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "a.resumed", "a.LateUpdate" }, Recorder.Journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_whole_subtree_at_once_and_reactivating_enables_it()
    {
        var parent = Make("p");
        var child = Make("c", parent.Transform);
        var hiddenChild = Make("h", parent.Transform);
        // Switched off by its own flag, so neither the parent's deactivation nor its reactivation
        // may produce a call for "h".
        hiddenChild.GameObject.SetActive(false);
        Recorder.Journal.Clear();

        parent.GameObject.SetActive(false);

        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable" }, Recorder.Journal);
        Assert.False(child.GameObject.ActiveInHierarchy);
        // ActiveSelf is the child's own flag and survives the parent's change; only
        // ActiveInHierarchy follows the parents.
        Assert.True(child.GameObject.ActiveSelf);
        Recorder.Journal.Clear();

        parent.GameObject.SetActive(true);

        Assert.Equal(new[] { "p.OnEnable", "c.OnEnable" }, Recorder.Journal);
        Assert.False(hiddenChild.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void An_object_created_under_an_inactive_parent_awakes_only_when_it_becomes_active()
    {
        var parent = new GameObject("p");
        parent.SetActive(false);
        Make("c", parent.Transform);
        // Even Awake is held back, not just OnEnable, as long as a parent is inactive.
        Assert.Empty(Recorder.Journal);

        parent.SetActive(true);

        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, Recorder.Journal);
    }

    [Fact]
    public void Disabling_a_behaviour_calls_on_disable_and_stops_its_frame_calls_until_enabled_again()
    {
        var a = Make("a");
        Host.Step();
        Recorder.Journal.Clear();

        a.Enabled = false;
        // A whole frame passes while disabled, yet the journal gains nothing between OnDisable and
        // OnEnable.
        Host.Step();
        a.Enabled = true;

        Assert.Equal(new[] { "a.OnDisable", "a.OnEnable" }, Recorder.Journal);
    }

    [Fact]
    public void Start_waits_for_a_behaviour_added_disabled_until_it_is_enabled()
    {
        var a = Make("a");
        // Awake and OnEnable have already run inside Make, but Start is still pending because no
        // frame has been stepped.
        a.Enabled = false;
        Host.Step(3);
        Assert.DoesNotContain("a.Start", Recorder.Journal);

        a.Enabled = true;
        Host.Step();

        // Single also fails on a second Start, so this covers "once" as well as "at last".
        Assert.Single(Recorder.Journal, e => e == "a.Start");
    }

    [Fact]
    public void Behaviours_without_per_frame_methods_are_not_in_any_update_list()
    {
        var runtime = Host.Runtime;
        for (var i = 0; i < 50; i++)
        {
            new GameObject($"q{i}").AddComponent<Quiet>();
        }

        Make("a");

        // Recorder overrides Update, FixedUpdate and LateUpdate and so counts once in each list;
        // the fifty Quiet objects add nothing.
        Assert.Equal(1, runtime.Updates.Frame.Count);
        Assert.Equal(1, runtime.Updates.Fixed.Count);
        Assert.Equal(1, runtime.Updates.Late.Count);
    }

    [Fact]
    public void A_failing_update_is_logged_and_the_other_behaviours_still_run()
    {
        var bad = Make("bad");
        Make("good");
        // "bad" is created before "good", and the throw leaves Recorder.Update after its journal
        // entry is written. The log entry must carry both the exception's text and the behaviour's
        // type and object name.
        bad.OnUpdateAction = _ => throw new InvalidOperationException("boom");
        Host.Step();

        Assert.Contains("good.Update", Recorder.Journal);
        Assert.Contains(Host.Log.Messages(LogLevel.Error), m => m.Contains("boom") && m.Contains("Recorder on 'bad'"));
    }

    [Fact]
    public void Pause_and_quit_notifications_reach_behaviours()
    {
        var probe = new GameObject("p").AddComponent<AppProbe>();

        Host.Runtime.NotifyPause(true);
        Host.Runtime.NotifyQuit();

        Assert.Equal(new[] { "pause True", "quit" }, probe.Calls);
        Assert.True(Application.IsQuitting);
    }

    private sealed class AppProbe : Behaviour
    {
        public List<string> Calls { get; } = new();

        protected internal override void OnApplicationPause(bool paused) => Calls.Add($"pause {paused}");

        protected internal override void OnApplicationQuit() => Calls.Add("quit");
    }
}
