using LUMAKI;
using Throng.Engine;
using Throng.Engine.Physics;

namespace Throng.Desktop.Autoplay;

/// <summary>
/// Reads the bonus level ahead of the runners: where the better sliding gate will be when they reach it, the
/// zone of the next row that leaves the most coins, and the stretches of track that blocks and enemy runners bar.
/// </summary>
internal sealed class BonusScout
{
    private const float GateLookAhead = 30f;
    private const float ZoneLookAhead = 24f;
    private const float ZoneDepth = 6f;
    private const float EnemyLookAhead = 22f;
    private const float RunnerReach = 0.45f;
    private const float EnemyReach = 0.75f;
    private const float Margin = 0.35f;

    private readonly Dictionary<BonusMultiplier, float> _lastGateX = new();

    /// <summary>The x the runners should make for: the better gate ahead, else the better zone ahead, else null.</summary>
    public float? Target(float frontZ, float speed, int coins) => GateX(frontZ, speed) ?? ZoneX(frontZ, coins);

    /// <summary>The x stretches where a runner's body would touch a block between <paramref name="backZ"/> and <paramref name="lookAhead"/> beyond the front.</summary>
    public static List<(float Min, float Max)> Blocks(float backZ, float frontZ, float lookAhead)
    {
        var barred = new List<(float, float)>();
        foreach (var shape in EngineObject.FindObjectsOfType<Collider>())
        {
            var bounds = shape.Bounds;
            if (!shape.IsTrigger && shape.GameObject.CompareTag(Tags.OBSTACLE) && bounds.Max.Z > backZ - 1f && bounds.Min.Z < frontZ + lookAhead)
            {
                barred.Add((bounds.Min.X - RunnerReach - Margin, bounds.Max.X + RunnerReach + Margin));
            }
        }

        return barred;
    }

    /// <summary>The x stretches where a runner would meet an enemy runner coming down the track.</summary>
    public static List<(float Min, float Max)> Enemies(float backZ, float frontZ)
    {
        var barred = new List<(float, float)>();
        foreach (var enemy in EngineObject.FindObjectsOfType<RunnerEnemy>())
        {
            var at = enemy.Transform.Position;
            if (enemy.GameObject.ActiveInHierarchy && at.Z > backZ - 1.5f && at.Z < frontZ + EnemyLookAhead)
            {
                barred.Add((at.X - EnemyReach - RunnerReach - Margin, at.X + EnemyReach + RunnerReach + Margin));
            }
        }

        return barred;
    }

    private float? GateX(float frontZ, float speed)
    {
        BonusMultiplier? best = null;
        var bestX = 0f;
        foreach (var gate in EngineObject.FindObjectsOfType<BonusMultiplier>())
        {
            var body = gate.Transform.Parent ?? gate.Transform;
            var at = body.Position;
            var x = Predict(gate, at.X, (at.Z - frontZ) / MathF.Max(speed, 1f));
            _lastGateX[gate] = at.X;
            if (at.Z > frontZ - 0.3f && at.Z < frontZ + GateLookAhead && (best is null || Better(gate, at.Z, best)))
            {
                best = gate;
                bestX = x;
            }
        }

        return best is null ? null : bestX;
    }

    private static bool Better(BonusMultiplier gate, float z, BonusMultiplier best)
    {
        var bestZ = (best.Transform.Parent ?? best.Transform).Position.Z;
        return z < bestZ - 2f || (MathF.Abs(z - bestZ) <= 2f && gate.SpawnMultiplier > best.SpawnMultiplier);
    }

    /// <summary>Where a sliding gate body will be after <paramref name="seconds"/>, from its slide and its last move.</summary>
    private float Predict(BonusMultiplier gate, float x, float seconds)
    {
        var (from, to) = gate.Slide;
        var low = MathF.Min(from, to);
        var high = MathF.Max(from, to);
        var speed = (high - low) / 2f;
        if (speed <= 0f || !_lastGateX.TryGetValue(gate, out var last) || last == x)
        {
            return x;
        }

        var travel = (x > last ? 1f : -1f) * speed * seconds;
        var span = high - low;
        var phase = ((x - low + travel) % (2f * span) + (2f * span)) % (2f * span);
        return low + (phase <= span ? phase : (2f * span) - phase);
    }

    private static float? ZoneX(float frontZ, int coins)
    {
        var row = NearestZoneRow(frontZ);
        ScoreMultiplier? best = null;
        var bestCoins = -1;
        foreach (var zone in EngineObject.FindObjectsOfType<ScoreMultiplier>())
        {
            if (row is not { } rowZ || MathF.Abs(zone.Transform.Position.Z - rowZ) > 1f)
            {
                continue;
            }

            if (zone.IsUsed)
            {
                return zone.Transform.Position.X;
            }

            var after = ScoreMultiplier.Apply(zone.CurrentMultiplier, coins, zone.Operand);
            if (after > bestCoins)
            {
                best = zone;
                bestCoins = after;
            }
        }

        return best?.Transform.Position.X;
    }

    private static float? NearestZoneRow(float frontZ)
    {
        float? nearest = null;
        foreach (var zone in EngineObject.FindObjectsOfType<ScoreMultiplier>())
        {
            var z = zone.Transform.Position.Z;
            if (z + ZoneDepth >= frontZ && z <= frontZ + ZoneLookAhead && (nearest is null || z < nearest))
            {
                nearest = z;
            }
        }

        return nearest;
    }
}
