namespace Throng.Engine.Raylib;

/// <summary>
/// Round soft shadows on the ground under shadow casters, at the caster's lowest point: an even core
/// that fades to nothing at the rim.
/// </summary>
internal sealed class BlobShadows
{
    private const int Segments = 12;
    private const float LiftMetres = 0.02f;
    private const float Spread = 1.3f;
    private const float Core = 0.55f;

    private static readonly Vector2[] Rim = UnitCircle.Points(Segments);

    private readonly VertexBatch _batch;

    public BlobShadows(VertexBatch batch) => _batch = batch;

    public Color Color { get; set; }

    /// <summary>Adds the shadow of a caster with these world bounds.</summary>
    public void Add(Bounds bounds)
    {
        var radius = MathF.Max(bounds.Extents.X, bounds.Extents.Z) * Spread;
        var center = new Vector3(bounds.Center.X, bounds.Min.Y + LiftMetres, bounds.Center.Z);
        var faded = Color.WithAlpha(0f);
        for (var i = 0; i < Segments; i++)
        {
            var innerA = Point(center, Rim[i], radius * Core);
            var innerB = Point(center, Rim[i + 1], radius * Core);
            var outerA = Point(center, Rim[i], radius);
            var outerB = Point(center, Rim[i + 1], radius);
            _batch.AddTriangle(center, innerB, innerA, Color, Color, Color);
            _batch.AddTriangle(innerA, innerB, outerB, Color, Color, faded);
            _batch.AddTriangle(innerA, outerB, outerA, Color, faded, faded);
        }
    }

    private static Vector3 Point(Vector3 center, Vector2 direction, float radius) => center + new Vector3(direction.X * radius, 0f, direction.Y * radius);
}
