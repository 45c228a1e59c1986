using Throng.Engine.Input;
using Throng.Engine.Physics;

namespace LUMAKI;

/// <summary>
/// Scenery the player slides sideways with a finger, kept inside the track's lane: it follows the finger
/// across the ground, and a press on the object itself drags it by the point that was grabbed.
/// </summary>
public sealed class Draggable : Behaviour
{
    public const float LANE_HALF_WIDTH = 4.25f;
    private const string GroundName = "Ground";

    private Camera? _cam;

    private Vector3 screenPoint;

    private Vector3 offset;

    private bool _pressed;

    protected override void Awake() => _cam = Camera.Main;

    protected override void Update()
    {
        if (_cam is null || !Input.GetPointer())
        {
            _pressed = false;
            return;
        }

        var pointer = Input.PointerPosition;
        var onObject = false;
        if (Physics.Raycast(_cam.ScreenPointToRay(pointer), out var hit))
        {
            onObject = hit.Collider.GetComponentInParent<Draggable>() == this;
            if (hit.Collider.GameObject.Name == GroundName)
            {
                MoveTo(hit.Point.X);
            }
        }

        if (Input.GetPointerDown() && onObject)
        {
            Press(pointer);
        }
        else if (_pressed)
        {
            MoveTo(PointUnder(pointer).X + offset.X);
        }
    }

    private void Press(Vector2 pointer)
    {
        _pressed = true;
        screenPoint = _cam!.WorldToScreenPoint(Transform.Position);
        offset = Transform.Position - PointUnder(pointer);
    }

    private Vector3 PointUnder(Vector2 pointer) => _cam!.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, screenPoint.Z));

    private void MoveTo(float x)
    {
        var at = Transform.Position;
        Transform.Position = new Vector3(Math.Clamp(x, -LANE_HALF_WIDTH, LANE_HALF_WIDTH), at.Y, at.Z);
    }
}
