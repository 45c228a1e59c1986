namespace LUMAKI;

/// <summary>Where the crowd stands as a whole: the centre of the roster's units and how far they spread from it.</summary>
internal static class CrowdFocus
{
    /// <summary>The roster's centre, or <paramref name="fallback"/> with a radius of 0 when the roster is empty.</summary>
    public static Vector3 Centre(Vector3 fallback, out float radius)
    {
        var roster = GameController.Roster;
        radius = 0f;
        if (roster.Count == 0)
        {
            return fallback;
        }

        var sum = Vector3.Zero;
        foreach (var unit in roster)
        {
            sum += unit.Transform.Position;
        }

        var centre = sum / roster.Count;
        foreach (var unit in roster)
        {
            radius = MathF.Max(radius, Vector3.Distance(centre, unit.Transform.Position));
        }

        return centre;
    }
}
