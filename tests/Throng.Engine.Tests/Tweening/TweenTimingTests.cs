/*
 * Checks when tweens start, update, repeat and complete, by stepping the host in frames of 0.02 s
 * and reading the clock inside callbacks. Where the exact frame matters, a test steps to just
 * before it, confirms that nothing has happened, then steps once more. Linear easing is set where
 * a position part of the way is checked, so the expected value is a plain share of the distance.
 */
using Throng.Engine.Tweening;

namespace Throng.Engine.Tests.Tweening;

public sealed class TweenTimingTests : EngineTest
{
    private readonly GameObject _cube;

    public TweenTimingTests()
    {
        _cube = new GameObject("cube");
    }

    [Fact]
    public void A_delayed_tween_starts_on_the_frame_its_delay_ends_and_completes_exactly_on_time()
    {
        // Game time is not negative, so -1 means that the callback has not run.
        var started = -1f;
        var completed = -1f;
        Tween.MoveX(_cube, 10f, 0.5f).SetDelay(1f).SetEase(Ease.Linear)
            .OnStart(() => started = Time.Elapsed)
            .OnComplete(() => completed = Time.Elapsed);

        Host.StepSeconds(0.98f);
        Assert.Equal(-1f, started);
        Host.Step();
        Assert.Equal(1f, started, 4);
        // The delay ends exactly on this frame, so the tween has started but has no time of its
        // own to move by.
        Assert.Equal(0f, _cube.Transform.Position.X);

        Host.StepSeconds(0.24f);
        // 0.24 s of 0.5 s is 48 percent of the way to 10, hence 4.8.
        Assert.Equal(4.8f, _cube.Transform.Position.X, 3);
        Host.StepSeconds(0.24f);
        Assert.Equal(-1f, completed);
        Host.Step();
        Assert.Equal(1.5f, completed, 4);
        Assert.Equal(10f, _cube.Transform.Position.X);
    }

    [Fact]
    public void Update_callbacks_run_only_once_the_tween_has_started()
    {
        var updates = new List<float>();
        Tween.Scale(_cube, new Vector3(2f), 0.1f).SetDelay(0.1f).OnUpdate(() => updates.Add(Time.Elapsed));

        Host.StepSeconds(0.3f);

        // The frame that starts the tween and the one that ends it both update, which makes six
        // calls. Rounding removes the error of summed frame times.
        Assert.Equal(new[] { 0.1f, 0.12f, 0.14f, 0.16f, 0.18f, 0.2f }, updates.Select(t => MathF.Round(t, 2)));
    }

    [Fact]
    public void A_tween_started_from_a_completion_callback_is_timed_from_the_exact_end_so_cycles_do_not_drift()
    {
        var cycles = 0;
        void Next()
        {
            cycles++;
            // A cycle of 0.05 s takes two and a half frames. Timed from the frame that noticed the
            // end, each would take three frames and 50 frames would hold 16 cycles; timed from the
            // exact end, they hold 20.
            Tween.Value(_cube, 0f, 1f, 0.05f, _ => { }).OnComplete(Next);
        }

        Tween.Value(_cube, 0f, 1f, 0.05f, _ => { }).OnComplete(Next);
        Host.StepSeconds(1f);

        Assert.Equal(20, cycles);
    }

    [Fact]
    public void Unscaled_tweens_run_while_game_time_is_stopped_and_scaled_ones_wait()
    {
        var scaled = new GameObject("scaled");
        Time.TimeScale = 0f;
        Tween.MoveY(_cube, 1f, 0.2f).SetIgnoreTimeScale();
        Tween.MoveY(scaled, 1f, 0.2f);

        Host.StepSeconds(0.3f);

        Assert.Equal(1f, _cube.Transform.Position.Y);
        Assert.Equal(0f, scaled.Transform.Position.Y);
        // The waiting tween is held back, not ended.
        Assert.True(Tween.IsTweening(scaled));
    }

    [Fact]
    public void A_speed_based_tween_takes_distance_over_speed()
    {
        var completed = -1f;
        // With SetSpeedBased the last argument is a speed: 4 units at 5 a second take 0.8 s, so
        // half the way is done at 0.4 s.
        Tween.MoveLocal(_cube, new Vector3(0f, 0f, 4f), 5f).SetSpeedBased().SetEase(Ease.Linear)
            .OnComplete(() => completed = Time.Elapsed);

        Host.StepSeconds(0.4f);
        Assert.Equal(2f, _cube.Transform.Position.Z, 3);
        Host.StepSeconds(0.4f);

        Assert.Equal(0.8f, completed, 4);
        Assert.Equal(4f, _cube.Transform.Position.Z);
    }

    /// <summary>
    /// Three legs run 0 to 1, back to 0 and to 1 again; two legs finish back at 0.
    /// </summary>
    [Theory]
    [InlineData(3, 1f)]
    [InlineData(2, 0f)]
    public void Ping_pong_plays_each_leg_as_one_play_and_ends_where_its_last_leg_ends(int plays, float endX)
    {
        var completions = 0;
        Tween.MoveX(_cube, 1f, 1f).SetEase(Ease.Linear).SetLoops(plays, LoopType.PingPong).OnComplete(() => completions++);

        Host.StepSeconds(0.5f);
        Assert.Equal(0.5f, _cube.Transform.Position.X, 3);
        Host.StepSeconds(1f);
        // At 1.5 s the second leg is half-way back, so X is 0.5 again; at 1.8 s it has come down
        // to 0.2.
        Assert.Equal(0.5f, _cube.Transform.Position.X, 3);
        Host.StepSeconds(0.3f);
        Assert.Equal(0.2f, _cube.Transform.Position.X, 3);
        // Steps what is left of the plays, at one second each, after the 1.8 s already gone.
        Host.StepSeconds(plays - 1.8f);

        Assert.Equal(1, completions);
        Assert.Equal(endX, _cube.Transform.Position.X);
        Assert.False(Tween.IsTweening(_cube));
    }

    [Fact]
    public void Restart_loops_begin_each_play_from_the_start_value()
    {
        var values = new List<float>();
        Tween.Value(_cube, 0f, 10f, 0.5f, values.Add).SetEase(Ease.Linear).SetLoops(2);

        Host.StepSeconds(0.6f);
        // 0.1 s into the second play gives a fifth of 10, so the value has gone back to 0 in
        // between.
        Assert.Equal(2f, values[^1], 3);
        Host.StepSeconds(0.4f);

        Assert.Equal(10f, values[^1]);
        Assert.Equal(0, TweenSystem.Current.ActiveCount);
    }

    [Fact]
    public void Endless_loops_never_complete()
    {
        var completed = false;
        Tween.RotateBy(_cube, Vector3.UnitX, -360f, 2f).SetEase(Ease.Linear).SetLoops(-1).OnComplete(() => completed = true);

        Host.StepSeconds(10.5f);

        Assert.False(completed);
        Assert.True(Tween.IsTweening(_cube));
        // A turn takes 2 s, so 10.5 s are five and a quarter turns, and the last quarter leaves
        // the cube's up axis at 90 degrees to the world's.
        Assert.Equal(90f, Vectors.Angle(Vector3.UnitY, _cube.Transform.Up), 1);
    }
}
