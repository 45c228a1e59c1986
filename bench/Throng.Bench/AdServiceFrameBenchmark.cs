using BenchmarkDotNet.Attributes;
using Throng.Engine;
using Throng.Engine.Services;
using Throng.Engine.UI;

namespace Throng.Bench;

/// <summary>
/// One frame while ads are on screen: a displayed banner and a rewarded video counting down, with a
/// rewarded video reloading behind it and the draw list built. The ad service's share of a steady frame
/// allocates nothing; only the countdown's text changes, once a second.
/// </summary>
[MemoryDiagnoser]
public class AdServiceFrameBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new RuntimeOptions { Seed = 1 }, 1f / 60f);
        var ads = SimulatedAdService.Current;
        ads.Settings = new AdServiceSettings { RewardedLoadDelaySeconds = 0f, BannerLoadDelaySeconds = 0f, RewardedCountdownSeconds = 1e7f };
        ads.Initialize("0a1b2c3d4", AdUnit.RewardedVideo, AdUnit.Banner, AdUnit.Interstitial);
        ads.LoadBanner(BannerSize.Banner, BannerPosition.Bottom);
        _host.Step(2);
        ads.DisplayBanner();
        ads.ShowRewardedVideo();
        _host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int Frame()
    {
        _host.Step();
        return UiSystem.Current.DrawList.Count;
    }
}
