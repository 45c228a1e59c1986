/*
 * Checks the clips of SoundLibrary and the samples that SoundSynthesizer renders. One theory runs
 * once per name in the library and bounds length, peak and the jump between neighbouring samples,
 * so a name added there is covered without a change here. The facts cover repeatable rendering,
 * the reversed drip and lookup by name.
 */
using Throng.Engine.Audio;

namespace Throng.Engine.Tests.Audio;

public sealed class SoundSynthesizerTests
{
    public static TheoryData<string> Sounds => new(SoundLibrary.Names);

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Every_game_sound_is_short_audible_and_starts_and_ends_in_silence_without_clicks(string name)
    {
        var clip = SoundLibrary.Get(name);
        var samples = clip.Samples;

        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.LengthSeconds, 0.03f, 0.8f);
        // The peak is the largest absolute sample: a clip that stays under 0.4 is too quiet to
        // pass, and one over 0.71 too loud.
        Assert.InRange(samples.Max(MathF.Abs), 0.4f, 0.71f);
        Assert.True(MathF.Abs(samples[0]) < 1e-3f && MathF.Abs(samples[^1]) < 1e-3f);
        // Pairs each sample with the next, so 0, 0.1, 0.4 gives steps of 0.1 and 0.3, and the 0.3
        // would fail the limit below.
        var largestStep = samples.Zip(samples.Skip(1), (a, b) => MathF.Abs(b - a)).Max();
        Assert.True(largestStep < 0.25f, $"a step of {largestStep} would click");
    }

    [Fact]
    public void The_same_recipe_always_renders_the_same_samples()
    {
        // Noise is where an unseeded random source would show, as two separate renders must agree
        // sample for sample.
        var recipe = new SoundRecipe("test", 0.5f, new ToneLayer(Waveform.Noise, 0f, 0.05f, 3000f, 3000f, 0.01f, 1f));

        Assert.Equal(SoundSynthesizer.Render(recipe).Samples, SoundSynthesizer.Render(recipe).Samples);
    }

    [Fact]
    public void The_reversed_drip_is_the_drip_played_backwards()
    {
        var drip = SoundLibrary.Get(SoundLibrary.Drip).Samples;

        Assert.Equal(drip.Reverse(), SoundLibrary.Get(SoundLibrary.DripReverse).Samples);
    }

    [Fact]
    public void Sounds_are_found_whatever_the_case_and_an_unknown_name_lists_the_sounds()
    {
        // Same asks for one instance, so a clip rendered anew for each lookup would fail even with
        // equal samples.
        Assert.Same(SoundLibrary.Get("powerUp"), SoundLibrary.Get("POWERUP"));

        var error = Assert.Throws<KeyNotFoundException>(() => SoundLibrary.Get("boing"));

        Assert.Contains("'boing'", error.Message);
        Assert.Contains("reward", error.Message);
    }
}
