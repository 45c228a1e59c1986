using System.Numerics;

namespace Throng.Engine;

/// <summary>Collects vertices and triangles; every triangle is wound to face along its vertices' normals.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<ushort> _indices = new();

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal)
    {
        _positions.Add(position);
        _normals.Add(normal);
        return _positions.Count - 1;
    }

    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        var i = AddVertex(a, normal);
        AddVertex(b, normal);
        AddVertex(c, normal);
        AddVertex(d, normal);
        AddTriangleFacing(i, i + 1, i + 2, normal);
        AddTriangleFacing(i, i + 2, i + 3, normal);
    }

    /// <summary>Joins a grid of (rows + 1) x (columns + 1) vertices laid out row by row from <paramref name="start"/>.</summary>
    public void AddGrid(int start, int rows, int columns)
    {
        var stride = columns + 1;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var a = start + (r * stride) + c;
                var b = a + 1;
                var d = a + stride;
                var e = d + 1;
                AddTriangleFacing(a, d, b, _normals[a] + _normals[d] + _normals[b]);
                AddTriangleFacing(b, d, e, _normals[b] + _normals[d] + _normals[e]);
            }
        }
    }

    /// <summary>Adds a triangle, swapping two corners if needed so that it faces along <paramref name="outward"/>. Degenerate ones are dropped.</summary>
    public void AddTriangleFacing(int a, int b, int c, Vector3 outward)
    {
        var normal = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (normal.LengthSquared() < 1e-14f)
        {
            return;
        }

        if (Vector3.Dot(normal, outward) < 0f)
        {
            (b, c) = (c, b);
        }

        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    public MeshData ToMesh() => new(_positions.ToArray(), _normals.ToArray(), _indices.ToArray());
}
