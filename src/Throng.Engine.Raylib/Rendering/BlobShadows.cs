namespace Throng.Engine.Raylib;

/// <summary>
/// Round soft shadows on the ground under shadow casters, at the caster's lowest point: one quad each,
/// showing a round spot with an even core that fades to nothing at the rim.
/// </summary>
internal sealed class BlobShadows : IDisposable
{
    private const float LiftMetres = 0.02f;
    private const float Spread = 1.3f;
    private const int SpotSize = 64;

    private readonly VertexBatch _batch;
    private readonly Raylib_cs.Material _material;

    public BlobShadows(VertexBatch batch)
    {
        _batch = batch;
        _material = TextureMaterial.From(Rl.GenImageGradientRadial(SpotSize, SpotSize, 0.45f, RlColor.White, new RlColor(255, 255, 255, 0)));
    }

    /// <summary>raylib's default material showing the round spot (texture × vertex colour).</summary>
    public Raylib_cs.Material Material => _material;

    public Color Color { get; set; }

    /// <summary>Adds the shadow of a caster with these world bounds.</summary>
    public void Add(Bounds bounds)
    {
        var r = MathF.Max(bounds.Extents.X, bounds.Extents.Z) * Spread;
        var y = bounds.Min.Y + LiftMetres;
        var x = bounds.Center.X;
        var z = bounds.Center.Z;
        _batch.AddQuad(new Vector3(x - r, y, z - r), new Vector3(x - r, y, z + r), new Vector3(x + r, y, z + r), new Vector3(x + r, y, z - r), Color);
    }

    public void Dispose() => Rl.UnloadMaterial(_material);
}
