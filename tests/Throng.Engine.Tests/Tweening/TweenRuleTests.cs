/*
 * Checks what ends a tween early or takes its property away: cancelling, a destroyed owner or
 * receiver, a later tween on the same property, and a callback that throws. Tests start tweens on
 * the hand, step part of the way, cause the event, and step on past the time when the tween would
 * have ended, so that a late write or callback shows. The evidence is the transform, the
 * completion callbacks, the active tweens and the host's log.
 */
using Throng.Engine.Tweening;

namespace Throng.Engine.Tests.Tweening;

public sealed class TweenRuleTests : EngineTest
{
    private readonly GameObject _hand;

    public TweenRuleTests()
    {
        _hand = new GameObject("hand");
    }

    [Fact]
    public void Cancelling_an_object_ends_all_its_tweens_where_they_are_without_completion()
    {
        var other = new GameObject("other");
        var completed = 0;
        // One tween is running when the cancel comes, one is still in its delay, and one belongs
        // to another object and must go on.
        Tween.Scale(_hand, new Vector3(0.8f), 0.2f).SetName("ScaleHand").SetEase(Ease.Linear).OnComplete(() => completed++);
        Tween.MoveX(_hand, 5f, 1f).SetDelay(0.5f).OnComplete(() => completed++);
        Tween.MoveX(other, 5f, 0.2f).OnComplete(() => completed++);

        Host.StepSeconds(0.1f);
        Tween.Cancel(_hand);
        var scaleWhenCancelled = _hand.Transform.LocalScale;
        Host.StepSeconds(1f);

        // The single completion is that of the other object.
        Assert.Equal(1, completed);
        // Cancelled 0.1 s into 0.2 s on a linear path from 1 to 0.8, so the scale stays at 0.9.
        Assert.Equal(0.9f, scaleWhenCancelled.X, 4);
        Assert.Equal(scaleWhenCancelled, _hand.Transform.LocalScale);
        Assert.Equal(0f, _hand.Transform.Position.X);
        Assert.False(Tween.IsTweening(_hand));
    }

    [Fact]
    public void Cancelling_by_name_leaves_the_objects_other_tweens_running()
    {
        Tween.Move(_hand, new Vector3(5f, 0f, 0f), 0.5f).SetName("Cinematic");
        var rotate = Tween.RotateTo(_hand, new Vector3(40f, 0f, 0f), 0.5f);

        // One frame lets both tweens begin, so the cancel has to stop a move that is already
        // running.
        Host.Step();
        Tween.Cancel(_hand, "Cinematic");
        Host.StepSeconds(0.5f);

        Assert.False(Tween.IsTweening(_hand, "Cinematic"));
        Assert.False(rotate.IsActive);
        Assert.Equal(0f, Rotation.Angle(Rotation.Euler(40f, 0f, 0f), _hand.Transform.WorldRotation), 2);
        Assert.True(_hand.Transform.Position.X < 5f);
    }

