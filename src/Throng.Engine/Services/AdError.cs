/*
 * Pairs a number with a text for each way an ad can fail, with shared instances for codes 1 to 7
 * and a public constructor for others. Equality is by reference, so a new error with code 2 does
 * not equal NoFill; compare Code to tell kinds apart.
 */
namespace Throng.Engine.Services;

/// <summary>Why an ad could not be loaded or shown: a code and a description for the log.</summary>
public sealed class AdError
{
    public static readonly AdError NotInitialized = new(1, "The ad service is not initialised for this kind of ad.");
    public static readonly AdError NoFill = new(2, "No ad was available to load (no fill).");
    public static readonly AdError NotReady = new(3, "No interstitial is loaded.");
    public static readonly AdError NotAvailable = new(4, "No rewarded video is available.");
    public static readonly AdError AlreadyShowing = new(5, "Another ad is already on screen.");
    public static readonly AdError SimulatedLoadFailure = new(6, "The ad could not be loaded (failure forced by the ad settings).");
    public static readonly AdError SimulatedShowFailure = new(7, "The ad could not be shown (failure forced by the ad settings).");

    public AdError(int code, string description)
    {
        Code = code;
        Description = description;
    }

    public int Code { get; }

    public string Description { get; }

    /// <summary>
    /// NoFill, for example, reads "2: No ad was available to load (no fill)."
    /// </summary>
    public override string ToString() => $"{Code}: {Description}";
}
