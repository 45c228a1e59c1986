using System.Numerics;

namespace Throng.Engine;

/// <summary>
/// A tracked transform's pose at the start of the last fixed step, and the correction that moves its
/// current pose to the drawn one (remembered while the pose and the interpolation amount stay the same,
/// so every part under one body shares one computation).
/// </summary>
internal sealed class InterpolatedPose
{
    private Vector3 _previousPosition;
    private Quaternion _previousRotation;
    private bool _valid;
    private Vector3 _position;
    private Quaternion _rotation;
    private float _alpha;
    private Matrix4x4 _correction;

    public InterpolatedPose(Transform transform) => Remember(transform);

    /// <summary>Where the transform stands in the interpolation's list of tracked transforms.</summary>
    public int Slot { get; set; }

    public void Remember(Transform transform)
    {
        _previousPosition = transform.Position;
        _previousRotation = transform.WorldRotation;
        _valid = false;
    }

    /// <summary>The matrix that takes the tracked transform's current world pose to the one drawn at <paramref name="alpha"/>.</summary>
    public Matrix4x4 Correction(Transform tracked, float alpha)
    {
        var position = tracked.Position;
        var rotation = tracked.WorldRotation;
        if (_valid && position == _position && rotation == _rotation && alpha == _alpha)
        {
            return _correction;
        }

        var drawnPosition = Vector3.Lerp(_previousPosition, position, alpha);
        var drawnRotation = Rotation.Lerp(_previousRotation, rotation, alpha);
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), out var inverse);
        _correction = inverse * Matrix4x4.CreateFromQuaternion(drawnRotation) * Matrix4x4.CreateTranslation(drawnPosition);
        (_position, _rotation, _alpha, _valid) = (position, rotation, alpha, true);
        return _correction;
    }
}
