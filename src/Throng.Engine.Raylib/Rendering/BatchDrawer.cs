namespace Throng.Engine.Raylib;

/// <summary>Issues the instanced draw of a batch (or of a single instance) with a lit shading and its meshes.</summary>
internal sealed unsafe class BatchDrawer
{
    private readonly IBatchMeshes _meshes;
    private readonly LitShading _shading;

    public BatchDrawer(IBatchMeshes meshes, LitShading shading)
    {
        _meshes = meshes;
        _shading = shading;
    }

    public void Draw(InstanceBatch batch, RenderStatistics statistics)
    {
        if (batch.Count == 0)
        {
            return;
        }

        fixed (Matrix4x4* matrices = batch.Matrices)
        {
            Draw(batch, matrices, batch.Count, statistics);
        }
    }

    public void Draw(InstanceBatch batch, Matrix4x4* matrices, int count, RenderStatistics statistics)
    {
        var mesh = _meshes.For(batch);
        _shading.SetLit(!batch.Unlit);
        _shading.Shader.Draw(mesh, matrices, count);
        statistics.Count(count, mesh.TriangleCount);
    }
}
