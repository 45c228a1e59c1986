namespace Throng.Engine.Raylib;

/// <summary>Round soft shadows on the ground under shadow casters: a fan darkest in the middle, fading to nothing at the rim.</summary>
internal sealed class BlobShadows
{
    private const int Segments = 10;
    private const float LiftMetres = 0.02f;
    private const float Spread = 1.25f;

    private static readonly Vector2[] Rim = UnitCircle.Points(Segments);

    private readonly VertexBatch _batch;

    public BlobShadows(VertexBatch batch) => _batch = batch;

    public Color Color { get; set; }

    /// <summary>Adds the shadow of a caster with these world bounds, on the ground at its lowest point.</summary>
    public void Add(Bounds bounds)
    {
        var radius = MathF.Max(bounds.Extents.X, bounds.Extents.Z) * Spread;
        var center = new Vector3(bounds.Center.X, bounds.Min.Y + LiftMetres, bounds.Center.Z);
        var rim = Color.WithAlpha(0f);
        for (var i = 0; i < Segments; i++)
        {
            var a = Rim[i] * radius;
            var b = Rim[i + 1] * radius;
            _batch.AddTriangle(center, center + new Vector3(b.X, 0f, b.Y), center + new Vector3(a.X, 0f, a.Y), Color, rim, rim);
        }
    }
}
