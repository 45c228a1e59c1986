namespace Throng.Engine.Effects;

/// <summary>How a particle system's particles mix with what lies behind them.</summary>
public enum ParticleBlend
{
    /// <summary>See-through by their colour's alpha: blood, dust, smoke, confetti.</summary>
    Alpha,

    /// <summary>Adding their light to what is behind, scaled by alpha: sparks, glows, magic.</summary>
    Additive,
}
