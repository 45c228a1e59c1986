namespace Throng.Engine.Raylib;

/// <summary>
/// Stand-ins for opaque shapes only a few pixels big: flat cards, one instance each, that the card shader
/// turns to the camera (see <see cref="CardShapes"/>). Boxes become rectangles, round shapes discs.
/// Software renderers pay per triangle and per vertex, so a far crowd drawn this way costs a fraction.
/// </summary>
internal sealed class Cards
{
    private readonly InstanceBatch[] _batches =
    [
        new(PrimitiveMesh.Box, 0, unlit: false),
        new(PrimitiveMesh.Box, 0, unlit: true),
        new(PrimitiveMesh.Sphere, 0, unlit: false),
        new(PrimitiveMesh.Sphere, 0, unlit: true),
    ];

    public IReadOnlyList<InstanceBatch> All => _batches;

    /// <summary>The batch of a shape's card: the rectangle for a box, the disc for every round shape.</summary>
    public InstanceBatch For(PrimitiveMesh mesh, bool unlit) => _batches[(mesh == PrimitiveMesh.Box ? 0 : 2) + (unlit ? 1 : 0)];

    public void Clear()
    {
        foreach (var batch in _batches)
        {
            batch.Clear();
        }
    }
}
