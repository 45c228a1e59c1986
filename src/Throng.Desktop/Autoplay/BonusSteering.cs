using System.Numerics;
using LUMAKI;
using Throng.Engine;
using Throng.Engine.Storage;

namespace Throng.Desktop.Autoplay;

/// <summary>
/// Steers the bonus level's runners: towards the better gate or zone ahead, on the nearest line where no
/// block or enemy runner meets any of them.
/// </summary>
internal sealed class BonusSteering
{
    private const float SteerGain = 1.5f;
    private const float OnLine = 0.1f;
    private const float LaneEdge = 4.4f;
    private const float Step = 0.1f;
    private const float EnemyCost = 4f;
    private const float BlockLookAhead = 12f;
    private const float AlongsideAhead = 2.5f;
    private const float LeadDepth = 6f;

    private readonly BonusScout _scout = new();

    /// <summary>The stick for this frame, or null when no runner is running.</summary>
    public Vector2? Choose()
    {
        var (ok, minX, maxX, backZ, frontZ, speed) = Group();
        if (!ok)
        {
            return null;
        }

        var centre = (minX + maxX) / 2f;
        var wanted = _scout.Target(frontZ, speed, PlayerPrefs.GetInt(SettingsKey.COINS, 0)) ?? centre;
        var blocks = new Blockers(BonusScout.Blocks(backZ, frontZ, BlockLookAhead), BonusScout.Blocks(backZ, frontZ, AlongsideAhead));
        var line = SafestLine(wanted, centre - minX, maxX - centre, blocks, BonusScout.Enemies(backZ, frontZ), centre);
        var offset = line - centre;
        return new Vector2(MathF.Abs(offset) < OnLine ? 0f : Math.Clamp(offset * SteerGain, -1f, 1f), 1f);
    }

    /// <summary>The runners near the front, which the stick can still lead; stragglers held up behind a wall are left to follow.</summary>
    private static (bool Ok, float MinX, float MaxX, float BackZ, float FrontZ, float Speed) Group()
    {
        var front = RunnerPlayer.FirstLive();
        if (front is null)
        {
            return default;
        }

        var frontZ = float.MinValue;
        var runners = EngineObject.FindObjectsOfType<RunnerPlayer>();
        foreach (var runner in runners)
        {
            if (runner.IsLive && runner.Transform.Position.Z > frontZ)
            {
                (frontZ, front) = (runner.Transform.Position.Z, runner);
            }
        }

        var (minX, maxX, backZ) = (float.MaxValue, float.MinValue, frontZ);
        foreach (var runner in runners)
        {
            var at = runner.Transform.Position;
            if (runner.IsLive && at.Z > frontZ - LeadDepth)
            {
                (minX, maxX, backZ) = (MathF.Min(minX, at.X), MathF.Max(maxX, at.X), MathF.Min(backZ, at.Z));
            }
        }

        return (true, minX, maxX, backZ, frontZ, front.Speed);
    }

    /// <summary>
    /// The group centre clear of the blocks ahead, reached without crossing one alongside, that meets the fewest
    /// enemy runners and lies nearest the wanted one (keeping near where it is on a tie); where it is, when none is.
    /// </summary>
    private static float SafestLine(float wanted, float left, float right, Blockers blocks, List<(float Min, float Max)> enemies, float centre)
    {
        var best = centre;
        var bestCost = float.MaxValue;
        for (var x = -LaneEdge + left; x <= LaneEdge - right; x += Step)
        {
            var cost = MathF.Abs(x - wanted) + (0.25f * MathF.Abs(x - centre)) + (EnemyCost * Crossed(x - left, x + right, enemies));
            if (cost < bestCost && Crossed(x - left, x + right, blocks.Ahead) == 0
                && Crossed(MathF.Min(x, centre) - left, MathF.Max(x, centre) + right, blocks.Alongside) == 0)
            {
                best = x;
                bestCost = cost;
            }
        }

        return best;
    }

    /// <summary>The blocks a line must keep clear of, and those too near to steer across.</summary>
    private readonly record struct Blockers(List<(float Min, float Max)> Ahead, List<(float Min, float Max)> Alongside);

    private static int Crossed(float min, float max, List<(float Min, float Max)> stretches)
    {
        var crossed = 0;
        foreach (var (low, high) in stretches)
        {
            if (max > low && min < high)
            {
                crossed++;
            }
        }

        return crossed;
    }
}
