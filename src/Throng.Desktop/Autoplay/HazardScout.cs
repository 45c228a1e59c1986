using System.Numerics;
using LUMAKI;
using Throng.Engine;
using Throng.Engine.Physics;

namespace Throng.Desktop.Autoplay;

/// <summary>
/// Reads the moving hazards ahead as a watching player would: each deadly part's reach, learned from
/// where it has been seen in the last cycle, and where it is now. The bot takes a lane that a part never
/// reaches; where every lane is reached (a wall or saw sweeping the whole track), it waits short of the
/// part until the part is far from its lane, then runs past.
/// </summary>
internal sealed class HazardScout
{
    private const float LookAhead = 12f;
    private const float WaitShort = 3.5f;
    private const float Margin = 0.7f;
    private const float LongestWaitSeconds = 4f;

    private readonly Dictionary<GameObject, Reach> _reaches = new();
    private float _waitingSince = -1f;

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
    public (float X, bool Go) Lane(Vector3 leader, float wantedX, float crowdHalfWidth)
    {
        var ahead = Ahead(leader.Z);
        if (ahead.Count == 0)
        {
            return (wantedX, true);
        }

        if (Lanes.Nearest(wantedX, x => ahead.TrueForAll(r => !Overlaps(r.MinX, r.MaxX, x, crowdHalfWidth))) is { } safe)
        {
            return (safe, true);
        }

        var lane = Lanes.Nearest(wantedX, x => ahead.TrueForAll(r => r.NearZ - leader.Z > WaitShort || !Overlaps(r.During(CrossingSeconds(r, leader, crowdHalfWidth)), x, crowdHalfWidth)));
        if (lane is { } open)
        {
            _waitingSince = -1f;
            return (open, true);
        }

        return (leader.X, ahead.TrueForAll(r => r.NearZ - leader.Z > WaitShort) || WaitedTooLong());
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

    private static bool Overlaps((float Min, float Max) range, float laneX, float halfWidth) => Overlaps(range.Min, range.Max, laneX, halfWidth);

    /// <summary>How long until the crowd, trailing behind the leader, has passed the part from here.</summary>
    private static float CrossingSeconds(Reach reach, Vector3 leader, float crowdHalfWidth) =>
        (reach.FarZ - leader.Z + (2f * crowdHalfWidth) + Margin) / MathF.Max(GameController.MoveSpeed, 1f);

    private static Bounds? Bounds(GameObject part) =>
        part.GetComponent<Collider>() is { } collider ? collider.Bounds : null;

    /// <summary>Where a part has been seen all level, where it is now and how fast it moves across the track.</summary>
    private readonly record struct Reach(float MinX, float MaxX, float NearZ, float FarZ, float NowMinX, float NowMaxX, float SpeedX)
    {
        public Reach(Bounds b)
            : this(b.Min.X, b.Max.X, b.Min.Z, b.Max.Z, b.Min.X, b.Max.X, 0f)
        {
        }

        public Reach Seen(Bounds b) => new(
            MathF.Min(MinX, b.Min.X),
            MathF.Max(MaxX, b.Max.X),
            MathF.Min(NearZ, b.Min.Z),
            MathF.Max(FarZ, b.Max.Z),
            b.Min.X,
            b.Max.X,
            (b.Min.X - NowMinX) / MathF.Max(Time.DeltaTime, 1e-3f));

        /// <summary>The x range the part covers over the next <paramref name="seconds"/>, turning back at the ends of its reach.</summary>
        public (float Min, float Max) During(float seconds)
        {
            var shift = SpeedX * seconds;
            var min = NowMinX + MathF.Min(0f, shift);
            var max = NowMaxX + MathF.Max(0f, shift);
            if (max > MaxX)
            {
                min = MathF.Min(min, MaxX - (max - MaxX) - (NowMaxX - NowMinX));
                max = MaxX;
            }

            if (min < MinX)
            {
                max = MathF.Max(max, MinX + (MinX - min) + (NowMaxX - NowMinX));
                min = MinX;
            }

            return (min, max);
        }
    }
}
