namespace Throng.Engine.Raylib;

/// <summary>
/// Textured triangles built on the CPU (positions in the world, finished colours, texture coordinates)
/// and drawn with a single call: the blob shadows, particles and trails. The buffers grow and are kept,
/// so a steady frame allocates nothing.
/// </summary>
internal sealed unsafe class VertexBatch : IDisposable
{
    private const int PositionBuffer = 0;
    private const int TexCoordBuffer = 1;
    private const int ColorBuffer = 3;

    private Mesh _mesh;
    private Vector3[] _positions = new Vector3[4096];
    private uint[] _colors = new uint[4096];
    private Vector2[] _texCoords = new Vector2[4096];
    private int _capacity;

    public int VertexCount { get; private set; }

    public int TriangleCount => VertexCount / 3;

    public void Clear() => VertexCount = 0;

    /// <summary>Adds one triangle with a colour per corner, packed by <see cref="Pack(Vector3, float)"/>.</summary>
    private void AddTriangle(Vector3 a, Vector3 b, Vector3 c, uint colorA, uint colorB, uint colorC)
    {
        EnsureRoom(3);
        _positions[VertexCount] = a;
        _positions[VertexCount + 1] = b;
        _positions[VertexCount + 2] = c;
        _colors[VertexCount] = colorA;
        _colors[VertexCount + 1] = colorB;
        _colors[VertexCount + 2] = colorC;
        VertexCount += 3;
    }

    /// <summary>Adds a quad a-b-c-d (two triangles) in one colour, mapped onto the whole texture from a (0, 0) to c (1, 1).</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        var packed = Pack(color);
        AddQuad(a, b, c, d, packed, packed);
    }

    /// <summary>
    /// Adds a quad a-b-c-d mapped onto the whole texture from a (0, 0) to c (1, 1), its colour running
    /// from <paramref name="colorAB"/> along the edge a-b to <paramref name="colorCD"/> along c-d.
    /// </summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, uint colorAB, uint colorCD)
    {
        var start = VertexCount;
        AddTriangle(a, b, c, colorAB, colorAB, colorCD);
        AddTriangle(a, c, d, colorAB, colorCD, colorCD);
        ReadOnlySpan<Vector2> corners = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 0f), new(1f, 1f), new(0f, 1f)];
        corners.CopyTo(_texCoords.AsSpan(start, 6));
    }

    /// <summary>A colour as the batch stores it (see <see cref="Pack(Vector3, float)"/>).</summary>
    public static uint Pack(Color color) => Pack(new Vector3(color.R, color.G, color.B), color.A);

    public void Draw(Raylib_cs.Material material, RenderStatistics statistics)
    {
        if (VertexCount == 0)
        {
            return;
        }

        Upload();
        var mesh = _mesh;
        mesh.VertexCount = VertexCount;
        mesh.TriangleCount = TriangleCount;
        Rl.DrawMesh(mesh, material, Matrix4x4.Identity);
        statistics.Count(1, TriangleCount);
    }

    /// <summary>A colour as the batch stores it: RGBA bytes.</summary>
    public static uint Pack(Vector3 rgb, float alpha)
    {
        var c = Vector3.Clamp(rgb, Vector3.Zero, Vector3.One) * 255f;
        var a = Math.Clamp(alpha, 0f, 1f) * 255f;
        return (uint)(c.X + 0.5f) | ((uint)(c.Y + 0.5f) << 8) | ((uint)(c.Z + 0.5f) << 16) | ((uint)(a + 0.5f) << 24);
    }

    private void Upload()
    {
        if (_capacity < _positions.Length)
        {
            Release();
            _mesh = new Mesh(_positions.Length, _positions.Length / 3);
            _mesh.AllocVertices();
            _mesh.AllocColors();
            _mesh.AllocTexCoords();

            Rl.UploadMesh(ref _mesh, true);
            _capacity = _positions.Length;
        }

        fixed (Vector3* positions = _positions)
        fixed (uint* colors = _colors)
        {
            Rl.UpdateMeshBuffer(_mesh, PositionBuffer, positions, VertexCount * sizeof(Vector3), 0);
            Rl.UpdateMeshBuffer(_mesh, ColorBuffer, colors, VertexCount * sizeof(uint), 0);
        }

        fixed (Vector2* texCoords = _texCoords)
        {
            Rl.UpdateMeshBuffer(_mesh, TexCoordBuffer, texCoords, VertexCount * sizeof(Vector2), 0);
        }
    }

    private void EnsureRoom(int more)
    {
        if (VertexCount + more <= _positions.Length)
        {
            return;
        }

        var size = Math.Max(_positions.Length * 2, VertexCount + more);
        Array.Resize(ref _positions, size);
        Array.Resize(ref _colors, size);
        Array.Resize(ref _texCoords, size);
    }

    private void Release()
    {
        if (_capacity > 0)
        {
            Rl.UnloadMesh(_mesh);
            _capacity = 0;
        }
    }

    public void Dispose() => Release();
}
