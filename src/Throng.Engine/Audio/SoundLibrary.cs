using System.Collections.Concurrent;

namespace Throng.Engine.Audio;

/// <summary>
/// The game's sounds by name, synthesised from their recipes on first use and shared after that:
/// "pop", "drip", "dripReverse", "powerUp", "reward", "star", "tap", "coin", "click" and "burst".
/// </summary>
public static class SoundLibrary
{
    public const string Pop = "pop";
    public const string Drip = "drip";
    public const string DripReverse = "dripReverse";
    public const string PowerUp = "powerUp";
    public const string Reward = "reward";
    public const string Star = "star";
    public const string Tap = "tap";
    public const string Coin = "coin";
    public const string Click = "click";
    public const string Burst = "burst";

    private static readonly string[] AllNames = { Pop, Drip, DripReverse, PowerUp, Reward, Star, Tap, Coin, Click, Burst };
    private static readonly ConcurrentDictionary<string, AudioClip> Clips = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The names of every sound.</summary>
    public static IReadOnlyList<string> Names => AllNames;

    /// <summary>The sound of a name (case ignored), or an error listing the sounds there are.</summary>
    public static AudioClip Get(string name) => TryGet(name, out var clip)
        ? clip
        : throw new KeyNotFoundException($"There is no sound named '{name}'; the sounds are {string.Join(", ", AllNames)}.");

    public static bool TryGet(string name, out AudioClip clip)
    {
        if (Clips.TryGetValue(name, out clip!))
        {
            return true;
        }

        var known = Array.Find(AllNames, n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));
        if (known is null)
        {
            clip = null!;
            return false;
        }

        clip = Clips.GetOrAdd(known, static n => SoundSynthesizer.Render(SoundRecipes.Create(n)));
        return true;
    }
}
