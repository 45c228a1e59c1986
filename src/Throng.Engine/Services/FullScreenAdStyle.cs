/*
 * Supplies the fixed wording, colour and close rules that FullScreenAdView reads when it builds an
 * ad and counts it down.
 */
namespace Throng.Engine.Services;

/// <summary>What sets one kind of full-screen ad apart: its texts, colour, and when it may be closed.</summary>
internal sealed record FullScreenAdStyle(
    string Kind,
    string Body,
    Color Accent,
    string CountdownFormat,
    string FinishedText,
    string? EarlyCloseLabel,
    bool ShowsProgress,
    string? ActionLabel)
{
    private const string SimulatedNote = "Ads in this build are simulated on this device and use no network.";

    /// <summary>
    /// With no early label, the close button stays hidden until the countdown ends; the empty
    /// finished text then clears "Close in 1".
    /// </summary>
    public static readonly FullScreenAdStyle Interstitial = new(
        "Interstitial", SimulatedNote, Color.FromBytes(61, 123, 255), "Close in {0}", string.Empty, null, false, null);

    /// <summary>
    /// SKIP shows from the start and turns to CLOSE at the end; skipping earlier never runs the
    /// view's finished callback.
    /// </summary>
    public static readonly FullScreenAdStyle RewardedVideo = new(
        "Rewarded video", "Watch to the end to earn your reward. " + SimulatedNote, Color.FromBytes(255, 176, 32),
        "Reward in {0}", "Reward earned!", "SKIP", true, null);

    /// <summary>
    /// The empty format suppresses countdown text; LEARN MORE appears only if the view is also
    /// given an action.
    /// </summary>
    public static readonly FullScreenAdStyle AdvertiserPage = new(
        "Advertiser page", "The advertiser's page would open here. " + SimulatedNote, Color.FromBytes(46, 194, 126),
        string.Empty, string.Empty, "CLOSE", false, "LEARN MORE");
}
