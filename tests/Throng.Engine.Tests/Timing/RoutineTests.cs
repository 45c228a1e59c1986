/*
 * Checks coroutines, delayed calls by name and fixed steps by moving a test host forward frame by
 * frame, at 0.02 s a frame unless a test sets another length. RoutineOwner supplies routines that
 * wait for a given object and then add a line to the static Recorder.Journal, which the tests
 * compare after stepping. FixedCounter counts fixed steps for the tests of pace.
 */
using System.Collections;
using Throng.Engine.Tests.Core;

namespace Throng.Engine.Tests.Timing;

public sealed class RoutineTests : EngineTest
{
    /// <summary>
    /// The journal is static and outlives a test, so lines left by an earlier one would upset the
    /// exact comparisons.
    /// </summary>
    public RoutineTests() : base(frameSeconds: 0.02f) => Recorder.Journal.Clear();

    private static RoutineOwner Make() => new GameObject("r").AddComponent<RoutineOwner>();

    private static IEnumerator Sequence(List<string> log, float seconds)
    {
        log.Add($"start {Time.Elapsed:0.00}");
        yield return new WaitForSeconds(seconds);
        log.Add($"after {Time.Elapsed:0.00}");
    }

    [Fact]
    public void Waiting_seconds_resumes_on_the_first_frame_at_or_past_the_time()
    {
        var r = Make();
        var log = new List<string>();
        r.StartCoroutine(Sequence(log, 1f));

        // 49 frames of 0.02 s reach 0.98 s, just short of the wait; the next frame reaches 1.00
        // and resumes the routine.
        Host.Step(49);
        Assert.Equal(new[] { "start 0.00" }, log);
        Host.Step();

        Assert.Equal(new[] { "start 0.00", "after 1.00" }, log);
    }

    [Fact]
    public void Scaled_waits_stop_with_time_and_real_time_waits_do_not()
    {
        var r = Make();
        // Game time stands still from here while frames go on, so the 25 frames below cover the
        // real-time wait of 0.1 s five times over.
        Time.TimeScale = 0f;
        var routine = r.StartCoroutine(r.WaitThenWrite(new WaitForSeconds(0.1f), "scaled"));
        r.StartCoroutine(r.WaitThenWrite(new WaitForSecondsRealtime(0.1f), "real"));

        Host.StepSeconds(0.5f);

        Assert.Equal(new[] { "r.real" }, Recorder.Journal);
        Assert.False(routine.IsDone);
    }

    [Fact]
    public void A_routine_can_wait_for_a_condition_another_routine_and_a_nested_sequence()
    {
        var r = Make();
        var flag = false;
        var inner = r.StartCoroutine(r.WaitThenWrite(new WaitUntil(() => flag), "inner"));
        // Here the awaited object is a routine that is already running, not a wait instruction.
        r.StartCoroutine(r.WaitThenWrite(inner, "outer"));
        r.StartCoroutine(Nested(r));

        Host.Step(3);
        Assert.Equal(new[] { "r.nested" }, Recorder.Journal);
        flag = true;
        // One frame has to be enough for both: the condition ends the inner routine, and the outer
        // one resumes in that same frame, after it.
        Host.Step();

        Assert.Equal(new[] { "r.nested", "r.inner", "r.outer" }, Recorder.Journal);
    }

    private static IEnumerator Nested(RoutineOwner r)
    {
        // Yields an enumerator that nobody has started, so the engine has to run it as part of
        // this routine. The null wait inside it lasts at most the three frames the test steps.
        yield return r.WaitThenWrite(null!, "nested");
    }

