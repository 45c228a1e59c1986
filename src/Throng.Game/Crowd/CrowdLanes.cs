using Throng.Engine.Physics;

namespace LUMAKI;

/// <summary>
/// The room the walls, hazards and spike patches (raised or not) leave the crowd, measured once per physics step
/// for each metre of track the crowd stands on (two rays sideways from the middle of the units there, and the
/// patches' ground), so that units step along an obstacle instead of into it: the crowd flows round spikes and
/// posts, and does not press on the rails.
/// </summary>
internal static class CrowdLanes
{
    private const float WallSearchMetres = 12f;
    private const float RayHeight = 0.6f;
    private const int MostBands = 256;
    private const float Margin = 0.08f;

    private static readonly float[] left = new float[MostBands];
    private static readonly float[] right = new float[MostBands];
    private static readonly float[] sumX = new float[MostBands];
    private static readonly int[] counts = new int[MostBands];
    private static readonly List<Spike> spikes = new();
    private static int firstBand;
    private static int bandCount;

    /// <summary>Measures the room of every metre of track that one of <paramref name="count"/> units stands on (x, z places).</summary>
    public static void Measure(Vector2[] places, int count, float height)
    {
        bandCount = 0;
        if (count == 0)
        {
            return;
        }

        var (low, high) = ZRange(places, count);
        firstBand = (int)MathF.Floor(low);
        bandCount = Math.Min(MostBands, (int)MathF.Floor(high) - firstBand + 1);
        Array.Clear(sumX, 0, bandCount);
        Array.Clear(counts, 0, bandCount);
        for (var i = 0; i < count; i++)
        {
            var band = (int)MathF.Floor(places[i].Y) - firstBand;
            if (band < bandCount)
            {
                sumX[band] += places[i].X;
                counts[band]++;
            }
        }

        for (var band = 0; band < bandCount; band++)
        {
            if (counts[band] > 0)
            {
                MeasureBand(band, new Vector3(sumX[band] / counts[band], height, firstBand + band + 0.5f));
            }
        }
    }

    /// <summary>The velocity of a unit of <paramref name="radius"/> at <paramref name="position"/>, its sideways part cut where it would take the unit into an obstacle within one step.</summary>
    public static Vector3 KeepOff(Vector3 position, Vector3 velocity, float radius)
    {
        var band = (int)MathF.Floor(position.Z) - firstBand;
        if (band < 0 || band >= bandCount || counts[band] == 0)
        {
            return velocity;
        }

        var low = left[band] + radius + Margin;
        var high = right[band] - radius - Margin;
        var dt = Time.FixedDeltaTime;
        var x = position.X + (velocity.X * dt);
        if (low > high)
        {
            return velocity;
        }

        if (x < low)
        {
            velocity.X = (low - position.X) / dt;
        }
        else if (x > high)
        {
            velocity.X = (high - position.X) / dt;
        }

        return velocity;
    }

    public static void Add(Spike spike) => spikes.Add(spike);

    public static void Remove(Spike spike) => spikes.Remove(spike);

    /// <summary>Forgets the spike patches and the last measurement (a test begins).</summary>
    public static void Forget()
    {
        spikes.Clear();
        bandCount = 0;
    }

    /// <summary>The free stretch across the track at <paramref name="place"/> (on the ground): from the nearest obstacle on its left to the nearest on its right.</summary>
    public static (float Left, float Right) Room(Vector3 place)
    {
        var origin = new Vector3(place.X, place.Y + RayHeight, place.Z);
        var left = origin.X - WallDistance(origin, -1f);
        var right = origin.X + WallDistance(origin, 1f);
        foreach (var spike in spikes)
        {
            if (spike.Footprint is { } patch && MathF.Abs(origin.Z - patch.Center.Z) < patch.Extents.Z + 0.5f)
            {
                (left, right) = OutsidePatch(origin.X, patch.Min.X, patch.Max.X, left, right);
            }
        }

        return (left, right);
    }

    /// <summary>Narrows the room by a patch: the side of it that <paramref name="x"/> is on (the nearer side from inside it).</summary>
    private static (float Left, float Right) OutsidePatch(float x, float low, float high, float left, float right)
    {
        if (x - low < high - x)
        {
            return x >= high ? (MathF.Max(left, high), right) : (left, MathF.Min(right, low));
        }

        return x <= low ? (left, MathF.Min(right, low)) : (MathF.Max(left, high), right);
    }

    /// <summary>How far the nearest wall or raised hazard (deadly parts are often triggers) lies to one side of <paramref name="origin"/>.</summary>
    private static float WallDistance(Vector3 origin, float side)
    {
        var direction = new Vector3(side, 0f, 0f);
        var wall = Physics.Raycast(origin, direction, out var hit, WallSearchMetres, 1 << PhysicsLayers.Default) ? hit.Distance : WallSearchMetres;
        var hazard = Physics.Raycast(origin, direction, out hit, WallSearchMetres, 1 << PhysicsLayers.Hazard, hitTriggers: true) ? hit.Distance : WallSearchMetres;
        return MathF.Min(wall, hazard);
    }

    private static void MeasureBand(int band, Vector3 origin) => (left[band], right[band]) = Room(origin);

    private static (float Low, float High) ZRange(Vector2[] places, int count)
    {
        var low = places[0].Y;
        var high = low;
        for (var i = 1; i < count; i++)
        {
            low = MathF.Min(low, places[i].Y);
            high = MathF.Max(high, places[i].Y);
        }

        return (low, high);
    }
}
