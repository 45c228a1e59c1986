/*
 * One entry by a unit starts separate tweens for the doors and the plate, then removes the
 * component, so nothing here closes the doors again. Any unset reference is skipped and the rest
 * still move.
 */
using Throng.Engine.Physics;
using Throng.Engine.Tweening;

namespace LUMAKI;

/// <summary>A pressure plate that, the first time the crowd steps on it, slides its two doors apart, sinks and turns green.</summary>
public sealed class DoorTrigger : Behaviour
{
    private const float PlateSinkMetres = 0.24f;
    private const float PlateSinkSeconds = 1f;

    [Serialized]
    private GameObject? _trigger;

    [Serialized]
    private GameObject? _leftDoor;

    [Serialized]
    private GameObject? _rightDoor;

    [Serialized]
    private float _distance = 5f;

    [Serialized]
    private float _speed = 2f;

    protected override void OnTriggerEnter(Collider other)
    {
        // Other colliders return before the removal below, leaving the plate armed.
        if (other.GetComponent<Follower>() is null && other.GetComponent<PlayerController>() is null)
        {
            return;
        }

        Slide(_leftDoor, -_distance);
        Slide(_rightDoor, _distance);
        if (_trigger is not null)
        {
            Tween.MoveY(_trigger, _trigger.Transform.Position.Y - PlateSinkMetres, PlateSinkSeconds).SetEase(Ease.Linear);
            var plate = _trigger.GetComponent<MeshRenderer>();
            if (plate is not null)
            {
                plate.Material.Color = new Color(0f, 1f, 0f, 1f);
            }
        }

        // Removes only this component; the plate's object stays, so its sinking tween still has a
        // target.
        Destroy(this);
    }

    /// <summary>
    /// Offsets along world x; the defaults, 5 at speed 2, take 2.5 s.
    /// </summary>
    private void Slide(GameObject? door, float dx)
    {
        if (door is not null)
        {
            Tween.MoveX(door, door.Transform.Position.X + dx, _speed).SetSpeedBased().SetEase(Ease.Linear);
        }
    }
}
