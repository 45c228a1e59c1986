using System.Numerics;

namespace Throng.Engine;

/// <summary>
/// A perspective camera looking along its object's forward axis. Screen points are in screen pixels
/// from the top-left corner (y down) with z the depth in metres along the view direction.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    [Serialized("fieldOfView")]
    private float _fieldOfViewDegrees = 60f;

    [Serialized("near")]
    private float _nearClip = 0.3f;

    [Serialized("far")]
    private float _farClip = 1000f;

    /// <summary>The vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => _fieldOfViewDegrees;
        set => _fieldOfViewDegrees = Math.Clamp(value, 1f, 179f);
    }

    public float NearClip
    {
        get => _nearClip;
        set => _nearClip = value;
    }

    public float FarClip
    {
        get => _farClip;
        set => _farClip = value;
    }

    public float Aspect => Runtime.Screen.Height == 0 ? 1f : Runtime.Screen.Width / (float)Runtime.Screen.Height;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera, else null; looked up once a frame.</summary>
    public static Camera? Main => RenderRegistry.Current.MainCamera;

    /// <summary>The camera <see cref="Main"/> names among <paramref name="cameras"/>.</summary>
    internal static Camera? FindMain(IReadOnlyList<Camera> cameras)
    {
        Camera? first = null;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.CompareTag(MainCameraTag))
            {
                return camera;
            }

            first ??= camera;
        }

        return first;
    }

    private float Focal => 1f / MathF.Tan(_fieldOfViewDegrees * Rotation.Deg2Rad * 0.5f);

    protected internal override void OnEnable() => Runtime.GetSystem<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => Runtime.GetSystem<RenderRegistry>().Remove(this);

    /// <summary>A world point in the camera's own frame: x right, y up, z depth.</summary>
    public Vector3 WorldToView(Vector3 world) =>
        Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.WorldRotation));

    public Vector3 ViewToWorld(Vector3 view) => Transform.Position + Vector3.Transform(view, Transform.WorldRotation);

    /// <summary>Screen pixels (x from the left, y from the top) and depth of a world point.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = WorldToView(world);
        var depth = MathF.Abs(view.Z) < 1e-6f ? 1e-6f : view.Z;
        var ndcX = view.X * Focal / Aspect / depth;
        var ndcY = view.Y * Focal / depth;
        return new Vector3((ndcX + 1f) * 0.5f * Runtime.Screen.Width, (1f - ndcY) * 0.5f * Runtime.Screen.Height, view.Z);
    }

    /// <summary>The world point at screen pixel (x, y) and depth z along the view direction.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var direction = ScreenToViewDirection(new Vector2(screen.X, screen.Y));
        return ViewToWorld(direction * screen.Z);
    }

    /// <summary>The ray from the camera through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var view = ScreenToViewDirection(screen);
        return new Ray(Transform.Position, Vector3.Normalize(Vector3.Transform(view, Transform.WorldRotation)));
    }

    private Vector3 ScreenToViewDirection(Vector2 screen)
    {
        var ndcX = (screen.X / Runtime.Screen.Width * 2f) - 1f;
        var ndcY = 1f - (screen.Y / Runtime.Screen.Height * 2f);
        return new Vector3(ndcX * Aspect / Focal, ndcY / Focal, 1f);
    }

    /// <summary>Whether any part of a world box lies inside the view volume (a sphere test around the box).</summary>
    public bool CanSee(Bounds bounds) => CanSee(bounds.Center, bounds.Extents.Length());

    /// <summary>Whether any part of a world sphere lies inside the view volume.</summary>
    public bool CanSee(Vector3 centre, float radius)
    {
        var center = WorldToView(centre);
        if (center.Z + radius < _nearClip || center.Z - radius > _farClip)
        {
            return false;
        }

        var tanY = 1f / Focal;
        var tanX = tanY * Aspect;
        return PlaneDistance(center.X, center.Z, tanX) <= radius && PlaneDistance(-center.X, center.Z, tanX) <= radius &&
               PlaneDistance(center.Y, center.Z, tanY) <= radius && PlaneDistance(-center.Y, center.Z, tanY) <= radius;
    }

    private static float PlaneDistance(float side, float depth, float tan) => (side - (depth * tan)) / MathF.Sqrt(1f + (tan * tan));

    /// <summary>The world-to-view matrix (row-vector form) for renderers.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(Transform.WorldRotation) * Matrix4x4.CreateTranslation(Transform.Position), out var view);
            return view;
        }
    }
}
