namespace Throng.Engine.Effects;

/// <summary>How a particle system plays and what its particles start with and become.</summary>
[Serialized]
public sealed class ParticleMain
{
    /// <summary>The length of one cycle of emission; a system that does not loop stops emitting after one.</summary>
    [Serialized("duration")]
    public float DurationSeconds = 1f;

    [Serialized("looping")]
    public bool Looping = true;

    /// <summary>Play whenever the object is shown (a pooled effect plays each time it is handed out).</summary>
    [Serialized("playOnEnable")]
    public bool PlayOnEnable = true;

    /// <summary>The size of the system's fixed particle buffer; particles beyond it are not born.</summary>
    [Serialized("maxParticles")]
    public int MaxParticles = 200;

    [Serialized("startLifetime")]
    public FloatRange StartLifetimeSeconds = new(1f);

    /// <summary>Metres per second along the shape's direction.</summary>
    [Serialized("startSpeed")]
    public FloatRange StartSpeed = new(5f);

    /// <summary>Metres across.</summary>
    [Serialized("startSize")]
    public FloatRange StartSize = new(0.2f);

    [Serialized("startRotation")]
    public FloatRange StartRotationDegrees = new(0f);

    /// <summary>Degrees per second.</summary>
    [Serialized("angularVelocity")]
    public FloatRange AngularVelocityDegrees = new(0f);

    [Serialized("startColor")]
    public Color StartColor = Color.White;

    /// <summary>When not empty, each particle takes one of these colours at random instead of the start colour (confetti).</summary>
    [Serialized("startColors")]
    public List<Color> StartColorPalette = new();

    /// <summary>What the colour is multiplied by at the end of a particle's life (alpha 0 fades it out).</summary>
    [Serialized("endTint")]
    public Color EndTint = Color.White;

    /// <summary>The size at the end of a particle's life, as a part of its start size.</summary>
    [Serialized("endSizeFactor")]
    public float EndSizeFactor = 1f;

    /// <summary>How much of the world's gravity (9.81 m/s² down) pulls the particles.</summary>
    [Serialized("gravityModifier")]
    public float GravityModifier;

    /// <summary>The part of their speed particles lose per second to the air.</summary>
    [Serialized("drag")]
    public float DragPerSecond;

    [Serialized("simulationSpace")]
    public SimulationSpace SimulationSpace;

    [Serialized("stopAction")]
    public ParticleStopAction StopAction;
}