    [Fact]
    public void Tweens_of_a_destroyed_object_end_silently()
    {
        var called = false;
        // Updates before the destruction at 0.1 s are rightful, so the update callback counts as a
        // late call only after 0.2 s.
        Tween.MoveY(_hand, 3f, 1f).OnUpdate(() => called = Time.Elapsed > 0.2f).OnComplete(() => called = true);

        Host.StepSeconds(0.1f);
        EngineObject.Destroy(_hand);
        Host.StepSeconds(1.5f);
        // Starting a tween on a destroyed object must not throw; it gives a handle that is already
        // inactive.
        var late = Tween.Scale(_hand, Vector3.One, 1f);

        Assert.False(called);
        Assert.False(late.IsActive);
        Assert.Equal(0, TweenSystem.Current.ActiveCount);
        Assert.DoesNotContain(Host.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_later_started_tween_owns_the_property_and_the_earlier_one_never_takes_it_back()
    {
        var platform = new GameObject("platform");
        var earlierCompleted = false;
        Tween.RotateX(platform, -15f, 3f).SetEase(Ease.Linear).OnComplete(() => earlierCompleted = true);
        Host.StepSeconds(1f);

        Tween.RotateX(platform, 0f, 1f).SetEase(Ease.Linear);
        // At 2.5 s the later tween has been over for half a second while the earlier one still
        // runs; if it wrote again, the platform would stand at -12.5 degrees.
        Host.StepSeconds(1.5f);
        Assert.Equal(0f, Rotation.Angle(Quaternion.Identity, platform.Transform.WorldRotation), 3);
        Host.StepSeconds(1f);

        // Losing the property does not end the earlier tween: it keeps its time and completes at 3
        // s.
        Assert.True(earlierCompleted);
        Assert.Equal(0f, Rotation.Angle(Quaternion.Identity, platform.Transform.WorldRotation), 3);
    }

    [Fact]
    public void Moves_on_different_axes_of_one_object_both_write()
    {
        // X and Z count as separate properties, so the second move does not take over from the
        // first.
        Tween.MoveX(_hand, 2f, 0.2f);
        Tween.MoveZ(_hand, 3f, 0.4f);

        Host.StepSeconds(0.4f);

        Assert.Equal(new Vector3(2f, 0f, 3f), _hand.Transform.Position);
    }

    [Fact]
    public void Overlapping_shakes_end_on_the_rest_scale_of_the_first()
    {
        _hand.Transform.LocalScale = new Vector3(2f);
        // The shakes start 0.02 s apart and last 0.1 s, so later ones begin while the scale is
        // already off its rest value. If one took the current scale as its rest, the hand would
        // not end at exactly 2.
        for (var coin = 0; coin < 10; coin++)
        {
            Tween.ShakeScale(_hand, new Vector3(0.125f, 0.125f, 0f), 0.1f).SetDelay(coin * 0.02f);
        }

        Host.StepSeconds(0.5f);

        Assert.Equal(new Vector3(2f), _hand.Transform.LocalScale);
    }

    [Fact]
    public void Value_tweens_of_one_owner_all_run_and_the_later_one_has_the_last_word()
    {
        var label = 0f;
        Tween.Value(_hand, 0f, 100f, 0.25f, v => label = v).SetEase(Ease.Linear);
        Host.StepSeconds(0.1f);
        // The label stands near 40 here. Value tweens do not take over from each other, so both
        // write it until the first ends at 0.25 s, and the second goes on alone to 0.35 s.
        Tween.Value(_hand, label, 50f, 0.25f, v => label = v).SetEase(Ease.Linear);

        Host.StepSeconds(0.5f);

        Assert.Equal(50f, label);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_ends_only_its_own_tween()
    {
        var other = Tween.MoveX(_hand, 1f, 1f);
        Tween.Value(_hand, 0f, 1f, 1f, _ => throw new InvalidOperationException("broken label"));

        Host.StepSeconds(0.1f);

        Assert.Contains(Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("broken label"));
        // Several frames are stepped, so a single error shows that the failed callback was not
        // called again.
        Assert.Single(Host.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.True(other.IsActive);
    }

    [Fact]
    public void A_completion_callback_of_a_destroyed_receiver_is_skipped()
    {
        var receiver = new GameObject("receiver").AddComponent<Receiver>();
        // As a method group, Land gives a delegate whose Target is the receiver itself; a lambda
        // that captured the local would have a closure there instead.
        Tween.MoveX(_hand, 1f, 0.2f).OnComplete(receiver.Land);

        EngineObject.Destroy(receiver);
        Host.StepSeconds(0.3f);

        Assert.Equal(0, receiver.Landings);
        // The owner of the tween is still alive, so the move itself must finish.
        Assert.Equal(1f, _hand.Transform.Position.X);
    }

    public sealed class Receiver : Behaviour
    {
        public int Landings { get; private set; }

        public void Land() => Landings++;
    }
}
