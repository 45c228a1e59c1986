namespace Throng.Engine.Raylib;

/// <summary>
/// Small meshes merged on the CPU into one vertex stream (positions and finished colours) and drawn
/// with a single call. Software renderers pay a fixed cost per instance that dwarfs a small mesh's own
/// work, so a crowd's parts are cheaper transformed here than instanced. The buffers grow and are kept.
/// </summary>
internal sealed unsafe class VertexBatch : IDisposable
{
    private const int PositionBuffer = 0;
    private const int ColorBuffer = 3;

    private Mesh _mesh;
    private Vector3[] _positions = new Vector3[4096];
    private uint[] _colors = new uint[4096];
    private Vector3[] _scratch = new Vector3[256];
    private uint[] _scratchColors = new uint[256];
    private int _capacity;

    public int VertexCount { get; private set; }

    public int TriangleCount => VertexCount / 3;

    public void Clear() => VertexCount = 0;

    /// <summary>Adds a mesh at a world matrix (row-vector form); <paramref name="shade"/> turns each vertex's colour, position and normal into its drawn colour.</summary>
    public void Add(MeshData mesh, in Matrix4x4 world, Color color, VertexShading? shade)
    {
        var vertices = mesh.Positions.Length;
        EnsureScratch(vertices);
        var baseColor = new Vector3(color.R, color.G, color.B);
        for (var i = 0; i < vertices; i++)
        {
            var position = Vector3.Transform(mesh.Positions[i], world);
            _scratch[i] = position;
            var rgb = baseColor;
            if (shade is not null)
            {
                rgb = shade.Shade(baseColor, position, Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], world)));
            }

            _scratchColors[i] = Pack(rgb, color.A);
        }

        Append(mesh.Indices);
    }

    /// <summary>Adds one triangle with a colour per corner (blob shadows fade out towards their rim this way).</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color colorA, Color colorB, Color colorC)
    {
        EnsureRoom(3);
        _positions[VertexCount] = a;
        _positions[VertexCount + 1] = b;
        _positions[VertexCount + 2] = c;
        _colors[VertexCount] = Pack(new Vector3(colorA.R, colorA.G, colorA.B), colorA.A);
        _colors[VertexCount + 1] = Pack(new Vector3(colorB.R, colorB.G, colorB.B), colorB.A);
        _colors[VertexCount + 2] = Pack(new Vector3(colorC.R, colorC.G, colorC.B), colorC.A);
        VertexCount += 3;
    }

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

    private void Append(ushort[] indices)
    {
        EnsureRoom(indices.Length);
        for (var i = 0; i < indices.Length; i++)
        {
            _positions[VertexCount + i] = _scratch[indices[i]];
            _colors[VertexCount + i] = _scratchColors[indices[i]];
        }

        VertexCount += indices.Length;
    }

    private static uint Pack(Vector3 rgb, float alpha)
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
            Rl.UploadMesh(ref _mesh, true);
            _capacity = _positions.Length;
        }

        fixed (Vector3* positions = _positions)
        fixed (uint* colors = _colors)
        {
            Rl.UpdateMeshBuffer(_mesh, PositionBuffer, positions, VertexCount * sizeof(Vector3), 0);
            Rl.UpdateMeshBuffer(_mesh, ColorBuffer, colors, VertexCount * sizeof(uint), 0);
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
    }

    private void EnsureScratch(int vertices)
    {
        if (vertices > _scratch.Length)
        {
            Array.Resize(ref _scratch, vertices);
            Array.Resize(ref _scratchColors, vertices);
        }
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
