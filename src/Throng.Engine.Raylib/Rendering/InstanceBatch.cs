/*
 * Collects one frame's packed instance matrices in an array that outlives the frame, so refilling
 * after a clear allocates only when the batch outgrows its largest size so far.
 */
namespace Throng.Engine.Raylib;

/// <summary>The instances of one mesh drawn together this frame; the buffer grows and is kept.</summary>
internal sealed class InstanceBatch
{
    private Matrix4x4[] _matrices = new Matrix4x4[64];

    public InstanceBatch(PrimitiveMesh mesh, int segments, bool unlit)
    {
        Mesh = mesh;
        Segments = segments;
        Unlit = unlit;
    }

    public PrimitiveMesh Mesh { get; }

    public int Segments { get; }

    public bool Unlit { get; }

    public int Count { get; private set; }

    /// <summary>
    /// Only the first Count entries belong to this frame; growth in Add replaces the array.
    /// </summary>
    public Matrix4x4[] Matrices => _matrices;

    public void Clear() => Count = 0;

    public void Add(in Matrix4x4 matrix)
    {
        if (Count == _matrices.Length)
        {
            Array.Resize(ref _matrices, _matrices.Length * 2);
        }

        _matrices[Count++] = matrix;
    }
}