    [Fact]
    public void Deactivating_or_destroying_the_object_ends_its_routines_but_disabling_the_behaviour_does_not()
    {
        var r = Make();
        var whileDisabled = r.StartCoroutine(r.WaitThenWrite(new WaitForSeconds(0.1f), "ran while disabled"));
        r.Enabled = false;
        Host.StepSeconds(0.2f);
        Assert.True(whileDisabled.IsDone);
        Assert.Contains("r.ran while disabled", Recorder.Journal);

        var stopped = r.StartCoroutine(r.WaitThenWrite(new WaitForSeconds(0.1f), "never"));
        // Switched off and on with no frame between, so the routine must end at the deactivation
        // itself and not resume with the object.
        r.GameObject.SetActive(false);
        r.GameObject.SetActive(true);
        // Started after the reactivation, so that only the destruction can end it.
        var destroyed = r.StartCoroutine(r.WaitThenWrite(new WaitForSeconds(0.1f), "never"));
        EngineObject.Destroy(r.GameObject);
        Host.StepSeconds(0.3f);

        // IsDone is also true for a routine that was cut short, so the journal has to show that
        // neither ran to its end.
        Assert.True(stopped.IsDone && destroyed.IsDone);
        Assert.DoesNotContain("r.never", Recorder.Journal);
    }

    [Fact]
    public void Delayed_calls_run_by_name_after_their_delay_and_can_be_cancelled()
    {
        var r = Make();
        // Two calls of one name are pending at once. After 0.2 s the one due at 0.1 s has run, and
        // IsInvoking still reports the one due at 0.5 s.
        r.Invoke(nameof(RoutineOwner.Ping), 0.5f);
        r.Invoke(nameof(RoutineOwner.Ping), 0.1f);
        Host.StepSeconds(0.2f);
        Assert.Equal(new[] { "r.Ping" }, Recorder.Journal.Where(e => e.EndsWith("Ping")));
        Assert.True(r.IsInvoking(nameof(RoutineOwner.Ping)));

        r.CancelInvoke(nameof(RoutineOwner.Ping));
        Host.StepSeconds(1f);

        Assert.Single(Recorder.Journal, e => e.EndsWith("Ping"));
        // The name is looked up when Invoke is called, not when the delay ends, so a wrong name
        // throws at once.
        Assert.Throws<MissingMethodException>(() => r.Invoke("NoSuchOperation", 1f));
    }

    [Fact]
    public void A_delayed_call_of_a_destroyed_behaviour_never_runs()
    {
        var r = Make();
        r.Invoke(nameof(RoutineOwner.Ping), 0.1f);
        EngineObject.Destroy(r.GameObject);
        Host.StepSeconds(0.5f);

        Assert.DoesNotContain("r.Ping", Recorder.Journal);
    }

    [Fact]
    public void Fixed_steps_keep_pace_with_game_time_at_any_frame_length()
    {
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        // 600 frames of 1/60 s make 10 s, which is 500 steps of 0.02 s; rounding in the sum may
        // leave the last step just short, so 499 is accepted.
        Host.FrameSeconds = 1f / 60f;
        Host.Step(600);

        Assert.InRange(counter.Steps, 499, 500);
        Assert.Equal(600, Time.FrameCount);
        Assert.Equal(10f, Time.Elapsed, 3);
    }

    /// <summary>
    /// A frame of 0.05 s holds two whole steps and game time still moves by 0.05. A frame of 0.3 s
    /// would need 15 steps, but the limit of three also holds game time to 3 × 0.02 = 0.06.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 2, 0.05f)]
    [InlineData(0.06f, 3, 0.06f)]
    [InlineData(0.3f, 3, 0.06f)]
    public void A_slow_frame_runs_at_most_three_fixed_steps_and_game_time_waits_for_them(float frameSeconds, int steps, float gameSeconds)
    {
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        Host.FrameSeconds = 0.02f;
        // An ordinary frame goes first, so the slow frame is measured as a difference from a
        // counter that is already running.
        Host.Step();
        var before = (counter.Steps, Time.Elapsed);
        Host.FrameSeconds = frameSeconds;

        Host.Step();

        Assert.Equal(steps, counter.Steps - before.Steps);
        Assert.Equal(gameSeconds, Time.Elapsed - before.Elapsed, 4);
    }

    private sealed class RoutineOwner : Behaviour
    {
        public void Ping() => Recorder.Journal.Add("r.Ping");

        public IEnumerator WaitThenWrite(object wait, string what)
        {
            yield return wait;
            Recorder.Journal.Add($"r.{what}");
        }
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Steps { get; private set; }

        protected internal override void FixedUpdate()
        {
            // Within a fixed step DeltaTime is the length of the step, whatever frame length the
            // test has set.
            Assert.Equal(0.02f, Time.DeltaTime);
            Steps++;
        }
    }
}
