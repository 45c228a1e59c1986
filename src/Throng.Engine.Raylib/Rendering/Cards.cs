namespace Throng.Engine.Raylib;

/// <summary>
/// Stand-ins for shapes only a few pixels big, written straight into a vertex batch: a flat card turned
/// to the camera, covering the shape's outline. Boxes become rectangles; round shapes become 10-sided
/// discs whose rim normals lean outwards, so the light still rounds them off. Software renderers pay
/// per triangle and per instance, so a far crowd drawn this way costs a fraction.
/// </summary>
internal sealed class Cards
{
    private const int DiscSegments = 10;
    private const float RimLean = 0.5f;

    // Right, up and forward are orthonormal, so every leaning rim normal has the same length.
    private static readonly float RimNormalScale = 1f / MathF.Sqrt(1f + (RimLean * RimLean));

    private static readonly Vector2[] Rim = UnitCircle.Points(DiscSegments);

    private readonly VertexBatch _batch;

    public Cards(VertexBatch batch) => _batch = batch;

    public void Add(PrimitiveMesh mesh, in Matrix4x4 world, Vector3 cameraPosition, Color color, VertexShading? shading)
    {
        var frame = CardFrame.Facing(world, cameraPosition);
        var tone = new Tone(new Vector3(color.R, color.G, color.B), color.A, shading, shading?.FogAt(frame.Center) ?? 0f);
        if (mesh == PrimitiveMesh.Box)
        {
            AddRectangle(frame, tone);
        }
        else
        {
            AddDisc(frame, tone);
        }
    }

    private void AddRectangle(in CardFrame f, in Tone tone)
    {
        var color = tone.Of(-f.Forward);
        var a = Corner(f, -0.5f, -0.5f);
        var b = Corner(f, 0.5f, -0.5f);
        var c = Corner(f, 0.5f, 0.5f);
        var d = Corner(f, -0.5f, 0.5f);
        _batch.AddTriangle(a, c, b, color, color, color);
        _batch.AddTriangle(a, d, c, color, color, color);
    }

    private void AddDisc(in CardFrame f, in Tone tone)
    {
        var center = tone.Of(-f.Forward);
        var previous = Corner(f, Rim[0].X * 0.5f, Rim[0].Y * 0.5f);
        var previousColor = tone.Of(RimNormal(f, Rim[0]));
        for (var i = 1; i <= DiscSegments; i++)
        {
            var next = Corner(f, Rim[i].X * 0.5f, Rim[i].Y * 0.5f);
            var nextColor = tone.Of(RimNormal(f, Rim[i]));
            _batch.AddTriangle(f.Center, next, previous, center, nextColor, previousColor);
            previous = next;
            previousColor = nextColor;
        }
    }

    private static Vector3 RimNormal(in CardFrame f, Vector2 rim) => ((f.Right * rim.X) + (f.Up * rim.Y) - (f.Forward * RimLean)) * RimNormalScale;

    private static Vector3 Corner(in CardFrame f, float x, float y) => f.Center + (f.Right * (x * f.Width)) + (f.Up * (y * f.Height));

    /// <summary>A card's colour, lit per normal (unless unlit) and fogged once for the whole card.</summary>
    private readonly record struct Tone(Vector3 Color, float Alpha, VertexShading? Shading, float Fog)
    {
        public uint Of(Vector3 normal) => VertexBatch.Pack(Shading is null ? Color : Shading.Shade(Color, normal, Fog), Alpha);
    }
}
