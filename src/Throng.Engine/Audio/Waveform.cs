namespace Throng.Engine.Audio;

/// <summary>The tone colours of the synthesiser, all soft enough for short game sounds.</summary>
public enum Waveform
{
    Sine,
    Triangle,

    /// <summary>A square wave with rounded edges: bright but not harsh.</summary>
    Square,

    /// <summary>Smoothed white noise, for taps and splashes; its frequency sets how bright it is.</summary>
    Noise,
}
