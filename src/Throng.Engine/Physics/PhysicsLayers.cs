namespace Throng.Engine.Physics;

/// <summary>
/// The physics layers by number and the one collision matrix of the game: which layers' shapes touch
/// (block each other or report trigger entries). The matrix is symmetric. Layers without a row of their
/// own behave like <see cref="Default"/>.
/// </summary>
public static class PhysicsLayers
{
    /// <summary>Track, side walls, doors and the trigger volumes of gates, fights, pick-ups, zones and the finish.</summary>
    public const int Default = 0;

    /// <summary>Taken gates, passed fight triggers, used zones and their neighbours: a wall for the leader and the bonus runners, while crowd units flow through.</summary>
    public const int Passed = 8;

    /// <summary>The invisible crowd leader.</summary>
    public const int Leader = 9;

    /// <summary>Crowd units.</summary>
    public const int Crowd = 10;

    /// <summary>Enemies and the boss.</summary>
    public const int Enemy = 11;

    /// <summary>Bonus runners and enemy runners.</summary>
    public const int Runner = 12;

    /// <summary>The deadly parts: spikes, hammers, blades, walls, barrels, springs.</summary>
    public const int Hazard = 13;

    /// <summary>Every layer, for masks.</summary>
    public const int All = ~0;

    /// <summary>The number of layers.</summary>
    public const int Count = 32;

    private static readonly (int Layer, int[] CollidesWith)[] Matrix =
    [
        (Default, [Default, Leader, Crowd, Enemy, Runner]),
        (Passed, [Leader, Runner]),
        (Leader, [Default, Passed]),
        (Crowd, [Default, Crowd, Enemy, Hazard]),
        (Enemy, [Default, Crowd, Enemy, Hazard]),
        (Runner, [Default, Passed, Runner, Hazard]),
        (Hazard, [Crowd, Enemy, Runner]),
    ];

    private static readonly int[] Masks = BuildMasks();

    /// <summary>Whether shapes on layers <paramref name="a"/> and <paramref name="b"/> touch.</summary>
    public static bool Collide(int a, int b) => (Masks[a] & (1 << b)) != 0;

    /// <summary>The mask of layers that <paramref name="layer"/> touches.</summary>
    public static int CollisionMask(int layer) => Masks[layer];

    /// <summary>The mask holding the given layers.</summary>
    public static int MaskOf(params int[] layers)
    {
        var mask = 0;
        foreach (var layer in layers)
        {
            mask |= 1 << layer;
        }

        return mask;
    }

    private static int[] BuildMasks()
    {
        var named = 0;
        var masks = new int[Count];
        foreach (var (layer, collidesWith) in Matrix)
        {
            named |= 1 << layer;
            masks[layer] = MaskOf(collidesWith);
        }

        for (var layer = 0; layer < Count; layer++)
        {
            if ((named & (1 << layer)) == 0)
            {
                AddLikeDefault(masks, layer);
            }
        }

        return masks;
    }

    private static void AddLikeDefault(int[] masks, int layer)
    {
        for (var other = 0; other < Count; other++)
        {
            if ((masks[other] & (1 << Default)) != 0)
            {
                masks[other] |= 1 << layer;
                masks[layer] |= 1 << other;
            }
        }
    }
}
