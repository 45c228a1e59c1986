namespace Throng.Engine.Raylib;

/// <summary>
/// The two card meshes the card shader turns to the camera: a rectangle for boxes and a 10-sided disc for
/// round shapes. Positions are on the card (x right, y up, ±0.5 at the edges); normals are along the card's
/// right, up and towards the camera: flat for the rectangle and the disc's centre, leaning outwards at the
/// disc's rim so the light still rounds it off.
/// </summary>
internal static class CardShapes
{
    private const int DiscSegments = 10;
    private const float RimLean = 0.5f;

    public static MeshData Rectangle()
    {
        Vector3[] positions = [new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(0.5f, 0.5f, 0f), new(-0.5f, 0.5f, 0f)];
        Vector3[] normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ];
        return new MeshData(positions, normals, [0, 2, 1, 0, 3, 2]);
    }

    public static MeshData Disc()
    {
        var rim = UnitCircle.Points(DiscSegments);
        var scale = 1f / MathF.Sqrt(1f + (RimLean * RimLean));
        var positions = new Vector3[DiscSegments + 1];
        var normals = new Vector3[DiscSegments + 1];
        normals[0] = Vector3.UnitZ;
        for (var i = 0; i < DiscSegments; i++)
        {
            positions[i + 1] = new Vector3(rim[i] * 0.5f, 0f);
            normals[i + 1] = new Vector3(rim[i], RimLean) * scale;
        }

        var indices = new ushort[DiscSegments * 3];
        for (var i = 0; i < DiscSegments; i++)
        {
            indices[i * 3] = 0;
            indices[(i * 3) + 1] = (ushort)(((i + 1) % DiscSegments) + 1);
            indices[(i * 3) + 2] = (ushort)(i + 1);
        }

        return new MeshData(positions, normals, indices);
    }
}
