using System.Numerics;

namespace Throng.Engine;

/// <summary>The shared random generator of the running game (seeded with <c>--seed</c> or by tests).</summary>
public static class Rng
{
    private static SharedRandom Source => Ambient.Runtime.Random;

    /// <summary>A whole number from min inclusive to max exclusive; min when max equals min.</summary>
    public static int Range(int min, int max) => Source.Range(min, max);

    /// <summary>A float from min to max, both inclusive.</summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    public static float Value => Source.Value;

    public static Vector3 InsideUnitSphere => Source.InsideUnitSphere;

    public static Vector2 InsideUnitCircle => Source.InsideUnitCircle;

    public static void Reseed(int seed) => Source.Reseed(seed);
}
