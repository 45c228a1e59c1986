namespace Throng.Engine.Raylib;

/// <summary>One batch of effect geometry, the picture it shows and how it blends; it owns the picture's material.</summary>
internal sealed class EffectLayer : IDisposable
{
    private readonly VertexBatch _batch;
    private readonly Raylib_cs.Material _material;
    private readonly BlendMode _blend;

    public EffectLayer(VertexBatch batch, Image picture, BlendMode blend)
    {
        _batch = batch;
        _material = TextureMaterial.From(picture);
        _blend = blend;
    }

    public void Draw(RenderStatistics statistics)
    {
        if (_batch.VertexCount == 0)
        {
            return;
        }

        Rl.BeginBlendMode(_blend);
        _batch.Draw(_material, statistics);
        Rl.EndBlendMode();
    }

    public void Dispose() => Rl.UnloadMaterial(_material);
}
