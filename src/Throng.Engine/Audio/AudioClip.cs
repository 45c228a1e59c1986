namespace Throng.Engine.Audio;

/// <summary>A sound: mono samples from −1 to 1 at a sample rate, with a name content refers to it by.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public float LengthSeconds => SampleRate <= 0 ? 0f : Samples.Length / (float)SampleRate;
}
