namespace Throng.Engine.Raylib;

/// <summary>A see-through surface waiting to be drawn, farthest first.</summary>
internal struct TranslucentItem
{
    public Matrix4x4 Matrix;
    public InstanceBatch Batch;
    public float Depth;
}
