/*
 * Supplies the card mesh for a batch, a rectangle for boxes and a disc for every other shape,
 * uploading each the first time it is asked for.
 */
namespace Throng.Engine.Raylib;

/// <summary>The card meshes on the GPU, uploaded on first use.</summary>
internal sealed class CardMeshes : IBatchMeshes, IDisposable
{
    private Mesh? _rectangle;
    private Mesh? _disc;

    public Mesh For(InstanceBatch batch) => batch.Mesh == PrimitiveMesh.Box
        ? _rectangle ??= MeshLibrary.Upload(CardShapes.Rectangle())
        : _disc ??= MeshLibrary.Upload(CardShapes.Disc());

    /// <summary>
    /// Clearing both fields makes a second call harmless.
    /// </summary>
    public void Dispose()
    {
        if (_rectangle is { } rectangle)
        {
            Rl.UnloadMesh(rectangle);
        }

        if (_disc is { } disc)
        {
            Rl.UnloadMesh(disc);
        }

        (_rectangle, _disc) = (null, null);
    }
}
