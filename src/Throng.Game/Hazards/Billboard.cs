using Throng.Engine.UI;

/// <summary>Turns the world-space canvas it sits on to face the way the camera faces.</summary>
public sealed class Billboard : Behaviour
{
    private Transform? cam;

    protected override void Awake() => TakeMainCamera();

    protected override void LateUpdate()
    {
        if (!IsAlive(cam))
        {
            // A billboard created before the camera of its scene woke up finds it on its first frame.
            TakeMainCamera();
        }

        if (IsAlive(cam))
        {
            Transform.LookAt(Transform.Position + cam!.Forward);
        }
    }

    private void TakeMainCamera()
    {
        var main = Camera.Main;
        cam = main?.Transform;
        var canvas = GetComponent<Canvas>();
        if (canvas is not null && main is not null)
        {
            canvas.WorldCamera = main;
        }
    }
}
