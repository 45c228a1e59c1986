namespace Throng.Engine.Raylib;

/// <summary>
/// Stand-ins for shapes only a few pixels big, written straight into the merged vertex batch: a flat
/// card turned to the camera, covering the shape's outline. Boxes become rectangles; round shapes
/// become 8-sided discs whose rim normals lean outwards, so the light still rounds them off. Software
/// renderers pay per triangle and per instance, so a far crowd drawn this way costs a fraction.
/// </summary>
internal sealed class Cards
{
    private const int DiscSegments = 8;
    private const float RimLean = 0.5f;

    private static readonly Vector2[] Rim = UnitCircle.Points(DiscSegments);

    private readonly VertexBatch _batch;

    public Cards(VertexBatch batch) => _batch = batch;

    public void Add(PrimitiveMesh mesh, in Matrix4x4 world, Vector3 cameraPosition, Color color, VertexShading? shading)
    {
        var frame = CardFrame.Facing(world, cameraPosition);
        if (mesh == PrimitiveMesh.Box)
        {
            AddRectangle(frame, color, shading);
        }
        else
        {
            AddDisc(frame, color, shading);
        }
    }

    private void AddRectangle(in CardFrame f, Color color, VertexShading? shading)
    {
        var facing = -f.Forward;
        var a = Corner(f, -0.5f, -0.5f);
        var b = Corner(f, 0.5f, -0.5f);
        var c = Corner(f, 0.5f, 0.5f);
        var d = Corner(f, -0.5f, 0.5f);
        var ca = Shade(color, a, facing, shading);
        var cb = Shade(color, b, facing, shading);
        var cc = Shade(color, c, facing, shading);
        var cd = Shade(color, d, facing, shading);
        _batch.AddTriangle(a, c, b, ca, cc, cb);
        _batch.AddTriangle(a, d, c, ca, cd, cc);
    }

    private void AddDisc(in CardFrame f, Color color, VertexShading? shading)
    {
        var centerColor = Shade(color, f.Center, -f.Forward, shading);
        var previous = RimPoint(f, 0, color, shading, out var previousColor);
        for (var i = 1; i <= DiscSegments; i++)
        {
            var next = RimPoint(f, i, color, shading, out var nextColor);
            _batch.AddTriangle(f.Center, next, previous, centerColor, nextColor, previousColor);
            previous = next;
            previousColor = nextColor;
        }
    }

    private static Vector3 RimPoint(in CardFrame f, int index, Color color, VertexShading? shading, out Color shaded)
    {
        var rim = Rim[index];
        var point = Corner(f, rim.X * 0.5f, rim.Y * 0.5f);
        var normal = Vector3.Normalize((f.Right * rim.X) + (f.Up * rim.Y) - (f.Forward * RimLean));
        shaded = Shade(color, point, normal, shading);
        return point;
    }

    private static Vector3 Corner(in CardFrame f, float x, float y) => f.Center + (f.Right * (x * f.Width)) + (f.Up * (y * f.Height));

    private static Color Shade(Color color, Vector3 position, Vector3 normal, VertexShading? shading)
    {
        if (shading is null)
        {
            return color;
        }

        var rgb = shading.Shade(new Vector3(color.R, color.G, color.B), position, normal);
        return new Color(rgb.X, rgb.Y, rgb.Z, color.A);
    }
}
