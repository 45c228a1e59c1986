using Throng.Engine.Animation;
using Throng.Engine.Tweening;
using Throng.Engine.UI;

namespace LUMAKI;

/// <summary>
/// The transition overlay for the player's reduced motion: it fades in and out on the spot instead of its iris
/// closing and opening (the animator that drives the iris is switched off and the iris left at full size).
/// </summary>
public static class SoftTransition
{
    public static void FadeIn(Animator transition, float seconds) => Fade(transition, 0f, 1f, seconds);

    public static void FadeOut(Animator transition, float seconds) => Fade(transition, 1f, 0f, seconds);

    private static void Fade(Animator transition, float from, float to, float seconds)
    {
        transition.Enabled = false;
        var graphics = transition.GetComponentsInChildren<Graphic>(includeInactive: true);
        var opaque = Array.ConvertAll(graphics, static graphic => graphic.Color.A > 0f ? graphic.Color.A : 1f);
        foreach (var graphic in graphics)
        {
            graphic.Transform.LocalScale = Vector3.One;
        }

        Show(graphics, opaque, from);
        Tween.Value(transition.GameObject, from, to, seconds, alpha => Show(graphics, opaque, alpha)).SetEase(Ease.EaseInOutSine);
    }

    private static void Show(Graphic[] graphics, float[] opaque, float alpha)
    {
        for (var i = 0; i < graphics.Length; i++)
        {
            var color = graphics[i].Color;
            graphics[i].Color = new Color(color.R, color.G, color.B, opaque[i] * alpha);
        }
    }
}
