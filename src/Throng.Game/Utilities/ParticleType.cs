namespace LUMAKI;

/// <summary>The confetti effects, in the order of the templates of the folder "Confettis".</summary>
public enum ParticleType
{
    ConfettiBlastRainbow = 0,
    ConfettiDirectionalRainbow = 1,
    ConfettiShowerRainbow = 2,
}
