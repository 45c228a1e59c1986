using Throng.Engine.Storage;

namespace Throng.Engine;

/// <summary>
/// The player's accessibility settings, kept in the stored settings under keys of their own ("Access.…")
/// so they outlive a restart: reduced motion, colour-safe gates and the size of the interface's text.
/// Each read goes to the store, so a change shows on the next frame wherever it is read.
/// </summary>
public static class Accessibility
{
    public const string REDUCED_MOTION = "Access.ReducedMotion";
    public const string SAFE_COLOURS = "Access.SafeColours";
    public const string TEXT_SIZE = "Access.TextSize";

    /// <summary>The text sizes offered, in percent of the authored size.</summary>
    public static readonly int[] TextSizes = [100, 125, 150];

    /// <summary>No camera shake, no punches or shakes of the interface, softer transitions.</summary>
    public static bool ReducedMotion
    {
        get => PlayerPrefs.GetInt(REDUCED_MOTION) != 0;
        set => PlayerPrefs.SetInt(REDUCED_MOTION, value ? 1 : 0);
    }

    /// <summary>Gates tell gain from loss by shape and sign as well as by colour.</summary>
    public static bool SafeColours
    {
        get => PlayerPrefs.GetInt(SAFE_COLOURS) != 0;
        set => PlayerPrefs.SetInt(SAFE_COLOURS, value ? 1 : 0);
    }

    /// <summary>The interface's text size in percent: one of <see cref="TextSizes"/> (anything else stored reads as 100).</summary>
    public static int TextSizePercent
    {
        get => Array.IndexOf(TextSizes, PlayerPrefs.GetInt(TEXT_SIZE, 100)) >= 0 ? PlayerPrefs.GetInt(TEXT_SIZE, 100) : 100;
        set => PlayerPrefs.SetInt(TEXT_SIZE, Array.IndexOf(TextSizes, value) >= 0 ? value : 100);
    }

    /// <summary>What the interface's text sizes are multiplied by.</summary>
    public static float TextScale => TextSizePercent / 100f;

    /// <summary>What motion that only decorates (shakes, punches) is multiplied by: 0 with reduced motion.</summary>
    public static float MotionScale => ReducedMotion ? 0f : 1f;

    /// <summary>The next text size after the current one, wrapping round.</summary>
    public static void NextTextSize() =>
        TextSizePercent = TextSizes[(Array.IndexOf(TextSizes, TextSizePercent) + 1) % TextSizes.Length];
}
