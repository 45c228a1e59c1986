using Throng.Engine;
using Throng.Engine.UI;

namespace Throng.Desktop.Showcase;

/// <summary>The "drag to steer" hint: the hand swings from side to side until the player first steers, then the hint goes away.</summary>
internal sealed class SteeringHint : Behaviour
{
    private const float SwingUnits = 120f;
    private const float SwingsPerSecond = 0.7f;

    public RectTransform? Hand { get; set; }

    public Joystick? Joystick { get; set; }

    protected override void Update()
    {
        if (Joystick is { IsHeld: true })
        {
            GameObject.SetActive(false);
            return;
        }

        if (Hand is not null)
        {
            var x = MathF.Sin(Time.UnscaledElapsed * SwingsPerSecond * MathF.Tau) * SwingUnits;
            Hand.AnchoredPosition = Hand.AnchoredPosition with { X = x };
        }
    }
}
