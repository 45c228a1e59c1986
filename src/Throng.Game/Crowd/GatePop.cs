using Throng.Engine.Tweening;

namespace LUMAKI;

/// <summary>The pop of a gate the crowd's leader takes: the parts left standing (its posts) swell and settle back.</summary>
public sealed class GatePop : Behaviour
{
    private const float Seconds = 0.4f;
    private static readonly Vector3 Swell = new(0.12f, 0.3f, 0.12f);

    [Serialized]
    private GameObject?[] _parts = Array.Empty<GameObject?>();

    public void Play()
    {
        foreach (var part in _parts)
        {
            if (IsAlive(part) && !Tween.IsTweening(part!))
            {
                Tween.PunchScale(part!, Swell, Seconds);
            }
        }
    }
}
