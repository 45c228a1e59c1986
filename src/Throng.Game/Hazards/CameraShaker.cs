namespace LUMAKI;

/// <summary>Jitters the camera's local position during a shake, while the rig above it follows the target.</summary>
public sealed class CameraShaker : Behaviour
{
    public float power = 0.25f;

    public float duration = 0.5f;

    public float slowDownAmount = 1f;

    private bool shouldShake;
    private Vector3 startPosition;
    private float initialDuration;

    internal bool IsShaking => shouldShake;

    protected override void Awake()
    {
        startPosition = Transform.LocalPosition;
        initialDuration = duration;
    }

    protected override void Update()
    {
        if (!shouldShake)
        {
            return;
        }

        if (duration > 0f)
        {
            // The jitter is drawn even with reduced motion, so a run's random sequence does not depend on the setting.
            Transform.LocalPosition = startPosition + (Rng.InsideUnitSphere * (power * Accessibility.MotionScale));
            duration -= Time.DeltaTime * slowDownAmount;
        }
        else
        {
            shouldShake = false;
            duration = initialDuration;
            Transform.LocalPosition = startPosition;
        }
    }

    /// <summary>Starts a shake, or restarts the one running.</summary>
    public void StartShake()
    {
        shouldShake = true;
        duration = initialDuration;
    }
}
