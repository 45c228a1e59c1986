namespace Throng.Engine.Raylib;

/// <summary>
/// The unit box with 8 shared corners (normals pointing out of the corners) instead of 24 face
/// vertices: a third of the vertex work, for boxes a few pixels big where the rounded shading cannot be seen.
/// </summary>
internal static class CompactBox
{
    // Each face as four corner indices, counter-clockwise seen from outside; corner i has x, y, z = bits 0, 1, 2.
    private static readonly ushort[] Faces =
    [
        1, 3, 7, 5, 0, 4, 6, 2, 2, 6, 7, 3, 0, 1, 5, 4, 4, 5, 7, 6, 0, 2, 3, 1,
    ];

    public static MeshData Build()
    {
        var positions = new Vector3[8];
        var normals = new Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
            positions[i] = corner;
            normals[i] = Vector3.Normalize(corner);
        }

        var indices = new ushort[36];
        for (var face = 0; face < 6; face++)
        {
            var q = face * 4;
            ReadOnlySpan<int> order = [0, 1, 2, 0, 2, 3];
            for (var k = 0; k < 6; k++)
            {
                indices[(face * 6) + k] = Faces[q + order[k]];
            }
        }

        return new MeshData(positions, normals, indices);
    }
}
