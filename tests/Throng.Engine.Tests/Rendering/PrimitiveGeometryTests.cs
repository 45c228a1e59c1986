/*
 * Checks the generated primitive meshes for winding, size and level of detail. The main test runs
 * once for each value of the enum, so a newly added primitive is covered without a change here.
 */
namespace Throng.Engine.Tests.Rendering;

public sealed class PrimitiveGeometryTests
{
    public static TheoryData<PrimitiveMesh> Meshes => new(Enum.GetValues<PrimitiveMesh>());

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Every_triangle_faces_outwards_and_stays_inside_the_stated_extents(PrimitiveMesh kind)
    {
        var mesh = PrimitiveGeometry.Build(kind, 12);
        var extents = PrimitiveGeometry.LocalExtents(kind);

        // An empty mesh would skip both loops and pass unnoticed.
        Assert.True(mesh.TriangleCount > 0);
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            var faceNormal = Vector3.Cross(b - a, c - a);
            var vertexNormal = mesh.Normals[mesh.Indices[i]] + mesh.Normals[mesh.Indices[i + 1]] + mesh.Normals[mesh.Indices[i + 2]];
            // The winding gives one normal and the stored vertex normals another; they must point
            // the same way. The strict comparison also rejects a triangle without area, whose
            // cross product is zero.
            Assert.True(Vector3.Dot(faceNormal, vertexNormal) > 0f, $"{kind} triangle {i / 3} faces inwards");
        }

        foreach (var p in mesh.Positions)
        {
            // Extents are half sizes around the origin, with a small allowance for rounding.
            Assert.True(MathF.Abs(p.X) <= extents.X + 1e-4f && MathF.Abs(p.Y) <= extents.Y + 1e-4f && MathF.Abs(p.Z) <= extents.Z + 1e-4f, $"{kind} {p}");
        }
    }

    [Fact]
    public void Fewer_segments_make_fewer_triangles()
    {
        Assert.True(PrimitiveGeometry.Build(PrimitiveMesh.Capsule, 6).TriangleCount < PrimitiveGeometry.Build(PrimitiveMesh.Capsule, 16).TriangleCount);
    }
}
