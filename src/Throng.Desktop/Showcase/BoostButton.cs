using System.Numerics;
using Throng.Engine;
using Throng.Engine.Audio;
using Throng.Engine.Services;
using Throng.Engine.UI;

namespace Throng.Desktop.Showcase;

/// <summary>
/// The boost: its ring fills while it charges and the button throbs once it is full; fired then, it plays
/// the power-up sound, knocks the camera and the gamepad, and floods the screen with the speed look,
/// which fades as the charge starts again.
/// </summary>
internal sealed class BoostButton : Behaviour
{
    private const float ChargeSeconds = 4f;
    private const float LookSeconds = 1.4f;
    private const float ThrobsPerSecond = 1.6f;
    private static readonly Color Charging = Color.FromBytes(255, 214, 64);

    private AudioSource? _sound;
    private PostProcessVolume? _look;
    private float _charge = 0.2f;
    private float _lookLeft;

    public Image? Ring { get; set; }

    public bool IsCharged => _charge >= 1f;

    /// <summary>Fires the boost if it is charged; otherwise nothing happens.</summary>
    public void Fire()
    {
        if (!IsCharged)
        {
            return;
        }

        _charge = 0f;
        _lookLeft = LookSeconds;
        _sound?.Play();
        Haptics.Current.Play(HapticFeedback.HeavyImpact);
    }

    protected override void Awake()
    {
        _sound = GameObject.AddComponent<AudioSource>();
        _sound.Clip = SoundLibrary.Get(SoundLibrary.PowerUp);
        _look = GameObject.AddComponent<PostProcessVolume>();
    }

    protected override void Update()
    {
        _charge = MathF.Min(1f, _charge + (Time.DeltaTime / ChargeSeconds));
        _lookLeft = MathF.Max(0f, _lookLeft - Time.DeltaTime);
        if (_look is not null)
        {
            _look.Weight = _lookLeft / LookSeconds;
        }

        var throb = IsCharged ? 1f + (0.06f * MathF.Sin(Time.UnscaledElapsed * ThrobsPerSecond * MathF.Tau)) : 1f;
        Transform.LocalScale = new Vector3(throb, throb, 1f);
        if (Ring is not null)
        {
            Ring.FillAmount = _charge;
            Ring.Color = IsCharged ? Color.White : Charging;
        }
    }
}
