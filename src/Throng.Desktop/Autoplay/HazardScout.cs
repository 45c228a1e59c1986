using System.Numerics;
using LUMAKI;
using Throng.Engine;
using Throng.Engine.Physics;

namespace Throng.Desktop.Autoplay;

/// <summary>
/// Reads the moving hazards ahead as a watching player would (see <see cref="HazardMotion"/>). The bot takes a
/// lane that no part ever reaches; where every lane is reached (a wall or saw sweeping the whole track, a
/// hammer swinging through it), it waits short of the parts until a lane stays clear of them for as long as the
/// whole crowd takes to run past, then holds that lane until its rearmost unit is past. A gap no part ever reaches
/// but narrower than the crowd (between a spring's boxes, beside a short rail) it runs through at once, as the
/// crowd narrows to pass; after a long wait it takes the lane a narrowed crowd could pass.
/// </summary>
internal sealed class HazardScout
{
    private const float LookAhead = 12f;
    private const float Margin = 0.7f;
    private const float DepthMargin = 0.8f;
    private const float PastMargin = 0.5f;
    private const float HarmlessAbove = 1.6f;
    private const float Step = 0.05f;
    private const float LongestWaitSeconds = 6f;
    private const float NarrowHalfWidth = 0.3f;

    private readonly Dictionary<GameObject, HazardMotion> _parts = new();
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
                if (!_parts.TryGetValue(part, out var motion))
                {
                    _parts[part] = motion = new HazardMotion();
                }

                motion.See(Time.Elapsed, bounds);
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

        if (Lanes.Nearest(wantedX, x => ahead.TrueForAll(p => !Overlaps(p.Reach, x, crowd.HalfWidth))) is { } safe)
        {
            return (safe, true);
        }

        var speed = MathF.Max(GameController.MoveSpeed, 1f);
        var endZ = FarthestZ(ahead) + PastMargin;
        var seconds = (endZ - crowd.RearZ) / speed;
        var lane = Lanes.Nearest(wantedX, x => ahead.TrueForAll(p => !Meets(p, x, crowd, speed, seconds)))
            ?? Lanes.Nearest(wantedX, x => ahead.TrueForAll(p => !Overlaps(p.Reach, x, NarrowHalfWidth)));
        if (lane is null && !WaitedTooLong())
        {
            return (leader.X, false);
        }

        _waitingSince = -1f;
        _crossingLane = lane ?? Lanes.Nearest(wantedX, x => ahead.TrueForAll(p => !Meets(p, x, crowd with { HalfWidth = NarrowHalfWidth }, speed, seconds))) ?? leader.X;
        _crossingEndZ = endZ;
        return (_crossingLane.Value, true);
    }

    /// <summary>Whether the part meets the crowd running along <paramref name="laneX"/> from now on, for <paramref name="seconds"/>.</summary>
    private static bool Meets(HazardMotion part, float laneX, CrowdExtent crowd, float speed, float seconds)
    {
        for (var t = 0f; t <= seconds + Step; t += Step)
        {
            var b = part.After(t);
            var run = speed * t;
            if (b.Min.Y < HarmlessAbove && Overlaps(b, laneX, crowd.HalfWidth)
                && b.Max.Z > crowd.RearZ + run - DepthMargin && b.Min.Z < crowd.FrontZ + run + DepthMargin)
            {
                return true;
            }
        }

        return false;
    }

    private static float FarthestZ(List<HazardMotion> parts)
    {
        var far = float.MinValue;
        foreach (var part in parts)
        {
            far = MathF.Max(far, part.Reach.Max.Z);
        }

        return far;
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

    private List<HazardMotion> Ahead(float leaderZ)
    {
        var ahead = new List<HazardMotion>();
        foreach (var (part, motion) in _parts)
        {
            if (EngineObject.IsAlive(part) && part.ActiveInHierarchy && motion.Reach.Max.Z > leaderZ - 1f && motion.Reach.Min.Z < leaderZ + LookAhead)
            {
                ahead.Add(motion);
            }
        }

        return ahead;
    }

    private static bool Overlaps(Bounds b, float laneX, float halfWidth) =>
        laneX + halfWidth + Margin > b.Min.X && laneX - halfWidth - Margin < b.Max.X;

    private static Bounds? Bounds(GameObject part) =>
        part.GetComponent<Collider>() is { } collider ? collider.Bounds : null;

    /// <summary>How wide the crowd spreads either side of the leader, and where its rearmost and foremost units are.</summary>
    internal readonly record struct CrowdExtent(float HalfWidth, float RearZ, float FrontZ);
}
