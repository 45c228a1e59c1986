/*
 * Builds the recipe for a named sound from a few tones that follow or overlap each other. Create
 * picks the recipe by name, and Tone shortens the writing of one layer: waveform, start, duration,
 * start and end frequency, decay and gain, in seconds and hertz. The synthesiser scales the
 * finished mix to the recipe's peak, so the gains only set how loud the layers are against each
 * other. Each call makes a new recipe, so a caller that changes one does not affect the next.
 */
namespace Throng.Engine.Audio;

/// <summary>The recipes of the game's own sounds: short, soft, tuned to a major scale so they sit well together.</summary>
internal static class SoundRecipes
{
    /// <summary>
    /// Pitches in hertz; an octave doubles the number, so C6 is twice C5 (2 × 523.25 = 1046.5).
    /// </summary>
    private const float C5 = 523.25f;
    private const float E5 = 659.26f;
    private const float G5 = 783.99f;
    private const float B5 = 987.77f;
    private const float C6 = 1046.5f;
    private const float E6 = 1318.51f;
    private const float G6 = 1567.98f;
    private const float C7 = 2093f;

    /// <summary>The bell partial that makes a sine sound struck rather than blown.</summary>
    private const float Bell = 2.76f;

    /// <summary>
    /// An unknown name throws, so a new name needs an arm here before its sound can be created.
    /// Start times shape the melodies: in Coin the B5 ends at 0.07 s, just as the E6 begins, while
    /// the notes of PowerUp start 0.07 s apart and last at least 0.12 s, so they overlap.
    /// </summary>
    public static SoundRecipe Create(string name) => name switch
    {
        SoundLibrary.Pop => new SoundRecipe(name, 0.7f,
            Tone(Waveform.Sine, 0f, 0.09f, 620f, 170f, 0.035f, 0.9f),
            Tone(Waveform.Triangle, 0f, 0.04f, 1240f, 400f, 0.012f, 0.25f)),
        SoundLibrary.Drip or SoundLibrary.DripReverse => new SoundRecipe(name, 0.6f,
            Tone(Waveform.Sine, 0f, 0.15f, 380f, 1300f, 0.05f, 0.9f),
            Tone(Waveform.Sine, 0.02f, 0.06f, 2000f, 2600f, 0.02f, 0.15f))
        { Reverse = name == SoundLibrary.DripReverse },
        SoundLibrary.PowerUp => new SoundRecipe(name, 0.6f,
            Tone(Waveform.Triangle, 0f, 0.12f, C5, C5, 0.09f, 0.5f),
            Tone(Waveform.Triangle, 0.07f, 0.12f, E5, E5, 0.09f, 0.5f),
            Tone(Waveform.Triangle, 0.14f, 0.12f, G5, G5, 0.09f, 0.5f),
            Tone(Waveform.Triangle, 0.21f, 0.25f, C6, C6, 0.12f, 0.55f),
            Tone(Waveform.Sine, 0f, 0.4f, 300f, 1200f, 0.3f, 0.2f)),
        SoundLibrary.Reward => new SoundRecipe(name, 0.65f,
            Tone(Waveform.Sine, 0f, 0.5f, C6, C6, 0.25f, 0.4f),
            Tone(Waveform.Sine, 0.06f, 0.5f, E6, E6, 0.25f, 0.4f),
            Tone(Waveform.Sine, 0.12f, 0.5f, G6, G6, 0.25f, 0.4f),
            Tone(Waveform.Sine, 0.18f, 0.6f, C7, C7, 0.3f, 0.4f),
            Tone(Waveform.Sine, 0.18f, 0.2f, C7 * Bell, C7 * Bell, 0.06f, 0.06f)),
        SoundLibrary.Star => new SoundRecipe(name, 0.6f,
            Tone(Waveform.Sine, 0f, 0.6f, E6, E6, 0.22f, 0.6f),
            Tone(Waveform.Sine, 0f, 0.3f, E6 * 2f, E6 * 2f, 0.1f, 0.2f),
            Tone(Waveform.Sine, 0f, 0.12f, E6 * Bell, E6 * Bell, 0.04f, 0.08f)),
        SoundLibrary.Tap => new SoundRecipe(name, 0.5f,
            Tone(Waveform.Sine, 0f, 0.05f, 900f, 600f, 0.015f, 0.6f),
            Tone(Waveform.Noise, 0f, 0.02f, 3000f, 3000f, 0.006f, 0.1f)),
        SoundLibrary.Coin => new SoundRecipe(name, 0.55f,
            Tone(Waveform.Square, 0f, 0.07f, B5, B5, 0.2f, 0.4f),
            Tone(Waveform.Square, 0.07f, 0.28f, E6, E6, 0.12f, 0.4f)),
        SoundLibrary.Click => new SoundRecipe(name, 0.45f,
            Tone(Waveform.Sine, 0f, 0.03f, 1800f, 1200f, 0.008f, 0.5f),
            Tone(Waveform.Noise, 0f, 0.012f, 5000f, 5000f, 0.004f, 0.08f)),
        SoundLibrary.Burst => new SoundRecipe(name, 0.5f,
            Tone(Waveform.Sine, 0f, 0.12f, 260f, 80f, 0.04f, 0.8f),
            Tone(Waveform.Noise, 0f, 0.05f, 2400f, 2400f, 0.015f, 0.3f)),
        _ => throw new KeyNotFoundException(name),
    };

    /// <summary>
    /// The attack is not a parameter, so layers made here keep ToneLayer's default of 0.004 s.
    /// </summary>
    private static ToneLayer Tone(Waveform waveform, float start, float duration, float frequency, float endFrequency, float decay, float gain) =>
        new(waveform, start, duration, frequency, endFrequency, decay, gain);
}
