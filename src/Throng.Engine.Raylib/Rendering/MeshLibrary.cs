namespace Throng.Engine.Raylib;

/// <summary>The primitive meshes on the GPU, built on first use for each shape and segment count (small boxes share their corners).</summary>
internal sealed class MeshLibrary : IBatchMeshes, IDisposable
{
    private readonly Dictionary<int, Mesh> _meshes = new();
    private readonly Dictionary<int, MeshData> _data = new();

    /// <summary>The mesh on the GPU, for instanced drawing.</summary>
    public Mesh Get(PrimitiveMesh kind, int segments)
    {
        var key = Key(kind, segments);
        if (!_meshes.TryGetValue(key, out var mesh))
        {
            mesh = Upload(Data(kind, segments));
            _meshes[key] = mesh;
        }

        return mesh;
    }

    public Mesh For(InstanceBatch batch) => Get(batch.Mesh, batch.Segments);

    private MeshData Data(PrimitiveMesh kind, int segments)
    {
        var key = Key(kind, segments);
        if (!_data.TryGetValue(key, out var data))
        {
            data = kind == PrimitiveMesh.Box && segments <= DetailLevels.CompactBoxSegments ? CompactBox.Build() : PrimitiveGeometry.Build(kind, segments);
            _data[key] = data;
        }

        return data;
    }

    private static int Key(PrimitiveMesh kind, int segments) => ((int)kind << 8) | segments;

    /// <summary>Puts a mesh on the GPU (positions, normals, indices).</summary>
    public static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.Positions.Length, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        data.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        data.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        data.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Rl.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values)
        {
            Rl.UnloadMesh(mesh);
        }

        _meshes.Clear();
    }
}
