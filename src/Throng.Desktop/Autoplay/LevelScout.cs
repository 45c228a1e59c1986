using System.Numerics;
using LUMAKI;
using Throng.Engine;

namespace Throng.Desktop.Autoplay;

/// <summary>Reads the level ahead from the scene's objects: the next row of gates, pick-ups, spike patches, running fights.</summary>
internal static class LevelScout
{
    private const float RowDepth = 2f;
    private const float GateLookAhead = 40f;
    private const float PickUpLookAhead = 25f;
    private const float SpikeLookAhead = 14f;
    private const float SpikeClearance = 2.2f;

    /// <summary>The x of the gate of the next open row that leaves the biggest crowd (the nearest one on a tie), or null.</summary>
    public static float? BestGateX(Vector3 leader, int crowd)
    {
        GateOption? best = null;
        foreach (var gate in NextRow(leader.Z))
        {
            if (best is null || Better(gate, best.Value, leader.X, crowd))
            {
                best = gate;
            }
        }

        return best?.X;
    }

    private static bool Better(GateOption candidate, GateOption current, float x, int crowd)
    {
        var a = candidate.CrowdAfter(crowd);
        var b = current.CrowdAfter(crowd);
        return a > b || (a == b && MathF.Abs(candidate.X - x) < MathF.Abs(current.X - x));
    }

    private static List<GateOption> NextRow(float leaderZ)
    {
        var open = new List<(GateOption Option, bool Taken)>();
        foreach (var gate in EngineObject.FindObjectsOfType<Multiplier>())
        {
            var position = gate.Transform.Position;
            if (position.Z > leaderZ && position.Z < leaderZ + GateLookAhead)
            {
                open.Add((new GateOption(position.X, position.Z, gate.CurrentMultiplier, gate.SpawnMultiplier), gate.IsTaken));
            }
        }

        open.Sort(static (a, b) => a.Option.Z.CompareTo(b.Option.Z));
        while (open.Count > 0)
        {
            var rowZ = open[0].Option.Z;
            var row = open.FindAll(g => g.Option.Z - rowZ < RowDepth);
            open.RemoveAll(g => g.Option.Z - rowZ < RowDepth);
            if (!row.Exists(static g => g.Taken))
            {
                return row.ConvertAll(static g => g.Option);
            }
        }

        return new List<GateOption>();
    }

    /// <summary>The x of the nearest pick-up ahead, or null.</summary>
    public static float? PickUpX(Vector3 leader)
    {
        float? nearestX = null;
        var nearestZ = float.MaxValue;
        foreach (var pickUp in EngineObject.FindObjectsOfType<PowerUp>())
        {
            var position = pickUp.Transform.Position;
            if (position.Z > leader.Z && position.Z < leader.Z + PickUpLookAhead && position.Z < nearestZ)
            {
                nearestZ = position.Z;
                nearestX = position.X;
            }
        }

        return nearestX;
    }

    /// <summary>The x nearest <paramref name="wantedX"/> that the next spike patches ahead leave free (the wanted x when none are near).</summary>
    public static float ClearOfSpikes(Vector3 leader, float wantedX)
    {
        var blocked = NextSpikeLine(leader.Z);
        if (blocked.Count == 0)
        {
            return wantedX;
        }

        return Lanes.Nearest(wantedX, x => blocked.TrueForAll(spikeX => MathF.Abs(spikeX - x) > SpikeClearance)) ?? wantedX;
    }

    private static List<float> NextSpikeLine(float leaderZ)
    {
        var near = new List<Vector3>();
        foreach (var spike in EngineObject.FindObjectsOfType<Spike>())
        {
            var position = spike.Transform.Position;
            if (spike.Transform.ChildCount > 0 && position.Z > leaderZ - 2f && position.Z < leaderZ + SpikeLookAhead)
            {
                near.Add(position);
            }
        }

        if (near.Count == 0)
        {
            return new List<float>();
        }

        var lineZ = near.Min(static p => p.Z);
        return near.Where(p => MathF.Abs(p.Z - lineZ) < 2f).Select(static p => p.X).ToList();
    }

    /// <summary>True while enemies of the fight in progress still stand.</summary>
    public static bool FightInProgress(GameController controller)
    {
        foreach (var enemy in controller.CurrentEnemies)
        {
            if (EngineObject.IsAlive(enemy) && enemy.GameObject.ActiveInHierarchy)
            {
                return true;
            }
        }

        return false;
    }
}
