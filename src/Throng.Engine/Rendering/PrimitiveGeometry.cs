/*
 * Generates unit-sized shapes as vertices with normals and triangle indices. Build picks the shape
 * and passes one fresh MeshBuilder through the helpers, which append to it, so a compound shape
 * such as the capsule is several helper calls in a row. Curved surfaces are laid out as grids of
 * vertices row by row, which AddGrid joins into triangles. The builder turns each triangle to
 * agree with the normals it is given, so the helpers must supply outward normals but need not care
 * about corner order.
 */
using System.Numerics;

namespace Throng.Engine;

/// <summary>
/// Builds the triangle meshes of the primitive shapes (see <see cref="PrimitiveMesh"/> for their sizes).
/// Triangles wind so that cross(b − a, c − a) points out of the shape; the segment count sets
/// how many pieces make a full circle, so far objects can use fewer triangles.
/// </summary>
public static class PrimitiveGeometry
{
    /// <summary>Half extents of each primitive around its origin.</summary>
    public static Vector3 LocalExtents(PrimitiveMesh mesh) => mesh switch
    {
        PrimitiveMesh.Capsule or PrimitiveMesh.Cylinder => new Vector3(0.5f, 1f, 0.5f),
        PrimitiveMesh.Torus => new Vector3(0.5f, 0.1f, 0.5f),
        PrimitiveMesh.Hemisphere => new Vector3(0.5f, 0.5f, 0.5f),
        PrimitiveMesh.Plane => new Vector3(0.5f, 0.001f, 0.5f),
        PrimitiveMesh.Quad => new Vector3(0.5f, 0.5f, 0.001f),
        _ => new Vector3(0.5f, 0.5f, 0.5f),
    };

    /// <summary>
    /// Vertex numbers are stored as ushort, so the segment count has to keep a shape within 65,536
    /// vertices; a sphere of 16 segments has 17 x 9 = 153.
    /// </summary>
    public static MeshData Build(PrimitiveMesh mesh, int segments = 16)
    {
        // Fewer than three pieces would enclose no area, so zero and negative counts become 3.
        segments = Math.Max(3, segments);
        var builder = new MeshBuilder();
        switch (mesh)
        {
            case PrimitiveMesh.Box:
                AddBox(builder);
                break;
            case PrimitiveMesh.Sphere:
                AddSphere(builder, Vector3.Zero, 0.5f, segments, Math.Max(2, segments / 2), 0f, 1f);
                break;
            case PrimitiveMesh.Capsule:
                AddCapsule(builder, segments);
                break;
            case PrimitiveMesh.Cylinder:
                AddCylinder(builder, segments, 0.5f, 0.5f, -1f, 1f);
                break;
            case PrimitiveMesh.Cone:
                // A top radius of 0 pulls the upper ring into one point, which forms the tip.
                AddCylinder(builder, segments, 0.5f, 0f, -0.5f, 0.5f);
                break;
            case PrimitiveMesh.Torus:
                AddTorus(builder, segments);
                break;
            case PrimitiveMesh.Hemisphere:
                // Latitude 0 to 0.5 covers only the upper half, hence half the rings of a full
                // sphere; the disc then closes the open underside at y = 0.
                AddSphere(builder, Vector3.Zero, 0.5f, segments, Math.Max(2, segments / 4), 0f, 0.5f);
                AddDisc(builder, 0f, 0.5f, segments, -1f);
                break;
            case PrimitiveMesh.Plane:
                builder.AddQuad(new(-0.5f, 0f, -0.5f), new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f), new(0.5f, 0f, -0.5f), Vector3.UnitY);
                break;
            default:
                builder.AddQuad(new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(0.5f, 0.5f, 0f), new(-0.5f, 0.5f, 0f), -Vector3.UnitZ);
                break;
        }

