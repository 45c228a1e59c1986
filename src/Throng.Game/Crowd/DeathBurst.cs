namespace LUMAKI;

/// <summary>The pooled burst where a fighter died, placed by local position (the pools sit at the world origin).</summary>
internal static class DeathBurst
{
    public static void At(BloodExplosion? template, Vector3 position)
    {
        var burst = template?.Get<BloodExplosion>(true);
        if (burst is not null)
        {
            burst.Transform.LocalPosition = position;
        }
    }
}
