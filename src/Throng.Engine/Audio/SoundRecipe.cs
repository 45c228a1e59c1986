namespace Throng.Engine.Audio;

/// <summary>A short sound described as tone layers, which the <see cref="SoundSynthesizer"/> turns into a clip.</summary>
public sealed class SoundRecipe : Asset
{
    [Serialized("layers")]
    public List<ToneLayer> Layers = new();

    /// <summary>Plays the rendered sound backwards (a drip sucked back up).</summary>
    [Serialized("reverse")]
    public bool Reverse;

    /// <summary>The loudest sample of the rendered sound, from 0 to 1.</summary>
    [Serialized("peak")]
    public float Peak = 0.7f;

    public SoundRecipe()
    {
    }

    public SoundRecipe(string name, float peak, params ToneLayer[] layers)
    {
        Name = name;
        Peak = peak;
        Layers.AddRange(layers);
    }
}
