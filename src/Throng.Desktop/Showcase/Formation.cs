/*
 * Lays out a crowd by index alone, so the same count and spacing give the same cluster, and gives
 * each fighter its own RunCycle phase.
 */
using System.Numerics;
using Throng.Engine;

namespace Throng.Desktop.Showcase;

/// <summary>Places fighters in a round cluster (a sunflower spiral, evenly spaced) under a parent.</summary>
internal static class Formation
{
    private static readonly float GoldenAngle = MathF.PI * (3f - MathF.Sqrt(5f));

    /// <summary>
    /// Lies just beyond the last fighter's centre: 32 fighters at 0.5 spacing give about 1.75 m.
    /// </summary>
    public static float Radius(int count, float spacing) => spacing * MathF.Sqrt(count) * 0.62f;

    public static void Fill(Transform parent, int count, float spacing, Color color, float scale)
    {
        for (var i = 0; i < count; i++)
        {
            // The square root keeps the area per fighter even; the added half puts the first one
            // 0.22 m off centre at 0.5 spacing.
            var r = spacing * MathF.Sqrt(i + 0.5f) * 0.62f;
            var angle = i * GoldenAngle;
            var position = new Vector3(MathF.Cos(angle) * r, 0f, MathF.Sin(angle) * r);
            var fighter = CharacterModel.Build("Fighter", parent, position, color, scale);
            fighter.AddComponent<RunCycle>().Phase = i * 1.7f;
        }
    }
}
