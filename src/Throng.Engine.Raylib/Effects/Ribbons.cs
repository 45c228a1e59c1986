using Throng.Engine.Effects;

namespace Throng.Engine.Raylib;

/// <summary>
/// Writes trails into a vertex batch as ribbons: through each point a crossbar of the point's width,
/// square to the trail and to the line of sight (so the ribbon shows its face to the camera), and the
/// colour of each point along it. Texture coordinates run across the ribbon (u) and along each segment (v).
/// </summary>
internal sealed class Ribbons
{
    private readonly VertexBatch _batch;

    public Ribbons(VertexBatch batch) => _batch = batch;

    public void Add(ReadOnlySpan<TrailPoint> points, Vector3 cameraPosition)
    {
        if (points.Length < 2)
        {
            return;
        }

        var side = Vector3.Zero;
        Vector3 left = default, right = default;
        uint color = 0;
        for (var i = 0; i < points.Length; i++)
        {
            side = Crossbar(points, i, cameraPosition, side);
            var position = points[i].Position;
            var nextLeft = position - side;
            var nextRight = position + side;
            var nextColor = VertexBatch.Pack(points[i].Color);
            if (i > 0)
            {
                _batch.AddQuad(left, right, nextRight, nextLeft, color, nextColor);
            }

            (left, right, color) = (nextLeft, nextRight, nextColor);
        }
    }

    /// <summary>Half the crossbar at point i; where the trail runs along the line of sight, the previous one's direction.</summary>
    private static Vector3 Crossbar(ReadOnlySpan<TrailPoint> points, int i, Vector3 cameraPosition, Vector3 previous)
    {
        var along = points[Math.Min(i + 1, points.Length - 1)].Position - points[Math.Max(i - 1, 0)].Position;
        var across = Vector3.Cross(along, cameraPosition - points[i].Position);
        var halfWidth = points[i].Width * 0.5f;
        if (across.LengthSquared() < 1e-12f)
        {
            return previous.LengthSquared() > 0f ? Vector3.Normalize(previous) * halfWidth : Vector3.Zero;
        }

        return Vector3.Normalize(across) * halfWidth;
    }
}
