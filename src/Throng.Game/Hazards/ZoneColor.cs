using Throng.Engine.Effects;

namespace LUMAKI;

/// <summary>Colours a score zone's two floor effects: blue for a gain, red for a loss.</summary>
public sealed class ZoneColor : Behaviour
{
    public static readonly Color BlueZone = Color.FromBytes(0, 128, 255, 128);
    public static readonly Color BlueDust = Color.FromBytes(0, 128, 255, 255);
    public static readonly Color RedZone = Color.FromBytes(255, 128, 128, 128);
    public static readonly Color RedDust = Color.FromBytes(255, 128, 128, 255);

    [Serialized]
    private ParticleSystem? _zone;

    [Serialized]
    private ParticleSystem? _dust;

    /// <summary>The effects default to the one on the zone's own object and the one on its first child, as a fresh zone takes them.</summary>
    protected override void OnValidate()
    {
        _zone ??= GetComponent<ParticleSystem>();
        if (_dust is null && Transform.ChildCount > 0)
        {
            _dust = Transform.GetChild(0).GameObject.GetComponent<ParticleSystem>();
        }
    }

    public void SetColor(Multipliers multiplier)
    {
        switch (multiplier)
        {
            case Multipliers.Minus or Multipliers.Divide:
                Paint(RedZone, RedDust);
                break;
            case Multipliers.Plus or Multipliers.Multiply:
                Paint(BlueZone, BlueDust);
                break;
        }
    }

    /// <summary>Stops the zone's effect with its children; for event lists bound in content.</summary>
    public void Stop() => _zone?.Stop(true);

    private void Paint(Color zone, Color dust)
    {
        if (_zone is not null)
        {
            _zone.StartColor = zone;
        }

        if (_dust is not null)
        {
            _dust.StartColor = dust;
        }
    }
}
