namespace Throng.Engine.Raylib;

/// <summary>The smooth-step curve, as GLSL's <c>smoothstep</c>: 0 below <c>from</c>, 1 above <c>to</c>, eased between.</summary>
internal static class Smooth
{
    public static float Step(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
