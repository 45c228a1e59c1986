namespace Throng.Engine.Audio;

/// <summary>
/// One voice of a sound recipe: a tone that sweeps from one frequency to another, rising over its attack
/// and dying away with its decay, and faded out smoothly at its end so it never clicks.
/// </summary>
[Serialized]
public sealed class ToneLayer
{
    [Serialized("waveform")]
    public Waveform Waveform;

    [Serialized("start")]
    public float StartSeconds;

    [Serialized("duration")]
    public float DurationSeconds = 0.1f;

    [Serialized("frequency")]
    public float FrequencyHertz = 440f;

    /// <summary>The frequency at the end of the layer; the sweep is even in pitch (exponential).</summary>
    [Serialized("endFrequency")]
    public float EndFrequencyHertz = 440f;

    [Serialized("attack")]
    public float AttackSeconds = 0.004f;

    /// <summary>The time in which the loudness falls to about a third (an exponential decay).</summary>
    [Serialized("decay")]
    public float DecaySeconds = 0.1f;

    [Serialized("gain")]
    public float Gain = 0.5f;

    public ToneLayer()
    {
    }

    public ToneLayer(Waveform waveform, float startSeconds, float durationSeconds, float frequencyHertz, float endFrequencyHertz, float decaySeconds, float gain)
    {
        Waveform = waveform;
        StartSeconds = startSeconds;
        DurationSeconds = durationSeconds;
        FrequencyHertz = frequencyHertz;
        EndFrequencyHertz = endFrequencyHertz;
        DecaySeconds = decaySeconds;
        Gain = gain;
    }
}
