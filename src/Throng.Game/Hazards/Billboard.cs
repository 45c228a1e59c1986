using Throng.Engine.UI;

/// <summary>Turns the world-space canvas it sits on to face the way the camera faces.</summary>
public sealed class Billboard : Behaviour
{
    private Transform? cam;

    protected override void Awake()
    {
        var main = Camera.Main;
        cam = main?.Transform;
        var canvas = GetComponent<Canvas>();
        if (canvas is not null && main is not null)
        {
            canvas.WorldCamera = main;
        }
    }

    protected override void LateUpdate()
    {
        if (IsAlive(cam))
        {
            Transform.LookAt(Transform.Position + cam!.Forward);
        }
    }
}
