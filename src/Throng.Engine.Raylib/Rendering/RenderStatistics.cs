namespace Throng.Engine.Raylib;

/// <summary>What the last frame cost the GPU: 3D draw calls, instances and triangles.</summary>
public sealed class RenderStatistics
{
    public int DrawCalls { get; private set; }

    public int Instances { get; private set; }

    public int Triangles { get; private set; }

    internal void Reset()
    {
        DrawCalls = 0;
        Instances = 0;
        Triangles = 0;
    }

    internal void Count(int instances, int trianglesEach)
    {
        DrawCalls++;
        Instances += instances;
        Triangles += instances * trianglesEach;
    }
}
