namespace Throng.Engine.Raylib;

/// <summary>
/// The main camera as drawn this frame (its interpolated pose): projection of world points to screen
/// pixels, visibility of spheres, and the matrices raylib draws with. The world is left-handed (+x to
/// the right when looking along +z); OpenGL's eye space is right-handed, so the view flips z, which
/// mirrors the picture's winding: the 3D stages cull front faces (see <see cref="WorldView"/>).
/// </summary>
public sealed class FrameView
{
    private float _tanHalfFov;
    private float _sideScaleX = 1f;
    private float _sideScaleY = 1f;

    public Vector3 Position { get; private set; }

    public Vector3 Forward { get; private set; } = Vector3.UnitZ;

    public Vector3 Up { get; private set; } = Vector3.UnitY;

    public Vector3 Right { get; private set; } = Vector3.UnitX;

    public float NearClip { get; private set; } = 0.3f;

    public float FarClip { get; private set; } = 1000f;

    public int Width { get; private set; } = 1;

    public int Height { get; private set; } = 1;

    public float Aspect => Width / (float)Height;

    /// <summary>Screen pixels per metre at a depth of one metre.</summary>
    public float FocalPixels => Height * 0.5f / _tanHalfFov;

    internal void Set(Matrix4x4 cameraToWorld, float fieldOfViewDegrees, float near, float far, int width, int height)
    {
        Position = cameraToWorld.Translation;
        Right = Vector3.Normalize(new Vector3(cameraToWorld.M11, cameraToWorld.M12, cameraToWorld.M13));
        Up = Vector3.Normalize(new Vector3(cameraToWorld.M21, cameraToWorld.M22, cameraToWorld.M23));
        Forward = Vector3.Normalize(new Vector3(cameraToWorld.M31, cameraToWorld.M32, cameraToWorld.M33));
        _tanHalfFov = MathF.Tan(fieldOfViewDegrees * Rotation.Deg2Rad * 0.5f);
        NearClip = near;
        FarClip = far;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        var tanX = _tanHalfFov * Aspect;
        _sideScaleX = 1f / MathF.Sqrt(1f + (tanX * tanX));
        _sideScaleY = 1f / MathF.Sqrt(1f + (_tanHalfFov * _tanHalfFov));
    }

    /// <summary>A world point in the camera's frame: x right, y up, z depth along the view.</summary>
    public Vector3 ToView(Vector3 world)
    {
        var d = world - Position;
        return new Vector3(Vector3.Dot(d, Right), Vector3.Dot(d, Up), Vector3.Dot(d, Forward));
    }

    /// <summary>The screen pixel of a world point; false when it lies behind the near plane.</summary>
    public bool TryProject(Vector3 world, out Vector2 screen, out float depth)
    {
        var view = ToView(world);
        depth = view.Z;
        if (depth < NearClip)
        {
            screen = default;
            return false;
        }

        var k = FocalPixels / depth;
        screen = new Vector2((Width * 0.5f) + (view.X * k), (Height * 0.5f) - (view.Y * k));
        return true;
    }

    /// <summary>Whether a sphere touches the view volume; gives its depth.</summary>
    public bool SphereVisible(Vector3 center, float radius, out float depth)
    {
        var view = ToView(center);
        depth = view.Z;
        if (depth + radius < NearClip || depth - radius > FarClip)
        {
            return false;
        }

        // Distance outside each side plane of the view volume: (|side| − depth·tan) scaled to unit normals.
        var reachX = depth * _tanHalfFov * Aspect;
        var reachY = depth * _tanHalfFov;
        return (MathF.Abs(view.X) - reachX) * _sideScaleX <= radius && (MathF.Abs(view.Y) - reachY) * _sideScaleY <= radius;
    }

    /// <summary>World to OpenGL eye space (x right, y up, looking down −z), in raylib's column-vector layout.</summary>
    internal Matrix4x4 GlView() => new(
        Right.X, Right.Y, Right.Z, -Vector3.Dot(Right, Position),
        Up.X, Up.Y, Up.Z, -Vector3.Dot(Up, Position),
        -Forward.X, -Forward.Y, -Forward.Z, Vector3.Dot(Forward, Position),
        0f, 0f, 0f, 1f);

    /// <summary>The perspective projection in raylib's column-vector layout.</summary>
    internal Matrix4x4 GlProjection()
    {
        var f = 1f / _tanHalfFov;
        var n = NearClip;
        var far = FarClip;
        return new Matrix4x4(
            f / Aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + n) / (n - far), 2f * far * n / (n - far),
            0f, 0f, -1f, 0f);
    }
}
