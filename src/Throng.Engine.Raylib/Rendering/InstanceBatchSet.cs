/*
 * Keeps the batches in a flat table, so finding the one for a shape, level and lighting is plain
 * arithmetic, and lists the same objects once more without gaps for walking and clearing.
 */
namespace Throng.Engine.Raylib;

/// <summary>One batch per (mesh, detail level, lit or unlit): the whole opaque scene in a handful of draws.</summary>
internal sealed class InstanceBatchSet
{
    private static readonly int MeshKinds = Enum.GetValues<PrimitiveMesh>().Length;

    private readonly InstanceBatch[] _batches = new InstanceBatch[MeshKinds * DetailLevels.Count * 2];
    private readonly List<InstanceBatch> _distinct = new();

    public InstanceBatchSet()
    {
        for (var kind = 0; kind < MeshKinds; kind++)
        {
            // The cast relies on the enum's values running from 0 without gaps.
            var mesh = (PrimitiveMesh)kind;
            // Shapes without levels fill only level 0; their other table slots stay null.
            var levels = DetailLevels.HasLevels(mesh) ? DetailLevels.Count : 1;
            for (var level = 0; level < levels; level++)
            {
                for (var unlit = 0; unlit < 2; unlit++)
                {
                    var batch = new InstanceBatch(mesh, DetailLevels.HasLevels(mesh) ? DetailLevels.Segments[level] : 4, unlit == 1);
                    _batches[Index(mesh, level, unlit == 1)] = batch;
                    _distinct.Add(batch);
                }
            }
        }
    }

    public IReadOnlyList<InstanceBatch> All => _distinct;

    public InstanceBatch For(PrimitiveMesh mesh, int level, bool unlit) => _batches[Index(mesh, level, unlit)];

    public void Clear()
    {
        foreach (var batch in _distinct)
        {
            batch.Clear();
        }
    }

    private static int Index(PrimitiveMesh mesh, int level, bool unlit)
    {
        // Shapes without levels ignore the requested level, so lookups never land on their null
        // slots.
        var lod = DetailLevels.HasLevels(mesh) ? level : 0;
        // With 5 levels, mesh value 1 at level 2, unlit, gives ((1 * 5 + 2) * 2) + 1 = 15.
        return ((((int)mesh * DetailLevels.Count) + lod) * 2) + (unlit ? 1 : 0);
    }
}
