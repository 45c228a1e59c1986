using Throng.Engine.Tweening;

namespace LUMAKI;

/// <summary>The pointing hand with its expanding ring over the upgrade buttons, looping in real time until hidden.</summary>
public sealed class TutorialManager : Behaviour
{
    private const float HalfCycleSeconds = 0.2f;

    [Serialized]
    private GameObject? _tutorial;

    [Serialized]
    private GameObject? _hand;

    [Serialized]
    private GameObject? _circle;

    /// <summary>Shows the overlay and starts the loop.</summary>
    public void ShowTutorial()
    {
        _tutorial?.Show();
        StartAnimation();
    }

    /// <summary>Stops the loop where it is and hides the overlay.</summary>
    public void HideTutorial()
    {
        Stop(_circle);
        Stop(_hand);
        _tutorial?.Hide();
    }

    /// <summary>The hand presses: the ring is reset, the hand shrinks to 80 %.</summary>
    public void StartAnimation()
    {
        if (_hand is null || _circle is null)
        {
            return;
        }

        _circle.Transform.LocalScale = Vector3.Zero;
        _hand.Transform.LocalScale = Vector3.One;
        InRealTimeLinearly(Tween.Scale(_hand, new Vector3(0.8f, 0.8f, 0.8f), HalfCycleSeconds).SetName("ScaleHand").OnComplete(CircleWave));
    }

    /// <summary>The ring grows out of the hand.</summary>
    public void CircleWave()
    {
        if (_circle is not null)
        {
            InRealTimeLinearly(Tween.Scale(_circle, Vector3.One, HalfCycleSeconds).SetName("ScaleCircle").OnComplete(StartAnimation));
        }
    }

    private static void InRealTimeLinearly(TweenHandle tween) => tween.SetEase(Ease.Linear).SetIgnoreTimeScale();

    private static void Stop(GameObject? target)
    {
        if (target is not null)
        {
            Tween.Cancel(target);
        }
    }
}
