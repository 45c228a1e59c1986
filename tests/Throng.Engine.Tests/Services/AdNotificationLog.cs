/*
 * Turns the events of an ad service into a list of short strings that tests can compare with an
 * expected sequence. The constructor attaches the handlers, and each one passes its text through a
 * single method that also stores the current frame number. Texts and frame numbers therefore share
 * an index, which lets a test check both what arrived and when.
 */
using Throng.Engine.Services;

namespace Throng.Engine.Tests.Services;

/// <summary>Every notification of an ad service, in arrival order, as short texts ("RewardedVideoAvailabilityChanged:True").</summary>
public sealed class AdNotificationLog
{
    private readonly List<string> _entries = new();

    /// <summary>
    /// Handlers are attached here, so notifications raised before construction are not recorded.
    /// Failures carry their numeric code after a colon, for example "BannerLoadFailed:2".
    /// </summary>
    public AdNotificationLog(IAdMediation service)
    {
        service.InterstitialClosed += () => Add("InterstitialClosed");
        service.InterstitialLoadFailed += e => Add($"InterstitialLoadFailed:{e.Code}");
        service.InterstitialShowFailed += e => Add($"InterstitialShowFailed:{e.Code}");
        service.RewardedVideoOpened += () => Add("RewardedVideoOpened");
        service.RewardedVideoClosed += () => Add("RewardedVideoClosed");
        service.RewardedVideoRewarded += p => Add($"RewardedVideoRewarded:{p.Name}");
        service.RewardedVideoAvailabilityChanged += available => Add($"RewardedVideoAvailabilityChanged:{available}");
        // The description goes to its own list, which keeps the entry down to the code that tests
        // compare.
        service.RewardedVideoShowFailed += e =>
        {
            Add($"RewardedVideoShowFailed:{e.Code}");
            ShowFailureDescriptions.Add(e.Description);
        };
        service.BannerLoaded += () => Add("BannerLoaded");
        service.BannerLoadFailed += e => Add($"BannerLoadFailed:{e.Code}");
        service.BannerClicked += () => Add("BannerClicked");
        service.BannerScreenPresented += () => Add("BannerScreenPresented");
        service.BannerScreenDismissed += () => Add("BannerScreenDismissed");
        service.BannerLeftApplication += () => Add("BannerLeftApplication");
    }

    public IReadOnlyList<string> Entries => _entries;

    /// <summary>The frame each entry arrived in.</summary>
    public List<int> Frames { get; } = new();

    public List<string> ShowFailureDescriptions { get; } = new();

    /// <summary>The entries of one kind of ad ("Interstitial", "RewardedVideo", "Banner").</summary>
    public string[] Of(string unit) => _entries.Where(e => e.StartsWith(unit, StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Entries and frames are emptied together, so index i in one still belongs to index i in the
    /// other.
    /// </summary>
    public void Clear()
    {
        _entries.Clear();
        Frames.Clear();
    }

    private void Add(string entry)
    {
        _entries.Add(entry);
        Frames.Add(Time.FrameCount);
    }
}
