using System.Numerics;
using LUMAKI;
using Throng.Engine;

namespace Throng.Desktop.Autoplay;

/// <summary>Reads the level ahead from the scene's objects and their fields: the next row of gates, running fights.</summary>
internal static class LevelScout
{
    private const float RowDepth = 2f;
    private const float AheadMargin = 0.3f;

    /// <summary>The gate of the next open row that leaves the biggest crowd (the nearest one on a tie), or null when no row is ahead.</summary>
    public static GateOption? BestGateAhead(Vector3 leader, int crowd)
    {
        var row = NextRow(leader.Z);
        GateOption? best = null;
        foreach (var gate in row)
        {
            if (best is null || Better(gate, best.Value, leader.X, crowd))
            {
                best = gate;
            }
        }

        return best;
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
            if (position.Z > leaderZ + AheadMargin)
            {
                var option = new GateOption(position.X, position.Z,
                    PrivateState.Read<Multipliers>(gate, "_currentMultiplier"), PrivateState.Read<int>(gate, "_spawnMultiplier"));
                open.Add((option, PrivateState.Read<bool>(gate, "_isTrigger")));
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

    /// <summary>True while a fight has started and its trigger is still waiting for its last wave.</summary>
    public static bool FightInProgress()
    {
        foreach (var trigger in EngineObject.FindObjectsOfType<TargetTrigger>())
        {
            if (PrivateState.Read<bool>(trigger, "_isTrigger"))
            {
                return true;
            }
        }

        return false;
    }
}
