using Throng.Engine.UI;

namespace LUMAKI;

/// <summary>
/// The control that begins play, on the joystick's own element (the play area): the first press there,
/// or the first push of the keys or stick that steer the same joystick, closes the main panel and starts
/// the run. The press goes on steering, so the crowd sets off at once.
/// </summary>
public sealed class PlayArea : Behaviour
{
    private Joystick? _joystick;

    protected override void Awake() => _joystick = GetComponent<Joystick>();

    protected override void Update()
    {
        if (_joystick is null || !(_joystick.IsHeld || _joystick.Direction != Vector2.Zero))
        {
            return;
        }

        Enabled = false;
        var controller = GameController.Instance;
        controller?.CloseMainPanel();
        controller?.StartGame();
    }
}
