namespace LUMAKI;

/// <summary>
/// The largest crowd a level can reach: starting from the units placed in it, the best gate of each row (rows
/// are gates within a couple of metres along the track), taken in the order the track meets them, and no gate
/// adding beyond the crowd cap.
/// </summary>
internal static class CrowdPeak
{
    private const float RowDepth = 2f;

    public static int Largest(int placed, int cap)
    {
        var gates = EngineObject.FindObjectsOfType<Multiplier>();
        Array.Sort(gates, static (a, b) => a.Transform.Position.Z.CompareTo(b.Transform.Position.Z));
        long crowd = placed;
        var largest = crowd;
        for (var first = 0; first < gates.Length;)
        {
            var rowZ = gates[first].Transform.Position.Z;
            var best = long.MinValue;
            var next = first;
            for (; next < gates.Length && gates[next].Transform.Position.Z - rowZ < RowDepth; next++)
            {
                best = Math.Max(best, After(gates[next], crowd));
            }

            crowd = Math.Min(best, Math.Max(cap, placed));
            largest = Math.Max(largest, crowd);
            first = next;
        }

        return (int)Math.Clamp(largest, 0, int.MaxValue);
    }

    private static long After(Multiplier gate, long crowd)
    {
        var c = (int)Math.Min(crowd, int.MaxValue);
        var amount = Multiplier.Amount(gate.CurrentMultiplier, c, gate.SpawnMultiplier);
        return gate.CurrentMultiplier switch
        {
            Multipliers.Plus or Multipliers.Multiply => crowd + Math.Max(0, amount),
            Multipliers.Minus => crowd - amount,
            _ => gate.SpawnMultiplier == 0 ? 0 : crowd / gate.SpawnMultiplier,
        };
    }
}