        return builder.ToMesh();
    }

    private static void AddBox(MeshBuilder b)
    {
        // Each face adds four vertices of its own, 24 in all, because corners shared between faces
        // could not carry a separate flat normal for each.
        foreach (var normal in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // The tangent must not be parallel to the normal, or the cross product below would be
            // zero; the top and bottom faces therefore use x instead of y.
            var tangent = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var bitangent = Vector3.Cross(normal, tangent);
            var c = normal * 0.5f;
            var t = tangent * 0.5f;
            var s = bitangent * 0.5f;
            // The corners go round the face in order, as AddQuad splits it along the diagonal from
            // first to third. For +x they run (0.5, -0.5, -0.5), (0.5, 0.5, -0.5), (0.5, 0.5,
            // 0.5), (0.5, -0.5, 0.5).
            b.AddQuad(c - t - s, c + t - s, c + t + s, c - t + s, normal);
        }
    }

    /// <summary>A sphere band from latitude fraction <paramref name="from"/> (0 = top pole) to <paramref name="to"/> (1 = bottom pole).</summary>
    private static void AddSphere(MeshBuilder b, Vector3 centre, float radius, int segments, int rings, float from, float to)
    {
        // Taken before adding anything, since the builder may already hold other pieces of the
        // shape.
        var start = b.VertexCount;
        for (var ring = 0; ring <= rings; ring++)
        {
            var theta = MathF.PI * (from + ((to - from) * ring / rings));
            // The last column repeats the first one's position, because AddGrid needs segments + 1
            // vertices in a row and does not wrap round. At a pole the whole row falls on one
            // point, and the builder drops the triangles that collapse there.
            for (var s = 0; s <= segments; s++)
            {
                var phi = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                b.AddVertex(centre + (n * radius), n);
            }
        }

        b.AddGrid(start, rings, segments);
    }

    private static void AddCapsule(MeshBuilder b, int segments)
    {
        var rings = Math.Max(2, segments / 4);
        AddSphere(b, new Vector3(0f, 0.5f, 0f), 0.5f, segments, rings, 0f, 0.5f);
        // The tube spans the centres of the two half spheres, giving a total height of 0.5 + 1 +
        // 0.5 = 2; its caps would lie hidden inside.
        AddCylinder(b, segments, 0.5f, 0.5f, -0.5f, 0.5f, caps: false);
        AddSphere(b, new Vector3(0f, -0.5f, 0f), 0.5f, segments, rings, 0.5f, 1f);
    }

    private static void AddCylinder(MeshBuilder b, int segments, float bottomRadius, float topRadius, float bottom, float top, bool caps = true)
    {
        var start = b.VertexCount;
        // Tilts the side normals upwards as the shape narrows. The cone gives (0.5 - 0) / 1 = 0.5,
        // and (1, 0.5) is perpendicular to its side line (-0.5, 1); equal radii give 0. The top
        // must lie above the bottom.
        var slope = (bottomRadius - topRadius) / (top - bottom);
        for (var ring = 0; ring <= 1; ring++)
        {
            var y = ring == 0 ? top : bottom;
            var r = ring == 0 ? topRadius : bottomRadius;
            for (var s = 0; s <= segments; s++)
            {
                var phi = 2f * MathF.PI * s / segments;
                var dir = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
                b.AddVertex((dir * r) + new Vector3(0f, y, 0f), Vector3.Normalize(dir + new Vector3(0f, slope, 0f)));
            }
        }

        b.AddGrid(start, 1, segments);
        if (caps)
        {
            if (topRadius > 0f)
            {
                AddDisc(b, top, topRadius, segments, 1f);
            }

            AddDisc(b, bottom, bottomRadius, segments, -1f);
        }
    }

    /// <summary>
    /// Adds its own rim vertices instead of reusing those of the side, so the edge stays sharp: the
    /// cap needs a vertical normal, given by facing as 1 for up or -1 for down.
    /// </summary>
    private static void AddDisc(MeshBuilder b, float y, float radius, int segments, float facing)
    {
        var normal = new Vector3(0f, facing, 0f);
        var centre = b.AddVertex(new Vector3(0f, y, 0f), normal);
        var first = b.VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            var phi = 2f * MathF.PI * s / segments;
            b.AddVertex(new Vector3(MathF.Cos(phi) * radius, y, MathF.Sin(phi) * radius), normal);
        }

        for (var s = 0; s < segments; s++)
        {
            b.AddTriangleFacing(centre, first + s, first + s + 1, normal);
        }
    }

    private static void AddTorus(MeshBuilder b, int segments)
    {
        // Distance from the origin to the middle of the tube; with the tube radius it gives an
        // outer radius of 0.5 and a hole of radius 0.3.
        const float major = 0.4f;
        const float minor = 0.1f;
        var tube = Math.Max(3, segments / 2);
        var start = b.VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var u = 2f * MathF.PI * i / segments;
            var ring = new Vector3(MathF.Cos(u), 0f, MathF.Sin(u));
            for (var j = 0; j <= tube; j++)
            {
                var v = 2f * MathF.PI * j / tube;
                // Points from the middle of the tube to its surface; already unit length, as ring
                // and the y axis are perpendicular unit vectors.
                var n = (ring * MathF.Cos(v)) + new Vector3(0f, MathF.Sin(v), 0f);
                b.AddVertex((ring * major) + (n * minor), n);
            }
        }

        b.AddGrid(start, segments, tube);
    }
}
