using System.Numerics;

namespace Throng.Engine.Effects;

/// <summary>A point of a trail, as the renderer draws it: a ribbon through the points, <see cref="Width"/> metres wide.</summary>
public struct TrailPoint
{
    public Vector3 Position;

    public float Width;

    public Color Color;

    internal float BornAtSeconds;
}
