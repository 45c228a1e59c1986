using Throng.Engine.Tweening;

namespace LUMAKI;

/// <summary>A spring that stretches sideways and back with a bounce every 2.5 s; two boxes ride on its markers.</summary>
public sealed class SpringTrap : Behaviour
{
    public static readonly Vector3 MAX_SCALE = new(1.25f, 1f, 1f);

    [Serialized]
    private Vector3 _defaultScale = Vector3.One;

    [Serialized]
    private GameObject? _spring;

    [Serialized]
    private GameObject? _boxLeft;

    [Serialized]
    private GameObject? _boxRight;

    [Serialized]
    private GameObject? _boxLeftPosition;

    [Serialized]
    private GameObject? _boxRightPosition;

    protected override void Start() => StartScale();

    /// <summary>What an editor does on an edit: the spring at rest, each box on its marker.</summary>
    protected override void OnValidate()
    {
        if (_spring is not null)
        {
            _spring.Transform.LocalScale = _defaultScale;
        }

        UpdateBoxPosition();
    }

    private void StartScale()
    {
        if (IsAlive(_spring))
        {
            Tween.Scale(_spring!, MAX_SCALE, 0.5f).SetDelay(1f).SetEase(Ease.EaseOutBounce).OnUpdate(UpdateBoxPosition).OnComplete(EndScale);
        }
    }

    private void EndScale()
    {
        if (IsAlive(_spring))
        {
            Tween.Scale(_spring!, _defaultScale, 0.5f).SetDelay(0.5f).SetEase(Ease.EaseOutBounce).OnUpdate(UpdateBoxPosition).OnComplete(StartScale);
        }
    }

    private void UpdateBoxPosition()
    {
        Follow(_boxLeft, _boxLeftPosition);
        Follow(_boxRight, _boxRightPosition);
    }

    private static void Follow(GameObject? box, GameObject? marker)
    {
        if (IsAlive(box) && IsAlive(marker))
        {
            box!.Transform.Position = marker!.Transform.Position;
        }
    }
}
