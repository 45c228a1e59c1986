using System.Numerics;
using LUMAKI;
using Throng.Engine;
using Throng.Engine.Physics;

namespace Throng.Desktop.Autoplay;

/// <summary>
/// Reads the moving hazards ahead as a watching player would: each deadly part's reach, learned from
/// where it has been seen, and where it is now and how it moves. The bot takes a lane that a part never
/// reaches; where every lane is reached (a wall or saw sweeping the whole track), it waits short of the
/// part until the part stays clear of a lane for as long as the whole crowd takes to pass it, then holds
/// that lane until its rearmost unit is past.
/// </summary>
internal sealed class HazardScout
{
    private const float LookAhead = 12f;
    private const float WaitShort = 3.5f;
    private const float Margin = 0.7f;
    private const float PastMargin = 0.5f;
    private const float LongestWaitSeconds = 4f;

    private readonly Dictionary<GameObject, Reach> _reaches = new();
    private float _waitingSince = -1f;
    private float? _crossingLane;
    private float _crossingEndZ;

    /// <summary>Watches every deadly moving part; call once a frame.</summary>
    public void Watch()
    {
        foreach (var part in GameObject.FindGameObjectsWithTag(Tags.OBSTACLE))
        {
            if (part.GetComponent<Spike>() is null && part.Transform.Parent?.GetComponent<Spike>() is null && Bounds(part) is { } bounds)
            {
                _reaches[part] = _reaches.TryGetValue(part, out var reach) ? reach.Seen(bounds) : new Reach(bounds);
            }
        }
    }

    /// <summary>The lane nearest <paramref name="wantedX"/> past the hazards ahead, and whether to run now (false: wait here).</summary>
    public (float X, bool Go) Lane(Vector3 leader, float wantedX, CrowdExtent crowd)
    {
        if (_crossingLane is { } held && crowd.RearZ < _crossingEndZ)
        {
            return (held, true);
        }

        _crossingLane = null;
        var ahead = Ahead(leader.Z);
        if (ahead.Count == 0)
        {
            return (wantedX, true);
        }

        if (Lanes.Nearest(wantedX, x => ahead.TrueForAll(r => !Overlaps(r.MinX, r.MaxX, x, crowd.HalfWidth))) is { } safe)
        {
            return (safe, true);
        }

        var near = ahead.FindAll(r => r.NearZ - leader.Z <= WaitShort);
        if (near.Count == 0)
        {
            return (wantedX, true);
        }

        var speed = MathF.Max(GameController.MoveSpeed, 1f);
        var lane = Lanes.Nearest(wantedX, x => near.TrueForAll(r => !r.ReachesSoon(x, crowd.HalfWidth + Margin, (r.FarZ + PastMargin - crowd.RearZ) / speed)));
        if (lane is null && !WaitedTooLong())
        {
            return (leader.X, false);
        }

        _waitingSince = -1f;
        _crossingLane = lane ?? leader.X;
        _crossingEndZ = near.Max(static r => r.FarZ) + PastMargin;
        return (_crossingLane.Value, true);
    }

    /// <summary>A hazard that never leaves a gap is run past after a while rather than waited for for ever.</summary>
    private bool WaitedTooLong()
    {
        if (_waitingSince < 0f)
        {
            _waitingSince = Time.Elapsed;
        }

        return Time.Elapsed - _waitingSince > LongestWaitSeconds;
    }

    private List<Reach> Ahead(float leaderZ)
    {
        var ahead = new List<Reach>();
        foreach (var (part, reach) in _reaches)
        {
            if (EngineObject.IsAlive(part) && part.ActiveInHierarchy && reach.FarZ > leaderZ - 1f && reach.NearZ < leaderZ + LookAhead)
            {
                ahead.Add(reach);
            }
        }

        return ahead;
    }

    private static bool Overlaps(float minX, float maxX, float laneX, float halfWidth) =>
        laneX + halfWidth + Margin > minX && laneX - halfWidth - Margin < maxX;

    private static Bounds? Bounds(GameObject part) =>
        part.GetComponent<Collider>() is { } collider ? collider.Bounds : null;

    /// <summary>How wide the crowd spreads either side of the leader, and where its rearmost unit is.</summary>
    internal readonly record struct CrowdExtent(float HalfWidth, float RearZ);

    /// <summary>Where a part has been seen all level (its extent and the range of its middle), where it is now and how fast it moves across.</summary>
    private readonly record struct Reach(float MinX, float MaxX, float NearZ, float FarZ, float LowX, float HighX, float HalfWidth, float LastX, float SpeedX)
    {
        private const float SampleSeconds = 0.05f;

        public Reach(Bounds b)
            : this(b.Min.X, b.Max.X, b.Min.Z, b.Max.Z, b.Center.X, b.Center.X, b.Extents.X, b.Center.X, 0f)
        {
        }

        public Reach Seen(Bounds b) => new(
            MathF.Min(MinX, b.Min.X),
            MathF.Max(MaxX, b.Max.X),
            MathF.Min(NearZ, b.Min.Z),
            MathF.Max(FarZ, b.Max.Z),
            MathF.Min(LowX, b.Center.X),
            MathF.Max(HighX, b.Center.X),
            b.Extents.X,
            b.Center.X,
            (b.Center.X - LastX) / MathF.Max(Time.DeltaTime, 1e-3f));

        /// <summary>Whether the part comes within <paramref name="halfWidth"/> of <paramref name="laneX"/> in the next <paramref name="seconds"/>,
        /// turning back at the ends of the range its middle has been seen in.</summary>
        public bool ReachesSoon(float laneX, float halfWidth, float seconds)
        {
            for (var t = 0f; t <= seconds + SampleSeconds; t += SampleSeconds)
            {
                if (MathF.Abs(MiddleAfter(t) - laneX) < HalfWidth + halfWidth)
                {
                    return true;
                }
            }

            return false;
        }

        private float MiddleAfter(float seconds)
        {
            var span = HighX - LowX;
            if (span < 1e-3f)
            {
                return LastX + (SpeedX * seconds);
            }

            var travelled = (LastX - LowX + (SpeedX * seconds)) % (2f * span);
            travelled = travelled < 0f ? travelled + (2f * span) : travelled;
            return LowX + (travelled <= span ? travelled : (2f * span) - travelled);
        }
    }
}
