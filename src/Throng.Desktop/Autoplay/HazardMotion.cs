using System.Numerics;
using Throng.Engine;

namespace Throng.Desktop.Autoplay;

/// <summary>
/// One deadly moving part as the bot has watched it: where it was over the last seconds and, once its motion
/// is seen to repeat, the period it repeats with. From these it tells where the part will be a moment ahead:
/// where it was one period before that moment, or, before a period is known (or where none is, as for a
/// spinning part on a rail), anywhere it has been seen in height and along the track, and across the track
/// where it is now carried at its speed and turned back at the ends of its range.
/// </summary>
internal sealed class HazardMotion
{
    private const float KeptSeconds = 9f;
    private const float ShortestPeriod = 0.4f;
    private const float LeastOverlap = 1f;
    private const float Tolerance = 0.05f;
    private const float Step = 0.05f;
    private const float SearchEvery = 0.25f;

    private readonly List<(float Time, Bounds Bounds)> _seen = new();
    private float? _period;
    private float _searchedAt = float.NegativeInfinity;
    private float _lowX = float.MaxValue;
    private float _highX = float.MinValue;

    /// <summary>Everywhere the part has been seen.</summary>
    public Bounds Reach { get; private set; }

    public void See(float time, Bounds bounds)
    {
        Reach = _seen.Count == 0 ? bounds : Reach.Encapsulate(bounds);
        _lowX = MathF.Min(_lowX, bounds.Center.X);
        _highX = MathF.Max(_highX, bounds.Center.X);
        _seen.Add((time, bounds));
        var old = 0;
        while (time - _seen[old].Time > KeptSeconds)
        {
            old++;
        }

        _seen.RemoveRange(0, old);
        if (_period is null && time - _searchedAt > SearchEvery)
        {
            _searchedAt = time;
            _period = FindPeriod();
        }
    }

    /// <summary>Where the part will be <paramref name="seconds"/> after the last sight of it.</summary>
    public Bounds After(float seconds)
    {
        var (now, current) = _seen[^1];
        if (_period is { } period)
        {
            var then = now + seconds;
            while (then > now)
            {
                then -= period;
            }

            if (then >= _seen[0].Time)
            {
                return At(then);
            }
        }

        var x = CarriedAcross(seconds);
        return Bounds.FromMinMax(new Vector3(x - current.Extents.X, Reach.Min.Y, Reach.Min.Z), new Vector3(x + current.Extents.X, Reach.Max.Y, Reach.Max.Z));
    }

    private float CarriedAcross(float seconds)
    {
        var last = _seen[^1];
        var speed = _seen.Count < 2 ? 0f : (last.Bounds.Center.X - _seen[^2].Bounds.Center.X) / MathF.Max(last.Time - _seen[^2].Time, 1e-3f);
        var span = _highX - _lowX;
        if (span < 1e-3f)
        {
            return last.Bounds.Center.X + (speed * seconds);
        }

        var travelled = (last.Bounds.Center.X - _lowX + (speed * seconds)) % (2f * span);
        travelled = travelled < 0f ? travelled + (2f * span) : travelled;
        return _lowX + (travelled <= span ? travelled : (2f * span) - travelled);
    }

    /// <summary>The smallest lag at which the watched motion matches itself, or null while none does.</summary>
    private float? FindPeriod()
    {
        var first = _seen[0].Time;
        var last = _seen[^1].Time;
        for (var lag = ShortestPeriod; last - first - lag >= LeastOverlap; lag += Step / 2f)
        {
            if (Matches(lag, first + lag, last))
            {
                return lag;
            }
        }

        return null;
    }

    private bool Matches(float lag, float from, float to)
    {
        for (var t = from; t <= to; t += Step)
        {
            var a = At(t);
            var b = At(t - lag);
            if (Vector3.Distance(a.Center, b.Center) > Tolerance || Vector3.Distance(a.Extents, b.Extents) > Tolerance)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The sight nearest <paramref name="time"/>.</summary>
    private Bounds At(float time)
    {
        int low = 0, high = _seen.Count - 1;
        while (low < high)
        {
            var mid = (low + high) / 2;
            if (_seen[mid].Time < time)
            {
                low = mid + 1;
            }
            else
            {
                high = mid;
            }
        }

        return low > 0 && time - _seen[low - 1].Time < _seen[low].Time - time ? _seen[low - 1].Bounds : _seen[low].Bounds;
    }
}
