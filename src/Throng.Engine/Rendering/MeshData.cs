using System.Numerics;

namespace Throng.Engine;

/// <summary>A triangle mesh: positions, normals and the three vertex indices of each triangle.</summary>
public sealed record MeshData(Vector3[] Positions, Vector3[] Normals, ushort[] Indices)
{
    public int TriangleCount => Indices.Length / 3;
}
