namespace Throng.Engine.Tweening;

/// <summary>
/// The easing functions: each maps the linear progress 0..1 of a tween to its eased progress, 0 at the
/// start and exactly 1 at the end (back and elastic curves overshoot in between). The formulas are the
/// standard ones of the named families.
/// </summary>
public static class Easing
{
    /// <summary>The easing a tween has unless told otherwise.</summary>
    public const Ease Default = Ease.EaseOutExpo;

    private const float BackOvershoot = 1.70158f;
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    /// <summary>The eased progress of <paramref name="t"/>, which is clamped to 0..1; exactly 0 and 1 at the ends.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f)
        {
            return 0f;
        }

        return t >= 1f ? 1f : Curve(ease, t);
    }

    /// <summary>The easing of a name such as "easeOutExpo", "EaseInOutBounce" or "linear" (case ignored).</summary>
    public static bool TryParse(string? name, out Ease ease)
    {
        ease = Ease.Linear;
        return !string.IsNullOrEmpty(name) && char.IsLetter(name[0]) && Enum.TryParse(name, ignoreCase: true, out ease) && Enum.IsDefined(ease);
    }

    /// <summary>The easing of a name, or an error naming the unknown easing.</summary>
    public static Ease Parse(string name) =>
        TryParse(name, out var ease) ? ease : throw new ArgumentException($"'{name}' is not an easing; use a standard name such as easeOutExpo.", nameof(name));

    private static float Curve(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.EaseInSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        Ease.EaseOutSine => MathF.Sin(t * MathF.PI / 2f),
        Ease.EaseInOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        Ease.EaseInQuad => t * t,
        Ease.EaseOutQuad => 1f - ((1f - t) * (1f - t)),
        Ease.EaseInOutQuad => InOut(t, 2f),
        Ease.EaseInCubic => t * t * t,
        Ease.EaseOutCubic => 1f - MathF.Pow(1f - t, 3f),
        Ease.EaseInOutCubic => InOut(t, 3f),
        Ease.EaseInQuart => MathF.Pow(t, 4f),
        Ease.EaseOutQuart => 1f - MathF.Pow(1f - t, 4f),
        Ease.EaseInOutQuart => InOut(t, 4f),
        Ease.EaseInQuint => MathF.Pow(t, 5f),
        Ease.EaseOutQuint => 1f - MathF.Pow(1f - t, 5f),
        Ease.EaseInOutQuint => InOut(t, 5f),
        Ease.EaseInExpo => MathF.Pow(2f, (10f * t) - 10f),
        Ease.EaseOutExpo => 1f - MathF.Pow(2f, -10f * t),
        Ease.EaseInOutExpo => t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) / 2f : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f,
        Ease.EaseInCirc => 1f - MathF.Sqrt(1f - (t * t)),
        Ease.EaseOutCirc => MathF.Sqrt(1f - ((t - 1f) * (t - 1f))),
        Ease.EaseInOutCirc => t < 0.5f
            ? (1f - MathF.Sqrt(1f - (4f * t * t))) / 2f
            : (MathF.Sqrt(1f - MathF.Pow((-2f * t) + 2f, 2f)) + 1f) / 2f,
        Ease.EaseInBack => ((BackOvershoot + 1f) * t * t * t) - (BackOvershoot * t * t),
        Ease.EaseOutBack => 1f + ((BackOvershoot + 1f) * MathF.Pow(t - 1f, 3f)) + (BackOvershoot * MathF.Pow(t - 1f, 2f)),
        Ease.EaseInOutBack => t < 0.5f
            ? MathF.Pow(2f * t, 2f) * (((BackInOutOvershoot + 1f) * 2f * t) - BackInOutOvershoot) / 2f
            : ((MathF.Pow((2f * t) - 2f, 2f) * (((BackInOutOvershoot + 1f) * ((t * 2f) - 2f)) + BackInOutOvershoot)) + 2f) / 2f,
        Ease.EaseInElastic => -MathF.Pow(2f, (10f * t) - 10f) * MathF.Sin(((t * 10f) - 10.75f) * ElasticPeriod),
        Ease.EaseOutElastic => (MathF.Pow(2f, -10f * t) * MathF.Sin(((t * 10f) - 0.75f) * ElasticPeriod)) + 1f,
        Ease.EaseInOutElastic => t < 0.5f
            ? -(MathF.Pow(2f, (20f * t) - 10f) * MathF.Sin(((20f * t) - 11.125f) * ElasticInOutPeriod)) / 2f
            : (MathF.Pow(2f, (-20f * t) + 10f) * MathF.Sin(((20f * t) - 11.125f) * ElasticInOutPeriod) / 2f) + 1f,
        Ease.EaseInBounce => 1f - OutBounce(1f - t),
        Ease.EaseOutBounce => OutBounce(t),
        Ease.EaseInOutBounce => t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f,
        _ => t,
    };

    private static float InOut(float t, float power) =>
        t < 0.5f ? MathF.Pow(2f, power - 1f) * MathF.Pow(t, power) : 1f - (MathF.Pow((-2f * t) + 2f, power) / 2f);

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
