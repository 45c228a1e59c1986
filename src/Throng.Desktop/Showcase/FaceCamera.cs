using Throng.Engine;

namespace Throng.Desktop.Showcase;

/// <summary>Turns its object to lie flat to the main camera's view, so a world-space canvas always reads upright.</summary>
internal sealed class FaceCamera : Behaviour
{
    protected override void LateUpdate()
    {
        if (Camera.Main is { } camera)
        {
            Transform.WorldRotation = camera.Transform.WorldRotation;
        }
    }
}
