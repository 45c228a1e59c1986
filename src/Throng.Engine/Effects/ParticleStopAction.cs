namespace Throng.Engine.Effects;

/// <summary>What a particle system does to its object once it has stopped and its last particle has died.</summary>
public enum ParticleStopAction
{
    None,

    /// <summary>Hides the object (a pooled effect returns to its pool).</summary>
    Disable,

    /// <summary>Destroys the object (a one-off effect removes itself).</summary>
    Destroy,
}
