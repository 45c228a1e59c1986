/*
 * Adds the layers of a recipe into one sample buffer. Render sizes the buffer, Mix adds each layer
 * at its start time, and the sum is then reversed if asked and scaled by Normalise. For each
 * sample, Mix advances the phase by the swept frequency and multiplies the wave, or filtered
 * noise, by the envelope. Noise seeds come from a layer's position in the list, so reordering
 * layers can change how noise sounds.
 */
namespace Throng.Engine.Audio;

/// <summary>
/// Renders sound recipes into clips: the same recipe always gives the same samples. Every layer rises
/// over a smooth attack and is faded to silence at its end, and the mix is brought to the recipe's peak,
/// so sounds start and end at zero without clicks.
/// </summary>
public static class SoundSynthesizer
{
    public const int SampleRate = 44100;

    private const float EndFadeSeconds = 0.008f;
    /// <summary>
    /// Silence after the last layer, 441 samples long; in a reversed sound it comes first.
    /// </summary>
    private const float TailSeconds = 0.01f;

    public static AudioClip Render(SoundRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        // Max throws on an empty list, so a recipe without layers is given length 0 and becomes a
        // clip with no samples.
        var length = recipe.Layers.Count == 0 ? 0f : recipe.Layers.Max(l => l.StartSeconds + l.DurationSeconds) + TailSeconds;
        var samples = new float[(int)MathF.Ceiling(length * SampleRate)];
        for (var i = 0; i < recipe.Layers.Count; i++)
        {
            Mix(recipe.Layers[i], samples, seed: (uint)(i + 1) * 2654435761u);
        }

        if (recipe.Reverse)
        {
            Array.Reverse(samples);
        }

        Normalise(samples, recipe.Peak);
        return new AudioClip(recipe.Name, samples, SampleRate);
    }

    private static void Mix(ToneLayer layer, float[] samples, uint seed)
    {
        var first = (int)(layer.StartSeconds * SampleRate);
        var count = Math.Min(samples.Length - first, (int)(layer.DurationSeconds * SampleRate));
        var phase = 0.0;
        // Noise has no pitch: the start frequency is its filter cut-off, and the end frequency has
        // no effect on it.
        var noise = new SoftNoise(seed, layer.FrequencyHertz);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var frequency = Sweep(layer, t);
            // Phase is counted in cycles and summed step by step, because frequency × time would
            // give the wrong pitch while the frequency is sweeping.
            phase += frequency / SampleRate;
            var wave = layer.Waveform == Waveform.Noise ? noise.Next() : Wave(layer.Waveform, phase);
            samples[first + i] += wave * Envelope(layer, t) * layer.Gain;
        }
    }

    private static float Sweep(ToneLayer layer, float t)
    {
        var progress = layer.DurationSeconds <= 0f ? 0f : t / layer.DurationSeconds;
        // The exponential sweep divides by one frequency and raises the ratio to a power, so it
        // needs both above zero; otherwise the sweep is linear.
        if (layer.FrequencyHertz <= 0f || layer.EndFrequencyHertz <= 0f)
        {
            return Scalars.Lerp(layer.FrequencyHertz, layer.EndFrequencyHertz, progress);
        }

        // Halfway from 380 to 1300 Hz this gives about 703 Hz, the middle in pitch, where a linear
        // sweep would give 840.
        return layer.FrequencyHertz * MathF.Pow(layer.EndFrequencyHertz / layer.FrequencyHertz, progress);
    }

    private static float Wave(Waveform waveform, double phase)
    {
        var cycle = (float)(phase - Math.Floor(phase));
        return waveform switch
        {
            Waveform.Triangle => 1f - (4f * MathF.Abs(cycle - 0.5f)),
            Waveform.Square => MathF.Tanh(1.5f * MathF.Sin(2f * MathF.PI * cycle)) / MathF.Tanh(1.5f),
            _ => MathF.Sin(2f * MathF.PI * cycle),
        };
    }

    /// <summary>A smooth rise over the attack, an exponential fall, and a fade to silence over the last milliseconds.</summary>
    private static float Envelope(ToneLayer layer, float t)
    {
        var attack = layer.AttackSeconds <= 0f ? 1f : MathF.Sin(MathF.PI / 2f * Scalars.Clamp01(t / layer.AttackSeconds));
        // The fall starts only once the attack is over; one decay time later the level is about
        // 0.37.
        var decay = layer.DecaySeconds <= 0f ? 1f : MathF.Exp(-MathF.Max(0f, t - layer.AttackSeconds) / layer.DecaySeconds);
        // The fade takes at most a quarter of the layer, so a 0.012 s layer fades over 0.003 s
        // instead of 0.008 s.
        var fade = MathF.Min(EndFadeSeconds, layer.DurationSeconds / 4f);
        var end = fade <= 0f ? 1f : Scalars.Clamp01((layer.DurationSeconds - t) / fade);
        return attack * attack * decay * end * end;
    }

    private static void Normalise(float[] samples, float peak)
    {
        var loudest = 0f;
        foreach (var sample in samples)
        {
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        }

        // An empty or silent buffer has nothing to scale, and the division below would be by zero.
        if (loudest <= 0f)
        {
            return;
        }

        // With a peak of 0.7 and a loudest sample of 1.4 the gain is 0.5; quiet mixes are raised
        // in the same way.
        var gain = Scalars.Clamp01(peak) / loudest;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>White noise from a fixed seed through a one-pole low-pass filter at a cut-off frequency.</summary>
    private struct SoftNoise
    {
        private readonly float _smoothing;
        private uint _state;
        private float _value;

        public SoftNoise(uint seed, float cutoffHertz)
        {
            // A zero state would stay zero through the shifts and exclusive-ors in Next, so it is
            // replaced by 1.
            _state = seed == 0 ? 1u : seed;
            // The share of the gap to the new white sample closed at each step: about 0.35 at 3000
            // Hz, and nearer 1, so brighter, for higher cut-offs.
            _smoothing = 1f - MathF.Exp(-2f * MathF.PI * MathF.Max(20f, cutoffHertz) / SampleRate);
            _value = 0f;
        }

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            var white = (_state / (float)uint.MaxValue * 2f) - 1f;
            _value += _smoothing * (white - _value);
            return _value;
        }
    }
}
