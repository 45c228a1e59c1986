using Throng.Engine.UI;

namespace LUMAKI;

/// <summary>
/// The badge over a gate for the player's colour-safe setting: gains (+, X) wear a round badge with an upward
/// chevron, losses (-, ÷) a square one with a downward chevron, so the two differ by shape and sign, not by
/// colour alone. Shown only while the setting is on; looked at again when play resumes after the pause overlay.
/// </summary>
public sealed class GateBadge : Behaviour
{
    [Serialized]
    private Image? _image;

    [Serialized]
    private Sprite? _gain;

    [Serialized]
    private Sprite? _loss;

    /// <summary>Plus and multiply add fighters; minus and divide take them away.</summary>
    public static bool IsGain(Multipliers operation) => operation is Multipliers.Plus or Multipliers.Multiply;

    protected override void Start()
    {
        if (_image is not null && GetComponentInParent<Multiplier>() is { } gate)
        {
            _image.Sprite = IsGain(gate.CurrentMultiplier) ? _gain : _loss;
        }

        Refresh();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        if (_image is not null)
        {
            _image.Enabled = Accessibility.SafeColours;
        }
    }
}
