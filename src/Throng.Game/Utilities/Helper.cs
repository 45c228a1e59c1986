namespace LUMAKI;

/// <summary>Random numbers from the shared generator, digit counting and the nearest of a set.</summary>
public static class Helper
{
    /// <summary>A whole number from <paramref name="min"/> inclusive to <paramref name="max"/> exclusive; min when max equals min.</summary>
    public static int RandomInt(int min, int max) => Rng.Range(min, max);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both inclusive.</summary>
    public static float RandomFloat(float min, float max) => Rng.Range(min, max);

    /// <summary>The number of decimal digits of the absolute value; 0 for 0.</summary>
    public static int DigitCount(int val)
    {
        if (val == 0)
        {
            return 0;
        }

        var count = 0;
        while (true)
        {
            count++;
            if (val is >= -9 and <= 9)
            {
                return count;
            }

            val /= 10;
        }
    }

    /// <summary>The transform of the element nearest to <paramref name="source"/>; the earlier one wins a tie; null for none.</summary>
    public static Transform? FindNearestGameObject<T>(Transform source, T[] allTransforms) where T : Component
    {
        Transform? nearest = null;
        var best = float.PositiveInfinity;
        var origin = source.Position;
        foreach (var element in allTransforms)
        {
            var distance = Vector3.Distance(origin, element.Transform.Position);
            if (distance < best)
            {
                best = distance;
                nearest = element.Transform;
            }
        }

        return nearest;
    }
}
